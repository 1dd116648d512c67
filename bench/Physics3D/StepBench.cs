/*
 * Times one 0.02 s step of the same walking scene in two separate worlds, one behind the
 * platform's components and one a bare Jitter world. Both take their layout from PillarAt and
 * WalkerAt and their directions from Heading, so a change there reaches both sides. Each benchmark
 * advances its own step counter, steers every walker and then steps its world.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Bench.Physics3D;

/// <summary>
/// One fixed step of 100 walking bodies on a floor among 20 pillars: through our layer (moves, transform
/// sync, contact calls) beside a bare library world of the same bodies driven by setting velocities.
/// </summary>
[MemoryDiagnoser]
public class StepBench
{
    const int Walkers = 100, Pillars = 20;
    const float Step = 0.02f, Speed = 3f;
    Runtime runtime = null!;
    PhysicsWorld3D physics = null!;
    readonly Rigidbody3D[] walkers = new Rigidbody3D[Walkers];
    World bare = null!;
    readonly RigidBody[] bareWalkers = new RigidBody[Walkers];
    int ourSteps, bareSteps;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(seed: 7, new Log { EchoToStandardError = false });
        runtime.Scenes.Register(0, "walk", Build);
        runtime.StartFirstScene(0);
        physics = PhysicsWorld3D.Of(runtime);

        bare = new World { AllowDeactivation = false, Gravity = new JVector(0f, -9.81f, 0f) };
        // The floor is 1 thick and centred at -0.5, so its top lies at y = 0.
        AddBare(new BoxShape(200f, 1f, 200f), new Vector3(0f, -0.5f, 0f));
        for (var i = 0; i < Pillars; i++) AddBare(new BoxShape(1f, 4f, 1f), PillarAt(i));
        for (var i = 0; i < Walkers; i++)
        {
            var b = bare.CreateRigidBody();
            b.AddShape(new SphereShape(0.4f));
            b.Position = WalkerAt(i).ToJitterVector();
            // The pair is linear, then angular damping. With a step of 0.02 the second comes to
            // 0.001 / 1.001, about 0.000999.
            b.Damping = (0f, 0.05f * Step / (1f + 0.05f * Step));
            // Only linear motion is left, which matches FreezeRotation on the other side.
            b.AllowedMotion = MotionAxes.Linear;
            // Comes after AddShape, because adding a shape sets the mass from that shape.
            b.SetMassInertia(1f);
            bareWalkers[i] = b;
        }
        // Runs 50 steps, one simulated second, on each side before anything is timed.
        for (var i = 0; i < 50; i++) { Ours(); Library(); }
    }

    void Build(Runtime rt)
    {
        var floor = rt.NewObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent(new BoxCollider3D { Size = new Vector3(200f, 1f, 200f) });
        for (var i = 0; i < Pillars; i++)
        {
            var p = rt.NewObject("pillar");
            p.Transform.Position = PillarAt(i);
            p.AddComponent(new BoxCollider3D { Size = new Vector3(1f, 4f, 1f) });
        }
        for (var i = 0; i < Walkers; i++)
        {
            var w = rt.NewObject("walker");
            w.Transform.Position = WalkerAt(i);
            w.AddComponent(new SphereCollider3D { Radius = 0.4f });
            walkers[i] = w.AddComponent(new Rigidbody3D { FreezeRotation = true });
        }
    }

    void AddBare(RigidBodyShape shape, Vector3 position)
    {
        var b = bare.CreateRigidBody();
        b.AddShape(shape);
        b.Position = position.ToJitterVector();
        b.MotionType = MotionType.Static;
    }

    /// <summary>
    /// Five to a row, 10 apart: pillar 7 is column 2, row 1, so x = 0 and z = -5. A height of 2
    /// stands a pillar 4 tall on the floor.
    /// </summary>
    static Vector3 PillarAt(int i) => new(-20f + 10f * (i % 5), 2f, -15f + 10f * (i / 5));

    /// <summary>
    /// Ten to a row, 4 apart: walker 23 gets x = -6 and z = -10. The height equals the sphere's
    /// radius, so it starts touching the floor.
    /// </summary>
    static Vector3 WalkerAt(int i) => new(-18f + 4f * (i % 10), 0.4f, -18f + 4f * (i / 10));

    /// <summary>
    /// A level unit vector. Neighbouring walkers differ by 0.7 radians and each turns by 0.01 a
    /// step, so a full circle takes about 628 steps.
    /// </summary>
    static Vector3 Heading(int i, int step)
    {
        var angle = i * 0.7f + step * 0.01f;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        bare.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void Library()
    {
        bareSteps++;
        for (var i = 0; i < Walkers; i++)
        {
            var b = bareWalkers[i];
            var walk = Heading(i, bareSteps) * Speed;
            // Only X and Z are driven; Y is kept so that gravity and the floor's push still act.
            b.Velocity = new JVector(walk.X, b.Velocity.Y, walk.Z);
        }
        // The false keeps the library's step on the calling thread.
        bare.Step(Step, false);
    }

    [Benchmark]
    public void Ours()
    {
        ourSteps++;
        for (var i = 0; i < Walkers; i++)
        {
            var rb = walkers[i];
            // Moves by a distance where Library sets a velocity: 3 x 0.02 = 0.06 units a step.
            rb.MovePosition(rb.Position + Heading(i, ourSteps) * (Speed * Step));
        }
        physics.FixedStep(Step);
    }
}
