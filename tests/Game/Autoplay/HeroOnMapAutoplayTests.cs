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

    // How often the bot looks at the hero, while it builds turrets as ever: never, or every 2 s for a moment.
    // Left alone, the hero is bitten yet lives through the first minute, and the waves make it fall later;
    // looked at now and then, it lives through the first waves. On the first map it falls at 249 s since the bot
    // buys through the turrets' menus, a few frames later than the direct calls it made before.
    [Theory]
    [InlineData(1, float.PositiveInfinity, 60, 300)]
    [InlineData(2, float.PositiveInfinity, 60, 240)]
    [InlineData(1, 2f, 240, 0)]
    [InlineData(2, 2f, 240, 0)]
    public void How_long_the_hero_lasts_follows_how_often_the_player_looks_at_it(int map, float lookEvery, int lastsAtLeast, int fallsBy)
    {
        using var t = new TestRuntime(seed: map);
        t.Start(map == SnowyMapScene.BuildIndex ? SnowyMapScene.Build : FirstMapScene.Build, map);
        var output = new StringWriter();
        HeadlessRunner.Play(t.Runtime, 1f, output);
        t.Runtime.FindComponent<AutoplayBot>()!.Pilot.lookEvery = lookEvery;
        var health = t.Runtime.FindWithTag(Tags.Player)!.GetComponent<PlayerHealth>()!;
        var lowest = health.health;
        var end = Math.Max(lastsAtLeast, fallsBy);
        for (var second = 0; second < end && !health.isDead; second++)
        {
            HeadlessRunner.Play(t.Runtime, 1f, output, autoplay: false);
            lowest = MathF.Min(lowest, health.health);
            if (second < lastsAtLeast) Assert.False(health.isDead, $"fell at {second} s");
            if (second == 60 && fallsBy > 0) Assert.True(lowest < health.startHealth, "no chaser reached the hero in its first minute");
        }
        if (fallsBy > 0) Assert.True(health.isDead, $"still standing after {fallsBy} s alone");
        Assert.Empty(t.Errors);
    }
}
