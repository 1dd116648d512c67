using System.Globalization;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Autoplay;

/// <summary>
/// Runs a runtime with no window for a span of game time, optionally with the autoplay bot, printing one
/// line per wave (wave, coins, hearts, enemies on the board, what the wave before cost the frame) and a summary
/// with the busiest wave. The result is the exit code: 0, or 1 when anything logged an error.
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

    /// <summary>Runs <paramref name="gameSeconds"/> of game time in frames of <paramref name="frameSeconds"/>; the scene must be started.</summary>
    public static int Run(Runtime rt, float gameSeconds, TextWriter output, bool autoplay = true, float frameSeconds = 1f / 60f)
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

    public static Summary Play(Runtime rt, float gameSeconds, TextWriter output, bool autoplay = true, float frameSeconds = 1f / 60f)
    {
        var kills = 0;
        var errors = 0;
        var warned = new HashSet<string>();
        var echo = rt.Log.EchoToStandardError;
        // Every kill and wave start writes a line; only what matters reaches the terminal.
        rt.Log.EchoToStandardError = false;
        void Count(LogLevel level, string text)
        {
            if (level == LogLevel.Error) { errors++; output.WriteLine("error: " + text); }
            // The carousel warns its card every frame: each warning is shown once.
            else if (level == LogLevel.Warning) { if (warned.Add(text)) output.WriteLine("warning: " + text); }
            else if (text == "KaçEX") kills++;
        }
        rt.Log.Written += Count;
        if (autoplay) AutoplayBot.Attach(rt);
        var lastWave = -1;
        var lastScene = int.MinValue;
        var overAt = -1f;
        var end = rt.Clock.Time + gameSeconds;
        // Game time can stand still (a pause) or crawl (the game-over slow motion): real frames are capped too.
        var maxFrames = (long)(gameSeconds / frameSeconds) * 4 + 1000;
        var started = System.Diagnostics.Stopwatch.StartNew();
        var load = new WaveLoad();
        WaveLoad? busiest = null;
        var enemies = new List<GameObject>();
        try
        {
            for (long frame = 0; frame < maxFrames && rt.Clock.Time < end && !rt.QuitRequested; frame++)
            {
                var frameStart = System.Diagnostics.Stopwatch.GetTimestamp();
                rt.Frame(frameSeconds);
                var frameMs = System.Diagnostics.Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
                if (rt.ActiveSceneIndex != lastScene)
                {
                    lastScene = rt.ActiveSceneIndex;
                    lastWave = -1;
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene {lastScene} ({rt.Scenes.NameOf(lastScene)})  t {rt.Clock.Time,7:0.0}"));
                }
                var spawner = rt.FindWithTag(Tags.WaveSpawner)?.GetComponent<WaveSpawner>();
                rt.Tags.FindAll(Tags.Enemy, enemies);
                if (spawner != null && spawner.waveIndex != lastWave)
                {
                    var ended = lastWave >= 0 && load.Frames > 0 ? $"  | {load}" : "";
                    if (lastWave >= 0 && load.Frames > 0 && (busiest == null || load.PeakEnemies > busiest.PeakEnemies)) busiest = load.Copy();
                    lastWave = spawner.waveIndex;
                    load.Begin(lastWave + 1);
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"wave {lastWave + 1,3}  t {rt.Clock.Time,7:0.0}  coins {GlobalData.coin,7:0}  hearts {GlobalData.Heart,4:0}  enemies {enemies.Count,3}{ended}"));
                }
                if (spawner != null) load.Add(frameMs, enemies.Count);
                // Hearts mean something only on a map: the menu and the boot scene hold none.
                if (spawner != null && GlobalData.Heart <= 0f && overAt < 0f) overAt = rt.Clock.Time;
                // The slow motion after a game over would take the rest of the run: with no bot to leave
                // the map, stop soon after it.
                if (!autoplay && overAt >= 0f && rt.Clock.Time > overAt + 0.2f) break;
            }
        }
        finally
        {
            rt.Log.Written -= Count;
            rt.Log.EchoToStandardError = echo;
        }
        if (load.Frames > 0 && (busiest == null || load.PeakEnemies > busiest.PeakEnemies)) busiest = load.Copy();
        var summary = new Summary(rt.Clock.Time, lastWave + 1, kills, GlobalData.coin, GlobalData.Heart, rt.Tags.FindAll(Tags.Turret).Length,
            errors, overAt >= 0f) { Busiest = busiest };
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"summary: {summary.GameSeconds:0.0} game s in {started.Elapsed.TotalSeconds:0.0} s real, wave {summary.Waves}, {summary.Kills} kills, " +
            $"coins {summary.Coins:0}, hearts {summary.Hearts:0}, {summary.Turrets} turrets, {(summary.GameOver ? "game over" : "still standing")}, {summary.Errors} errors"));
        if (busiest != null) output.WriteLine($"busiest {busiest}");
        return summary;
    }
}
