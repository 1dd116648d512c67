namespace Polyguard.Game.Core;

/// <summary>Every tag the game gives or looks up, so a misspelt tag is a compile error rather than an empty lookup.</summary>
public static class Tags
{
    // The board.
    public const string Enemy = "Enemy";
    public const string Turret = "Turret";
    public const string WaveSpawner = "WaveSpawner";
    public const string SoundManager = "SFXmanager";
    public const string Background = "Background";
    /// <summary>The road's segments: a drop on them fails, and the drop's mark says why.</summary>
    public const string Road = "Road";
    public const string Bouncy = "Bouncy";

    // The hero's arena.
    public const string Player = "Player";
    public const string Ground = "Ground";
    public const string Chaser = "Chaser";
    public const string Gun = "gunPrefab";

    // The in-match canvas.
    public const string AllUI = "allUI";
    public const string TurretIcon = "turretUI";
    public const string PauseUI = "PauseUI";
    public const string MapButton = "MapButton";
    public const string WaveNumber = "WaveNumber";
    public const string WaveNumberEnd = "WaveNumberEnd";
    public const string CoinAmount = "CoinAmount";
    public const string HeartAmount = "Heart";
    public const string HeroHealthBar = "HPbar2";

    // The menu and the match alike.
    public const string DiamondAmount = "DiaAmount";
}
