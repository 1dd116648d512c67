using Polyguard.Platform.Physics2D;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Platform.Core;

// Contact calls, delivered by the physics worlds after each step.
public sealed partial class Runtime
{
    /// <summary>Delivers a 2D trigger-enter call to every component of <paramref name="target"/>.</summary>
    public void DeliverTriggerEnter2D(GameObject target, Collider2D other) => DeliverContact(target, CallKind.TriggerEnter2D, other, null);
    public void DeliverCollisionEnter2D(GameObject target, Collider2D other) => DeliverContact(target, CallKind.CollisionEnter2D, other, null);
    public void DeliverCollisionEnter(GameObject target, Collider3D other) => DeliverContact(target, CallKind.CollisionEnter, null, other);
    public void DeliverCollisionExit(GameObject target, Collider3D other) => DeliverContact(target, CallKind.CollisionExit, null, other);
    public void DeliverTriggerStay(GameObject target, Collider3D other) => DeliverContact(target, CallKind.TriggerStay, null, other);

    void DeliverContact(GameObject target, CallKind kind, Collider2D? other2, Collider3D? other3)
    {
        if (!target.MayReceive(kind) || !target.Exists || !target.ActiveInHierarchy) return;
        var list = target.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.removed || !CallTable.Has(c, kind)) continue;
            // An earlier call in this delivery may have removed the other object.
            if ((other2 != null && other2.GameObject.IsRemoved) || (other3 != null && other3.GameObject.IsRemoved)) return;
            Invoke(c, kind, 0, other2, other3);
        }
    }
}
