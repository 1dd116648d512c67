/*
 * Checks what a projectile does to the enemies it meets and when it ends. Most tests build a
 * ProjectileRange, whose callback sets the GlobalData buffs and creates the bullet and enemies
 * before the first frame. They then either let the bullet fly or hand it a contact directly
 * through the runtime, which leaves movement and timing out of the check. Two tests use the real
 * projectile templates and real flight instead. Results are read from enemy health, path speed,
 * damage numbers and the count of hit effects.
 */
using System.Numerics;
using Polyguard.Game.Content.Templates;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Core;
using Polyguard.Platform.Navigation;
using Polyguard.Platform.Physics2D;

namespace Polyguard.Tests.Game.Hero;

public class BulletTests
{
    [Fact]
    public void A_piercing_projectile_deals_the_buffed_damage_once_to_each_enemy_it_passes()
    {
        Bullet bullet = null!;
        Enemy first = null!, second = null!;
        using var r = new ProjectileRange((rt, range) =>
        {
            // Set before the bullet's first frame, because that is when it decides whether to
            // pierce.
            GlobalData.PiercingBullets = 1f;
            GlobalData.dmgMultiplier = 1.35f;
            bullet = range.NewBullet(rt, 0f, vx: 10f);
            first = ProjectileRange.NewEnemy(rt, 2f);
            second = ProjectileRange.NewEnemy(rt, 4f);
        });
        // At speed 10 the bullet covers 8 units, which takes it past the enemies at 2 and 4 but
        // not to the end of its lifetime.
        r.T.RunFor(0.8f);

        Assert.True(bullet.Pierce!.IsTrigger);
        // The base damage of 10 times 1.35 is 13.5, which leaves 86.5 of 100. A second hit in
        // passing would leave 73.
        Assert.Equal(86.5f, first.health, 4);
        Assert.Equal(86.5f, second.health, 4);
        Assert.Equal(["13.5", "13.5"], r.Numbers());
        // Piercing means the hits do not end it.
        Assert.True(bullet.GameObject.Exists);

        // A second call for the same enemy (another of its colliders, say) hurts it no more.
        r.T.Runtime.DeliverTriggerEnter2D(bullet.GameObject, first.GetComponent<Collider2D>()!);
        Assert.Equal(86.5f, first.health, 4);
    }

    [Theory]
    [InlineData(4)]     // within the projectile's own few places
    [InlineData(40)]    // on its borrowed list
    [InlineData(600)]   // more than its quick check tells apart
    public void A_piercing_projectile_hurts_each_of_many_enemies_once_however_often_it_meets_them(int count)
    {
        Bullet bullet = null!;
        var enemies = new List<Enemy>();
        using var r = new ProjectileRange((rt, range) =>
        {
            GlobalData.PiercingBullets = 1f;
            bullet = range.NewBullet(rt, 0f);
            // Out of its reach: the calls below are the only meetings.
            for (var i = 0; i < count; i++) enemies.Add(ProjectileRange.NewEnemy(rt, 10f + i, speed: 0f));
        });
        r.T.Step();
        // Every enemy is met once before any is met again, so the second round tests the memory of
        // hits at its fullest.
        for (var round = 0; round < 2; round++)
            foreach (var enemy in enemies)
                r.T.Runtime.DeliverTriggerEnter2D(bullet.GameObject, enemy.GetComponent<Collider2D>()!);
        // 90 is exactly one hit of 10. The number count below catches the opposite slip too, an
        // enemy wrongly taken as already hurt.
        Assert.All(enemies, e => Assert.Equal(90f, e.health));
        Assert.Equal(count, r.Numbers().Length);
    }

    [Theory]
    // first enemy: its health and how far beside the line of flight it stands; second enemy straight ahead behind it
    [InlineData(100f, 0f, 0)]     // a hit: ends on the first
    [InlineData(5f, 0f, 0)]       // a killing hit: ends on the first too, not on the one behind
    [InlineData(100f, 0.55f, 0)]  // a graze within the first one's reach: hurts it and ends there
    [InlineData(100f, 1f, 1)]     // past the first one's reach: the one behind takes it
    public void A_plain_projectile_of_the_real_templates_hurts_exactly_one_enemy_and_ends_on_it(float firstHealth, float firstBeside, int hurt)
    {
        using var t = new TestRuntime();
        var enemies = new Enemy[2];
        GameObject shot = null!;
        t.Start(rt =>
        {
            var hit = rt.NewTemplate("hit");
            var kind = EnemyKinds.Named("Pip");
            var at = new[] { new Vector3(0f, firstBeside, 0f), new Vector3(1.2f, 0f, 0f) };
            var health = new[] { firstHealth, 100f };
            for (var i = 0; i < 2; i++)
            {
                // An enemy needs a path to stand on. This one only gives the starting point, since
                // a speed factor of 0 keeps the enemy there.
                var path = new Polyline(at[i], at[i] + Vector3.UnitX);
                // The template multiplies the kind's own health by the factor, so dividing by it
                // first yields exactly the health asked for.
                var template = EnemyTemplates.Build(rt, kind, path, rt.NewTemplate("poof"), healthFactor: health[i] / kind.Health, speedFactor: 0f);
                enemies[i] = rt.Spawn(template).GetComponent<Enemy>()!;
            }
            var projectile = ProjectileTemplates.Build(rt, "shot", TurretColour.Yellow, 10f, ProjectileKind.Plain, 1f, hit);
            shot = rt.Spawn(projectile, new Vector3(-3f, 0f, 0f), Quaternion.Identity);
            shot.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(ProjectileTemplates.ForceFor(16f), 0f));
        });
        t.RunUntil(() => !shot.Exists, 0.5f, "the projectile ends");
        var effect = Assert.Single(t.Runtime.Objects, o => o.Exists && o.Name == "hit");
        // The enemies stand at least 1.2 apart, so a distance below 0.6 can fit only one of them.
        Assert.True(Vector3.Distance(effect.Transform.Position, enemies[hurt].Transform.Position) < 0.6f, $"ended at {effect.Transform.Position}");
        // Leaves time for a late second hit to show before the health is compared.
        t.RunFor(0.3f);

        // Compares with startHealth, so the enemy that starts with only 5 health counts as hurt
        // only if it really lost some.
        var hurtOnes = Enumerable.Range(0, 2).Where(i => enemies[i].health < enemies[i].startHealth).ToArray();
        Assert.Equal([hurt], hurtOnes);
    }

    [Fact]
    public void A_projectile_handed_out_again_hurts_anew_an_enemy_its_last_life_hurt()
    {
        GameObject template = null!;
        Enemy enemy = null!;
        using var r = new ProjectileRange((rt, range) =>
        {
            GlobalData.PiercingBullets = 1f;
            // The short lifetime of 0.4 s ends each shot soon after it has passed the enemy.
            template = ProjectileTemplates.Build(rt, "shot", TurretColour.Yellow, 10f, ProjectileKind.Plain, 0.4f, range.HitEffect);
            enemy = ProjectileRange.NewEnemy(rt, 0f);
            enemy.GetComponent<CircleCollider2D>()!.Layer = Layers.Enemy;
        });
        // Each shot starts at the same place with the same push, so both meet the enemy alike.
        GameObject Fire()
        {
            var shot = r.T.Runtime.Spawn(template, new Vector3(-3f, 0f, 0f), Quaternion.Identity);
            shot.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(ProjectileTemplates.ForceFor(16f), 0f));
            return shot;
        }

        var first = Fire();
        r.T.RunUntil(() => !first.Exists, 1f, "the first shot ends");
        // One more frame lets the ended shot become available before the next one is requested.
        r.T.Step();
        var second = Fire();
        // The test proves something only if the very same object returns, since a new one could
        // not remember the earlier hit.
        Assert.Same(first, second);
        r.T.RunUntil(() => !second.Exists, 1f, "the second shot ends");
        // Two hits of 10 leave 80. A memory of hits kept from the first life would leave 90.
        Assert.Equal(80f, enemy.health, 3);
    }

    [Fact]
    public void Piercing_is_decided_when_the_projectile_starts()
    {
        Bullet bullet = null!;
        using var r = new ProjectileRange((rt, range) => bullet = range.NewBullet(rt, 0f));
        // This first step starts the projectile with piercing off. The buff bought afterwards must
        // not change one already in flight.
        r.T.Step();
        GlobalData.PiercingBullets = 1f;
        r.T.Step();
        Assert.False(bullet.Pierce!.IsTrigger);
    }

    [Fact]
    public void A_ray_projectile_refreshes_its_values_but_deals_no_damage()
    {
        Bullet bullet = null!;
        Enemy enemy = null!;
        using var r = new ProjectileRange((rt, range) =>
        {
            GlobalData.dmgMultiplier = 2f;
            GlobalData.slowLimiting = 0.5f;
            GlobalData.Stunchance = 0.25f;
            bullet = range.NewBullet(rt, 0f);
            // Set after creation but before the first step, so the projectile already runs as a
            // ray when it starts.
            bullet.raycastMi = true;
            enemy = ProjectileRange.NewEnemy(rt, 5f);
        });
        r.T.Step();
        r.T.Runtime.DeliverTriggerEnter2D(bullet.GameObject, enemy.GetComponent<Collider2D>()!);

        // The damage is the base 10 doubled. The other two values are taken over from GlobalData
        // as they are.
        Assert.Equal((20f, 0.5f, 0.25f), (bullet.FinalDMG, bullet.slowLimit, bullet.StunChance));
        Assert.Equal(100f, enemy.health);
        Assert.Empty(r.Numbers());
    }

    [Theory]
    // other's tag, slow, stun, its path speed, the projectile's slow limit and stun chance;
    // expected speed after, projectile gone, hit effects made
    [InlineData("Enemy", true, true, 2f, 1f, 0f, 1.8f, true, 2)]      // slowed 10%, rolls twice: two effects
    [InlineData("Enemy", true, true, 2f, 1f, 1f, 0f, true, 2)]
    [InlineData("Enemy", true, true, 0.4f, 0f, 0f, 0.4f, true, 2)]    // too slow to slow further
    [InlineData("Enemy", true, true, 0.9f, 1f, 0f, 0.9f, true, 2)]    // below the slow limit
    [InlineData("Enemy", false, true, 2f, 1f, 1f, 0f, true, 1)]
    [InlineData("Enemy", false, true, 2f, 1f, 0f, 2f, true, 1)]
    [InlineData("Enemy", false, false, 2f, 1f, 1f, 2f, true, 1)]
    [InlineData("Enemy", true, false, 2f, 1f, 1f, 2f, false, 0)]      // slow alone matches no rule
    [InlineData("Player", false, false, 2f, 1f, 1f, 2f, true, 1)]
    [InlineData("Bouncy", true, false, 2f, 1f, 1f, 2f, true, 1)]
    [InlineData("Bouncy", false, true, 2f, 1f, 1f, 2f, false, 0)]     // bounces on
    [InlineData("Untagged", true, true, 2f, 1f, 1f, 2f, false, 0)]
    public void Collisions_slow_stun_and_end_by_the_rules_of_the_other_tag(
        string tag, bool slow, bool stun, float speed, float slowLimit, float stunChance,
        float speedAfter, bool gone, int effects)
    {
        Bullet bullet = null!;
        Enemy other = null!;
        // The bullet stands still and the other object is 5 units away, so the contact delivered
        // below is the only one.
        using var r = new ProjectileRange((rt, range) =>
        {
            bullet = range.NewBullet(rt, 0f, slow: slow, stun: stun);
            // Set on the bullet itself, because a projectile that is not a ray keeps these values
            // instead of refreshing them from GlobalData.
            bullet.slowLimit = slowLimit;
            bullet.StunChance = stunChance;
            other = ProjectileRange.NewEnemy(rt, 5f, speed, tag);
        });
        // Lets the projectile start before it is hit, since its start decides how contacts are
        // treated.
        r.T.Step();
        r.T.Runtime.DeliverCollisionEnter2D(bullet.GameObject, other.GetComponent<Collider2D>()!);
        // Gives the removal and the effects a frame to take hold before they are counted.
        r.T.Step();

        // A slow takes a tenth, so 2 becomes 1.8, while a stun sets the speed to 0. A stun chance
        // of 0 or 1 removes luck from the rows.
        Assert.Equal(speedAfter, other.GetComponent<PathFollower>()!.Speed, 5);
        Assert.Equal(gone, !bullet.GameObject.Exists);
        Assert.Equal(effects, r.Count("hit"));
    }

    /// <summary>
    /// An enemy hit leaves an effect for 0.2 s, a player hit for 2 s.
    /// </summary>
    [Theory]
    [InlineData("Enemy", false, false, 0.2f)]
    [InlineData("Player", false, false, 2f)]
    public void Hit_effects_last_by_what_was_hit(string tag, bool slow, bool stun, float effectSeconds)
    {
        Bullet bullet = null!;
        Enemy other = null!;
        using var r = new ProjectileRange((rt, range) =>
        {
            bullet = range.NewBullet(rt, 0f, slow: slow, stun: stun);
            other = ProjectileRange.NewEnemy(rt, 5f, 1f, tag);
        });
        r.T.Step();
        r.T.Runtime.DeliverCollisionEnter2D(bullet.GameObject, other.GetComponent<Collider2D>()!);
        // Looks 0.05 s before the effect's end and, after the next run, 0.05 s past it, which pins
        // its duration from both sides.
        r.T.RunFor(effectSeconds - 0.05f);
        Assert.Equal(1, r.Count("hit"));
        r.T.RunFor(0.1f);
        Assert.Equal(0, r.Count("hit"));
    }

    [Fact]
    public void A_projectile_that_touches_nothing_ends_after_its_lifetime_with_a_short_effect()
    {
        Bullet bullet = null!;
        // The bullet has no speed and no enemy is near, so only its lifetime can end it.
        using var r = new ProjectileRange((rt, range) => bullet = range.NewBullet(rt, 0f));
        r.T.RunFor(0.96f);
        Assert.True(bullet.GameObject.Exists);
        Assert.Equal(0, r.Count("hit"));

        // Now 1.06 s in: the lifetime ran out between this check and the one at 0.96 s, and the
        // effect appeared with it.
        r.T.RunFor(0.1f);
        Assert.False(bullet.GameObject.Exists);
        Assert.Equal(1, r.Count("hit"));

        r.T.RunFor(0.25f);
        Assert.Equal(0, r.Count("hit"));
    }
}
