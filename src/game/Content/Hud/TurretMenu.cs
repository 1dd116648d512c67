using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Game.Scenes;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// A turret's menu on the screen: keeps its anchor on the turret's screen point, opens or closes the purchase
/// panel when the turret is clicked, and shows the range ring while it is open or the pointer rests on the
/// turret. One menu is open at a time; a press anywhere else or Escape closes it. It opens beside the turret
/// where it hides neither the turret nor the road the turret reaches, nor a panel if it can help it.
/// </summary>
public class TurretMenu : Component
{
    static TurretMenu? open;

    public UIRect? anchor;
    public GameObject? panel;
    public GameObject? ring;
    public Transform? turret;
    public turretFunc? gun;
    public UIImage[] priorityButtons = [];
    public UIText? damageLabel, killsLabel, shotsLabel;
    public GameObject? badge;
    public UIText? badgeText;
    /// <summary>Space between the turret's button and the panel, in reference pixels.</summary>
    public float gap = 8f;

    Vector2 placedAt = new(float.NaN);
    TargetPriority shownPriority = (TargetPriority)(-1);
    [RuntimeState] Camera? camera;
    [RuntimeState] UIEventSystem? events;
    [RuntimeState] Func<bool>? escape;

    public bool IsOpen => panel != null && panel.ActiveSelf;

    /// <summary>The menu open now, if any.</summary>
    public static TurretMenu? Open => open;

    protected override void OnStart() => Show(false);

    protected override void OnFrame()
    {
        if (anchor == null || turret == null) return;
        events ??= UIEventSystem.Of(Runtime);
        // A press anywhere but on this menu closes it; one on its own button toggles it on release. It stands above
        // the panels, so it gives way to the pause and the end of the match.
        if (IsOpen && (Runtime.Input.PointerDown && !IsMine(events.Pointer.HitObject) || ButtonManager.GameIsPaused || GlobalData.Heart <= 0f))
            Show(false);
        // The reach shows while the pointer rests on the turret, dragging a new one or not, and while the menu is open.
        ring?.SetActive(IsOpen || events.Pointer.HitObject == anchor.GameObject);
        ShowPriority();
        if (IsOpen) ShowNumbers();

        if (camera == null || !camera.GameObject.Exists) camera = Camera.Main(Runtime);
        if (camera == null) return;
        var p = camera.WorldToScreenPoint(turret.Position);
        var at = new Vector2(p.X, p.Y);
        if (at == placedAt) return;
        placedAt = at;
        anchor.PlacePivotAt(at);
        if (IsOpen) PlacePanel(at);
    }

    protected override void OnDisabled()
    {
        if (open == this) open = null;
        Claim(false);
    }

    /// <summary>Bound to the turret's button.</summary>
    public void Toggle() => Show(!IsOpen);

    /// <summary>Bound to the panel's close button.</summary>
    public void Close() => Show(false);

    void Show(bool value)
    {
        if (value && open != null && open != this) open.Show(false);
        if (value) open = this;
        else if (open == this) open = null;
        if (value && !float.IsNaN(placedAt.X)) PlacePanel(placedAt);
        panel?.SetActive(value);
        ring?.SetActive(value);
        Claim(value);
        if (value) ShowNumbers();
    }

    // While open, Escape closes this menu and nothing else; under the pause panel it is the pause's.
    void Claim(bool on)
    {
        escape ??= TakeEscape;
        var host = HostEvents.Of(Runtime);
        host.EscapeClaim -= escape;
        if (on) host.EscapeClaim += escape;
    }

    bool TakeEscape()
    {
        if (!IsOpen || ButtonManager.GameIsPaused) return false;
        Show(false);
        return true;
    }

    bool IsMine(GameObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    void ShowPriority()
    {
        if (gun == null || gun.priority == shownPriority) return;
        shownPriority = gun.priority;
        for (var i = 0; i < priorityButtons.Length; i++)
            priorityButtons[i].Color = i == (int)shownPriority ? Palette.Accept : Palette.Button;
        badge?.SetActive(shownPriority != TargetPriority.First);
        if (badgeText != null) badgeText.Text = TurretMenus.PriorityNames[(int)shownPriority].ToUpperInvariant();
    }

    // Formatted only when a number changes.
    void ShowNumbers()
    {
        if (gun == null) return;
        damageLabel?.SetNumber(MathF.Floor(gun.damageDealt), "0", "damage ");
        killsLabel?.SetNumber(gun.kills, "0", "kills ");
        shotsLabel?.SetNumber(gun.shots, "0", "shots ");
    }

    /// <summary>
    /// Puts the panel beside the turret (above, below, right, left or at a corner), wherever it covers the least of the
    /// road within the turret's reach, then of the panels, then needs the least shifting to stay on the screen;
    /// never over the turret.
    /// </summary>
    void PlacePanel(Vector2 at)
    {
        var rect = panel?.GetComponent<UIRect>();
        if (rect == null || anchor == null) return;
        var scale = rect.Scale.X > 0f ? rect.Scale.X : 1f;
        var size = rect.SizeDelta * scale;
        var button = anchor.SizeDelta * anchor.Scale.X;
        var screen = Screen.Of(Runtime);
        var top = HudCanvas.TopBarHeight * scale;
        var bestScore = float.MaxValue;
        var best = at;
        for (var side = 0; side < 8; side++)
        {
            // Above, below, right and left first, then the four corners.
            var dx = (size.X + button.X) * 0.5f + gap * scale;
            var dy = (size.Y + button.Y) * 0.5f + gap * scale;
            var away = side switch
            {
                0 => new Vector2(0f, -dy),
                1 => new Vector2(0f, dy),
                2 => new Vector2(dx, 0f),
                3 => new Vector2(-dx, 0f),
                4 => new Vector2(dx, -dy),
                5 => new Vector2(-dx, -dy),
                6 => new Vector2(dx, dy),
                _ => new Vector2(-dx, dy),
            };
            var wanted = at + away;
            var centre = new Vector2(
                Math.Clamp(wanted.X, size.X * 0.5f + 4f, MathF.Max(size.X * 0.5f + 4f, screen.Width - size.X * 0.5f - 4f)),
                Math.Clamp(wanted.Y, top + size.Y * 0.5f + 4f, MathF.Max(top + size.Y * 0.5f + 4f, screen.Height - size.Y * 0.5f - 4f)));
            var min = centre - size * 0.5f;
            var max = centre + size * 0.5f;
            // Shifted onto the screen it may come back over the turret: not there.
            if (Overlaps(min, max, at - button * 0.5f, at + button * 0.5f)) continue;
            var score = RoadCovered(min, max) * 100f + PanelsCovered(min, max) * 100f + Vector2.Distance(wanted, centre) + side * 0.01f;
            if (score >= bestScore) continue;
            bestScore = score;
            best = centre;
        }
        rect.PlacePivotAt(best);
    }

    static bool Overlaps(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax)
        => aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;

    /// <summary>
    /// How much of the road within the turret's reach the rectangle covers: points along the road, the road's width
    /// around them, each weighing more the nearer it is to the turret, where its targets pass closest.
    /// </summary>
    float RoadCovered(Vector2 min, Vector2 max)
    {
        var path = ContentLibrary.Of(Runtime).MapAt(Runtime.ActiveSceneIndex)?.Path;
        if (path == null || camera == null || turret == null) return 0f;
        var reach = (gun?.Range ?? 5f) + 1f;
        var here = turret.Position;
        // The road's half width on the screen.
        var edge = camera.WorldToScreenPoint(here + new Vector3(Maps.MapLayout.RoadWidth * 0.5f, 0f, 0f));
        var middle = camera.WorldToScreenPoint(here);
        var half = MathF.Abs(edge.X - middle.X);
        var covered = 0f;
        var segment = 0;
        for (var d = 0f; d <= path.Length; d += 0.5f)
        {
            var point = path.PointAt(d, ref segment);
            var away = Vector2.Distance(new Vector2(point.X, point.Y), new Vector2(here.X, here.Y));
            if (away > reach) continue;
            var s = camera.WorldToScreenPoint(point);
            if (s.X + half > min.X && s.X - half < max.X && s.Y + half > min.Y && s.Y - half < max.Y)
                covered += (reach - away) * (reach - away);
        }
        return covered;
    }

    /// <summary>How many of nine points over the rectangle lie on a panel of the in-match canvas.</summary>
    int PanelsCovered(Vector2 min, Vector2 max)
    {
        if (events == null) return 0;
        var covered = 0;
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                var p = new Vector2(min.X + (max.X - min.X) * (0.1f + 0.4f * i), min.Y + (max.Y - min.Y) * (0.1f + 0.4f * j));
                if (Draggable.IsPanel(events.Raycast(p))) covered++;
            }
        return covered;
    }
}
