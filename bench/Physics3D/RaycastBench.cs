/*
 * Casts the same 1,000 prepared rays through PhysicsWorld3D.Raycast and directly on the dynamic
 * tree which that world exposes. Setup builds the scene and the rays from fixed seeds, so runs are
 * comparable. Both methods return their hit count, which keeps the casts from being optimised
 * away.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Bench.Physics3D;

/// <summary>
/// 1,000 ray casts against 200 bodies: through <see cref="PhysicsWorld3D.Raycast(Ray3D, out RaycastHit3D)"/>
/// beside the library's own ray cast on the very same tree.
/// </summary>
[MemoryDiagnoser]
public class RaycastBench
{
    const int Rays = 1000;
    Runtime runtime = null!;
    PhysicsWorld3D physics = null!;
    readonly Ray3D[] rays = new Ray3D[Rays];

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(seed: 7, new Log { EchoToStandardError = false });
        runtime.Scenes.Register(0, "rays", rt => PhysicsScenes.Scatter(rt, 200));
        runtime.StartFirstScene(0);
        runtime.Frame(0.02f);
        physics = PhysicsWorld3D.Of(runtime);
        var random = new Random(3);
        for (var i = 0; i < Rays; i++)
        {
            var origin = new Vector3(random.NextSingle() * 100f, 1f + random.NextSingle() * 3f, random.NextSingle() * 100f);
            // An angle within one full turn gives a unit direction with Y at 0. The rays therefore
            // run level, at heights from 1 to 4, inside the 0 to 5 band where Scatter puts its
            // objects.
            var angle = random.NextSingle() * MathF.Tau;
            rays[i] = new Ray3D(origin, new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)));
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark(Baseline = true)]
    public int Library()
    {
        // Fetched once outside the loop, so only the vector conversions and the casts repeat.
        var tree = physics.Library.DynamicTree;
        var hits = 0;
        for (var i = 0; i < Rays; i++)
            if (tree.RayCast(rays[i].Origin.ToJitterVector(), rays[i].Direction.ToJitterVector(), null, null, out _, out _, out _))
                hits++;
        return hits;
    }

    [Benchmark]
    public int Ours()
    {
        var hits = 0;
        for (var i = 0; i < Rays; i++)
            if (physics.Raycast(rays[i], out _)) hits++;
        return hits;
    }
}
