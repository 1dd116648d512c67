/*
 * Builds two tall menu tiles, each of which is a single large button that shows a panel when
 * clicked. Shop and Upgrades both start with Tile for the button, face and bottom strip, then add
 * their own emblem and finish with Lines for the wording. Offsets count from the tile's centre
 * with y downwards, so the emblem sits at negative y and the strip at positive y.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content;

/// <summary>The two tiles beside the carousel that open the diamond shop and the upgrades.</summary>
public static class MenuSideTiles
{
    public static readonly Vector2 Size = new(236f, 330f);

    public static UIButton Shop(GameObject body, Vector2 at, GameObject panel)
    {
        var tile = Tile(body, "Shop tile", at, panel, MenuPalette.Diamond);
        var o = tile.GameObject;
        MenuUi.Gem(o, "Gem", new Vector2(0f, -92f), 78f);
        Lines(o, "Diamond shop", "Start coins and hearts", "A cheaper first turret", "Double gold");
        return tile;
    }

    public static UIButton Upgrades(GameObject body, Vector2 at, GameObject panel)
    {
        var tile = Tile(body, "Upgrades tile", at, panel, MenuPalette.Purple);
        var o = tile.GameObject;
        MenuUi.Image(o, "Triangle", new Vector2(-60f, -92f), new Vector2(50f), MenuPalette.Yellow, UIShape.Triangle);
        MenuUi.Image(o, "Square", new Vector2(0f, -92f), new Vector2(50f), MenuPalette.Red, UIShape.Square);
        MenuUi.Image(o, "Pentagon", new Vector2(60f, -92f), new Vector2(50f), MenuPalette.Purple, UIShape.Pentagon);
        MenuUi.Image(o, "Arrow", new Vector2(0f, -138f), new Vector2(26f), MenuPalette.Success, UIShape.Arrow);
        // These figures are plain text; the price is also written out in MenuUpgradePanels, so a
        // new price must be changed in both.
        Lines(o, "Upgrades", "Raise turret damage", "Up to \u00D715.75", "100 diamonds a try");
        return tile;
    }

    /// <summary>
    /// The click calls SetActive(true) on panel, so pass the root that MenuModal.Build returns:
    /// that object is the one it hides, not the card.
    /// </summary>
    static UIButton Tile(GameObject body, string name, Vector2 at, GameObject panel, Color accent)
    {
        var button = MenuUi.Button(body, name, at, Size, MenuPalette.Alpha(accent, 150), panel, nameof(GameObject.SetActive), true);
        var face = MenuUi.Fill(button.GameObject, "Face");
        // The face stretches over the button, so -4 leaves a 2-unit rim of the accent on each
        // side. Its corner of 14 is the button's 16 less that rim.
        face.SizeDelta = new Vector2(-4f);
        face.GameObject.AddComponent(new UIImage { Color = MenuPalette.Panel, Shape = UIShape.RoundedRect, CornerRadius = 14f, RaycastTarget = false });
        // With a height of 330 the strip's centre lies at 165 - 36 = 129, so it covers 106 to 152.
        // It does not take the pointer, which leaves the click to the tile's button.
        var open = MenuUi.Image(button.GameObject, "Open", new Vector2(0f, Size.Y * 0.5f - 36f), new Vector2(Size.X - 36f, 46f), MenuPalette.Alpha(accent, 70), UIShape.RoundedRect, 12f);
        MenuUi.Text(open.GameObject, "Caption", "OPEN", Vector2.Zero, new Vector2(Size.X - 36f, 40f), 22f, MenuPalette.Ink);
        return button;
    }

    /// <summary>
    /// Rows step by 26, and the last ends at 76 + 11 = 87, 19 short of the strip; a fourth row
    /// would run into it.
    /// </summary>
    static void Lines(GameObject tile, string title, string a, string b, string c)
    {
        MenuUi.Text(tile, "Title", title, new Vector2(0f, -14f), new Vector2(Size.X - 20f, 34f), 28f, MenuPalette.Ink);
        MenuUi.Text(tile, "Line 1", a, new Vector2(0f, 24f), new Vector2(Size.X - 20f, 22f), 17f, MenuPalette.Muted);
        MenuUi.Text(tile, "Line 2", b, new Vector2(0f, 50f), new Vector2(Size.X - 20f, 22f), 17f, MenuPalette.Muted);
        MenuUi.Text(tile, "Line 3", c, new Vector2(0f, 76f), new Vector2(Size.X - 20f, 22f), 17f, MenuPalette.Muted);
    }
}
