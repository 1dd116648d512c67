namespace Polyguard.Game.Core;

/// <summary>What fired a projectile, told what each of its hits did: turrets count their damage and kills.</summary>
public interface IShotTally
{
    /// <summary>A hit took <paramref name="damage"/> from <paramref name="enemy"/>, whose health was <paramref name="healthBefore"/>.</summary>
    void Landed(Enemy enemy, float healthBefore, float damage);
}
