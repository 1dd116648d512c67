using Polyguard.Game.Autoplay;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;

namespace Polyguard.Tests.Game.Autoplay;

public class HeroOnMapAutoplayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_bot_keeps_the_hero_alive_for_two_minutes_while_it_kills_chasers(int map)
    {
        using var t = new TestRuntime(seed: map);
        t.Start(map == SnowyMapScene.BuildIndex ? SnowyMapScene.Build : FirstMapScene.Build, map);
        var output = new StringWriter();
        // Let the bot load its map anew (a first scene gets no load call), then watch that hero.
        var summary = HeadlessRunner.Play(t.Runtime, 1f, output);
        var hero = t.Runtime.FindWithTag(Tags.Player)!;
        var health = hero.GetComponent<PlayerHealth>()!;
        var lowest = health.health;
        for (var second = 0; second < 120; second++)
        {
            summary = HeadlessRunner.Play(t.Runtime, 1f, output, autoplay: false);
            Assert.False(health.isDead, output.ToString());
            lowest = MathF.Min(lowest, health.health);
        }
        Assert.Equal(0, summary.Errors);
        Assert.Empty(t.Errors);
        Assert.True(hero.Exists);
        Assert.Equal(map, t.Runtime.ActiveSceneIndex);
        // It fought: chasers came and paid the hero.
        Assert.True(health.coin >= 60f, $"hero coins {health.coin}, lowest health {lowest}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_hero_left_alone_while_the_bot_builds_turrets_is_bitten_yet_lives_through_the_first_minute_and_falls_later(int map)
    {
        using var t = new TestRuntime(seed: map);
        t.Start(map == SnowyMapScene.BuildIndex ? SnowyMapScene.Build : FirstMapScene.Build, map);
        var output = new StringWriter();
        HeadlessRunner.Play(t.Runtime, 1f, output);
        t.Runtime.FindComponent<AutoplayBot>()!.Pilot.lookEvery = float.PositiveInfinity;
        var health = t.Runtime.FindWithTag(Tags.Player)!.GetComponent<PlayerHealth>()!;
        var lowest = health.health;
        var second = 0;
        for (; second < 240 && !health.isDead; second++)
        {
            HeadlessRunner.Play(t.Runtime, 1f, output, autoplay: false);
            lowest = MathF.Min(lowest, health.health);
            if (second < 60) Assert.False(health.isDead, $"fell at {second} s");
            if (second == 60) Assert.True(lowest < health.startHealth, "no chaser reached the hero in its first minute");
        }
        // The waves make the chasers harder: left alone for good, the hero does not last.
        Assert.True(health.isDead, "still standing after four minutes alone");
        Assert.Empty(t.Errors);
    }
}
