using System.Numerics;
using Jitter2.Collision.Shapes;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.Physics3D;

/// <summary>
/// A 3D collider on an object; a trigger reports overlaps without a physical response.
/// It joins the object's <see cref="Rigidbody3D"/> if there is one, else it is a static body of its own
/// that still follows its transform. The transform's scale scales it; a scale of 0 on any axis removes it
/// from contacts and ray casts until the scale comes back.
/// </summary>
public abstract class Collider3D : Component
{
    Vector3 center;
    bool isTrigger;
    [RuntimeState] internal PhysicsBody3D? attached;
    [RuntimeState] internal RigidBodyShape? shape;
    [RuntimeState] internal int id;

    /// <summary>Reports overlaps every step and pushes nothing; switching drops the collider's current contacts.</summary>
    public virtual bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            // The library keeps a solid contact alive on its own; fresh shapes start without it.
            ShapeChanged();
        }
    }

    /// <summary>Ray casts pass through it (a gun's own rounds); contacts are unchanged.</summary>
    public bool IgnoresRaycasts { get; set; }

    /// <summary>Offset of the shape from the object's origin, in local units (scaled with the object).</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody3D? AttachedRigidbody => attached?.Rigidbody;

    protected internal override void OnEnabled() => PhysicsWorld3D.Of(Runtime).Attach(this);

    protected internal override void OnDisabled() => attached?.World.Detach(this);

    /// <summary>The library shape at the given absolute scale; null when it would have no volume.</summary>
    internal abstract RigidBodyShape? CreateCoreShape(Vector3 absScale);

    /// <summary>Smallest extent at the given absolute scale; a body that moves more than half of it per step gets CCD.</summary>
    internal abstract float Thickness(Vector3 absScale);

    internal RigidBodyShape? CreateShape(Vector3 scale)
    {
        var abs = Vector3.Abs(scale);
        if (MathF.Min(abs.X, MathF.Min(abs.Y, abs.Z)) < 1e-6f) return null;
        var core = CreateCoreShape(abs);
        if (core == null) return null;
        var offset = center * scale;
        return offset == Vector3.Zero ? core : new TransformedShape(core, offset.ToJitter());
    }

    /// <summary>A size changed: the body rebuilds its shapes before the next step.</summary>
    protected void ShapeChanged()
    {
        if (attached != null) attached.ShapesDirty = true;
    }

    /// <summary>A size is usable by the library only when positive and finite.</summary>
    internal static bool Usable(float size) => size > 1e-6f && float.IsFinite(size);
}
