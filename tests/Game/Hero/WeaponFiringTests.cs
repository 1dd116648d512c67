/*
 * Fires the hero's gun in a `HeroRig` and checks the projectiles, rate and ray damage that come
 * out. `Armed` gives the rig a weapon built round a fresh projectile template; a test then holds
 * "Fire1", steps the runtime and counts pellets or reads a chaser's health. One test uses the
 * game's registered guns instead, and the last fires without input through the enemy tag.
 */
using System.Numerics;
using Polyguard.Game.Content.Arena;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Tests.Game.Hero;

public class WeaponFiringTests
{
    /// <summary>
    /// Without gravity a pellet keeps the velocity of its launch, and the mass of 0.5 doubles the
    /// impulse into speed.
    /// </summary>
    static GameObject Projectile(Runtime rt, bool trigger = false)
    {
        var p = rt.NewTemplate("pellet");
        p.AddComponent(new Rigidbody3D { UseGravity = false, Mass = 0.5f });
        p.AddComponent(new BoxCollider3D { Size = new Vector3(0.1f, 0.1f, 0.1f), IsTrigger = trigger });
        return p;
    }

    /// <summary>
    /// The seed is set before the weapon is made and before any shot, so random draws repeat from
    /// run to run. `extra` adds further objects to the scene.
    /// </summary>
    static HeroRig Armed(Func<GameObject, Weapon> make, int seed = 1, Action<Runtime>? extra = null, bool trigger = false)
        => new(configure: r => { r.Rt.Random.Reseed(seed); r.Gun.weapon = make(Projectile(r.Rt, trigger)); }, extra: extra);

    /// <summary>
    /// The counts add up over the modes: single 1 + shotgun 3 + ray 1 = 5 in the last case. A ray
    /// shot also spawns one projectile, and a shotgun with 0 pellets spawns none.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 5, 1)]
    [InlineData(false, true, false, 5, 5)]
    [InlineData(false, true, false, 0, 0)]
    [InlineData(false, false, true, 0, 1)]
    [InlineData(true, true, true, 3, 5)]   // every mode that is set fires
    public void One_shot_spawns_a_projectile_per_mode_and_a_pellet_count_for_the_shotgun(bool single, bool shotgun, bool ray, int pellets, int expected)
    {
        using var rig = Armed(b => new Weapon { Bullet = b, singleShot = single, shotgun = shotgun, raycast = ray, pelletCount = pellets, fireRate = 1f, bulletForce = 10f });
        rig.T.Input.Hold("Fire1");
        // Five steps are 0.1 seconds, so at a rate of 1 per second only the first shot falls
        // inside.
        rig.T.Step(5);
        Assert.Equal(expected, rig.Count("pellet"));
    }

    [Fact]
    public void Without_spread_all_pellets_fly_along_the_muzzle_up_axis_pushed_by_the_force()
    {
        // Pellets leave from the same muzzle; as triggers they do not push one another off course,
        // which would spoil the velocities.
        using var rig = Armed(b => new Weapon { Bullet = b, shotgun = true, pelletCount = 4, fireRate = 1f, bulletForce = 10f }, trigger: true);
        rig.T.Input.Hold("Fire1");
        rig.T.Step(3);
        var n = 0;
        foreach (var o in rig.Rt.Objects)
        {
            if (o.Name != "pellet") continue;
            n++;
            var v = o.GetComponent<Rigidbody3D>()!.Velocity;
            Assert.Equal(20f, v.Z, 2);   // impulse 10 on mass 0.5, forward
            Assert.Equal(0f, v.X, 4);
        }
        // Guards against a loop that met no pellet and so checked nothing. The template has the
        // same name but is not in the object list, or this would be 5.
        Assert.Equal(4, n);
    }

    [Fact]
    public void Fires_at_most_at_its_rate_while_held_and_not_at_all_while_dead()
    {
        using var rig = Armed(b => new Weapon { Bullet = b, singleShot = true, fireRate = 4f, bulletForce = 1f });
        rig.T.Input.Hold("Fire1");
        rig.T.RunFor(1f);
        // At 4 per second the shots fall at about 0, 0.25, 0.5 and 0.75 seconds.
        Assert.Equal(4, rig.Count("pellet"));

        rig.Health.isDead = true;
        rig.T.RunFor(1f);
        Assert.Equal(4, rig.Count("pellet"));
        rig.Health.isDead = false;
        rig.T.Step();
        // The wait ran out during the dead second, so one step is enough to fire. Only one shot
        // comes; those missed while dead are not made up.
        Assert.Equal(5, rig.Count("pellet"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_ray_deals_a_whole_number_of_damage_within_30_percent_of_the_attack_damage(int seed)
    {
        EnemyHealthManager? chaser = null;
        // With 1000 health the chaser outlives the largest hit of 130, so the health lost equals
        // the damage dealt.
        using var rig = Armed(b => new Weapon { Bullet = b, raycast = true, fireRate = 1f, attackDamage = 100f, bulletForce = 1f }, seed,
            rt => chaser = HeroRig.Chaser(rt, new Vector3(0f, 0.5f, 6f), health: 1000f));
        rig.T.Step();
        rig.T.Input.Hold("Fire1");
        rig.T.Step();
        var dealt = 1000f - chaser!.health;
        Assert.InRange(dealt, 70f, 130f);
        Assert.Equal(MathF.Floor(dealt), dealt);
        // The gun keeps the damage it rolled in `dMG`, and the chaser must lose exactly that.
        Assert.Equal(dealt, rig.Gun.dMG);
    }

    [Theory]
    [InlineData("Blaster")]
    [InlineData("Minigun")]
    [InlineData("Sniper")]
    [InlineData("Shotgun")]
    [InlineData("Pierce Gun")]
    public void Every_ray_of_a_gun_lands_through_its_own_rounds(string gun)
    {
        EnemyHealthManager? chaser = null;
        // The game's own guns, fired at a chaser standing 6 units ahead on the floor.
        using var rig = new HeroRig(floor: true, configure: r =>
        {
            // The guns have to be registered before `Load` can find one by name.
            HeroWeapons.Register(r.Rt);
            r.Gun.weapon = r.Rt.Resources.Load<Weapon>(gun);
        }, extra: rt => chaser = HeroRig.Chaser(rt, new Vector3(0f, 0.5f, 6f), health: 1e6f));
        rig.T.Step();
        rig.T.Input.Hold("Fire1");
        int shots = 0, hits = 0;
        var health = chaser!.health;
        // A changed `nextTimeToFire` marks a step with a shot, and a drop in health marks one with
        // a hit. Rounds from earlier shots may still be in the line of fire, and a ray stopped by
        // one would leave hits behind shots.
        while (shots < 100)
        {
            var next = rig.Gun.nextTimeToFire;
            rig.T.Step();
            if (rig.Gun.nextTimeToFire != next) shots++;
            if (chaser.health < health) hits++;
            health = chaser.health;
        }
        Assert.Equal(shots, hits);
    }

    [Fact]
    public void The_ray_hurts_only_the_first_thing_it_meets()
    {
        EnemyHealthManager? chaser = null;
        using var rig = Armed(b => new Weapon { Bullet = b, raycast = true, fireRate = 1f, attackDamage = 100f },
            extra: rt =>
            {
                var wall = rt.NewObject("wall");
                wall.Transform.Position = new Vector3(0f, 0.5f, 3f);
                // The wall fills z from 2.75 to 3.25, across the line to the chaser at 6.
                wall.AddComponent(new BoxCollider3D { Size = new Vector3(4f, 2f, 0.5f) });
                chaser = HeroRig.Chaser(rt, new Vector3(0f, 0.5f, 6f));
            });
        rig.T.Step();
        rig.T.Input.Hold("Fire1");
        rig.T.Step(3);
        // A ray passing the wall would take at least 70 of the chaser's 100 health.
        Assert.Equal(100f, chaser!.health);
    }

    [Fact]
    public void Tagged_enemy_fires_on_its_own_at_its_rate()
    {
        using var rig = Armed(b => new Weapon { Bullet = b, singleShot = true, fireRate = 2f });
        // No button is held: the tag alone makes the gun fire, at about 0 and 0.5 seconds.
        rig.Hero.Tag = Tags.Enemy;
        rig.T.RunFor(1f);
        Assert.Equal(2, rig.Count("pellet"));
    }
}
