using System.Numerics;

namespace Polyguard.Bench.Game;

/// <summary>
/// The shared shape of a late wave: a serpentine road, enemies spread evenly over its first 70 units
/// (they start again before 73, where an enemy would get through), turrets between the rows.
/// Sizes and shapes mirror the real enemy and projectile templates.
/// </summary>
static class LateWaveLayout
{
    public const float FrameSeconds = 1f / 60f, FixedStep = 0.02f;
    public const float WalkLength = 70f, EnemySpeed = 5f;
    public const float EnemyRadius = 0.4f, DamageMargin = 0.42f, ProjectileRadius = 0.13f;
    public const float TurretRange = 4f, ShotSpeed = 16f, ShotLifetime = 1f, ShotDamage = 10f;
    public const int EnemyLayer = 1 << 1, ProjectileLayer = 1 << 2, WallLayer = 1 << 3;
    public const int EnemyMeets = ProjectileLayer, ProjectileMeets = EnemyLayer | WallLayer;

    /// <summary>Five rows of 20 units, 4 apart: 116 units in all.</summary>
    public static readonly Vector3[] Road =
    [
        new(0, 0, 0), new(20, 0, 0), new(20, 4, 0), new(0, 4, 0), new(0, 8, 0),
        new(20, 8, 0), new(20, 12, 0), new(0, 12, 0), new(0, 16, 0), new(20, 16, 0),
    ];

    /// <summary>Turrets for a crowd size; their fire rate gives about <paramref name="projectiles"/> shots alive at once.</summary>
    public static (int Turrets, int Projectiles) SizeOf(int enemies) => enemies switch
    {
        300 => (60, 600),
        1000 => (200, 500),
        _ => (enemies / 5, enemies),
    };

    public static float FireRate(int turrets, int projectiles) => projectiles / (turrets * ShotLifetime);

    /// <summary>Turret <paramref name="i"/> of <paramref name="count"/>: beside the walked part of the road, half a row off it.</summary>
    public static Vector3 TurretAt(Polyguard.Platform.Navigation.Polyline road, int i, int count)
    {
        var segment = 0;
        var p = road.PointAt(WalkLength * (i + 0.5f) / count, ref segment);
        return p + new Vector3(0.7f, 2f, 0f);
    }

    /// <summary>Where turret <paramref name="i"/> shoots from (its gun's muzzle, unturned).</summary>
    public static Vector3 MuzzleOffset => new(0f, 0.5f, 0f);
}
