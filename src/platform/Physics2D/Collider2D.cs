using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.Physics2D;

/// <summary>
/// A 2D collider on an object; a trigger reports overlaps without a physical response.
/// Without an enabled <see cref="Rigidbody2D"/> on the same object the collider is a static wall.
/// The object's world scale scales the shape; a scale of 0 takes the collider out of the world.
/// </summary>
public abstract class Collider2D : Component
{
    bool isTrigger;
    int layer = 1, collidesWith = -1;
    Vector2 offset;
    float friction = 0.4f, bounciness;

    [RuntimeState] internal Fixture? fixture;
    [RuntimeState] internal PhysicsBody2D? body;
    // The first of the pairs this collider ignores (see PhysicsWorld2D.IgnoreCollision), and its number in their keys.
    [RuntimeState] internal int firstIgnore;
    [RuntimeState] internal int ignoreId;
    // Who decides which colliders this one passes through (PhysicsWorld2D.SetPassFilter), and for which life of its object.
    [RuntimeState] internal IPassFilter2D? passFilter;
    [RuntimeState] internal int passLife;

    /// <summary>Whether this collider is a trigger; may change at run time, also while touching (the pair then enters anew).</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger == value) return; isTrigger = value; body?.TriggerChanged(this); }
    }

    /// <summary>Category bits this collider belongs to (default bit 0).</summary>
    public int Layer
    {
        get => layer;
        set { layer = value; if (fixture != null) fixture.CollisionCategories = (Category)value; }
    }

    /// <summary>Categories this collider meets; a pair meets only if each one's mask holds the other's layer. Default: all.</summary>
    public int CollidesWith
    {
        get => collidesWith;
        set { collidesWith = value; if (fixture != null) fixture.CollidesWith = (Category)value; }
    }

    /// <summary>Centre of the shape in the object's local x-y plane (scaled with the object).</summary>
    public Vector2 Offset { get => offset; set { offset = value; ShapeChanged(); } }

    /// <summary>Friction coefficient; a pair uses the geometric mean of both.</summary>
    public float Friction
    {
        get => friction;
        set { friction = value; if (fixture != null) fixture.Friction = value; }
    }

    /// <summary>Restitution (0 no bounce, 1 elastic); a pair uses the larger of both, so a bouncy wall bounces anything.</summary>
    public float Bounciness
    {
        get => bounciness;
        set { bounciness = value; if (fixture != null) fixture.Restitution = value; }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => body?.Rigidbody;

    /// <summary>True while the collider takes part in the world (enabled, with a non-degenerate scaled shape).</summary>
    public bool InWorld => fixture != null;

    /// <summary>The library shape for a world scale of <paramref name="scale"/>, or null when degenerate.</summary>
    internal abstract Shape? CreateShape(Vector2 scale);

    /// <summary>Gives a spare fixture's <paramref name="shape"/> this collider's form at <paramref name="scale"/>; false when it cannot.</summary>
    internal virtual bool Reshape(Shape shape, Vector2 scale) => false;

    protected internal override void OnEnabled() => PhysicsWorld2D.Of(Runtime).AddCollider(this);

    protected internal override void OnDisabled() => body?.World.RemoveCollider(this);

    /// <summary>Remakes the fixture: a new one raises fresh begin-contacts, which is how a trigger switch takes effect while touching.</summary>
    protected void ShapeChanged() => body?.RebuildFixture(this);
}
