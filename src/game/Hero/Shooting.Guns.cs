using Polyguard.Game.Core;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Game.Hero;

// Buying and equipping the five guns, bound to the gun shop's buttons.
public partial class Shooting
{
    [RuntimeState] List<GameObject>? shownModels;

    public void EquipMinigun() => BuyAndEquip("Minigun", 435000f, ref minigunOwned);

    public void EquipSniper() => BuyAndEquip("Sniper", 365f, ref sniperOwned);

    public void EquipShotgun() => BuyAndEquip("Shotgun", 35000f, ref shotgunOwned);

    public void EquipPiercegun() => BuyAndEquip("Pierce Gun", 555000f, ref pierceOwned);

    public void EquipBlaster() => BuyAndEquip("Blaster", 10f, ref blasterOwned);

    /// <summary>Buys with more coins than the price; an owned gun is equipped again on every press.</summary>
    void BuyAndEquip(string resource, float price, ref bool owned)
    {
        if (thisone != null && thisone.coin > price && !owned)
        {
            thisone.coin -= price;
            owned = true;
            Equip(resource);
        }
        if (owned) Equip(resource);
    }

    void Equip(string resource)
    {
        shownModels ??= new List<GameObject>();
        Runtime.Tags.FindAll(Tags.Gun, shownModels);
        foreach (var model in shownModels) Remove(model);
        var w = Runtime.Resources.Load<Weapon>(resource);
        if (w != null) SetUp(w);
    }

    /// <summary>Takes every value from the weapon and shows its model at the muzzle.</summary>
    void SetUp(Weapon w)
    {
        weapon = w;
        fireRate = w.fireRate;
        attackDamage = w.attackDamage;
        bulletForce = w.bulletForce;
        bulletPrefab = w.Bullet;
        shotgun = w.shotgun;
        raycast = w.raycast;
        singleHit = w.singleShot;
        spreadAmount = w.spreadAmount;
        gunPrefab = w.gunPrefab;
        pelletCount = w.pelletCount;
        pierce = w.pierce;
        dMG = w.attackDamage;
        fireRateFinal = fireRate * fireRateMult;
        attackDamageFinal = attackDamage * attackDamageMult;
        if (gunPrefab != null && firePoint != null)
            Runtime.Spawn(gunPrefab, firePoint.Position, firePoint.Rotation, firePoint.Parent);
        // The template itself turns trigger, so every later projectile of it pierces; nothing turns it back.
        if (pierce && bulletPrefab?.GetComponent<BoxCollider3D>() is { } box) box.IsTrigger = true;
        // Rounds fly along the ray of the shots after them: the ray must pass them to reach what it aims at.
        if (bulletPrefab != null) IgnoredByRays(bulletPrefab);
    }

    static void IgnoredByRays(GameObject round)
    {
        var colliders = new List<Collider3D>();
        round.GetComponentsInChildren(colliders, includeHidden: true);
        foreach (var c in colliders) c.IgnoresRaycasts = true;
    }
}
