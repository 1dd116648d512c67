using Polyguard.Platform.Core;
using Polyguard.Platform.Input;

namespace Polyguard.Game.Autoplay;

/// <summary>
/// Runs a runtime with no window for a span of game time, optionally with the autoplay bot, printing one
/// line per wave (wave, coins, hearts, enemies on the board) and a summary. The result is the exit code:
/// 0, or 1 when anything logged an error.
/// </summary>
public static class HeadlessRunner
{
    /// <summary>Game seconds a headless run plays when none are asked for.</summary>
    public const float DefaultSeconds = 60f;

    public sealed record Summary(float GameSeconds, int Waves, int Kills, float Coins, float Hearts, int Turrets, int Errors, bool GameOver)
    {
        /// <summary>The wave that had the most enemies on the board at once, with its frames' cost; null when no wave ran.</summary>
        public WaveLoad? Busiest { get; init; }
    }

    /// <summary>
    /// Runs <paramref name="gameSeconds"/> of game time in frames of <paramref name="frameSeconds"/>, by default
    /// the window's target frame, so a run measures what a player gets; the scene must be started.
    /// </summary>
    public static int Run(Runtime rt, float gameSeconds, TextWriter output, bool autoplay = true, float? frameSeconds = null)
        => Play(rt, gameSeconds, output, autoplay, frameSeconds).Errors == 0 ? 0 : 1;

    /// <summary>
    /// Runs game time before a window opens, for a look at a late wave. The bot, if asked for, stays on the
    /// map it plays instead of going back to the menu after its usual match length, so the window opens on
    /// the wave it reached.
    /// </summary>
    public static Summary Warp(Runtime rt, float gameSeconds, bool autoplay)
    {
        if (autoplay) AutoplayBot.Attach(rt).matchSeconds = 0f;
        return Play(rt, gameSeconds, TextWriter.Null, autoplay: false);
    }

    public static Summary Play(Runtime rt, float gameSeconds, TextWriter output, bool autoplay = true, float? frameSeconds = null)
    {
        var step = frameSeconds ?? 1f / Math.Max(1, rt.Clock.TargetFrameRate);
        using var report = new RunReport(rt, output);
        if (autoplay) AutoplayBot.Attach(rt);
        var end = rt.Clock.Time + gameSeconds;
        // Game time can stand still (a pause) or crawl (the game-over slow motion): real frames are capped too.
        var maxFrames = (long)(gameSeconds / step) * 4 + 1000;
        for (long frame = 0; frame < maxFrames && rt.Clock.Time < end && !rt.QuitRequested; frame++)
        {
            var frameStart = System.Diagnostics.Stopwatch.GetTimestamp();
            rt.Frame(step);
            report.AfterFrame(System.Diagnostics.Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
            // The slow motion after a game over would take the rest of the run: with no bot to leave
            // the map, stop soon after it.
            if (!autoplay && report.OverAt >= 0f && rt.Clock.Time > report.OverAt + 0.2f) break;
        }
        return report.Finish();
    }

    /// <summary>
    /// Plays a recorded run to its end (or to where its file was cut) and prints what the run printed: the same
    /// wave lines, the same summary. The player's runtime must be set up as the recording's was.
    /// </summary>
    public static Summary Replay(Runtime rt, ReplayPlayer player, TextWriter output)
    {
        using var report = new RunReport(rt, output);
        while (!rt.QuitRequested)
        {
            var frameStart = System.Diagnostics.Stopwatch.GetTimestamp();
            if (!player.Step()) break;
            report.AfterFrame(System.Diagnostics.Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
        }
        return report.Finish();
    }
}
