namespace Polyguard.Game.Content.Templates;

/// <summary>What a turret's projectile does on an enemy besides its damage.</summary>
public enum ProjectileKind
{
    /// <summary>Damage only; ends on the enemy.</summary>
    Plain,
    /// <summary>Slows the enemy by a tenth per hit (and rolls the buffs' stun chance).</summary>
    Slowing,
    /// <summary>Rolls the buffs' stun chance.</summary>
    Stunning,
}
