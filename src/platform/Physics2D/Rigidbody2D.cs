using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.Physics2D;

/// <summary>
/// Makes the colliders of its object move: dynamic (forces, impulses, contacts) or kinematic (velocity or
/// transform only). The world has no gravity. Moving the transform from game code teleports the body.
/// </summary>
public sealed class Rigidbody2D : Component
{
    RigidbodyType2D bodyType;
    float mass = 1f, linearDamping;
    bool freezeRotation;
    Vector2 velocity;
    float angularVelocity;

    [RuntimeState] internal PhysicsBody2D? body;
    [RuntimeState] internal Vector2 pendingForce;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set { if (bodyType == value) return; bodyType = value; body?.ApplyRigidbody(); }
    }

    public bool IsKinematic { get => bodyType == RigidbodyType2D.Kinematic; set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic; }

    /// <summary>Mass in kilograms, whatever the collider sizes (default 1).</summary>
    public float Mass
    {
        get => mass;
        set { mass = value > 0f ? value : 1e-4f; body?.ApplyMass(); }
    }

    /// <summary>Linear damping per second (default 0: a pushed projectile keeps its speed).</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set { linearDamping = value; if (body != null) body.Body.LinearDamping = value; }
    }

    /// <summary>Keeps the body from turning.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set { freezeRotation = value; if (body != null) body.Body.FixedRotation = value; }
    }

    /// <summary>World units per second in the x-y plane.</summary>
    public Vector2 Velocity
    {
        get => body != null ? Vectors2D.ToNumerics(body.Body.LinearVelocity) : velocity;
        set
        {
            velocity = value;
            if (body == null) return;
            // A kinematic body turns from still (static to the library) to moving and back with its velocity.
            if (bodyType == RigidbodyType2D.Kinematic) body.ApplyRigidbody();
            body.Body.LinearVelocity = Vectors2D.ToAether(value);
        }
    }

    /// <summary>Degrees per second about z (positive turns x toward y).</summary>
    public float AngularVelocity
    {
        get => body != null ? body.Body.AngularVelocity * Rotations.Rad2Deg : angularVelocity;
        set
        {
            angularVelocity = value;
            if (body == null) return;
            if (bodyType == RigidbodyType2D.Kinematic) body.ApplyRigidbody();
            body.Body.AngularVelocity = value * Rotations.Deg2Rad;
        }
    }

    /// <summary>The body's position in the world x-y plane (the transform's, before the body exists).</summary>
    public Vector2 Position
    {
        get
        {
            if (body != null) return Vectors2D.ToNumerics(body.Body.Position);
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>True while the object has a body in the world.</summary>
    public bool InWorld => body != null;

    /// <summary>
    /// A force acting over exactly the next fixed step: the velocity changes by force / mass x step.
    /// Forces added before the same step add up. Kinematic bodies ignore it.
    /// </summary>
    public void AddForce(Vector2 force)
    {
        pendingForce += force;
        if (body != null) body.ForcePending = true;
    }

    /// <summary>An instant change of momentum: the velocity changes by impulse / mass now. Kinematic bodies ignore it.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (bodyType != RigidbodyType2D.Dynamic) return;
        Velocity += impulse / mass;
    }

    internal Vector2 StoredVelocity => velocity;
    internal float StoredAngularVelocity => angularVelocity;

    /// <summary>Keeps the body's motion while it is out of the world, so showing the object again resumes it.</summary>
    internal void Store()
    {
        if (body == null) return;
        velocity = Vectors2D.ToNumerics(body.Body.LinearVelocity);
        angularVelocity = body.Body.AngularVelocity * Rotations.Rad2Deg;
    }

    protected internal override void OnEnabled() => PhysicsWorld2D.Of(Runtime).AddRigidbody(this);

    protected internal override void OnDisabled() => body?.World.RemoveRigidbody(this);
}
