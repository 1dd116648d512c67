using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;
using Polyguard.Platform.Settings;

namespace Polyguard.Platform.Input;

/// <summary>
/// Plays a replay into a runtime: each <see cref="Step"/> does what the recording host did around one frame
/// (Escape, the window size and interface scale, its hold) and runs the frame with the recorded time, while the runtime samples
/// the recorded input instead of any installed source. Checks the recorded state hashes as it goes.
/// </summary>
public sealed class ReplayPlayer : IInputRelay
{
    readonly Runtime runtime;
    readonly FrameSource source = new();
    InputFrame current;
    int nextCheckpoint;
    int nextSettings;

    public ReplayPlayer(Runtime runtime, Replay replay)
    {
        this.runtime = runtime;
        Replay = replay;
        runtime.Input.Relay = this;
        runtime.Clock.HoldWhile(() => current.Has(InputFrame.HostHoldBit));
    }

    public Replay Replay { get; }

    /// <summary>Frames played so far; the next <see cref="Step"/> plays the frame at this index.</summary>
    public int Position { get; private set; }

    public int Count => Replay.Frames.Length;

    public bool AtEnd => Position >= Count;

    /// <summary>The frame last played (or being played).</summary>
    public ref readonly InputFrame Current => ref current;

    /// <summary>The same hash the recorder wrote; none checks nothing.</summary>
    public Func<ulong>? StateHash { get; set; }

    /// <summary>The first frame before which the state differed from the recording's, or null.</summary>
    public int? DivergedAt { get; private set; }

    /// <summary>Checkpoints compared and found equal.</summary>
    public int CheckpointsMatched { get; private set; }

    /// <summary>Plays one recorded frame; false when none is left.</summary>
    public bool Step()
    {
        if (AtEnd) return false;
        current = Replay.Frames[Position];
        if (current.Has(InputFrame.EscapeBit)) HostEvents.Of(runtime).RaiseEscapePressed();
        var screen = Screen.Of(runtime);
        screen.Resize(current.Width, current.Height);
        screen.InterfaceScale = current.Scale;
        runtime.Frame(current.Seconds);
        Position++;
        return true;
    }

    public IInputSource? Pass(IInputSource? installed, float realSeconds)
    {
        var checkpoints = Replay.Checkpoints;
        while (nextCheckpoint < checkpoints.Count && checkpoints[nextCheckpoint].Frame <= Position)
        {
            var (frame, hash) = checkpoints[nextCheckpoint++];
            if (frame != Position || StateHash == null) continue;
            if (StateHash() == hash) CheckpointsMatched++;
            else DivergedAt ??= frame;
        }
        var settings = Replay.Settings;
        while (nextSettings < settings.Count && settings[nextSettings].Frame <= Position)
        {
            var recorded = new GameSettings();
            SettingsText.Parse(settings[nextSettings++].Text, recorded, []);
            SettingsStore.Of(runtime).Current.CopyFrom(recorded);
        }
        // The host handed the waiting rebind its key: the key is in the settings, the wait ends.
        var rebind = KeyRebind.Of(runtime);
        if (rebind.Waiting && !current.Has(InputFrame.RebindWaitingBit)) rebind.Cancel();
        if (current.Has(InputFrame.NoSourceBit)) return null;
        source.Frame = current;
        return source;
    }
}
