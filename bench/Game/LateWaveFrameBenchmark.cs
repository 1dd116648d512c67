using BenchmarkDotNet.Attributes;

namespace Polyguard.Bench.Game;

/// <summary>
/// One whole steady frame (1/60 s) of a late wave through the runtime and the game's components, beside the
/// floor of its irreducible work in plain arrays and a bare library world: the targeting pass, the path
/// walk and the physics step of the same bodies. Goal: ours within 1.3x the floor's median.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LateWaveFrameBenchmark
{
    LateWaveScene scene = null!;
    LateWaveFloor floor = null!;

    /// <summary>Enemies on the road; turrets and shots alive follow: 60 and 600, or 200 and 500.</summary>
    [Params(300, 1000)]
    public int Enemies;

    [GlobalSetup]
    public void Setup()
    {
        scene = new LateWaveScene(Enemies);
        scene.WarmUp(settleFrames: 240);
        floor = new LateWaveFloor(Enemies);
        for (var i = 0; i < 240; i++) floor.Frame();

        const int frames = 600;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) scene.Frame();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// {Enemies} enemies: {scene.Projectiles} shots alive, {bytes / frames} bytes per steady frame");
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark(Description = "our frame")]
    public void OurFrame() => scene.Frame();

    [Benchmark(Baseline = true, Description = "floor: all three")]
    public void Floor() => floor.Frame();

    // The parts alone, for the split; physics is the rest (alone it would step enemies that no longer walk).
    [Benchmark(Description = "floor: targeting")]
    public void FloorTargeting() => floor.Targeting();

    [Benchmark(Description = "floor: path")]
    public void FloorPath() => floor.Path();

}
