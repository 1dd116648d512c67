/*
 * Checks when waves start, how their enemies are spaced and what happens after the last one. The
 * cycle under test is countdown, spawning with a pause of 1 / rate after each enemy, a step of
 * waveIndex, then a wait until the board is clear before the next countdown. Each test starts a
 * MatchFixture with chosen waves and compares the times noted in Spawned with that cycle. Template
 * enemies have speed 0 by default, so they stay until KillAll removes them.
 */
using Polyguard.Game.Core;

namespace Polyguard.Tests.Game.Core;

public class WaveSpawnerTests
{
    const float Frame = 0.02f;

    [Fact]
    public void Counts_down_then_spawns_the_wave_one_by_one_at_its_rate()
    {
        using var m = new MatchFixture();
        var a = m.EnemyTemplate("a");
        m.Start([MatchFixture.Wave(a, 3, rate: 2f), MatchFixture.Wave(a, 1, rate: 1f)]);

        // The first countdown lasts 2 s and does not depend on timeBetweenWaves, which is 5 s
        // here.
        m.T.RunFor(1.9f);
        Assert.Empty(m.Spawned);
        m.T.RunFor(0.2f);
        Assert.Single(m.Spawned);
        // The whole wave is counted when it starts, so the count is 3 with only one enemy out.
        // Counting one by one could reach 0 mid-wave and look like a cleared board.
        Assert.Equal(3, WaveSpawner.EnemiesAlive);
        Assert.True(m.Log.Contains("zaman"));
        Assert.Equal(1, PlayerStats.Rounds);

        // The three enemies come at 2, 2.5 and 3 s. The last pause runs until 3.5 s, so the index
        // is still 0 at 3.3 s and 1 at 3.6 s.
        m.T.RunFor(1.2f);
        Assert.Equal(3, m.Spawned.Count);
        Assert.Equal(0.5f, m.Spawned[1].Time - m.Spawned[0].Time, 0.025f);
        Assert.Equal(0.5f, m.Spawned[2].Time - m.Spawned[1].Time, 0.025f);
        // The pause also follows the last enemy before the index moves on.
        Assert.Equal(0, m.Spawner.waveIndex);
        m.T.RunFor(0.3f);
        Assert.Equal(1, m.Spawner.waveIndex);
    }

    [Fact]
    public void The_next_countdown_waits_for_the_wave_to_be_cleared()
    {
        using var m = new MatchFixture();
        var a = m.EnemyTemplate("a");
        var b = m.EnemyTemplate("b");
        m.Start([MatchFixture.Wave(a, 2, rate: 10f), MatchFixture.Wave(b, 1, rate: 10f)], timeBetweenWaves: 1f);

        // Ten seconds is far longer than the 1 s countdown, so only the two living enemies can be
        // holding wave b back.
        m.T.RunFor(10f);
        Assert.Equal(2, m.Spawned.Count);
        Assert.Equal(2, WaveSpawner.EnemiesAlive);

        var killedAt = m.Rt.Clock.Time;
        m.KillAll();
        m.T.RunFor(3f);
        Assert.Equal(1, WaveSpawner.EnemiesAlive);
        Assert.Equal("b", m.Spawned[2].Name);
        // The countdown starts at the kill and runs in full. Time already spent waiting does not
        // shorten it.
        Assert.Equal(killedAt + 1f, m.Spawned[2].Time, 0.05f);
    }

    [Fact]
    public void A_wave_still_pausing_after_its_last_spawn_is_not_started_again()
    {
        using var m = new MatchFixture();
        var a = m.EnemyTemplate("a");
        var b = m.EnemyTemplate("b");
        var c = m.EnemyTemplate("c");
        // Wave a pauses 4 s after its only enemy, far longer than the 1 s between waves.
        m.Start([MatchFixture.Wave(a, 1, rate: 0.25f), MatchFixture.Wave(b, 1, rate: 10f), MatchFixture.Wave(c, 1, rate: 10f)],
            timeBetweenWaves: 1f);

        // Kills the only enemy while its 4 s pause has barely begun, so the board is clear
        // although the wave is not over.
        m.T.RunFor(2.1f);
        Assert.Single(m.Spawned);
        m.KillAll();
        m.T.Step();
        // Each 7 s round covers the rest of a pause and a countdown, so the first clears b and the
        // second clears c.
        for (var i = 0; i < 2; i++)
        {
            m.T.RunFor(7f);
            m.KillAll();
            m.T.Step();
        }

        Assert.Equal(["a", "b", "c"], m.Spawned.Select(s => s.Name));
        // b comes after a's pause and then the full countdown.
        Assert.Equal(m.Spawned[0].Time + 4f + 1f, m.Spawned[1].Time, 0.1f);
        // One past the last index: every wave has been counted exactly once.
        Assert.Equal(3, m.Spawner.waveIndex);
    }

    [Fact]
    public void After_the_last_wave_it_switches_itself_off()
    {
        using var m = new MatchFixture();
        m.Start([MatchFixture.Wave(m.EnemyTemplate("a"), 1, rate: 10f)], timeBetweenWaves: 1f);
        m.T.RunFor(2.5f);
        m.KillAll();
        m.T.RunFor(5f);
        Assert.Single(m.Spawned);
        Assert.False(m.Spawner.Enabled);
        Assert.True(m.Spawner.AllWavesSpawned);
    }

    /// <summary>
    /// The extras run from index 26 on. Enemy health grows only beyond index 50, as index / 50: 51
    /// gives 1.02 and 75 gives 1.5.
    /// </summary>
    [Theory]
    [InlineData(25, 1f, false)]
    [InlineData(26, 1f, true)]
    [InlineData(50, 1f, true)]
    [InlineData(51, 1.02f, true)]
    [InlineData(75, 1.5f, true)]
    [InlineData(100, 2f, true)]
    public void Late_waves_switch_on_the_extra_spawner_and_toughen_new_enemies(int waveIndex, float hpMult, bool extraOn)
    {
        using var m = new MatchFixture();
        var waves = new Wave[120];
        for (var i = 0; i < waves.Length; i++) waves[i] = MatchFixture.Wave(m.EnemyTemplate("e"), 1, 1f);
        RandomSpawner? rs = null;
        m.Start(waves, extra: rt =>
        {
            rs = rt.NewObject("extra").AddComponent(new RandomSpawner());
            rs.Enabled = false;
        });
        m.Spawner.rs = rs;
        m.Spawner.waveIndex = waveIndex;
        // One step is still inside the first countdown, so both effects must be in place before
        // the wave's first enemy is made.
        m.T.Step();
        Assert.Equal(hpMult, GlobalData.EnemyHPMult, 4);
        Assert.Equal(extraOn, rs!.Enabled);
    }

    [Fact]
    public void A_wave_of_none_advances_at_once()
    {
        using var m = new MatchFixture();
        m.Start([MatchFixture.Wave(m.EnemyTemplate("a"), 0, 1f), MatchFixture.Wave(m.EnemyTemplate("b"), 1, 1f)], timeBetweenWaves: 1f);
        // At 2.1 s the empty wave has begun and ended. Its rate of 1 would mean a 1 s pause after
        // an enemy, but with no enemy there is no pause.
        m.T.RunFor(2.1f);
        Assert.Equal(1, m.Spawner.waveIndex);
        Assert.Empty(m.Spawned);
        // Only the 1 s countdown separates the two waves, so b is out by about 3 s.
        m.T.RunFor(1.1f);
        Assert.Equal("b", Assert.Single(m.Spawned).Name);
    }
}
