/*
 * Draws one small picture per shop row by layering shapes and glyphs on a round plate. The plate
 * is placed in the row, and the chosen case adds its pieces as children of the plate, so their
 * offsets count from its centre, with y growing downwards.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content;

/// <summary>The row pictures of the diamond shop, made of plain shapes on a round plate.</summary>
public static class MenuShopIcons
{
    public static void Draw(GameObject row, MenuShopIcon icon, Vector2 at)
    {
        var plate = MenuUi.Image(row, "Icon", at, new Vector2(68f), MenuPalette.Panel, UIShape.Circle).GameObject;
        // A value without a case leaves the bare plate and raises no error.
        switch (icon)
        {
            case MenuShopIcon.Coin:
                MenuUi.Image(plate, "Coin", Vector2.Zero, new Vector2(46f), MenuPalette.Coin, UIShape.Circle);
                MenuUi.Image(plate, "Rim", Vector2.Zero, new Vector2(34f), new Color(214, 156, 30), UIShape.Ring);
                MenuUi.Image(plate, "Shine", new Vector2(-9f, -9f), new Vector2(10f), new Color(255, 240, 180), UIShape.Circle);
                break;
            case MenuShopIcon.Heart:
                MenuUi.Text(plate, "Heart", "\u2665", new Vector2(0f, -2f), new Vector2(68f, 56f), 50f, MenuPalette.Heart);
                break;
            case MenuShopIcon.Turret:
                MenuUi.Image(plate, "Base", Vector2.Zero, new Vector2(48f), new Color(210, 216, 228), UIShape.Hexagon);
                // Centred 12 above the middle and 24 tall, the barrel runs from the hub's centre
                // to 24 up, level with the top of the 48-wide base.
                MenuUi.Image(plate, "Barrel", new Vector2(0f, -12f), new Vector2(10f, 24f), new Color(70, 76, 92), UIShape.Rectangle);
                MenuUi.Image(plate, "Hub", Vector2.Zero, new Vector2(18f), new Color(70, 76, 92), UIShape.Circle);
                break;
            case MenuShopIcon.Gold:
                MenuUi.Image(plate, "Coin", new Vector2(-8f, 4f), new Vector2(36f), MenuPalette.Coin, UIShape.Circle);
                // The coin spans x -26 to 10 and the gem -5 to 25, so the two overlap on purpose
                // of one picture.
                MenuUi.Gem(plate, "Gem", new Vector2(10f, -6f), 30f);
                MenuUi.Text(plate, "Times two", "\u00D72", new Vector2(14f, 18f), new Vector2(40f, 22f), 18f, MenuPalette.Ink);
                break;
        }
    }
}
