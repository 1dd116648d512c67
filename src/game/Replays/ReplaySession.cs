using Polyguard.Game.Content;
using Polyguard.Platform.Core;
using Polyguard.Platform.Input;
using Polyguard.Platform.Saving;
using Polyguard.Platform.Settings;

namespace Polyguard.Game.Replays;

/// <summary>Sets a fresh runtime up as a recorded run's was, over a temporary save folder holding the recorded saves.</summary>
public static class ReplaySession
{
    /// <summary>Throws <see cref="ReplayException"/> when this build cannot play <paramref name="replay"/>.</summary>
    public static void Check(Replay replay)
    {
        var h = replay.Header;
        if (h.Version != GameVersion.Text)
            throw new ReplayException($"it was recorded by Polyguard {h.Version}, and this is Polyguard {GameVersion.Text}; only the same version and build plays it back");
        if (h.InputMismatch() is { } why) throw new ReplayException(why);
    }

    /// <summary>A runtime for <paramref name="replay"/>, its scenes registered; the game's statics must be registered first.</summary>
    public static Runtime NewRuntime(Replay replay, Log? log = null)
    {
        Check(replay);
        var runtime = new Runtime(replay.Header.Seed, log);
        // Never the player's saves or settings: a temporary library and folder, removed with the runtime.
        ReplaySaves.Restore(SaveSystem.Of(runtime), replay.Header.Saves);
        // A recording made before its runtime had settings installed played with the defaults.
        var settings = replay.Header.Settings.Length > 0 ? ReplayScratch.InstallSettings(runtime, replay.Header.Settings) : SettingsStore.Of(runtime);
        runtime.Clock.TargetFrameRate = settings.Current.FrameRate;
        GameScenes.Register(runtime);
        AdSettingsContent.Install(runtime);
        return runtime;
    }

    /// <summary>Enters the recorded first scene and hands the runtime's input to a player of <paramref name="replay"/>.</summary>
    public static ReplayPlayer Begin(Runtime runtime, Replay replay)
    {
        var state = new MatchState();
        var player = new ReplayPlayer(runtime, replay) { StateHash = () => state.Hash(runtime) };
        RunStart.Begin(runtime, replay.Header.StartScene);
        return player;
    }
}
