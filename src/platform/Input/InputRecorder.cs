using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;
using Polyguard.Platform.Settings;

namespace Polyguard.Platform.Input;

/// <summary>
/// Records a replay around whatever input source is installed, even one swapped mid-run: each frame it takes
/// the source's values once, writes them with the frame time, the window size and interface scale, an Escape the host raised and
/// the host's own hold, and gives the same values to the runtime. Every <see cref="CheckpointEvery"/> frames it
/// also writes a hash of the state, and it flushes every <see cref="FlushEvery"/> frames.
/// </summary>
public sealed class InputRecorder : IInputRelay, IDisposable
{
    readonly Runtime runtime;
    readonly FrameSource source = new();
    InputFrame frame;
    bool escape;
    int lastScene = int.MinValue;
    int settingsVersion;
    int sinceFlush;
    bool disposed;

    public InputRecorder(Runtime runtime, ReplayWriter writer)
    {
        this.runtime = runtime;
        Writer = writer;
        runtime.Input.Relay = this;
        // A claim, asked before anything else, sees every Escape the host raises, even one a menu takes.
        HostEvents.Of(runtime).EscapeClaim += OnEscape;
        settingsVersion = SettingsStore.Of(runtime).Current.Version;
    }

    public ReplayWriter Writer { get; }

    /// <summary>A hold the host keeps on the clock (its keys panel): recorded so a replay holds the same frames.</summary>
    public Func<bool>? HostHold { get; set; }

    /// <summary>The hash written at each checkpoint; none writes no checkpoints.</summary>
    public Func<ulong>? StateHash { get; set; }

    public int CheckpointEvery { get; set; } = 60;
    public int FlushEvery { get; set; } = 30;

    /// <summary>Raised at the first sampling in a scene other than the last one's, with the previous and the new build index.</summary>
    public event Action<int, int>? SceneEntered;

    public IInputSource? Pass(IInputSource? installed, float realSeconds)
    {
        if (runtime.ActiveSceneIndex != lastScene)
        {
            var previous = lastScene;
            lastScene = runtime.ActiveSceneIndex;
            SceneEntered?.Invoke(previous, lastScene);
        }
        if (StateHash != null && Writer.Frames % CheckpointEvery == 0) Writer.WriteCheckpoint(StateHash());
        frame.Seconds = realSeconds;
        frame.Set(InputFrame.EscapeBit, escape);
        escape = false;
        frame.Set(InputFrame.HostHoldBit, HostHold?.Invoke() ?? false);
        // The host hands keys to a waiting rebind and changes settings (full screen) between frames; the game
        // changes them too, and writing those again does nothing on replay.
        frame.Set(InputFrame.RebindWaitingBit, KeyRebind.Of(runtime).Waiting);
        var settings = SettingsStore.Of(runtime).Current;
        if (settings.Version != settingsVersion)
        {
            settingsVersion = settings.Version;
            Writer.WriteSettings(SettingsText.Format(settings));
        }
        var screen = Screen.Of(runtime);
        frame.Width = screen.Width;
        frame.Height = screen.Height;
        frame.Scale = screen.InterfaceScale;
        frame.Capture(installed);
        Writer.WriteFrame(frame);
        if (++sinceFlush >= FlushEvery) { sinceFlush = 0; Writer.Flush(); }
        if (frame.Has(InputFrame.NoSourceBit)) return null;
        source.Frame = frame;
        return source;
    }

    bool OnEscape()
    {
        escape = true;
        return false;
    }

    /// <summary>Stops recording: the file is flushed and closed and the runtime samples its source directly again.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        HostEvents.Of(runtime).EscapeClaim -= OnEscape;
        if (runtime.Input.Relay == this) runtime.Input.Relay = null;
        Writer.Dispose();
    }
}
