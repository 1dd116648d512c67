using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Content.Arena;

/// <summary>
/// The hero's five guns as resources ("Minigun", "Sniper", "Shotgun", "Pierce Gun", "Blaster"), each with its
/// own projectile and model template. Every gun fires the damaging ray: the hero's projectiles hurt nothing.
/// </summary>
public static class HeroWeapons
{
    public const string Starter = "Blaster";

    /// <summary>Registers the guns once per runtime; templates live outside every scene, so later calls keep them.</summary>
    public static void Register(Runtime rt)
    {
        if (rt.Resources.Contains(Starter)) return;
        Add(rt, new Weapon { name = "Blaster", description = "steady shots", raycast = true, fireRate = 3f, bulletForce = 3f, attackDamage = 34f, spreadAmount = 0.05f }, new Color(120, 220, 255));
        Add(rt, new Weapon { name = "Minigun", description = "a hail of rounds", raycast = true, singleShot = true, fireRate = 12f, bulletForce = 3.5f, attackDamage = 16f, spreadAmount = 0.4f }, new Color(255, 200, 60));
        Add(rt, new Weapon { name = "Sniper", description = "slow and heavy", raycast = true, fireRate = 0.9f, bulletForce = 6f, attackDamage = 120f }, new Color(200, 255, 140));
        Add(rt, new Weapon { name = "Shotgun", description = "a fan of pellets", raycast = true, shotgun = true, pelletCount = 6, fireRate = 1.3f, bulletForce = 2.5f, attackDamage = 70f, spreadAmount = 0.8f }, new Color(255, 140, 90));
        Add(rt, new Weapon { name = "Pierce Gun", description = "rounds pierce", raycast = true, pierce = true, fireRate = 4f, bulletForce = 4f, attackDamage = 55f, spreadAmount = 0.1f }, new Color(210, 130, 255));
    }

    static void Add(Runtime rt, Weapon w, Color colour)
    {
        var bullet = rt.NewTemplate(w.name + " Round");
        // The minigun fires twelve a second: each shot reuses an ended round.
        bullet.ReuseCopies = true;
        bullet.AddComponent(new Rigidbody3D { UseGravity = false, Mass = 0.1f, FreezeRotation = true });
        bullet.AddComponent(new BoxCollider3D { Size = new Vector3(0.16f) });
        bullet.AddComponent<YokOl>();
        RoundTrail.Build(bullet, w.name + " Round", colour);
        w.Bullet = bullet;

        var model = rt.NewTemplate(w.name + " Model");
        model.Tag = Tags.Gun;
        // The muzzle's up axis points forward, so the barrel lies along the model's y.
        model.Transform.LocalScale = new Vector3(0.14f, 0.55f, 0.14f);
        model.AddComponent(new MeshRenderer3D { Primitive = PrimitiveKind.Box, SharedMaterial = new Material(w.name + " Model") { Color = colour } });
        w.gunPrefab = model;
        rt.Resources.Register(w.name, w);
    }
}
