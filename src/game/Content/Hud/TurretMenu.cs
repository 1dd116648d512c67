using System.Numerics;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// A turret's menu on the screen: keeps its anchor on the turret's screen point, opens or closes the
/// purchase panel when the turret is clicked, and shows the range ring while it is open or the pointer rests
/// on the turret. One menu is open at a time.
/// </summary>
public class TurretMenu : Component
{
    static TurretMenu? open;

    public UIRect? anchor;
    public GameObject? panel;
    public GameObject? ring;
    public Transform? turret;
    /// <summary>Distance of the panel's centre from the turret, in reference pixels; it opens below near the top.</summary>
    public float panelOffset = 110f;

    Vector2 placedAt = new(float.NaN);
    [RuntimeState] Camera? camera;
    [RuntimeState] UIEventSystem? events;

    public bool IsOpen => panel != null && panel.ActiveSelf;

    protected override void OnStart() => Show(false);

    protected override void OnFrame()
    {
        if (anchor == null || turret == null) return;
        events ??= UIEventSystem.Of(Runtime);
        // The reach shows while the pointer rests on the turret, dragging a new one or not, and while the menu is open.
        ring?.SetActive(IsOpen || events.Pointer.HitObject == anchor.GameObject);
        if (camera == null || !camera.GameObject.Exists) camera = Camera.Main(Runtime);
        if (camera == null) return;
        var p = camera.WorldToScreenPoint(turret.Position);
        var at = new Vector2(p.X, p.Y);
        if (at == placedAt) return;
        placedAt = at;
        anchor.PlacePivotAt(at);
        var rect = panel?.GetComponent<UIRect>();
        var screen = Screen.Of(Runtime);
        if (rect != null) rect.AnchoredPosition = new Vector2(0f, at.Y < screen.Height * 0.36f ? panelOffset : -panelOffset);
    }

    protected override void OnDisabled()
    {
        if (open == this) open = null;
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
        panel?.SetActive(value);
        ring?.SetActive(value);
    }
}
