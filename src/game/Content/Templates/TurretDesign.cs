using Polyguard.Game.Turrets;

namespace Polyguard.Game.Content.Templates;

/// <summary>One turret as designed: kind, look and the numbers its template carries.</summary>
/// <param name="Speed">Projectile speed in units per second; the template's force follows from it.</param>
public sealed record TurretDesign(
    string Name, TurretColour Colour, TurretShape Shape, ColorTurret Kind, float Range, float FireRate, float Damage, float Speed,
    bool DoubleBarrel, ProjectileKind Projectile)
{
    /// <summary>The bar turret reports no kind to the buffs.</summary>
    public bool HasKind => Colour != TurretColour.Neutral;

    /// <summary>Damage per second against a target that is always hit, before buffs.</summary>
    public float Dps => Damage * FireRate * (DoubleBarrel ? 2f : 1f);
}
