/*
 * Draws the round picture at the left end of a diamond shop row: first a plate 68 across, then the
 * chosen icon's shapes as its children, placed from the plate's centre with y downwards. Later
 * shapes lie over earlier ones, so their order matters. MenuShopPanel.Row calls it for offers and
 * sold-out rows alike.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Menu;

/// <summary>The row pictures of the diamond shop, made of plain shapes on a round plate.</summary>
public static class MenuShopIcons
{
    public static void Draw(GameObject row, MenuShopIcon icon, Vector2 at)
    {
        var plate = Ui.Image(row, "Icon", at, new Vector2(68f), Palette.MenuPanel, UIShape.Circle).GameObject;
        // There is no default case: an icon added to MenuShopIcon without a case here shows only
        // the bare plate.
        switch (icon)
        {
            case MenuShopIcon.Coin:
                Ui.Image(plate, "Coin", Vector2.Zero, new Vector2(46f), Palette.Coin, UIShape.Circle);
                Ui.Image(plate, "Rim", Vector2.Zero, new Vector2(34f), new Color(214, 156, 30), UIShape.Ring);
                Ui.Image(plate, "Shine", new Vector2(-9f, -9f), new Vector2(10f), new Color(255, 240, 180), UIShape.Circle);
                break;
            case MenuShopIcon.Heart:
                Ui.Image(plate, "Heart", new Vector2(0f, 1f), new Vector2(42f), Palette.Heart, UIShape.Heart);
                break;
            case MenuShopIcon.Turret:
                Ui.Image(plate, "Base", Vector2.Zero, new Vector2(48f), new Color(210, 216, 228), UIShape.Hexagon);
                // The barrel reaches from the centre up to y -24, and the hub drawn next covers
                // its lower end.
                Ui.Image(plate, "Barrel", new Vector2(0f, -12f), new Vector2(10f, 24f), new Color(70, 76, 92), UIShape.Rectangle);
                Ui.Image(plate, "Hub", Vector2.Zero, new Vector2(18f), new Color(70, 76, 92), UIShape.Circle);
                break;
            case MenuShopIcon.Gold:
                Ui.Image(plate, "Coin", new Vector2(-8f, 4f), new Vector2(36f), Palette.Coin, UIShape.Circle);
                Ui.Gem(plate, "Gem", new Vector2(10f, -6f), 30f);
                Ui.Label(plate, "Times two", "\u00D72", new Vector2(14f, 18f), new Vector2(44f, 24f), 20f, Palette.Ink);
                break;
        }
    }
}
