/*
 * Maps a colour family to its palette colour; Neutral and any undefined value share the default
 * arm.
 */
using Polyguard.Platform.Core;

namespace Polyguard.Game.Content.Templates;

/// <summary>Colours of the turret families.</summary>
public static class TurretColours
{
    public static Color Tint(this TurretColour colour) => colour switch
    {
        TurretColour.Yellow => Palette.Yellow,
        TurretColour.Red => Palette.Red,
        TurretColour.Purple => Palette.Purple,
        _ => Palette.Neutral,
    };
}
