using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Polyguard.Bench.Game;

/// <summary>
/// One whole steady frame (1/60 s) of the real first map through the runtime and the game's components, beside
/// the floor of its irreducible work on plain arrays and a bare library world of the same colliders. The setup
/// prints three side-by-side rounds (median and 99th-percentile frame, ours over the floor), the bytes allocated
/// per steady frame, the 2D step's share, and at 300 enemies the gen-0 collections of a 60-second soak.
/// Goals: median within 1.15x the floor, p99 within 1.3x; no bytes per frame; no collection in the soak.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 5)]
public class RealMapFrameBenchmark
{
    RealMapScene scene = null!;
    RealMapFloor floor = null!;

    [Params(300, 1000, 3000)]
    public int Enemies;

    [GlobalSetup(Target = nameof(OurFrame))]
    public void SetupOurs()
    {
        SetupFloor();
        scene.WarmUp(120);

        var probe = Stopwatch.StartNew();
        for (var i = 0; i < 10; i++) scene.Frame();
        var frameMs = Math.Max(0.01, probe.Elapsed.TotalMilliseconds / 10);
        // About five seconds of each per round, between 40 and 400 frames.
        var frames = Math.Clamp((int)(5000.0 / frameMs), 40, 400);
        for (var round = 1; round <= 3; round++)
            Console.WriteLine($"// {Enemies} enemies, round {round} of {frames} frames: {SideBySide.Measure(scene.Frame, floor.Frame, frames)}");

        var steady = Math.Clamp((int)(5000.0 / frameMs), 30, 600);
        var gen0 = GC.CollectionCount(0);
        scene.Step2D.Reset();
        long bytes = 0, largest = 0;
        var allocating = 0;
        for (var i = 0; i < steady; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.Frame();
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += frameBytes;
            largest = Math.Max(largest, frameBytes);
            if (frameBytes != 0) allocating++;
        }
        Console.WriteLine($"// {Enemies} enemies: {scene.Projectiles} shots alive, {bytes / steady} bytes per steady frame ({allocating} of {steady} frames allocated, the largest {largest} B), {GC.CollectionCount(0) - gen0} gen-0 collections");
        Console.WriteLine($"// {Enemies} enemies: 2D step (contact calls included) {scene.Step2D.Milliseconds / steady:0.000} ms per frame, {scene.Step2D.Bytes} of the bytes allocated inside it");
        if (Enemies != 300) return;
        gen0 = GC.CollectionCount(0);
        for (var i = 0; i < 3600; i++) scene.Frame();
        Console.WriteLine($"// {Enemies} enemies: {GC.CollectionCount(0) - gen0} gen-0 collections in a 60 s soak (3,600 frames)");
    }

    [GlobalSetup(Target = nameof(Floor))]
    public void SetupFloor()
    {
        scene = new RealMapScene(Enemies);
        floor = new RealMapFloor(scene.Runtime, Enemies);
        for (var i = 0; i < 120; i++) floor.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark(Description = "our frame")]
    public void OurFrame() => scene.Frame();

    [Benchmark(Baseline = true, Description = "floor")]
    public void Floor() => floor.Frame();
}
