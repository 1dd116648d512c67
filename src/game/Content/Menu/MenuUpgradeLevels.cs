using System.Globalization;
using Polyguard.Game.Turrets;

namespace Polyguard.Game.Content.Menu;

/// <summary>
/// The chance-upgrade chain, levels 2 to 11: each success is harder than the last, and each level's damage
/// factor is the one the panels publish for their turret kinds.
/// </summary>
public static class MenuUpgradeLevels
{
    public const int First = 2;
    public const int Last = 11;

    /// <summary>The damage factor of levels 2 to 11, as the panels publish it.</summary>
    public static readonly float[] DamageFactors = { 1f, 1.1f, 1.25f, 1.5f, 1.8f, 2.4f, 3f, 4.5f, 7.8f, 15.75f };

    /// <summary>Chance of an attempt at levels 2 to 10 succeeding, in per cent.</summary>
    public static readonly float[] Chances = { 90f, 80f, 70f, 60f, 50f, 40f, 30f, 20f, 10f };

    /// <summary>
    /// The chain as a panel holds it: the entry at index k is the level a success at level k reaches. Indices
    /// below the first level are never reached; they repeat the first level. The last level has no entry, so
    /// there an attempt (certain, by its chance of 100) only flashes and costs nothing.
    /// </summary>
    public static List<UpgradeScriptable> Chain()
    {
        var levels = new UpgradeScriptable[Last + 1];
        for (var level = First; level <= Last; level++) levels[level] = Level(level);
        var chain = new List<UpgradeScriptable>();
        for (var k = 0; k < Last; k++) chain.Add(levels[Math.Max(First, k + 1)]);
        return chain;
    }

    public static UpgradeScriptable Level(int level)
    {
        var top = level >= Last;
        return new UpgradeScriptable
        {
            iPlus = level,
            fPercentage = top ? 100f : Chances[level - First],
            percentage = top ? "MAX LEVEL" : Text(Chances[level - First]) + "% chance",
            plus = "Level " + level + "  \u2022  damage \u00D7" + Text(DamageFactors[level - First]),
            plusNext = top ? "The top level" : "Next: damage \u00D7" + Text(DamageFactors[level + 1 - First]),
        };
    }

    static string Text(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
