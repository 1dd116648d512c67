using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// The currency pictures of the HUD, one look each wherever it shows: the match's coins a gold disc with a
/// rim, the hero's own coins a mint hexagon token (chasers pay them, turrets never take them), hearts a heart.
/// </summary>
public static class HudIcons
{
    public static UIImage Coin(GameObject parent, Vector2 at, float size)
    {
        var coin = Ui.Image(parent, "Coin", at, new Vector2(size), Palette.Coin, UIShape.Circle);
        Ui.Image(coin.GameObject, "Rim", Vector2.Zero, new Vector2(size * 0.72f), Palette.Coin.Darker(0.8f), UIShape.Ring);
        Ui.Image(coin.GameObject, "Shine", new Vector2(-size * 0.18f, -size * 0.18f), new Vector2(size * 0.24f), Palette.Coin.Lighter(0.6f), UIShape.Circle);
        return coin;
    }

    public static UIImage HeroCoin(GameObject parent, Vector2 at, float size)
    {
        var token = Ui.Image(parent, "Hero coin", at, new Vector2(size), Palette.HeroCoin, UIShape.Hexagon);
        Ui.Image(token.GameObject, "Core", Vector2.Zero, new Vector2(size * 0.56f), Palette.HeroCoin.Darker(0.62f), UIShape.Hexagon);
        Ui.Image(token.GameObject, "Shine", new Vector2(-size * 0.16f, -size * 0.2f), new Vector2(size * 0.2f), Palette.HeroCoin.Lighter(0.6f), UIShape.Circle);
        return token;
    }

    public static UIImage Heart(GameObject parent, Vector2 at, float size)
    {
        var heart = Ui.Image(parent, "Heart", at, new Vector2(size), Palette.Heart, UIShape.Heart);
        Ui.Image(heart.GameObject, "Shine", new Vector2(-size * 0.2f, -size * 0.14f), new Vector2(size * 0.2f), Palette.Heart.Lighter(0.6f), UIShape.Circle);
        return heart;
    }
}
