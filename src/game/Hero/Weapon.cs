using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Hero;

/// <summary>One gun's values, authored in content and loaded by name ("Minigun", "Sniper", "Shotgun", "Pierce Gun", "Blaster").</summary>
public class Weapon
{
    public string name = "";
    public string description = "";
    public TextureImage? artwork;
    /// <summary>The projectile template: a 3D rigid body and a box collider.</summary>
    public GameObject? Bullet;
    /// <summary>The model shown at the muzzle; tagged "gunPrefab".</summary>
    public GameObject? gunPrefab;
    public bool singleShot;
    public bool shotgun;
    public bool raycast;
    public bool pierce;
    public float fireRate;
    public float bulletForce;
    public float attackDamage;
    public int pelletCount;
    public float spreadAmount;

    public override string ToString() => name;
}
