using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content;

/// <summary>Builders for UI elements on the 1280 x 720 reference frame (y down).</summary>
public static class Ui
{
    /// <summary>A rect anchored at one point of its parent, its pivot <paramref name="position"/> away from it.</summary>
    public static UIRect Rect(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var o = Parts.Child(parent, name);
        return o.AddComponent(new UIRect { AnchorMin = anchor, AnchorMax = anchor, Pivot = pivot, AnchoredPosition = position, SizeDelta = size });
    }

    /// <summary>A centred rect at an offset from its parent's centre.</summary>
    public static UIRect Centred(GameObject parent, string name, Vector2 position, Vector2 size) =>
        Rect(parent, name, new Vector2(0.5f), new Vector2(0.5f), position, size);

    public static UIImage Image(GameObject parent, string name, Vector2 position, Vector2 size, Color color, UIShape shape = UIShape.RoundedRect,
        float corner = 10f)
    {
        var rect = Centred(parent, name, position, size);
        return rect.GameObject.AddComponent(new UIImage { Color = color, Shape = shape, CornerRadius = corner, RaycastTarget = false });
    }

    public static UIText Label(GameObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Color color, UITextAlignment alignment = UITextAlignment.Center)
    {
        var rect = Centred(parent, name, position, size);
        return rect.GameObject.AddComponent(new UIText { Text = text, FontSize = fontSize, Color = color, Alignment = alignment });
    }

    /// <summary>A rounded button with a caption; <paramref name="target"/>'s <paramref name="operation"/> runs on a click.</summary>
    public static UIButton Button(GameObject parent, string name, string caption, Vector2 position, Vector2 size, Color color,
        object target, string operation, float fontSize = 26f)
    {
        var rect = Centred(parent, name, position, size);
        var o = rect.GameObject;
        o.AddComponent(new UIImage { Color = color, Shape = UIShape.RoundedRect, CornerRadius = Math.Min(14f, size.Y * 0.3f) });
        var button = o.AddComponent(new UIButton());
        button.OnClick.Add(target, operation);
        if (caption.Length > 0) Label(o, "Caption", caption, Vector2.Zero, size, fontSize, Palette.Ink);
        return button;
    }

    /// <summary>A full-window dimmed panel with a centred card; returns the card.</summary>
    public static GameObject Modal(GameObject parent, string name, Vector2 cardSize, out GameObject panel)
    {
        var dim = Parts.Child(parent, name);
        dim.AddComponent(new UIRect()).Stretch();
        // The dim layer takes the pointer, so nothing behind a panel is clicked through it.
        dim.AddComponent(new UIImage { Color = new Color(8, 10, 16, 150), Shape = UIShape.Rectangle });
        panel = dim;
        var card = Image(dim, "Card", Vector2.Zero, cardSize, Palette.PanelSolid, UIShape.RoundedRect, 22f);
        card.RaycastTarget = true;
        return card.GameObject;
    }
}
