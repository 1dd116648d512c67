using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Platform.Input;

/// <summary>
/// Plays a replay into a runtime: each <see cref="Step"/> does what the recording host did around one frame
/// (Escape, the window size, its hold) and runs the frame with the recorded time, while the runtime samples
/// the recorded input instead of any installed source. Checks the recorded state hashes as it goes.
/// </summary>
public sealed class ReplayPlayer : IInputRelay
{
    readonly Runtime runtime;
    readonly FrameSource source = new();
    InputFrame current;
    int nextCheckpoint;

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
    public int? PartedAt { get; private set; }

    /// <summary>Checkpoints compared and found equal.</summary>
    public int CheckpointsMatched { get; private set; }

    /// <summary>Plays one recorded frame; false when none is left.</summary>
    public bool Step()
    {
        if (AtEnd) return false;
        current = Replay.Frames[Position];
        if (current.Has(InputFrame.EscapeBit)) HostEvents.Of(runtime).RaiseEscapePressed();
        Screen.Of(runtime).Resize(current.Width, current.Height);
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
            else PartedAt ??= frame;
        }
        if (current.Has(InputFrame.NoSourceBit)) return null;
        source.Frame = current;
        return source;
    }
}
