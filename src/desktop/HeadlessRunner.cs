using Polyguard.Platform.Core;

namespace Polyguard.Desktop;

/// <summary>The frame loop with no window: fixed-length frames, as fast as the machine runs them.</summary>
static class HeadlessRunner
{
    public const float DefaultSeconds = 60f;

    public static int Run(Runtime runtime, HostOptions options)
    {
        var seconds = options.Seconds ?? DefaultSeconds;
        var step = 1f / Math.Max(1, runtime.Clock.TargetFrameRate);
        var started = System.Diagnostics.Stopwatch.StartNew();
        // Real time is what the frame hands the clock; a paused game (time scale 0) would never end, so cap the real frames too.
        var maxFrames = (long)Math.Ceiling(seconds / step) * 20 + 1000;
        long frames = 0;
        while (runtime.Clock.Time < seconds && !runtime.QuitRequested && frames++ < maxFrames) runtime.Frame(step);
        runtime.Shutdown();
        runtime.Log.Info($"Headless run: {runtime.Clock.Time:0.0} game seconds in {frames} frames, {started.Elapsed.TotalSeconds:0.00} s real, {runtime.Log.ErrorCount} errors.");
        return runtime.Log.ErrorCount == 0 ? 0 : 1;
    }
}
