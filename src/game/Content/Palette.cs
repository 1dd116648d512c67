using Polyguard.Platform.Core;

namespace Polyguard.Game.Content;

/// <summary>
/// The game's colours, chosen together: the board's pieces and the HUD, so every kind reads at a glance,
/// and the menu's deep night board behind frosted panels. Currency colours are the same everywhere.
/// </summary>
public static class Palette
{
    public static readonly Color Yellow = new(250, 206, 60);
    public static readonly Color Red = new(232, 76, 70);
    public static readonly Color Purple = new(160, 96, 226);
    public static readonly Color Neutral = new(210, 216, 228);
    public static readonly Color Outline = new(28, 32, 44);

    public static readonly Color Ink = new(240, 244, 252);
    public static readonly Color Muted = new(170, 182, 204);
    public static readonly Color Faint = new(110, 124, 156);
    public static readonly Color Panel = new(20, 26, 38, 225);
    public static readonly Color PanelSolid = new(28, 36, 52, 245);
    public static readonly Color Button = new(58, 74, 104);
    public static readonly Color Accept = new(70, 170, 110);
    public static readonly Color Coin = new(255, 200, 50);
    public static readonly Color Diamond = new(110, 210, 255);
    public static readonly Color Heart = new(240, 80, 100);
    /// <summary>The hero's own coins, paid by chasers: a colour no match price uses.</summary>
    public static readonly Color HeroCoin = new(110, 226, 170);
    public static readonly Color BarBack = new(30, 30, 36, 220);
    public static readonly Color BarHealth = new(96, 220, 110);
    public static readonly Color BarTrail = new(255, 230, 120);

    // The menu's board and panels.
    public static readonly Color Backdrop = new(16, 20, 34);
    public static readonly Color BackdropGrid = new(30, 38, 60);
    public static readonly Color Bar = new(12, 16, 28, 235);
    public static readonly Color MenuPanel = new(26, 33, 52, 240);
    public static readonly Color PanelRaised = new(38, 48, 74);
    public static readonly Color PanelEdge = new(64, 80, 118);
    /// <summary>The veil under a menu panel: dark enough that no card or board behind it competes with the panel.</summary>
    public static readonly Color Dim = new(6, 8, 14, 250);

    // The menu's buttons and outcomes.
    public static readonly Color Play = new(64, 178, 104);
    public static readonly Color Buy = new(44, 128, 210);
    public static readonly Color NeutralButton = new(60, 74, 106);
    public static readonly Color Danger = new(196, 70, 72);
    public static readonly Color SoldOut = new(92, 100, 120);
    public static readonly Color Success = new(90, 220, 120);
    public static readonly Color Failure = new(240, 86, 86);
}
