using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Autoplay;

/// <summary>The one-colour and the buff-seeking upgrade rules, beside <see cref="BotPlan"/>'s mixed one.</summary>
public static class BotPlans
{
    /// <summary>The buff-seeker's board, most wanted first: red four (damage), yellow four (fire rate), three squares (gold), pentagons (stun).</summary>
    static readonly ColorTurret[] wanted =
    {
        ColorTurret.RedCircle, ColorTurret.YellowCircle, ColorTurret.RedSquare, ColorTurret.YellowSquare, ColorTurret.RedPenta,
        ColorTurret.RedTriangle, ColorTurret.YellowPenta, ColorTurret.YellowTriangle, ColorTurret.PurpleCircle, ColorTurret.PurpleSquare,
        ColorTurret.PurplePenta,
    };

    public static ColorTurret? NextKind(BotStrategy strategy, turretFunc turret, List<GameObject> board) => strategy switch
    {
        BotStrategy.OneColour => OneColour(turret, board, ColorTurret.RedCircle),
        BotStrategy.BuffSeeking => BuffSeeking(turret, board),
        _ => BotPlan.NextKind(turret, board),
    };

    static bool HasColour(turretFunc t) => t.Yellow || t.Red || t.Purple;

    static void Count(List<GameObject> board, Span<int> kinds)
    {
        foreach (var o in board)
        {
            var t = o.GetComponent<turretFunc>();
            if (t != null && HasColour(t)) kinds[(int)t.theTurretColor]++;
        }
    }

    static ColorTurret? OneColour(turretFunc turret, List<GameObject> board, ColorTurret circle)
    {
        if (!HasColour(turret)) return circle;
        if (turret.theTurretColor != circle) return null;
        Span<int> kinds = stackalloc int[12];
        Count(board, kinds);
        var first = (int)circle - 3;
        // Squares first (two barrels), then pentagons (stun), then triangles (reach).
        var pick = first + 1;
        foreach (var shape in (ReadOnlySpan<int>)[1, 2, 0])
            if (kinds[first + shape] < kinds[pick]) pick = first + shape;
        return (ColorTurret)pick;
    }

    static ColorTurret? BuffSeeking(turretFunc turret, List<GameObject> board)
    {
        Span<int> kinds = stackalloc int[12];
        Count(board, kinds);
        var missing = -1;
        foreach (var k in wanted)
            if (kinds[(int)k] == 0) { missing = (int)k; break; }
        if (!HasColour(turret))
            // A shape of a colour comes from a circle of it; once the board is whole, more red hits hardest.
            return missing < 0 ? ColorTurret.RedCircle : (ColorTurret)(missing / 4 * 4 + 3);
        var kind = (int)turret.theTurretColor;
        if (!BotPlan.IsCircle(turret.theTurretColor)) return null;
        // The colour's only circle stays one: it is a kind of the buff too.
        if (kinds[kind] <= 1 && Array.IndexOf(wanted, turret.theTurretColor) >= 0) return null;
        foreach (var k in wanted)
            if (kinds[(int)k] == 0 && (int)k / 4 == kind / 4 && !BotPlan.IsCircle(k)) return k;
        return missing < 0 && kind / 4 == 1 ? ColorTurret.RedSquare : null;
    }
}
