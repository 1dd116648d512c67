using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Polyguard.Platform.Core;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Polyguard.Platform.Physics2D;

/// <summary>
/// The one library body of an object with 2D physics components, and its synchronisation with the transform.
/// Static while the object has no enabled <see cref="Rigidbody2D"/>.
/// </summary>
sealed class PhysicsBody2D
{
    readonly List<Collider2D> colliders = new(1);
    int syncedVersion;
    Vector2 scale;
    AetherVector2 lastPosition;
    float lastAngle;
    // The rotation lastAngle was read from: a body that does not turn skips the angle's arithmetic.
    Quaternion lastRotation;

    /// <summary>A body switched off, serving no object until <see cref="Bind"/>.</summary>
    public PhysicsBody2D(PhysicsWorld2D world)
    {
        World = world;
        Body = world.World.CreateBody(AetherVector2.Zero, 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        Body.Tag = this;
        Body.Enabled = false;
    }

    public PhysicsWorld2D World { get; }
    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform { get; private set; } = null!;
    public Body Body { get; }
    public Rigidbody2D? Rigidbody { get; set; }

    /// <summary>A force was added since the last step: the step's loop reads this, not every rigidbody.</summary>
    public bool ForcePending { get; set; }
    public bool IsEmpty => Rigidbody == null && colliders.Count == 0;
    public bool IsStatic => Rigidbody == null;

    /// <summary>
    /// Serves <paramref name="gameObject"/>, a new one or, for an empty body switched off, the next: switched on
    /// again (it had no contact while off), static, still, at the object's pose.
    /// </summary>
    public void Bind(GameObject gameObject)
    {
        GameObject = gameObject;
        Transform = gameObject.Transform;
        ReadTransform(out lastPosition, out lastAngle, out scale);
        lastRotation = Transform.Rotation;
        var b = Body;
        // Switched off rather than taken out of the world: adding a body to the world searches for pairs at once.
        b.Enabled = true;
        b.BodyType = nkast.Aether.Physics2D.Dynamics.BodyType.Static;
        b.ResetDynamics();
        b.LinearDamping = 0f;
        b.AngularDamping = 0f;
        b.FixedRotation = false;
        // Its pairs are found with the step's search, not by a search of its own.
        b.SetTransformIgnoreContacts(ref lastPosition, lastAngle);
        ApplyRigidbody();
        syncedVersion = Transform.Version;
    }

    /// <summary>Position in the world's list of bodies, for removal by swap.</summary>
    public int Index { get; set; }

    public void AddCollider(Collider2D c)
    {
        colliders.Add(c);
        c.body = this;
        AttachFixture(c);
    }

    public void RemoveCollider(Collider2D c)
    {
        DetachFixture(c);
        colliders.Remove(c);
        c.body = null;
    }

    /// <summary>A new fixture, not an edited one: the library then raises fresh begin-contacts for pairs already touching.</summary>
    public void RebuildFixture(Collider2D c)
    {
        DetachFixture(c);
        AttachFixture(c);
    }

    /// <summary>
    /// The trigger flag is read when a pair begins touching and in every pre-solve, so only a pair touching now
    /// needs the new fixture to enter anew. A projectile made piercing at its start keeps its first fixture.
    /// </summary>
    public void TriggerChanged(Collider2D c)
    {
        var f = c.fixture;
        if (f == null) return;
        for (var e = Body.ContactList; e != null; e = e.Next)
        {
            var k = e.Contact;
            if (k.IsTouching && (k.FixtureA == f || k.FixtureB == f)) { RebuildFixture(c); return; }
        }
    }

    /// <summary>Body type and motion settings from the rigidbody (static without one).</summary>
    public void ApplyRigidbody()
    {
        var rb = Rigidbody;
        var b = Body;
        // A kinematic body without velocity moves only with its transform: to the library it is a static one, which
        // meets exactly what a kinematic one meets (dynamic bodies) and which the solver skips; each kinematic body
        // was an island of its own every step.
        b.BodyType = rb == null || rb.BodyType == RigidbodyType2D.Kinematic && rb.StoredVelocity == Vector2.Zero && rb.StoredAngularVelocity == 0f
            ? nkast.Aether.Physics2D.Dynamics.BodyType.Static
            : rb.BodyType == RigidbodyType2D.Kinematic ? nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic
            : nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic;
        // Bodies teleported by their transforms must never sleep, and continuous collision between
        // dynamic and kinematic bodies allocates every step, so it is off for all.
        b.SleepingAllowed = false;
        b.IgnoreCCD = true;
        b.Awake = true;
        if (rb == null) return;
        b.LinearDamping = rb.LinearDamping;
        b.FixedRotation = rb.FreezeRotation;
        ApplyMass();
    }

    /// <summary>The rigidbody's mass whatever the shapes; inertia scaled along, so turning behaves alike.</summary>
    public void ApplyMass()
    {
        var rb = Rigidbody;
        if (rb == null || Body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return;
        var m0 = Body.Mass;
        var i0 = Body.Inertia;
        Body.Mass = rb.Mass;
        if (m0 > 0f && i0 > 0f && !Body.FixedRotation) Body.Inertia = i0 * rb.Mass / m0;
    }

    /// <summary>
    /// Before a step: a transform changed by game code (or a parent) moves the body; a new scale remakes the shapes.
    /// True when the body was moved: the world then looks for new pairs once, after all the moves (<see cref="FindNewPairs"/>).
    /// </summary>
    public bool PushTransform()
    {
        var t = Transform;
        var version = t.Version;
        if (version == syncedVersion) return false;
        syncedVersion = version;
        var p = t.Position;
        var position = new AetherVector2(p.X, p.Y);
        var rotation = t.Rotation;
        var angle = lastAngle;
        if (rotation != lastRotation)
        {
            lastRotation = rotation;
            angle = AngleOf(rotation);
        }
        var s = t.LossyScale;
        var newScale = new Vector2(s.X, s.Y);
        if (newScale != scale)
        {
            scale = newScale;
            for (var i = 0; i < colliders.Count; i++) RebuildFixture(colliders[i]);
        }
        if (position == lastPosition && angle == lastAngle) return false;
        lastPosition = position;
        lastAngle = angle;
        Body.SetTransformIgnoreContacts(ref position, angle);
        return true;
    }

    /// <summary>The library searches for new pairs when a body is placed: placing this one where it is makes the search for all moved so far.</summary>
    public void FindNewPairs() => Body.SetTransform(ref lastPosition, lastAngle);

    /// <summary>Applies the force gathered since the last step; the library clears it after the step.</summary>
    public void PushForce()
    {
        ForcePending = false;
        var rb = Rigidbody;
        if (rb == null) return;
        var f = rb.pendingForce;
        if (f == Vector2.Zero) return;
        rb.pendingForce = Vector2.Zero;
        if (Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) Body.ApplyForce(Vectors2D.ToAether(f));
    }

    /// <summary>After a step: x, y and the turn about z go back to the transform; z and any tilt stay.</summary>
    public void PullTransform()
    {
        var position = Body.Position;
        var angle = Body.Rotation;
        if (position == lastPosition && angle == lastAngle) return;
        var t = Transform;
        t.Position = new Vector3(position.X, position.Y, t.Position.Z);
        if (angle != lastAngle)
        {
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle - lastAngle) * t.Rotation;
            lastRotation = t.Rotation;
        }
        lastPosition = position;
        lastAngle = angle;
        syncedVersion = t.Version;
    }

    void AttachFixture(Collider2D c)
    {
        if (!c.IsActiveAndEnabled) return;
        var f = World.TakeFixture(c, scale);
        if (f != null) Body.Add(f);
        else
        {
            var shape = c.CreateShape(scale);
            if (shape == null) return;
            f = Body.CreateFixture(shape);
        }
        f.Tag = c;
        f.Friction = c.Friction;
        f.Restitution = c.Bounciness;
        f.CollisionCategories = (Category)c.Layer;
        f.CollidesWith = (Category)c.CollidesWith;
        c.fixture = f;
        ApplyMass();
    }

    void DetachFixture(Collider2D c)
    {
        if (c.fixture == null) return;
        var f = c.fixture;
        Body.Remove(f);
        c.fixture = null;
        World.Recycle(f);
        ApplyMass();
    }

    /// <summary>The turn about z of <paramref name="rotation"/>, in radians.</summary>
    static float AngleOf(Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(right.Y, right.X);
    }

    void ReadTransform(out AetherVector2 position, out float angle, out Vector2 worldScale)
    {
        var t = Transform;
        var p = t.Position;
        position = new AetherVector2(p.X, p.Y);
        angle = AngleOf(t.Rotation);
        var s = t.LossyScale;
        worldScale = new Vector2(s.X, s.Y);
    }
}
