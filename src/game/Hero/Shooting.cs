using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Game.Hero;

/// <summary>
/// Fires the hero's gun from <see cref="firePoint"/> (its up axis) while "Fire1" is held, at the weapon's rate:
/// one projectile, a fan of pellets and/or a damaging ray, as the weapon says. On an object tagged "Enemy"
/// it fires on its own. The guns are bought with the hero's own coins (the other half of this class).
/// </summary>
public partial class Shooting : Component, IHeroGun
{
    public Weapon? weapon;
    public Transform? firePoint;
    public GameObject? bulletPrefab;
    public GameObject? gunPrefab;
    public PlayerHealth? thisone;
    public bool isDead;
    public int pelletCount;
    public float spreadAmount;
    public float fireRate = 1f;
    public float fireRateMult = 1f;
    public float fireRateFinal;
    public float nextTimeToFire;
    public float nextTimeToFire1;
    public float bulletForce = 20f;
    public bool shotgun;
    public bool raycast;
    public bool singleHit = true;
    public bool pierce;
    public bool blasterOwned, minigunOwned, sniperOwned, pierceOwned, shotgunOwned;
    public float dMG;
    public float attackDamage = 100f;
    public float attackDamageMult = 1f;
    public float attackDamageFinal;

    public float AttackDamage => attackDamage;

    protected override void OnStart()
    {
        thisone = GetComponent<PlayerHealth>();
        if (weapon != null) SetUp(weapon);
        blasterOwned = minigunOwned = sniperOwned = pierceOwned = shotgunOwned = false;
    }

    protected override void OnFixedStep()
    {
        var now = Clock.Time;
        if (now >= nextTimeToFire1 && GameObject.CompareTag(Tags.Enemy))
        {
            nextTimeToFire1 = now + 1f / fireRateFinal;
            Shoot();
        }
        if (!Runtime.Input.GetButton("Fire1") || now < nextTimeToFire) return;
        var health = GetComponent<PlayerHealth>();
        if (health == null) return;
        isDead = health.isDead;
        if (isDead) return;
        nextTimeToFire = now + 1f / fireRateFinal;
        Shoot();
    }

    void Shoot()
    {
        if (firePoint == null || bulletPrefab == null) return;
        if (singleHit) Launch(firePoint.Up);
        if (shotgun)
            for (var i = 0; i < pelletCount; i++) Launch(null);
        if (raycast)
        {
            Launch(firePoint.Up);
            Ray();
        }
    }

    /// <summary>One projectile at the muzzle, pushed along <paramref name="up"/> (the copy's own up when null) plus a random sideways push.</summary>
    void Launch(Vector3? up)
    {
        var copy = Spawn(bulletPrefab!, firePoint!.Position, firePoint.Rotation);
        var rx = Runtime.Random.Range(-spreadAmount, spreadAmount);
        var rz = Runtime.Random.Range(-spreadAmount, spreadAmount);
        var push = (up ?? copy.Transform.Up) * bulletForce + new Vector3(rx, 0f, rz);
        copy.GetComponent<Rigidbody3D>()?.AddForce(push, ForceMode3D.Impulse);
    }

    void Ray()
    {
        var ray = new Ray3D(firePoint!.Position, firePoint.Up);
        if (!PhysicsWorld3D.Of(Runtime).Raycast(ray, out var hit)) return;
        var player = Runtime.FindWithTag(Tags.Player)?.GetComponent<Shooting>();
        var baseDamage = player?.attackDamage ?? 0f;
        dMG = MathF.Floor(baseDamage * Runtime.Random.Range(0.7f, 1.3f));
        var enemy = hit.GameObject.GetComponent<EnemyHealthManager>();
        if (enemy == null) return;
        enemy.TakeDamage(dMG);
        DamagePopup.Create(hit.GameObject.Transform.Position, dMG);
    }
}
