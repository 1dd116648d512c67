using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.Physics3D;

/// <summary>
/// The 3D physics world of a runtime. Each fixed step: transforms that changed are pushed into the bodies,
/// requested forces and moves become velocities, the library steps, moved bodies write their transforms
/// back, then the contact calls of the step are delivered on the frame thread.
/// Ray casts see the bodies as of the last step (or the last <see cref="SyncTransforms"/>).
/// </summary>
public sealed partial class PhysicsWorld3D : IFixedStepSystem, IDisposable
{
    readonly Runtime runtime;
    readonly World world = new();
    readonly List<PhysicsBody3D> bodies = new();
    readonly ContactRecorder recorder = new();
    Vector3 gravity = new(0f, -9.81f, 0f);

    public PhysicsWorld3D(Runtime runtime)
    {
        this.runtime = runtime;
        world.Gravity = Jitter2.LinearMath.JVector.Zero;
        // Sleeping bodies stop reporting trigger overlaps and stop following their transforms.
        world.AllowDeactivation = false;
        world.NarrowPhaseFilter = recorder;
        preFilter = AcceptCandidate;
        postFilter = AcceptHit;
    }

    /// <summary>The runtime's world, made on first use.</summary>
    public static PhysicsWorld3D Of(Runtime runtime) => runtime.GetSystem(rt => new PhysicsWorld3D(rt));

    /// <summary>Acceleration of every body that uses gravity; (0, -9.81, 0) unless changed.</summary>
    public Vector3 Gravity { get => gravity; set => gravity = value; }

    /// <summary>Steps on the library's worker threads; off by default (small worlds step faster on one).</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Fastest a move-to-position may carry a body, in units per second, so a far target cannot fling it.</summary>
    public float MaxMoveSpeed { get; set; } = 200f;

    /// <summary>How far apart two solids may be and still count as touching (the solver's slack).</summary>
    public float TouchTolerance { get => recorder.TouchTolerance; set => recorder.TouchTolerance = value; }

    /// <summary>Bodies in the world, static colliders included.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>The library world, for measurements beside our own layer.</summary>
    internal World Library => world;

    public void FixedStep(float seconds)
    {
        PrepareBodies(seconds);
        recorder.Shared = MultiThreaded;
        world.Step(seconds, MultiThreaded);
        PushTransforms();
        DeliverContacts();
    }

    /// <summary>Pushes changed transforms into the bodies now, for ray casts between steps.</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < bodies.Count; i++) PullIfMoved(bodies[i]);
    }

    void PrepareBodies(float step)
    {
        var maxMove = MaxMoveSpeed;
        var g = gravity;
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            PullIfMoved(b);
            b.Rigidbody?.PrepareStep(b, step, g, maxMove);
        }
    }

    static void PullIfMoved(PhysicsBody3D b)
    {
        if (b.Owner.Transform.Version != b.SyncedVersion) b.PullPose();
        if (b.ShapesDirty) b.RebuildShapes();
    }

    void PushTransforms()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var rb = b.Rigidbody;
            if (rb == null) continue;
            Rigidbody3D.ReturnMoveVelocity(b);
            var t = b.Owner.Transform;
            var position = b.Body.Position.ToNumerics();
            if (position != t.Position) t.Position = position;
            if (!rb.FreezeRotation)
            {
                var rotation = b.Body.Orientation.ToNumerics();
                if (rotation != t.Rotation) t.Rotation = rotation;
            }
            b.SyncedVersion = t.Version;
        }
    }

    internal static Collider3D? ColliderOf(RigidBodyShape shape)
        => shape.RigidBody?.Tag is PhysicsBody3D b ? b.ColliderOf(shape) : null;

    public void Dispose() => world.Dispose();
}
