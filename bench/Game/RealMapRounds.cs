using System.Globalization;

namespace Polyguard.Bench.Game;

/// <summary>
/// <c>--realmap-rounds ENEMIES FRAMES [ROUNDS]</c>: the benchmark's side-by-side rounds of the real map and its
/// floor (median and 99th-percentile frames, CPU and wall time) without BenchmarkDotNet's own runs, for quick
/// before-and-after figures.
/// </summary>
static class RealMapRounds
{
    public static void Run(string[] args)
    {
        var enemies = int.Parse(args[1], CultureInfo.InvariantCulture);
        var frames = int.Parse(args[2], CultureInfo.InvariantCulture);
        var rounds = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 3;
        using var scene = new RealMapScene(enemies);
        var floor = new RealMapFloor(scene.Runtime, enemies);
        scene.WarmUp(120);
        for (var i = 0; i < 120; i++) floor.Frame();
        for (var round = 1; round <= rounds; round++)
            Console.WriteLine($"{enemies} enemies, round {round} of {frames} frames: {SideBySide.Measure(scene.Frame, floor.Frame, frames)}");
    }
}
