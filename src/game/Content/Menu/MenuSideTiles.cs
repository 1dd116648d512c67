using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Menu;

/// <summary>The two tiles beside the carousel that open the diamond shop and the upgrades.</summary>
public static class MenuSideTiles
{
    public static readonly Vector2 Size = new(236f, 330f);

    public static UIButton Shop(GameObject body, Vector2 at, GameObject panel)
    {
        var tile = Tile(body, "Shop tile", at, panel, Palette.Diamond);
        var o = tile.GameObject;
        Ui.Gem(o, "Gem", new Vector2(0f, -92f), 78f);
        Lines(o, "Diamond shop", "Start coins and hearts", "A cheaper first turret", "Double gold");
        return tile;
    }

    public static UIButton Upgrades(GameObject body, Vector2 at, GameObject panel)
    {
        var tile = Tile(body, "Upgrades tile", at, panel, Palette.Purple);
        var o = tile.GameObject;
        Ui.Image(o, "Triangle", new Vector2(-60f, -92f), new Vector2(50f), Palette.Yellow, UIShape.Triangle);
        Ui.Image(o, "Square", new Vector2(0f, -92f), new Vector2(50f), Palette.Red, UIShape.Square);
        Ui.Image(o, "Pentagon", new Vector2(60f, -92f), new Vector2(50f), Palette.Purple, UIShape.Pentagon);
        Ui.Image(o, "Arrow", new Vector2(0f, -138f), new Vector2(26f), Palette.Success, UIShape.Arrow);
        Lines(o, "Upgrades", "Raise turret damage", "Up to \u00D715.75", "100 diamonds a try");
        return tile;
    }

    static UIButton Tile(GameObject body, string name, Vector2 at, GameObject panel, Color accent)
    {
        var button = Ui.Button(body, name, "", at, Size, accent.WithAlpha(150), panel, nameof(GameObject.SetActive), argument: true);
        var face = Ui.Fill(button.GameObject, "Face");
        face.SizeDelta = new Vector2(-4f);
        face.GameObject.AddComponent(new UIImage { Color = Palette.MenuPanel, Shape = UIShape.RoundedRect, CornerRadius = 14f, RaycastTarget = false });
        var open = Ui.Image(button.GameObject, "Open", new Vector2(0f, Size.Y * 0.5f - 36f), new Vector2(Size.X - 36f, 46f), accent.WithAlpha(70), UIShape.RoundedRect, 12f);
        Ui.Label(open.GameObject, "Caption", "OPEN", Vector2.Zero, new Vector2(Size.X - 36f, 40f), 22f, Palette.Ink);
        return button;
    }

    static void Lines(GameObject tile, string title, string a, string b, string c)
    {
        Ui.Label(tile, "Title", title, new Vector2(0f, -14f), new Vector2(Size.X - 20f, 34f), 28f, Palette.Ink);
        Ui.Label(tile, "Line 1", a, new Vector2(0f, 24f), new Vector2(Size.X - 20f, 22f), 17f, Palette.Muted);
        Ui.Label(tile, "Line 2", b, new Vector2(0f, 50f), new Vector2(Size.X - 20f, 22f), 17f, Palette.Muted);
        Ui.Label(tile, "Line 3", c, new Vector2(0f, 76f), new Vector2(Size.X - 20f, 22f), 17f, Palette.Muted);
    }
}
