using Polyguard.Desktop.Drawing;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;
using Polyguard.Platform.Settings;
using Raylib_cs;

namespace Polyguard.Desktop;

/// <summary>
/// Carries the player's settings into the window each frame: the master volume, the window mode, the
/// interface scale, the key map and the help's lines, each redone only when the settings changed. It also
/// reads the host's own keys (full screen, help, pause) and, while the settings panel waits for a key,
/// hands the next key pressed to it instead.
/// </summary>
sealed class SettingsHost
{
    static readonly int pauseKey = KeyActions.IndexOf(KeyActions.Pause);
    static readonly int helpKey = KeyActions.IndexOf(KeyActions.Help);
    static readonly int fullscreenKey = KeyActions.IndexOf(KeyActions.Fullscreen);

    readonly SettingsStore store;
    readonly KeyRebind rebind;
    readonly Screen screen;
    readonly HostEvents events;
    readonly HelpOverlay help;
    int seen = -1;
    bool fullscreen;
    // The window's size in window units before it went full screen; at start, the size asked for, in logical pixels.
    (int Width, int Height) windowed, asked;

    public SettingsHost(Runtime runtime, HelpOverlay help)
    {
        store = SettingsStore.Of(runtime);
        rebind = KeyRebind.Of(runtime);
        screen = Screen.Of(runtime);
        events = HostEvents.Of(runtime);
        this.help = help;
        Keys = new KeyMap(runtime.Log);
        Keys.Refresh(store.Current.Keys);
    }

    public KeyMap Keys { get; }

    /// <summary>Whether the window opens full screen: the command line decides over the settings, for this run only.</summary>
    public bool StartFullscreen(HostOptions options)
    {
        var s = store.Current;
        if (options.Fullscreen) s.Window = WindowMode.Fullscreen;
        else if (options.Windowed) s.Window = WindowMode.Windowed;
        fullscreen = s.Window == WindowMode.Fullscreen;
        asked = (options.WindowWidth, options.WindowHeight);
        return fullscreen;
    }

    /// <summary>Before the frame, once its input is taken: the host's keys, then whatever settings changed since the last frame.</summary>
    public void Update(bool padPause)
    {
        if (rebind.Waiting) TakeKey();
        else HostKeys(padPause);
        Apply();
    }

    void HostKeys(bool padPause)
    {
        var altEnter = Keys.KeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt));
        if (Keys.Pressed(fullscreenKey, mouse: false) || altEnter)
        {
            store.Current.Window = fullscreen ? WindowMode.Windowed : WindowMode.Fullscreen;
            store.Save();
        }
        if (Keys.Pressed(helpKey, mouse: false)) help.Visible = !help.Visible;
        // The help is the topmost panel: the pause key closes it before the game sees the key.
        if (Keys.Pressed(pauseKey, mouse: false) || padPause)
        {
            if (help.Visible) help.Visible = false;
            else events.RaiseEscapePressed();
        }
    }

    // Escape gives up; a click is the settings panel's to handle.
    void TakeKey()
    {
        var key = Keys.FirstPressed;
        if (key == KeyboardKey.Null) return;
        if (key == KeyboardKey.Escape) rebind.Cancel();
        else rebind.Complete(KeyMap.NameOf(key));
    }

    void Apply()
    {
        var s = store.Current;
        if (s.Version == seen) return;
        seen = s.Version;
        if (Raylib.IsAudioDeviceReady()) Raylib.SetMasterVolume(s.MasterVolume);
        screen.InterfaceScale = s.InterfaceScale;
        if (Keys.Refresh(s.Keys)) help.Describe(s.Keys);
        var wanted = s.Window == WindowMode.Fullscreen;
        if (wanted != fullscreen)
        {
            if (wanted) windowed = WindowPixels.WindowSize();
            Raylib.ToggleBorderlessWindowed();
            // Raylib 5.5 gives a scaled window back at its logical size counted in pixels, shrunk: restore what it was.
            if (!wanted)
            {
                var (w, h) = windowed.Width > 0 ? windowed : WindowPixels.WindowUnits(asked.Width, asked.Height);
                Raylib.SetWindowSize(w, h);
            }
            fullscreen = wanted;
        }
    }
}
