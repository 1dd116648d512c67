using System.Numerics;
using Jitter2.Dynamics;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.Physics3D;

/// <summary>
/// Makes an object's 3D colliders move under physics. Forces, impulses and moves requested before a
/// fixed step act in that step (requests from several frames add up); the transform follows the body after it.
/// </summary>
public sealed class Rigidbody3D : Component
{
    float mass = 1f;
    bool useGravity = true, isKinematic, freezeRotation, continuous;
    float drag, angularDrag = 0.05f;
    Vector3 velocity;
    [RuntimeState] internal PhysicsBody3D? body;
    [RuntimeState] bool settingsDirty;
    [RuntimeState] float settingsStep;
    [RuntimeState] Vector3 pendingAcceleration, pendingVelocityChange, pendingMove;

    /// <summary>Mass in kilograms; at least a tiny positive value.</summary>
    public float Mass { get => mass; set { mass = MathF.Max(value, 1e-6f); settingsDirty = true; } }
    public bool UseGravity { get => useGravity; set { useGravity = value; settingsDirty = true; } }
    /// <summary>Moved only by <see cref="MovePosition"/>, velocity or its transform; pushes others, ignores forces.</summary>
    public bool IsKinematic { get => isKinematic; set { isKinematic = value; settingsDirty = true; } }
    /// <summary>Keeps the body upright: no rotation from contacts.</summary>
    public bool FreezeRotation { get => freezeRotation; set { freezeRotation = value; settingsDirty = true; } }
    /// <summary>Linear drag per second: velocity shrinks by 1 / (1 + drag × step) each step. 0 keeps it.</summary>
    public float Drag { get => drag; set { drag = MathF.Max(0f, value); settingsDirty = true; } }
    public float AngularDrag { get => angularDrag; set { angularDrag = MathF.Max(0f, value); settingsDirty = true; } }
    /// <summary>Always sweep this body (it is swept anyway when it moves more than half its thickness in a step).</summary>
    public bool ContinuousCollision { get => continuous; set => continuous = value; }

    public Vector3 Velocity
    {
        get => body != null ? body.Body.Velocity.ToNumerics() : velocity;
        set
        {
            velocity = value;
            if (body != null) body.Body.Velocity = value.ToJitter();
        }
    }

    /// <summary>The body's position: the transform's, which follows the body after each step.</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>
    /// Moves the body to <paramref name="target"/> during the next step, through contacts rather than by
    /// teleport. Several moves before one step add their displacements (walking and dashing together).
    /// </summary>
    public void MovePosition(Vector3 target) => pendingMove += target - Transform.Position;

    public void AddForce(Vector3 force, ForceMode3D mode = ForceMode3D.Force)
    {
        switch (mode)
        {
            case ForceMode3D.Force: pendingAcceleration += force / mass; break;
            case ForceMode3D.Acceleration: pendingAcceleration += force; break;
            case ForceMode3D.Impulse: pendingVelocityChange += force / mass; break;
            case ForceMode3D.VelocityChange: pendingVelocityChange += force; break;
        }
    }

    protected internal override void OnEnabled() => PhysicsWorld3D.Of(Runtime).AttachRigidbody(this);

    protected internal override void OnDisabled()
    {
        if (body == null) return;
        velocity = body.Body.Velocity.ToNumerics();
        body.World.DetachRigidbody(this);
    }

    internal void Bind(PhysicsBody3D b, float step)
    {
        body = b;
        Configure(b.Body, step);
        b.Body.Velocity = velocity.ToJitter();
    }

    internal void Configure(RigidBody b, float step)
    {
        settingsDirty = false;
        settingsStep = step;
        var type = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (b.MotionType != type) b.MotionType = type;
        // Gravity is added with the other accelerations: the library's own shows one step late.
        b.AffectedByGravity = false;
        b.Damping = (DampingPerStep(drag, step), DampingPerStep(angularDrag, step));
        var axes = freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (b.AllowedMotion != axes) b.AllowedMotion = axes;
        ApplyMass(b);
    }

    internal void ApplyMass(RigidBody b) => b.SetMassInertia(mass);

    /// <summary>Before a step: settings, gravity and the requested forces as velocity, and the velocity lent to a move.</summary>
    internal void PrepareStep(PhysicsBody3D b, float step, Vector3 gravity, float maxMoveSpeed)
    {
        if (settingsDirty || settingsStep != step) Configure(b.Body, step);
        var v = b.Body.Velocity.ToNumerics();
        var own = v;
        if (!isKinematic) v += (useGravity ? pendingAcceleration + gravity : pendingAcceleration) * step + pendingVelocityChange;
        pendingAcceleration = pendingVelocityChange = Vector3.Zero;

        var move = pendingMove / step;
        pendingMove = Vector3.Zero;
        var speed = move.Length();
        if (speed < 1e-9f) move = Vector3.Zero;
        else
        {
            if (speed > maxMoveSpeed) { move *= maxMoveSpeed / speed; speed = maxMoveSpeed; }
            b.OwnAlongMove = Vector3.Dot(v, move) / speed;
        }
        b.MoveVelocity = move;
        v += move;
        if (v != own) b.Body.Velocity = v.ToJitter();

        var fast = continuous || v.Length() * step > 0.5f * b.Thickness;
        if (b.Body.EnableCcd != fast) b.Body.EnableCcd = fast;
    }

    /// <summary>After a step: takes back the velocity lent to a move, keeping what contacts did to it.</summary>
    internal static void ReturnMoveVelocity(PhysicsBody3D b)
    {
        var move = b.MoveVelocity;
        if (move == Vector3.Zero) return;
        b.MoveVelocity = Vector3.Zero;
        var speed = move.Length();
        var u = move / speed;
        var v = b.Body.Velocity.ToNumerics();
        var along = Vector3.Dot(v, u);
        // Unblocked, this leaves the body's own speed; blocked by a wall, it does not bounce back.
        var kept = MathF.Max(along - speed, MathF.Min(along, b.OwnAlongMove));
        b.Body.Velocity = (v + u * (kept - along)).ToJitter();
    }

    static float DampingPerStep(float perSecond, float step) => perSecond * step / (1f + perSecond * step);
}
