/*
 * Holds the fixed colours that the Ui builders and other match visuals read, with a fourth number
 * as alpha where one is given.
 */
using Polyguard.Platform.Core;

namespace Polyguard.Game.Content;

/// <summary>The colours of the in-match HUD and the board's pieces, chosen together so every kind reads at a glance.</summary>
public static class Palette
{
    public static readonly Color Yellow = new(250, 206, 60);
    public static readonly Color Red = new(232, 76, 70);
    public static readonly Color Purple = new(160, 96, 226);
    /// <summary>
    /// A light grey, unlike the dark MenuPalette.Neutral, so the two cannot be swapped by name.
    /// </summary>
    public static readonly Color Neutral = new(210, 216, 228);
    public static readonly Color Outline = new(28, 32, 44);

    public static readonly Color Ink = new(240, 244, 252);
    public static readonly Color Muted = new(170, 182, 204);
    public static readonly Color Panel = new(20, 26, 38, 225);
    /// <summary>
    /// Despite the name, alpha 245 lets a little of the background through; Ui.Modal uses it for
    /// its card.
    /// </summary>
    public static readonly Color PanelSolid = new(28, 36, 52, 245);
    public static readonly Color Button = new(58, 74, 104);
    public static readonly Color Accept = new(70, 170, 110);
    /// <summary>
    /// Coin, Diamond and Heart repeat the numbers in MenuPalette, so a change here alone makes
    /// match and menu differ.
    /// </summary>
    public static readonly Color Coin = new(255, 200, 50);
    public static readonly Color Diamond = new(110, 210, 255);
    public static readonly Color Heart = new(240, 80, 100);
    public static readonly Color BarBack = new(30, 30, 36, 220);
    public static readonly Color BarHealth = new(96, 220, 110);
    public static readonly Color BarTrail = new(255, 230, 120);
}
