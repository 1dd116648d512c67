/*
 * Plays the last three waves of the real maps with a defence that kills enemies before they get
 * through, and checks that the win follows soon after the last enemy. StrongDefence does the
 * killing from inside the scene. The test moves the spawner's index forward, then steps in small
 * frames until the waves are out and until the win panel shows. Both loops also record the lowest
 * enemy count seen.
 */
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Game.Core;

public class LastWaveTests
{
    /// <summary>Kills every path enemy a fifth of the way along: nothing ever gets through.</summary>
    sealed class StrongDefence : Component
    {
        readonly List<GameObject> enemies = new();

        protected internal override void OnFrame()
        {
            // The same list is refilled each frame, so the loop walks a snapshot and not the live
            // tag set that kills may change.
            Runtime.Tags.FindAll(Tags.Enemy, enemies);
            foreach (var o in enemies)
                if (o.GetComponent<Enemy>() is { travelled: >= 15f } e) e.TakeDamage(1e9f);
        }
    }

    [Theory]
    [InlineData(FirstMapScene.BuildIndex)]
    [InlineData(SnowyMapScene.BuildIndex)]
    public void A_strong_defence_wins_within_a_minute_of_the_last_waves_last_enemy(int map)
    {
        using var t = new TestRuntime();
        t.Start(rt =>
        {
            (map == SnowyMapScene.BuildIndex ? (Action<Runtime>)SnowyMapScene.Build : FirstMapScene.Build)(rt);
            rt.NewObject("defence").AddComponent<StrongDefence>();
        }, map);
        var rt = t.Runtime;
        var spawner = rt.FindWithTag(Tags.WaveSpawner)!.GetComponent<WaveSpawner>()!;
        var extras = rt.FindComponent<RandomSpawner>()!;
        var complete = rt.FindWithTag(Tags.AllUI)!.GetComponent<HudLink>()!.Hud!.CompletePanel;
        // A long match near its end: the last three waves to come, the late stream already flowing.
        spawner.waveIndex = spawner.waves.Length - 3;
        extras.lateClock = true;
        rt.FindComponent<ChaserSpawner>()!.Enabled = false;

        var lowestCount = 0;
        // The time limit turns a spawner that never finishes into a failed assertion instead of an
        // endless loop.
        while (!spawner.AllWavesSpawned && rt.Clock.Time < 600f)
        {
            t.Step(1, 1f / 120f);
            lowestCount = Math.Min(lowestCount, WaveSpawner.EnemiesAlive);
        }
        Assert.True(spawner.AllWavesSpawned);
        // AllWavesSpawned turns true one pause after the last spawn, so 1 / rate is taken off to
        // get the moment that enemy appeared.
        var lastEnemy = rt.Clock.Time - 1f / spawner.waves[^1].rate;
        while (!complete.ActiveSelf && rt.Clock.Time < lastEnemy + 120f)
        {
            t.Step(1, 1f / 120f);
            lowestCount = Math.Min(lowestCount, WaveSpawner.EnemiesAlive);
        }

        Assert.True(complete.ActiveSelf, $"not won {rt.Clock.Time - lastEnemy:0} s after the last enemy, {rt.Tags.FindAll(Tags.Enemy).Length} on the board");
        Assert.InRange(rt.Clock.Time - lastEnemy, 0f, 60f);
        Assert.Equal(100f, GlobalData.Heart);
        // The minimum started at 0, so this fails only if the count ever went negative, for
        // instance through kills of enemies that no wave had counted.
        Assert.Equal(0, lowestCount);
        Assert.Empty(t.Errors);
    }
}
