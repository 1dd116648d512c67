/*
 * Plays the complete hero arena from HeroArena.Add, with chasers that spawn and walk by
 * themselves, and checks how hero, chasers, health and coins act together. Arena builds the scene
 * and hands back the runtime with the hero; each test disposes of that runtime itself. The tests
 * then step frame by frame, watching PlayerHealth for the moment something happens, with a limit
 * on the steps or seconds so that a chaser that never comes fails the test instead of hanging it.
 */
using System.Numerics;
using Polyguard.Game.Content.Arena;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Game.Hero;

public class HeroArenaTests
{
    /// <summary>
    /// Scene 0 is registered as an empty menu and the arena is started as scene 1. The hero is only
    /// known once the start callback has run.
    /// </summary>
    static (TestRuntime T, GameObject Hero) Arena()
    {
        var t = new TestRuntime();
        GameObject? hero = null;
        t.Runtime.Scenes.Register(0, "menu", _ => { });
        t.Start(rt => hero = HeroArena.Add(rt), buildIndex: 1);
        return (t, hero!);
    }

    [Fact]
    public void A_chaser_spawns_walks_to_the_standing_hero_and_hurts_it_through_its_armour()
    {
        var (t, hero) = Arena();
        using var _ = t;
        var health = hero.GetComponent<PlayerHealth>()!;
        // A fresh ChaserPacing supplies the expected delay and damage, so the arena must run on
        // the same default values.
        var pacing = new ChaserPacing();
        t.RunFor(pacing.firstDelay + 0.1f);
        Assert.NotNull(t.Runtime.FindByName("Chaser"));
        var hurt = false;
        for (var i = 0; i < 400 && !hurt; i++)
        {
            t.Step();
            hurt = health.health < 100f;
        }
        Assert.True(hurt);
        // The first wave's contact damage through 20 armour, rounded down.
        Assert.Equal(100f - MathF.Floor(pacing.startDamage * 100f / 120f), health.health, 0);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_hero_aims_at_chasers_and_its_kills_pay_its_own_coins()
    {
        var (t, hero) = Arena();
        using var _ = t;
        var purse = hero.GetComponent<PlayerHealth>()!;
        var cam = hero.GetComponent<PlayerMovement>()!;
        // The global coins are noted first and compared at the end, since a kill must pay into the
        // hero's own purse and leave them alone.
        var coins = GlobalData.coin;
        t.Input.Hold("Fire1");
        for (var i = 0; i < 1500 && purse.coin == 0f; i++)
        {
            // The chaser moves, so the pointer is set on its screen position again before every
            // step. The loop ends at the first payment, which makes 15 the sum paid by then.
            var target = t.Runtime.FindByName("Chaser");
            if (target != null && cam.cam != null)
            {
                var s = cam.cam.WorldToScreenPoint(target.Transform.Position);
                t.Input.PointerPosition = new Vector2(s.X, s.Y);
            }
            t.Step();
        }
        Assert.Equal(15f, purse.coin);
        Assert.Equal(coins, GlobalData.coin);
        Assert.Equal(CameraClearMode.DepthOnly, cam.cam!.ClearMode);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_chaser_that_bit_backs_away_and_comes_again_so_its_hits_are_spaced_by_its_pause()
    {
        var (t, hero) = Arena();
        using var _ = t;
        var health = hero.GetComponent<PlayerHealth>()!;
        // No healing, so every hit shows as a step down.
        health.regenRate = 0f;
        t.Step();
        t.RunUntil(() => health.health < 100f, 30f, "the first chaser reaches the standing hero");
        var bite = t.Runtime.FindByName("Chaser")!.GetComponent<ChaserBite>()!;
        // A pause of at least 1 s makes the window below 4 s or longer. Hits every half second
        // would then number about eight, well outside the accepted range.
        Assert.True(bite.backOffSeconds >= 1f);
        var hits = 0;
        // Counting starts from the health left after the first bite, so that bite is not among the
        // hits.
        var last = health.health;
        var until = t.Runtime.Clock.Time + 4f * bite.backOffSeconds;
        var backedOff = false;
        while (t.Runtime.Clock.Time < until)
        {
            t.Step();
            backedOff |= bite.BackingOff;
            if (health.health < last) hits++;
            last = health.health;
        }
        Assert.True(backedOff);
        // One bite per pause and its walk back: far fewer than one hit per half second, but it keeps coming.
        Assert.InRange(hits, 2, 4);
        Assert.Empty(t.Errors);
    }
}
