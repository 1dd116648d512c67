using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content;

/// <summary>Builders for UI elements on the 1280 x 720 reference frame (y down); positions are of the pivot.</summary>
public static class Ui
{
    public static readonly Vector2 Centre = new(0.5f);

    /// <summary>A rect anchored at one point of its parent, its pivot <paramref name="position"/> away from it.</summary>
    public static UIRect Rect(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var o = Parts.Child(parent, name);
        return o.AddComponent(new UIRect { AnchorMin = anchor, AnchorMax = anchor, Pivot = pivot, AnchoredPosition = position, SizeDelta = size });
    }

    /// <summary>A rect whose centre sits <paramref name="position"/> away from its parent's centre.</summary>
    public static UIRect Centred(GameObject parent, string name, Vector2 position, Vector2 size) => Rect(parent, name, Centre, Centre, position, size);

    /// <summary>A rect over the whole of its parent.</summary>
    public static UIRect Fill(GameObject parent, string name)
    {
        var r = Parts.Child(parent, name).AddComponent<UIRect>();
        r.Stretch();
        return r;
    }

    /// <summary>A centred image that lets the pointer through unless <paramref name="blocks"/>.</summary>
    public static UIImage Image(GameObject parent, string name, Vector2 position, Vector2 size, Color color,
        UIShape shape = UIShape.RoundedRect, float corner = 10f, bool blocks = false)
    {
        var o = Centred(parent, name, position, size).GameObject;
        return o.AddComponent(new UIImage { Color = color, Shape = shape, CornerRadius = corner, RaycastTarget = blocks });
    }

    /// <summary>A panel with a lighter rim: the rim is the panel's own image, the face a child inset by <paramref name="rim"/>.</summary>
    public static GameObject Framed(GameObject parent, string name, Vector2 position, Vector2 size, Color face, Color edge, float corner, float rim = 2f)
    {
        var frame = Image(parent, name, position, size, edge, UIShape.RoundedRect, corner, blocks: true).GameObject;
        var inner = Fill(frame, "Face");
        inner.SizeDelta = new Vector2(-2f * rim);
        inner.GameObject.AddComponent(new UIImage { Color = face, Shape = UIShape.RoundedRect, CornerRadius = corner - rim, RaycastTarget = false });
        return frame;
    }

    public static UIText Label(GameObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Color color, UITextAlignment alignment = UITextAlignment.Center)
    {
        var o = Centred(parent, name, position, size).GameObject;
        return o.AddComponent(new UIText { Text = text, FontSize = fontSize, Color = color, Alignment = alignment });
    }

    /// <summary>
    /// A rounded button, with a one-line caption unless <paramref name="caption"/> is empty; <paramref name="target"/>'s
    /// <paramref name="operation"/> runs on a click, with <paramref name="argument"/> if it takes one.
    /// </summary>
    public static UIButton Button(GameObject parent, string name, string caption, Vector2 position, Vector2 size, Color color,
        object target, string operation, float fontSize = 26f, object? argument = null)
    {
        var o = Centred(parent, name, position, size).GameObject;
        o.AddComponent(new UIImage { Color = color, Shape = UIShape.RoundedRect, CornerRadius = MathF.Min(16f, size.Y * 0.3f) });
        var button = o.AddComponent(new UIButton());
        button.OnClick.Add(target, operation, argument);
        if (caption.Length > 0) Label(o, "Caption", caption, Vector2.Zero, size, fontSize, Palette.Ink);
        return button;
    }

    /// <summary>A full-window dimmed panel with a centred card; returns the card.</summary>
    public static GameObject Modal(GameObject parent, string name, Vector2 cardSize, out GameObject panel)
    {
        var dim = Parts.Child(parent, name);
        dim.AddComponent(new UIRect()).Stretch();
        // The dim layer takes the pointer, so nothing behind a panel is clicked through it; the match behind shows, faintly.
        dim.AddComponent(new UIImage { Color = new Color(8, 10, 16, 228), Shape = UIShape.Rectangle });
        panel = dim;
        var card = Image(dim, "Card", Vector2.Zero, cardSize, Palette.PanelSolid, UIShape.RoundedRect, 22f, blocks: true);
        card.GameObject.AddComponent<FitsInParent>();
        return card.GameObject;
    }

    /// <summary>The diamond gem: a turned square with a small highlight.</summary>
    public static UIImage Gem(GameObject parent, string name, Vector2 position, float size)
    {
        var gem = Image(parent, name, position, new Vector2(size), Palette.Diamond, UIShape.Diamond);
        Image(gem.GameObject, "Shine", new Vector2(-size * 0.14f, -size * 0.14f), new Vector2(size * 0.28f), new Color(220, 246, 255), UIShape.Diamond);
        return gem;
    }
}
