using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.Physics3D;

/// <summary>
/// One library body: the colliders of one object with a <see cref="Rigidbody3D"/>, or one static collider.
/// Keeps what was last synchronised with the transform, so an unmoved object costs a compare per step.
/// </summary>
sealed class PhysicsBody3D
{
    public PhysicsBody3D(PhysicsWorld3D world, RigidBody body, GameObject owner, Rigidbody3D? rigidbody)
    {
        World = world;
        Body = body;
        Owner = owner;
        Rigidbody = rigidbody;
        body.Tag = this;
    }

    public PhysicsWorld3D World { get; }
    public RigidBody Body { get; }
    public GameObject Owner { get; }
    public Rigidbody3D? Rigidbody { get; }
    public List<Collider3D> Colliders { get; } = new(1);

    /// <summary>Position in the world's body list, for removal by swap.</summary>
    public int Index;
    public int SyncedVersion;
    public Vector3 SyncedScale;
    public bool ShapesDirty;
    public float Thickness = float.MaxValue;

    /// <summary>Velocity lent to this step by a move-to-position, and the body's own speed along it.</summary>
    public Vector3 MoveVelocity;
    public float OwnAlongMove;

    public Collider3D? ColliderOf(RigidBodyShape shape)
    {
        var list = Colliders;
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i].shape, shape)) return list[i];
        return null;
    }

    /// <summary>Takes pose and scale from the transform now.</summary>
    public void PullPose()
    {
        var t = Owner.Transform;
        Body.Position = t.Position.ToJitter();
        Body.Orientation = t.Rotation.ToJitter();
        var scale = t.LossyScale;
        if (scale != SyncedScale) { SyncedScale = scale; ShapesDirty = true; }
        SyncedVersion = t.Version;
    }

    /// <summary>Replaces every collider's shape for the current scale and sizes; runs only after a change.</summary>
    public void RebuildShapes()
    {
        ShapesDirty = false;
        var abs = Vector3.Abs(SyncedScale);
        Thickness = float.MaxValue;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (c.shape != null) Body.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
            c.shape = c.CreateShape(SyncedScale);
            if (c.shape == null) continue;
            Body.AddShape(c.shape, MassInertiaUpdateMode.Preserve);
            Thickness = MathF.Min(Thickness, c.Thickness(abs));
        }
        Rigidbody?.ApplyMass(Body);
    }

    public void AddCollider(Collider3D c)
    {
        Colliders.Add(c);
        ShapesDirty = true;
        RebuildShapes();
    }

    public void RemoveCollider(Collider3D c)
    {
        if (c.shape != null) Body.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
        c.shape = null;
        Colliders.Remove(c);
        ShapesDirty = true;
    }
}
