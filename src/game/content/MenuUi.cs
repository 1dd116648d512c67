using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content;

/// <summary>Builders for the menu's UI on the 1280 x 720 reference frame (y down); positions are of the pivot.</summary>
public static class MenuUi
{
    public static readonly Vector2 Centre = new(0.5f);

    public static UIRect Rect(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var o = parent.Runtime.NewObject(name, parent);
        return o.AddComponent(new UIRect { AnchorMin = anchor, AnchorMax = anchor, Pivot = pivot, AnchoredPosition = position, SizeDelta = size });
    }

    /// <summary>A rect whose centre sits <paramref name="position"/> away from its parent's centre.</summary>
    public static UIRect Centred(GameObject parent, string name, Vector2 position, Vector2 size) => Rect(parent, name, Centre, Centre, position, size);

    /// <summary>A rect over the whole of its parent.</summary>
    public static UIRect Fill(GameObject parent, string name)
    {
        var r = parent.Runtime.NewObject(name, parent).AddComponent<UIRect>();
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

    public static UIText Text(GameObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color,
        UITextAlignment alignment = UITextAlignment.Center)
    {
        var o = Centred(parent, name, position, size).GameObject;
        return o.AddComponent(new UIText { Text = text, FontSize = fontSize, Color = color, Alignment = alignment });
    }

    /// <summary>A rounded button running <paramref name="operation"/> of <paramref name="target"/> (with at most one argument) when clicked.</summary>
    public static UIButton Button(GameObject parent, string name, Vector2 position, Vector2 size, Color color,
        object target, string operation, object? argument = null)
    {
        var o = Centred(parent, name, position, size).GameObject;
        o.AddComponent(new UIImage { Color = color, Shape = UIShape.RoundedRect, CornerRadius = MathF.Min(16f, size.Y * 0.3f) });
        var button = o.AddComponent(new UIButton());
        button.OnClick.Add(target, operation, argument);
        return button;
    }

    /// <summary>A button with a one-line caption across it.</summary>
    public static UIButton Captioned(GameObject parent, string name, string caption, Vector2 position, Vector2 size, Color color,
        object target, string operation, object? argument = null, float fontSize = 26f)
    {
        var button = Button(parent, name, position, size, color, target, operation, argument);
        Text(button.GameObject, "Caption", caption, Vector2.Zero, size, fontSize, MenuPalette.Ink);
        return button;
    }

    /// <summary>The diamond gem: a turned square with a small highlight.</summary>
    public static UIImage Gem(GameObject parent, string name, Vector2 position, float size)
    {
        var gem = Image(parent, name, position, new Vector2(size), MenuPalette.Diamond, UIShape.Diamond);
        Image(gem.GameObject, "Shine", new Vector2(-size * 0.14f, -size * 0.14f), new Vector2(size * 0.28f), new Color(220, 246, 255), UIShape.Diamond);
        return gem;
    }
}
