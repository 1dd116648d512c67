using System.Globalization;
using System.Numerics;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// While the turret icon is dragged: the range ring and the turret's outline at the drop point turn green where a
/// release would place a turret, amber where only the coins are short and red where it would fail, and a label
/// above the pointer says which. It lives on the range indicator, which is shown only during a drag.
/// </summary>
public class DropMark : Component
{
    public static readonly Color Good = new(90, 220, 120);
    public static readonly Color Short = new(255, 190, 60);
    public static readonly Color Bad = new(240, 80, 80);

    public Draggable? icon;
    public ShapeRenderer2D? ring, area, ghost;
    public GameObject? label;
    public UIText? text;
    public UIImage? dot;
    /// <summary>The dragged icon's own image, tinted too: the outline at the drop point lies under it.</summary>
    public UIImage? iconImage;
    public Color iconColour;

    [RuntimeState] Camera? camera;
    [RuntimeState] UIEventSystem? events;
    [RuntimeState] UIRect? labelRect;
    DropVerdict shown = (DropVerdict)(-1);
    float shownPrice = -1f;
    string poorText = "";

    public DropVerdict Verdict { get; private set; }

    /// <summary>Adds the mark to the range indicator of <paramref name="icon"/>, with its label on <paramref name="root"/>, the in-match canvas.</summary>
    public static DropMark Add(GameObject root, GameObject indicator, Draggable icon)
    {
        // On a canvas of its own above the in-match one, so no panel hides it.
        var layer = Parts.Child(root, "Drop mark layer");
        layer.AddComponent(new Canvas { SortOrder = 30 });
        var pillRect = Ui.Rect(layer, "Drop mark", Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(196f, 32f));
        // It follows the pointer: drawn afresh each frame, not into the interface's kept picture.
        pillRect.Live = true;
        var pill = pillRect.GameObject;
        pill.AddComponent(new UIImage { Color = new Color(16, 20, 30, 230), Shape = UIShape.RoundedRect, CornerRadius = 12f, RaycastTarget = false });
        var dot = Ui.Image(pill, "Dot", new Vector2(-80f, 0f), new Vector2(14f), Good, UIShape.Circle);
        var text = Ui.Label(pill, "Text", "", new Vector2(14f, 0f), new Vector2(158f, 26f), 18f, Palette.Ink, UITextAlignment.Left);
        pill.SetActive(false);
        var ring = indicator.FindChild("Ring")!;
        var shapes = new List<ShapeRenderer2D>();
        ring.GetComponents(shapes);
        return indicator.AddComponent(new DropMark
        {
            icon = icon, ring = shapes[0], area = shapes[1], ghost = indicator.FindChild("Ghost")?.GetComponent<ShapeRenderer2D>(),
            label = pill, text = text, dot = dot,
            iconImage = icon.GetComponent<UIImage>(), iconColour = icon.GetComponent<UIImage>()?.Color ?? Palette.Neutral,
        });
    }

    protected override void OnEnabled()
    {
        shown = (DropVerdict)(-1);
        label?.SetActive(true);
    }

    protected override void OnDisabled()
    {
        label?.SetActive(false);
        if (iconImage != null) iconImage.Color = iconColour;
    }

    protected override void OnFrame()
    {
        if (icon == null) return;
        if (camera == null || !camera.GameObject.Exists) camera = Camera.Main(Runtime);
        if (camera == null) return;
        events ??= UIEventSystem.Of(Runtime);
        var pointer = Runtime.Input.PointerPosition;
        Verdict = icon.Judge(camera, pointer, events.Pointer.HitObject);
        if (Verdict != shown || Verdict == DropVerdict.TooPoor && Draggable.turretPrice != shownPrice) Show(Verdict);
        if (label == null) return;
        labelRect ??= label.GetComponent<UIRect>();
        // Above the dragged icon, or below it near the top edge, so the finger and the icon hide neither.
        var above = pointer.Y > 110f * (labelRect?.Scale.Y ?? 1f);
        labelRect?.PlacePivotAt(pointer + new Vector2(0f, above ? -52f : 96f) * (labelRect.Scale.Y));
    }

    void Show(DropVerdict verdict)
    {
        shown = verdict;
        var colour = verdict switch { DropVerdict.Free => Good, DropVerdict.TooPoor => Short, _ => Bad };
        if (ring != null) ring.Color = colour.WithAlpha(220);
        if (area != null) area.Color = colour.WithAlpha(46);
        if (ghost != null) ghost.Color = colour.WithAlpha(170);
        if (dot != null) dot.Color = colour;
        if (iconImage != null) iconImage.Color = Color.Lerp(iconColour, colour, 0.6f);
        if (text == null) return;
        if (verdict == DropVerdict.TooPoor && Draggable.turretPrice != shownPrice)
        {
            shownPrice = Draggable.turretPrice;
            poorText = "need " + shownPrice.ToString("R", CultureInfo.InvariantCulture) + " coins";
        }
        text.Text = TextOf(verdict, poorText);
    }

    /// <summary>What the label says for a verdict.</summary>
    public static string TextOf(DropVerdict verdict, string poor) => verdict switch
    {
        DropVerdict.Free => "place here",
        DropVerdict.OverPanel => "over a panel",
        DropVerdict.OffBoard => "off the board",
        DropVerdict.OnRoad => "on the road",
        DropVerdict.OnScenery => "scenery in the way",
        DropVerdict.TooClose => "too close to a turret",
        _ => poor,
    };
}
