using System.Diagnostics;
using Polyguard.Game.Autoplay;
using Polyguard.Game.Content;
using Polyguard.Game.Replays;
using Polyguard.Platform.Core;
using Polyguard.Platform.Input;

namespace Polyguard.Desktop;

/// <summary>
/// Replays from the command line: records each run into the data folder's replays/, plays a file back in the
/// window or headless, and opens a run's own replay in a second window when the game asks for it.
/// </summary>
static class ReplayHost
{
    /// <summary>Exit code when a replay cannot be played (another version, not a replay, unreadable).</summary>
    public const int RefusedExitCode = 3;

    static MatchRecording? active;

    /// <summary>Starts recording a run about to enter <paramref name="scene"/>; a folder that cannot be written only costs the replay.</summary>
    public static MatchRecording? Record(Runtime runtime, string dataFolder, int seed, int scene, string origin)
    {
        try { return active = MatchRecording.Start(runtime, Path.Join(dataFolder, "replays"), seed, scene, origin, () => DateTime.Now); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warning($"This run is not recorded: the replay folder cannot be written ({ex.Message}).");
            return null;
        }
    }

    public static int Run(HostOptions options)
    {
        var path = options.ReplayPath!;
        Replay replay;
        try
        {
            replay = Replay.Load(path);
            ReplaySession.Check(replay);
        }
        catch (Exception ex) when (ex is ReplayException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Polyguard: the replay '{path}' cannot be played: {ex.Message}.");
            return RefusedExitCode;
        }
        if (replay.Damage != null)
            Console.Error.WriteLine($"Polyguard: the replay '{path}' was cut short ({replay.Damage}); it plays its {replay.Frames.Length} whole frames.");

        GameScenes.RegisterStatics();
        using var runtime = ReplaySession.NewRuntime(replay);
        var player = ReplaySession.Begin(runtime, replay);
        using var signals = new QuitSignals(runtime);
        var code = options.Headless ? Headless(runtime, player) : ReplayWindow.Run(runtime, player, options);
        runtime.Log.Dispose();
        return code;
    }

    static int Headless(Runtime runtime, ReplayPlayer player)
    {
        var summary = HeadlessRunner.Replay(runtime, player, Console.Out);
        if (player.DivergedAt is int frame)
        {
            Console.Error.WriteLine($"Polyguard: the replay diverged from its recording before frame {frame}: this run is not the recorded one.");
            return 1;
        }
        return summary.Errors == 0 ? 0 : 1;
    }

    /// <summary>After a frame: if the game asked to watch this run's replay, opens it in a window of its own.</summary>
    public static void WatchIfAsked(Runtime runtime, HostOptions options)
    {
        var link = ReplayLink.Of(runtime);
        if (!link.TakeRequest() || link.CurrentFile is not { } file) return;
        active?.Flush();
        var args = new List<string> { "--replay", file };
        if (options.DataDir != null) args.AddRange(["--data-dir", options.DataDir]);
        var start = SelfLaunch.StartInfo(args);
        try { Process.Start(start)?.Dispose(); }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or IOException)
        {
            runtime.Log.Warning($"The replay window could not be opened: {ex.Message}");
        }
    }
}
