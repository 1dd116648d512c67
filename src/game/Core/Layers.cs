namespace Polyguard.Game.Core;

/// <summary>
/// 2D collision categories. Enemies meet only projectiles and projectiles only enemies and walls, so
/// the crowds of late waves add no enemy-enemy or projectile-projectile pairs to the physics step.
/// </summary>
public static class Layers
{
    public const int Enemy = 1 << 1;
    public const int Projectile = 1 << 2;
    public const int Wall = 1 << 3;

    public const int EnemyMeets = Projectile;
    public const int ProjectileMeets = Enemy | Wall;
}
