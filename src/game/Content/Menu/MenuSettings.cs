using Polyguard.Game.Scenes;
using Polyguard.Platform.Core;
using Polyguard.Platform.Settings;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Menu;

/// <summary>
/// The settings panel's controls: volumes, window, interface scale, frame rate (every frame-rate setter,
/// the one kept across loads included), the hints and the keys. Each change is saved to the settings file
/// at once; the labels are rewritten only when the settings changed.
/// </summary>
public class MenuSettings : Component
{
    /// <summary>One volume or scale step.</summary>
    public const float Step = 0.1f;

    // "0%" to "300%", made once, so a label shows a new value without making a string.
    static readonly string[] percents = MakePercents();

    public UIImage? low, high;
    public int lowRate = 60, highRate = 120;
    public UIText? master, effects, ui, scale;
    public UIButton? hintsButton;
    public UIImage? windowed, fullscreen;
    public UIText? keysState;

    int seen = -1;
    bool wasWaiting;
    int shownAsked = -1, shownFits = -1, seenWidth, seenHeight;
    [RuntimeState] Platform.Cameras.Screen? screen;

    SettingsStore Store => SettingsStore.Of(Runtime);
    GameSettings Current => Store.Current;

    /// <summary>Bound to the frame-rate buttons.</summary>
    public void SetFrameRate(int rate)
    {
        var objects = Runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (objects[i].Exists && objects[i].GetComponent<FpsLimiter>() is { } limiter) limiter.floatsayı = rate;
        Clock.TargetFrameRate = rate;
        Current.FrameRate = rate;
        Store.Save();
    }

    /// <summary>Bound to the volume buttons: a step up (1) or down (-1).</summary>
    public void Master(int steps) { Current.MasterVolume += steps * Step; Store.Save(); }

    public void Effects(int steps) { Current.EffectsVolume += steps * Step; Store.Save(); }

    public void Interface(int steps) { Current.InterfaceVolume += steps * Step; Store.Save(); }

    public void Scale(int steps) { Current.InterfaceScale += steps * Step; Store.Save(); }

    /// <summary>Bound to the window buttons.</summary>
    public void Fullscreen(bool on)
    {
        Current.Window = on ? WindowMode.Fullscreen : WindowMode.Windowed;
        Store.Save();
    }

    /// <summary>Bound to "Show again": every first-match hint shows once more.</summary>
    public void ShowHintsAgain() { Current.ForgetHints(); Store.Save(); }

    public void ResetKeys()
    {
        KeyRebind.Of(Runtime).Cancel();
        Current.Keys.ResetToDefaults();
        Store.Save();
    }

    protected override void OnFrame()
    {
        var rebind = KeyRebind.Of(Runtime);
        // A press anywhere gives up the key being chosen; a press on a key button chooses again on its click.
        if (rebind.Waiting && Runtime.Input.PointerDown) rebind.Cancel();

        var rate = Clock.TargetFrameRate;
        if (low != null) low.Color = rate == lowRate ? Palette.Buy : Palette.NeutralButton;
        if (high != null) high.Color = rate == highRate ? Palette.Buy : Palette.NeutralButton;

        var s = Current;
        ScaleLabel(s.InterfaceScale);
        if (s.Version == seen && rebind.Waiting == wasWaiting) return;
        seen = s.Version;
        wasWaiting = rebind.Waiting;
        Percent(master, s.MasterVolume);
        Percent(effects, s.EffectsVolume);
        Percent(ui, s.InterfaceVolume);
        if (windowed != null) windowed.Color = s.Window == WindowMode.Windowed ? Palette.Buy : Palette.NeutralButton;
        if (fullscreen != null) fullscreen.Color = s.Window == WindowMode.Fullscreen ? Palette.Buy : Palette.NeutralButton;
        // With no hint seen yet there is nothing to show again.
        if (hintsButton != null) hintsButton.Interactable = s.HintsSeen.Count > 0;
        if (keysState != null) keysState.Text = rebind.Waiting ? "Press the new key; Esc keeps the old one" : "Click a key to change it";
    }

    protected override void OnDisabled() => KeyRebind.Of(Runtime).Cancel();

    // The scale asked for, and what a match in this window shows when that differs (less where the panels run out of
    // room, more where text would read too small); rewritten only when either changes.
    void ScaleLabel(float asked)
    {
        if (scale == null) return;
        screen ??= Platform.Cameras.Screen.Of(Runtime);
        var a = (int)MathF.Round(asked * 100f);
        if (a == shownAsked && screen.Width == seenWidth && screen.Height == seenHeight) return;
        (seenWidth, seenHeight) = (screen.Width, screen.Height);
        var fits = MathF.Min(Fit(screen, asked, Maps.FirstMapScene.Map), Fit(screen, asked, Maps.SnowyMapScene.Map));
        var f = (int)MathF.Round(fits * 100f);
        if (a == shownAsked && f == shownFits) return;
        (shownAsked, shownFits) = (a, f);
        scale.Text = a == f ? percents[Math.Clamp(a, 0, percents.Length - 1)] : percents[Math.Clamp(a, 0, percents.Length - 1)] + " (shows " + percents[Math.Clamp(f, 0, percents.Length - 1)] + ")";
    }

    static float Fit(Platform.Cameras.Screen screen, float asked, Maps.MapDescription map) =>
        Hud.HudFit.Choose(screen.Width, screen.Height, asked, map).Scale;

    static void Percent(UIText? label, float fraction)
    {
        if (label != null) label.Text = percents[Math.Clamp((int)MathF.Round(fraction * 100f), 0, percents.Length - 1)];
    }

    static string[] MakePercents()
    {
        var table = new string[301];
        for (var i = 0; i < table.Length; i++) table[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return table;
    }
}
