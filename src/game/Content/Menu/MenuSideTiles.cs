/*
 * Builds two menu buttons that switch on the panel handed in by the caller. Shop and Upgrades both
 * start from Tile, which makes the button and its face, then draw an icon on the left and finish
 * with Lines for the text.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Menu;

/// <summary>The two tiles beside the play button that open the diamond shop and the upgrades.</summary>
public static class MenuSideTiles
{
    public static readonly Vector2 Size = new(320f, 84f);

    public static UIButton Shop(GameObject parent, Vector2 at, GameObject panel)
    {
        var tile = Tile(parent, "Shop tile", at, panel, Palette.Diamond);
        var o = tile.GameObject;
        Ui.Gem(o, "Gem", new Vector2(-Size.X * 0.5f + 44f, 0f), 46f);
        Lines(o, "Diamond shop", "Coins, hearts, gold \u00D72");
        return tile;
    }

    public static UIButton Upgrades(GameObject parent, Vector2 at, GameObject panel)
    {
        var tile = Tile(parent, "Upgrades tile", at, panel, Palette.Purple);
        var o = tile.GameObject;
        // Centre of the icon group: -160 + 44 = -116, which puts the triangle at -130 and the
        // square at -102.
        var x = -Size.X * 0.5f + 44f;
        Ui.Image(o, "Triangle", new Vector2(x - 14f, 8f), new Vector2(26f), Palette.Yellow, UIShape.Triangle);
        Ui.Image(o, "Square", new Vector2(x + 14f, 8f), new Vector2(24f), Palette.Red, UIShape.Square);
        Ui.Image(o, "Arrow", new Vector2(x, -18f), new Vector2(20f), Palette.Success, UIShape.Arrow);
        // The factor is typed in here, so a change to the last entry of
        // MenuUpgradeLevels.DamageFactors has to be repeated by hand.
        Lines(o, "Upgrades", "Damage up to \u00D715.75");
        return tile;
    }

    static UIButton Tile(GameObject parent, string name, Vector2 at, GameObject panel, Color accent)
    {
        var button = Ui.Button(parent, name, "", at, Size, accent.WithAlpha(170), panel, nameof(GameObject.SetActive), argument: true);
        var face = Ui.Fill(button.GameObject, "Face");
        // Slightly smaller than the button, so its accent colour shows as a thin rim around the
        // face.
        face.SizeDelta = new Vector2(-4f);
        face.GameObject.AddComponent(new UIImage { Color = Palette.MenuPanel, Shape = UIShape.RoundedRect, CornerRadius = 14f, RaycastTarget = false });
        return button;
    }

    static void Lines(GameObject tile, string title, string line)
    {
        // Centred at 40, the text spans -75 to 155, clear of the icon and within the half-width of
        // 160.
        const float x = 40f, width = 230f;
        Ui.Label(tile, "Title", title, new Vector2(x, -14f), new Vector2(width, 32f), 27f, Palette.Ink, UITextAlignment.Left);
        Ui.Label(tile, "Line", line, new Vector2(x, 18f), new Vector2(width, 24f), 20f, Palette.Muted, UITextAlignment.Left);
    }
}
