using Polyguard.Game.Core;

namespace Polyguard.Game.Turrets;

// What this turret has done, for its menu and the match's summary.
public partial class turretFunc : IShotTally
{
    /// <summary>Health taken from enemies by this turret's projectiles (none counted past an enemy's last point).</summary>
    public float damageDealt;
    public int kills;
    /// <summary>Projectiles fired.</summary>
    public int shots;

    /// <summary>The kind's index for the match record: the twelve kinds, or <see cref="MatchRecord.BarTurret"/> for a turret with no kind.</summary>
    public int KindIndex => HasKind ? (int)theTurretColor : MatchRecord.BarTurret;

    bool HasKind => ((int)theTurretColor / 4) switch { 0 => Yellow, 1 => Red, _ => Purple };

    void IShotTally.Landed(Enemy enemy, float healthBefore, float damage)
    {
        // A hit on an enemy already at 0 this frame takes nothing more.
        if (!(healthBefore > 0f)) return;
        var dealt = MathF.Min(damage, healthBefore);
        var killed = enemy.health <= 0f;
        damageDealt += dealt;
        if (killed) kills++;
        MatchRecord.Current?.Landed(KindIndex, dealt, killed);
    }
}
