using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.Settings;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hints;

/// <summary>
/// Short tips in a player's first matches, each shown once and remembered in the settings file: how to place
/// a turret (until one stands), how to upgrade one (until one has a colour), what a buff is (when the first
/// one turns on) and what a chaser wants (when the first one comes). One at a time, beside the part of the HUD
/// it is about, never over a panel; its cross dismisses it, and doing what it says does too.
/// </summary>
public class FirstMatchHints : Component
{
    public const string Drop = "first-drop", Upgrade = "first-upgrade", Buff = "first-buff", Chaser = "first-chaser";

    public static readonly FirstMatchHint[] All =
    {
        new(Drop, "Place a turret", "Drag it from the tray onto free ground", 30f),
        new(Upgrade, "Upgrade it", "Click a turret to give it a colour", 30f),
        new(Buff, "A buff is on", "The BUFFS panel shows what your mix gives", 12f),
        new(Chaser, "A chaser hunts the hero", "", 12f),
    };

    public UIRect? bubble;
    public UIText? title, line;
    public GameObject? startPanel, pausePanel, gameOverPanel, completePanel, leavePanel;
    /// <summary>Where the corner panels stand now; the bubble keeps clear of them.</summary>
    public HudLayout? layout;

    int showing = -1;
    float until, nextLook;
    HudFit.Layout placedIn;
    [RuntimeState] List<GameObject>? turrets;

    /// <summary>The hint on screen now, or null.</summary>
    public string? Showing => showing < 0 ? null : All[showing].Name;

    /// <summary>Bound to the bubble's cross.</summary>
    public void Dismiss() => Hide();

    /// <summary>Takes the bubble down for a new match.</summary>
    public void Reset() => Hide();

    protected override void OnFrame()
    {
        var settings = SettingsStore.Of(Runtime).Current;
        if (Covered()) { if (showing >= 0) bubble?.GameObject.SetActive(false); return; }
        if (showing >= 0)
        {
            bubble?.GameObject.SetActive(true);
            // The window or the scale changed under it.
            if (layout != null && !layout.Current.Equals(placedIn)) Place();
            if (Clock.RealTime >= until || Done(showing)) Hide();
            return;
        }
        // Looking costs a tag search: a few times a second is soon enough.
        if (Clock.RealTime < nextLook) return;
        nextLook = Clock.RealTime + 0.25f;
        for (var i = 0; i < All.Length; i++)
        {
            if (settings.HasSeen(All[i].Name) || !Due(i)) continue;
            Show(i, settings);
            return;
        }
    }

    // A panel over the match (start, pause, game over, level complete, the leave question) hides the tips.
    bool Covered() =>
        Shown(startPanel) || Shown(pausePanel) || Shown(gameOverPanel) || Shown(completePanel) || Shown(leavePanel);

    static bool Shown(GameObject? o) => o != null && o.ActiveSelf;

    bool Due(int i) => All[i].Name switch
    {
        Drop => !TurretStands(),
        Upgrade => TurretStands() && !ColouredTurretStands(),
        Buff => BuffIsOn(),
        Chaser => Runtime.FindWithTag(Tags.Chaser) != null,
        _ => false,
    };

    bool Done(int i) => All[i].Name switch
    {
        Drop => TurretStands(),
        Upgrade => ColouredTurretStands(),
        _ => false,
    };

    bool TurretStands() => Runtime.FindWithTag(Tags.Turret) != null;

    bool ColouredTurretStands()
    {
        turrets ??= new List<GameObject>();
        Runtime.Tags.FindAll(Tags.Turret, turrets);
        foreach (var t in turrets)
            if (t.GetComponent<turretFunc>() is { } f && (f.Yellow || f.Red || f.Purple)) return true;
        return false;
    }

    static bool BuffIsOn() =>
        GlobalData.dmgMultiplier > 1f || GlobalData.FireRateMultiplier > 1f || GlobalData.slowLimiting < 1f
        || GlobalData.PiercingBullets > 0f || GlobalData.Stunchance > 0f;

    void Show(int i, GameSettings settings)
    {
        var hint = All[i];
        showing = i;
        until = Clock.RealTime + hint.Seconds;
        if (title != null) title.Text = hint.Title;
        if (line != null) line.Text = hint.Name == Chaser ? ChaserLine(settings.Keys) : hint.Line;
        Place();
        bubble?.GameObject.SetActive(true);
        // Shown once: remembered the moment it shows.
        if (settings.MarkSeen(hint.Name)) SettingsStore.Of(Runtime).Save();
    }

    /// <summary>Puts the bubble where the hint on show stands in the layout of now.</summary>
    public void Place()
    {
        if (bubble == null || showing < 0 || layout == null) return;
        layout.Apply();
        placedIn = layout.Current;
        var (r, scale) = HintPlace.For(All[showing].Name, placedIn, HintBubble.Size);
        bubble.Anchor(Vector2.Zero);
        bubble.Pivot = Vector2.Zero;
        bubble.AnchoredPosition = r.Position;
        bubble.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    void Hide()
    {
        showing = -1;
        bubble?.GameObject.SetActive(false);
    }

    // The player's own keys, as the settings have them.
    static string ChaserLine(KeyBindings keys) => "Move: " + keys.DescribeMovement() + ". Fire: " + keys.Describe(KeyActions.Fire);
}
