using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Autoplay;

/// <summary>
/// The autoplay bot's upgrade rule: a bar turret takes the colour the board has least of; a circle takes the
/// shape its colour lacks that the fewest colours have yet, so colour and shape tallies both climb.
/// </summary>
public static class BotPlan
{
    static readonly ColorTurret[] circles = { ColorTurret.RedCircle, ColorTurret.YellowCircle, ColorTurret.PurpleCircle };

    public static bool IsCircle(ColorTurret kind) => (int)kind % 4 == 3;

    static bool HasColour(turretFunc t) => t.Yellow || t.Red || t.Purple;

    /// <summary>What the turret should become next, or null when it is a finished shape.</summary>
    public static ColorTurret? NextKind(turretFunc turret, List<GameObject> board)
    {
        Span<int> kinds = stackalloc int[12];
        foreach (var o in board)
        {
            var t = o.GetComponent<turretFunc>();
            if (t != null && HasColour(t)) kinds[(int)t.theTurretColor]++;
        }
        if (!HasColour(turret))
        {
            var best = circles[0];
            var fewest = int.MaxValue;
            foreach (var c in circles)
            {
                var colour = (int)c / 4;
                var count = kinds[colour * 4] + kinds[colour * 4 + 1] + kinds[colour * 4 + 2] + kinds[colour * 4 + 3];
                if (count < fewest) { fewest = count; best = c; }
            }
            return best;
        }
        if (!IsCircle(turret.theTurretColor)) return null;
        var first = (int)turret.theTurretColor / 4 * 4;
        ColorTurret? pick = null;
        var score = int.MaxValue;
        for (var shape = 0; shape < 3; shape++)
        {
            // How many of this shape stand already, over all colours, with this colour's own counted double.
            var s = kinds[shape] + kinds[4 + shape] + kinds[8 + shape] + kinds[first + shape] * 3;
            // A third triangle colour turns on piercing at half damage, which a single-file road rarely repays.
            if (shape == 0 && kinds[0] + kinds[4] + kinds[8] - kinds[first] >= 2) s += 100;
            if (s < score) { score = s; pick = (ColorTurret)(first + shape); }
        }
        return pick;
    }
}
