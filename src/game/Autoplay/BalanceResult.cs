namespace Polyguard.Game.Autoplay;

/// <summary>How a balance match ended.</summary>
public enum BalanceOutcome { Won, HeartsOut, HeroDead, TimeUp }

/// <summary>One balance match, played to its end: the table's numbers and the series the charts draw.</summary>
public sealed class BalanceResult
{
    public int Map { get; set; }
    public int Seed { get; set; }
    public string Strategy { get; set; } = "";
    public BalanceOutcome Outcome { get; set; }
    /// <summary>The wave in play when it ended, counted from 1.</summary>
    public int Wave { get; set; }
    public float GameSeconds { get; set; }
    public int Kills { get; set; }
    public float Coins { get; set; }
    public float CoinsEarned { get; set; }
    public float CoinsSpent { get; set; }
    public float Hearts { get; set; }
    public float HeroHealth { get; set; }
    public int Turrets { get; set; }
    public int Upgrades { get; set; }
    public int Errors { get; set; }
    /// <summary>Diamonds the run started with in the menu (0: straight onto the map), those left at the end, and the menu taps that spent them.</summary>
    public float Diamonds { get; set; }
    public float DiamondsLeft { get; set; }
    public int MenuPurchases { get; set; }
    /// <summary>Real seconds the match took, menu included (not in the report's files, which a seed makes the same).</summary>
    public float WallSeconds { get; set; }

    /// <summary>Hearts every <see cref="BalanceMatch.SampleSeconds"/> of game time, from the start.</summary>
    public List<float> HeartsOverTime { get; set; } = new();

    /// <summary>Coins earned and spent while each wave was in play, by wave index.</summary>
    public List<float> EarnedPerWave { get; set; } = new();
    public List<float> SpentPerWave { get; set; } = new();

    /// <summary>Damage dealt by turret kind: the twelve kinds in kind order, then the bar turret.</summary>
    public float[] DamageByKind { get; set; } = [];
}
