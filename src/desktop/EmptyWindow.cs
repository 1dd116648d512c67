using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Polyguard.Desktop;

/// <summary>
/// <c>--frame-times</c>' yardstick: frames that only clear the window and swap, timed in the same window and run
/// as the game's frames that follow, so a game frame can be read as a multiple of the bare cost of showing one.
/// </summary>
static class EmptyWindow
{
    public const int WarmUp = 30, Frames = 240;

    /// <summary>Times the empty frames, prints their line, and returns their median in milliseconds.</summary>
    public static double Report(RaylibInput input, TextWriter output)
    {
        var times = new double[Frames];
        for (var i = 0; i < WarmUp + Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(25, 30, 40, 255));
            Raylib.EndDrawing();
            input.Collect();
            if (i >= WarmUp) times[i - WarmUp] = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
        }
        Array.Sort(times);
        var median = FrameStats.Median(times, Frames);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"empty window: frame {median:0.0} ms median, {FrameStats.Percentile(times, Frames, 0.99):0.0} ms p99 over {Frames} frames at {WindowPixels.Width} x {WindowPixels.Height}"));
        return median;
    }
}
