using System.Globalization;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Autoplay;

/// <summary>
/// What a headless run prints and counts, frame by frame: a line per scene and per wave, errors and the first
/// of each warning, kills, and when the hearts ran out. A replay of a run prints the same lines.
/// </summary>
sealed class RunReport : IDisposable
{
    readonly Runtime rt;
    readonly TextWriter output;
    readonly bool echo;
    readonly HashSet<string> warned = new();
    readonly System.Diagnostics.Stopwatch started = System.Diagnostics.Stopwatch.StartNew();
    int lastWave = -1;
    int lastScene = int.MinValue;
    readonly WaveLoad load = new();
    readonly List<GameObject> enemies = new();
    WaveLoad? busiest;

    public RunReport(Runtime rt, TextWriter output)
    {
        this.rt = rt;
        this.output = output;
        echo = rt.Log.EchoToStandardError;
        // Every kill and wave start writes a line; only what matters reaches the terminal.
        rt.Log.EchoToStandardError = false;
        rt.Log.Written += Count;
    }

    public int Kills { get; private set; }
    public int Errors { get; private set; }

    /// <summary>Game time at which the hearts of a map first ran out; negative while they have not.</summary>
    public float OverAt { get; private set; } = -1f;

    void Count(LogLevel level, string text)
    {
        if (level == LogLevel.Error) { Errors++; output.WriteLine("error: " + text); }
        // The carousel warns its card every frame: each warning is shown once.
        else if (level == LogLevel.Warning) { if (warned.Add(text)) output.WriteLine("warning: " + text); }
        else if (text == "KaçEX") Kills++;
    }

    /// <summary>Reads the state after a frame that took <paramref name="frameMs"/> of real time.</summary>
    public void AfterFrame(double frameMs)
    {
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
            KeepIfBusiest();
            lastWave = spawner.waveIndex;
            load.Begin(lastWave + 1);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"wave {lastWave + 1,3}  t {rt.Clock.Time,7:0.0}  coins {GlobalData.coin,7:0}  hearts {GlobalData.Heart,4:0}  enemies {enemies.Count,3}"));
        }
        if (spawner != null) load.Add(frameMs, enemies.Count);
        // Hearts mean something only on a map: the menu and the boot scene hold none.
        if (spawner != null && GlobalData.Heart <= 0f && OverAt < 0f) OverAt = rt.Clock.Time;
    }

    /// <summary>The summary, printed.</summary>
    public HeadlessRunner.Summary Finish()
    {
        KeepIfBusiest();
        var summary = new HeadlessRunner.Summary(rt.Clock.Time, lastWave + 1, Kills, GlobalData.coin, GlobalData.Heart, rt.Tags.FindAll(Tags.Turret).Length,
            Errors, OverAt >= 0f) { Busiest = busiest };
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"summary: {summary.GameSeconds:0.0} game s in {started.Elapsed.TotalSeconds:0.0} s real, wave {summary.Waves}, {summary.Kills} kills, " +
            $"coins {summary.Coins:0}, hearts {summary.Hearts:0}, {summary.Turrets} turrets, {(summary.GameOver ? "game over" : "still standing")}, {summary.Errors} errors"));
        // Real-time figures: the one line a replay of the run cannot print the same.
        if (busiest != null) output.WriteLine($"busiest {busiest}");
        return summary;
    }

    void KeepIfBusiest()
    {
        if (load.Frames > 0 && (busiest == null || load.PeakEnemies > busiest.PeakEnemies)) busiest = load.Copy();
    }

    public void Dispose()
    {
        rt.Log.Written -= Count;
        rt.Log.EchoToStandardError = echo;
    }
}
