/*
 * Holds fixed colours as red, green, blue and, where a fourth number is given, alpha, plus two
 * helpers that derive a new colour without changing their inputs. The menu builders read these
 * fields while they create their images and texts.
 */
using Polyguard.Platform.Core;

namespace Polyguard.Game.Content;

/// <summary>The main menu's colours: a deep night board behind frosted panels, the currency colours of the HUD.</summary>
public static class MenuPalette
{
    public static readonly Color Backdrop = new(16, 20, 34);
    public static readonly Color BackdropGrid = new(30, 38, 60);
    public static readonly Color Bar = new(12, 16, 28, 235);
    public static readonly Color Panel = new(26, 33, 52, 240);
    public static readonly Color PanelRaised = new(38, 48, 74);
    public static readonly Color PanelEdge = new(64, 80, 118);
    public static readonly Color Dim = new(6, 8, 14, 170);

    public static readonly Color Ink = new(242, 246, 255);
    public static readonly Color Muted = new(168, 182, 210);
    public static readonly Color Faint = new(110, 124, 156);

    public static readonly Color Play = new(64, 178, 104);
    public static readonly Color Buy = new(44, 128, 210);
    public static readonly Color Neutral = new(60, 74, 106);
    public static readonly Color Danger = new(196, 70, 72);
    public static readonly Color SoldOut = new(92, 100, 120);

    public static readonly Color Diamond = new(110, 210, 255);
    public static readonly Color Coin = new(255, 200, 50);
    public static readonly Color Heart = new(240, 80, 100);
    public static readonly Color Success = new(90, 220, 120);
    public static readonly Color Failure = new(240, 86, 86);

    /// <summary>
    /// Same numbers as the three turret colours in Palette; nothing links the two sets, so change
    /// both together.
    /// </summary>
    public static readonly Color Yellow = new(250, 206, 60);
    public static readonly Color Red = new(232, 76, 70);
    public static readonly Color Purple = new(160, 96, 226);

    /// <summary>
    /// Replaces the alpha rather than scaling it: Panel, with 240, given 150 ends at 150.
    /// </summary>
    public static Color Alpha(Color c, byte a) => new(c.R, c.G, c.B, a);

    /// <summary>
    /// Moves each channel the fraction t from a to b, and the cast drops the remainder: red 60 to
    /// 65 at 0.5 gives 62. Keep t within 0 to 1, or a channel may leave the byte range.
    /// </summary>
    public static Color Mix(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
}
