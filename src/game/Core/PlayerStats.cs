using Polyguard.Platform.Core;

namespace Polyguard.Game.Core;

/// <summary>An older record of money, lives and rounds; only the lives reach the game (through <see cref="GameManager"/>).</summary>
public class PlayerStats : Component
{
    public static int Money;
    public static int Lives;
    public static int Rounds;

    public int startMoney = 400;
    public int startLives = 20;

    protected override void OnStart()
    {
        Money = startMoney;
        Lives = startLives;
        Rounds = 0;
    }
}
