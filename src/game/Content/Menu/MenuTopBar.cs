using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Menu;

/// <summary>The strip across the top: the game's name, the diamonds (the label tagged "DiaAmount") and the settings button.</summary>
public static class MenuTopBar
{
    public const float Height = 84f;
    /// <summary>The width the logo and the right-hand group need side by side.</summary>
    public const float Needs = 1000f;

    /// <summary>Builds the bar, with the room it and <paramref name="body"/> leave the banners; returns the diamond label.</summary>
    public static UIText Build(GameObject canvas, GameObject settings, UIRect body)
    {
        var bar = Ui.Fill(canvas, "Top bar");
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.SizeDelta = new Vector2(0f, Height);
        var o = bar.GameObject;
        o.AddComponent(new UIImage { Color = Palette.Bar, Shape = UIShape.Rectangle });
        // The logo and the right-hand group side by side need this much; a large interface scale shrinks the bar to it.
        o.AddComponent(new FitsInParent { needs = new Vector2(Needs, 0f), margin = 0f });
        var rule = Ui.Rect(o, "Rule", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 2f));
        rule.AnchorMin = new Vector2(0f, 1f);
        rule.AnchorMax = new Vector2(1f, 1f);
        rule.GameObject.AddComponent(new UIImage { Color = Palette.PanelEdge, Shape = UIShape.Rectangle, RaycastTarget = false });

        var left = Ui.Rect(o, "Logo", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(420f, Height)).GameObject;
        Logo(left, new Vector2(-178f, 0f));
        var name = Ui.Label(left, "Name", "POLYGUARD", new Vector2(50f, -10f), new Vector2(320f, 44f), 40f, Palette.Ink, UITextAlignment.Left);
        Ui.Label(left, "Tagline", "shape your defence", new Vector2(50f, 24f), new Vector2(320f, 24f), 20f, Palette.Muted, UITextAlignment.Left);

        var right = Ui.Rect(o, "Right", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(520f, Height)).GameObject;
        var pill = Ui.Framed(right, "Diamonds", new Vector2(-16f, 0f), new Vector2(250f, 54f), Palette.MenuPanel, Palette.Diamond.WithAlpha(160), 27f);
        Ui.Gem(pill, "Gem", new Vector2(-92f, 0f), 32f);
        var amount = Ui.Label(pill, "Amount", "0", new Vector2(24f, 0f), new Vector2(170f, 40f), 32f, Palette.Ink, UITextAlignment.Left);
        amount.GameObject.Tag = Tags.DiamondAmount;
        Ui.Button(right, "Settings button", "Settings", new Vector2(185f, 0f), new Vector2(150f, 54f), Palette.NeutralButton,
            settings, nameof(GameObject.SetActive), 22f, argument: true);
        o.AddComponent(new MenuBannerRoom { name = name.GetComponent<UIRect>(), diamonds = pill.GetComponent<UIRect>(), bar = bar, body = body });
        return amount;
    }

    // The game's mark: a turret hexagon holding a triangle, in the first turret colours.
    static void Logo(GameObject parent, Vector2 at)
    {
        Ui.Image(parent, "Hexagon", at, new Vector2(58f), Palette.Yellow, UIShape.Hexagon);
        Ui.Image(parent, "Core", at, new Vector2(38f), Palette.Bar, UIShape.Hexagon);
        Ui.Image(parent, "Triangle", at + new Vector2(0f, 2f), new Vector2(24f), Palette.Red, UIShape.Triangle);
    }
}
