using System.Diagnostics;
using System.Globalization;

namespace Polyguard.Bench.Game;

/// <summary>
/// The real-map frame (or its floor) run for a while outside BenchmarkDotNet, for a profiler to attach to:
/// <c>--realmap-loop ENEMIES SECONDS [floor]</c>. Prints the mean frame after a warm-up.
/// </summary>
static class RealMapLoop
{
    public static void Run(string[] args)
    {
        var enemies = int.Parse(args[1], CultureInfo.InvariantCulture);
        var seconds = double.Parse(args[2], CultureInfo.InvariantCulture);
        var floorOnly = args.Length > 3 && args[3] == "floor";
        using var scene = new RealMapScene(enemies);
        var floor = new RealMapFloor(scene.Runtime, enemies);
        Action frame = floorOnly ? floor.Frame : scene.Frame;
        for (var i = 0; i < 120; i++) frame();
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds) { frame(); frames++; }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{(floorOnly ? "floor" : "ours")} {enemies} enemies: {frames} frames, {clock.Elapsed.TotalMilliseconds / frames:0.000} ms mean"));
    }
}
