/*
 * Checks how the hero loses, regains and shows its health and coins, using a HeroRig with no floor
 * and no gravity so that nothing but the tested contact acts on it. The configure callback sets
 * values on the hero's components and extra adds chasers, a shop or a label, both while the scene
 * is being built and before the first step. Chasers hurt by trigger overlap, while some tests call
 * TakeDamage1 directly. Death leads to scene 0, which the rig counts in MenuLoads.
 */
using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Game.Hero;

public class HeroHealthTests
{
    /// <summary>
    /// Damage taken is collide x 100 / (100 + armour), rounded down: 25 against 50 armour is 2500 /
    /// 150 = 16.67, so 16. A start health of 1000 keeps the largest hit from killing the hero.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 100f)]
    [InlineData(50f, 25f, 16f)]  // 16.67, rounded down
    [InlineData(100f, 40f, 20f)]
    [InlineData(300f, 100f, 25f)]
    public void A_touching_chaser_hurts_through_the_armour_rounded_down(float armour, float collide, float taken)
    {
        using var rig = new HeroRig(
            configure: r => { r.Health.armor = new Armor { armor = armour }; r.Health.startHealth = 1000f; },
            extra: rt => HeroRig.Chaser(rt, new Vector3(1f, 0.5f, 0f), collide));
        rig.T.Step(2);
        Assert.Equal(1000f - taken, rig.Health.health);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Hits_come_at_most_every_half_second_however_many_chasers_touch(int chasers)
    {
        using var rig = new HeroRig(
            configure: r => r.Health.startHealth = 1000f,
            extra: rt =>
            {
                // The chasers stand one unit to either side. Their trigger of 0.8 reaches in to
                // 0.2 from the centre and so overlaps the hero's box, which ends at 0.5, while
                // their solid sphere of 0.3 stays clear of it.
                for (var i = 0; i < chasers; i++) HeroRig.Chaser(rt, new Vector3(i == 0 ? 1f : -1f, 0.5f, 0f), 10f);
            });
        // Two hits fit before 0.98 s and the third lands by 1.08 s. The totals are the same for
        // two chasers because the pause belongs to the hero, not to each chaser.
        rig.T.RunFor(0.98f);
        Assert.Equal(980f, rig.Health.health);
        rig.T.RunFor(0.1f);
        Assert.Equal(970f, rig.Health.health);
    }

    [Fact]
    public void The_hero_cannot_be_hurt_while_a_gun_shop_is_open_and_the_match_runs_on()
    {
        GameObject shop = null!;
        using var rig = new HeroRig(
            configure: r => r.Health.startHealth = 1000f,
            extra: rt =>
            {
                HeroRig.Chaser(rt, new Vector3(1f, 0.5f, 0f), 10f);
                shop = rt.NewObject("gun shop");
                shop.AddComponent<Shop>();
            });
        rig.T.RunFor(2f);
        Assert.Equal(1000f, rig.Health.health);
        // The clock has run the full 2 s, so the hero was spared by the open shop and not by a
        // stopped game.
        Assert.Equal(2f, rig.Rt.Clock.Time, 3);

        shop.SetActive(false);
        rig.T.RunFor(0.1f);
        Assert.Equal(990f, rig.Health.health);
    }

    [Fact]
    public void A_trigger_that_is_no_chaser_does_no_harm()
    {
        using var rig = new HeroRig(extra: rt =>
        {
            var o = rt.NewObject("pickup");
            o.Transform.Position = new Vector3(1f, 0.5f, 0f);
            // This trigger has the place and radius of a chaser's but no EnemyHealthManager on its
            // object.
            o.AddComponent(new Polyguard.Platform.Physics3D.SphereCollider3D { Radius = 0.8f, IsTrigger = true });
        });
        rig.T.RunFor(1f);
        Assert.Equal(100f, rig.Health.health);
    }

    [Fact]
    public void Regenerates_each_quarter_second_only_while_below_full_without_a_clamp()
    {
        using var rig = new HeroRig(configure: r => r.Health.regenRate = 2f);
        rig.T.Step();
        rig.Health.health = 99f;
        rig.T.RunFor(0.25f);
        // One tick adds the full 2 to 99 and passes 100. The next second would hold four more
        // ticks, or 8 health, but none is given because health is no longer below full.
        Assert.Equal(101f, rig.Health.health);
        rig.T.RunFor(1f);
        Assert.Equal(101f, rig.Health.health);
    }

    [Fact]
    public void A_lethal_touch_shrinks_the_hero_and_returns_to_the_menu_five_seconds_later_revived()
    {
        using var rig = new HeroRig(extra: rt => HeroRig.Chaser(rt, new Vector3(1f, 0.5f, 0f), 100f));
        rig.T.Step(2);
        Assert.True(rig.Health.isDead);
        Assert.True(((IHeroHealth)rig.Health).IsDead);
        Assert.Equal(Vector3.Zero, rig.Hero.Transform.LocalScale);
        var diedAt = rig.Rt.Clock.Time;

        rig.T.RunFor(4.9f);
        Assert.Equal(0, rig.MenuLoads);
        // Exactly 0 after almost five seconds beside the chaser shows that it took no second hit,
        // which would have pushed health below zero.
        Assert.Equal(0f, rig.Health.health); // shrunk to nothing: no further contact
        rig.T.RunFor(0.2f);
        Assert.Equal(1, rig.MenuLoads);
        Assert.Equal(0, rig.Rt.ActiveSceneIndex);
        Assert.False(rig.Health.isDead);
        Assert.Equal(100f, rig.Health.health);
        Assert.Equal(Vector3.One, rig.Hero.Transform.LocalScale);
        Assert.InRange(rig.Rt.Clock.Time - diedAt, 5f, 5.2f);
    }

    [Fact]
    public void Two_lethal_hits_half_a_second_apart_leave_two_effects_and_one_return()
    {
        using var rig = new HeroRig(configure: r =>
        {
            var effect = r.Rt.NewTemplate("heroDeath");
            r.Health.deathEffect = effect;
        });
        // The hero has to outlive the first return at 5 s. Otherwise it would be gone before the
        // second hit's five seconds end at 5.5 s, and a second return could not show itself.
        rig.Rt.KeepAcrossLoads(rig.Hero);
        rig.T.Step();
        rig.Health.TakeDamage1(150f);
        rig.T.RunFor(0.5f);
        rig.Health.TakeDamage1(10f);
        Assert.Equal(2, rig.Count("heroDeath"));
        rig.T.RunFor(7f);
        Assert.Equal(1, rig.MenuLoads);
    }

    [Fact]
    public void The_coin_balance_is_shown_in_the_coin_label_every_frame()
    {
        Polyguard.Platform.UI.UIText? label = null;
        using var rig = new HeroRig(extra: rt =>
        {
            var o = rt.NewObject("coins");
            // The label is not handed to the hero; its tag is the link between them.
            o.Tag = Tags.CoinAmount;
            label = o.AddComponent<Polyguard.Platform.UI.UIText>();
        });
        rig.Health.coin = 365f;
        rig.T.Step();
        Assert.Equal("365", label!.Text);
        // A second value proves that the text follows the balance and is not written just once.
        rig.Health.coin = 12.5f;
        rig.T.Step();
        Assert.Equal("12.5", label.Text);
    }
}
