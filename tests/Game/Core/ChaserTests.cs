/*
 * Covers the chaser that hunts the hero, from damage, pay and regeneration to its walk, and the
 * spawner that limits how many are alive. OneChaser builds a hero rig with one chaser and steps
 * one frame, so the chaser has started when a test gets it. The tests that use it take over the
 * rig and dispose it through the discard-like variable. A chaser's pay goes to the hero's own
 * purse, apart from the match's coins, diamonds and wave count.
 */
using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Platform.Navigation;
using Polyguard.Tests.Game.Hero;

namespace Polyguard.Tests.Game.Core;

public class ChaserTests
{
    static (HeroRig Rig, EnemyHealthManager Chaser) OneChaser(Action<EnemyHealthManager>? set = null)
    {
        EnemyHealthManager? chaser = null;
        var rig = new HeroRig(extra: rt =>
        {
            chaser = HeroRig.Chaser(rt, new Vector3(0f, 0.5f, 10f));
            chaser.expReward = 7f;
            chaser.coinReward = 25f;
            // Runs while the scene is being built, so fields and components set here are in place
            // before the chaser's first frame.
            set?.Invoke(chaser);
        });
        rig.T.Step();
        return (rig, chaser!);
    }

    [Fact]
    public void Two_hits_within_a_sixtieth_of_a_second_count_once()
    {
        var (rig, chaser) = OneChaser();
        using var _ = rig;
        chaser.TakeDamage(30f);
        chaser.TakeDamage(30f);
        Assert.Equal(70f, chaser.health);
        // This frame has to outlast the sixtieth of a second for the third hit to count: 100 - 30
        // = 70 with the second hit ignored, then 70 - 30 = 40.
        rig.T.Step();
        chaser.TakeDamage(30f);
        Assert.Equal(40f, chaser.health);
    }

    [Theory]
    [InlineData(100f)] // exactly 0 kills
    [InlineData(450f)] // the excess does not change the pay
    public void A_kill_pays_the_hero_not_the_match_and_removes_the_chaser(float damage)
    {
        var (rig, chaser) = OneChaser(c => c.deathEffect = c.Runtime.NewTemplate("poof"));
        using var _ = rig;
        // Values other than zero, so that a wrong payment or a wrongly lowered count would show.
        // Only the hero's purse may change: 5 + 25 = 30 coins.
        GlobalData.coin = 250f;
        GlobalData.diamond = 3f;
        WaveSpawner.EnemiesAlive = 2;
        rig.Health.coin = 5f;

        chaser.TakeDamage(damage);
        rig.T.Step();
        Assert.False(chaser.GameObject.Exists);
        Assert.Equal(30f, rig.Health.coin);
        Assert.Equal(7f, rig.Health.exp);
        Assert.Equal(250f, GlobalData.coin);
        Assert.Equal(3f, GlobalData.diamond);
        Assert.Equal(2, WaveSpawner.EnemiesAlive);
        Assert.True(rig.T.Log.Contains("KaçEX"));
        Assert.Equal(1, rig.Count("poof"));
    }

    [Fact]
    public void Regenerates_its_rate_per_tuned_frame_while_below_full()
    {
        var (rig, chaser) = OneChaser(c => c.regenRate = 1f);
        using var _ = rig;
        chaser.TakeDamage(50f);
        // The hit leaves 50, and 49 frames at 1 each bring 99. The five frames after that would
        // pass 100 if regeneration did not stop at full.
        rig.T.Step(49, 1f / TunedFrames.PerSecond);
        Assert.Equal(99f, chaser.health, 3);
        rig.T.Step(5, 1f / TunedFrames.PerSecond);
        Assert.Equal(100f, chaser.health, 3);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    [InlineData(240)]
    public void Regenerates_as_much_per_second_at_any_frame_rate(int fps)
    {
        var (rig, chaser) = OneChaser(c => c.regenRate = 0.05f);
        using var _ = rig;
        chaser.TakeDamage(80f);
        rig.T.RunFor(2f, 1f / fps);
        // From 20 left, 0.05 for each of 120 tuned frames a second is 6 a second, so 2 s give 32.
        // The tolerance of 0.2 is one frame's share at 30 frames a second.
        Assert.Equal(32f, chaser.health, 0.2f);
    }

    [Fact]
    public void Its_agent_is_given_the_hero_and_walks_it_there()
    {
        var (rig, chaser) = OneChaser(c => c.GameObject.AddComponent(new PathfindingAgent { Speed = 4f }));
        using var _ = rig;
        // The test never sets Target, so the chaser itself must have given it to the agent by the
        // end of the first frame.
        Assert.Same(rig.Hero.Transform, chaser.GetComponent<PathfindingAgent>()!.Target);
        rig.T.RunFor(1f);
        // At 4 units a second from z = 10 the chaser should be near z = 6 after one second.
        Assert.InRange(chaser.Transform.Position.Z, 5.5f, 6.5f);
    }

    [Fact]
    public void The_spawner_keeps_at_most_its_number_of_chasers_alive()
    {
        ChaserSpawner? spawner = null;
        using var rig = new HeroRig(extra: rt =>
        {
            var template = rt.NewTemplate("chaser");
            template.AddComponent<EnemyHealthManager>();
            var point = rt.NewObject("spawn point");
            point.Transform.Position = new Vector3(5f, 0.5f, 5f);
            spawner = rt.NewObject("spawner").AddComponent(new ChaserSpawner
            {
                chaserPrefab = template, spawnPoints = [point.Transform], interval = 1f, firstDelay = 0.5f, maxAlive = 2,
            });
        });
        // The first chaser is due at 0.5 s, so there is none at 0.4 s and one at 0.6 s.
        rig.T.RunFor(0.4f);
        Assert.Equal(0, rig.Count("chaser"));
        rig.T.RunFor(0.2f);
        Assert.Equal(1, rig.Count("chaser"));
        Assert.Equal(new Vector3(5f, 0.5f, 5f), rig.Rt.FindByName("chaser")!.Transform.Position);
        // Three more intervals would allow more than two chasers, so it is maxAlive that holds the
        // count.
        rig.T.RunFor(3f);
        Assert.Equal(2, rig.Count("chaser"));

        rig.Rt.FindByName("chaser")!.GetComponent<EnemyHealthManager>()!.TakeDamage(1000f);
        // Long enough for one interval to pass, so the dead chaser's place is filled and the count
        // is back at the limit.
        rig.T.RunFor(1f);
        Assert.Equal(2, rig.Count("chaser"));
        Assert.Equal(2, spawner!.AliveCount);
    }
}
