using Polyguard.Platform.Core;

namespace Polyguard.Game.Core;

/// <summary>A data asset of enemy numbers; kept for the content, no operation reads it.</summary>
public sealed class EnemyStats
{
    public string name = "";
    public string description = "";
    /// <summary>The enemy's picture; the platform names no sprite type, so any image handle fits.</summary>
    public object? artwork;
    public float startHealth = 100f;
    public GameObject? Bullet;
    public GameObject? gunPrefab;
    public float expReward;
    public float coinReward;
    public float fireRate;
    public float bulletForce;
    public float attackDamage;
    public int pelletCount;
    public float spreadAmount;
}
