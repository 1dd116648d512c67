/*
 * Checks the spawner of extra enemies: bursts of two while a wave is on the board, and a late
 * stream that starts much later. Two tests run it under a real WaveSpawner, which switches it on
 * and off. The others use Lone, which puts it in an otherwise empty scene where the test sets the
 * static wave count itself. Templates from Kinds report each arrival into a list, and the tests
 * compare names, times and poses in that list. Where a test needs an exact draw or moment, it
 * writes the spawner's timers and indices directly.
 */
using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Game.Core;

public class RandomSpawnerTests
{
    /// <summary>
    /// Position and rotation both differ from the defaults, so an arrival that did not take over
    /// the spawner's pose would be noticed.
    /// </summary>
    static readonly Vector3 PathStart = new(-4f, 1f, 0f);
    static readonly Quaternion Facing = Rotations.AboutZ(30f);

    sealed record Arrival(string Name, float Time, Vector3 Position, Quaternion Rotation);

    /// <summary>Notes each copy as it appears, before anything can move it.</summary>
    sealed class ArrivalNote : Component
    {
        // A delegate, not the list itself: spawning deep-copies the note's fields.
        public Action<Arrival>? Into;
        protected internal override void OnCreated()
            => Into?.Invoke(new(GameObject.Name, Clock.Time, Transform.Position, Transform.Rotation));
    }

    /// <summary>
    /// Names are the prefix plus the index, such as k4 or late8, so an arrival's name tells both
    /// which list it came from and which entry was used.
    /// </summary>
    static GameObject?[] Kinds(Runtime rt, string prefix, int count, List<Arrival> into)
    {
        var kinds = new GameObject?[count];
        for (var i = 0; i < count; i++)
        {
            kinds[i] = rt.NewTemplate(prefix + i);
            kinds[i]!.AddComponent(new ArrivalNote { Into = into.Add });
        }
        return kinds;
    }

    /// <summary>A running spawner alone at the path start, with the wave count set by the test.</summary>
    static RandomSpawner Lone(TestRuntime t, List<Arrival> arrivals, int burstKinds = 20, int lateKinds = 10)
    {
        RandomSpawner rs = null!;
        t.Start(rt =>
        {
            var o = rt.NewObject("extra spawner");
            o.Transform.Position = PathStart;
            o.Transform.Rotation = Facing;
            rs = o.AddComponent(new RandomSpawner
            {
                allEnemies = Kinds(rt, "k", burstKinds, arrivals),
                lateEnemies = Kinds(rt, "late", lateKinds, arrivals),
            });
        });
        return rs;
    }

    [Fact]
    public void From_wave_26_bursts_of_two_every_15s_then_a_late_stream_60s_behind()
    {
        var extras = new List<Arrival>();
        using var m = new MatchFixture();
        var w = m.EnemyTemplate("w");
        // Index 26 is the last of 27 waves and also the first at which the spawner switches the
        // extras on.
        var waves = new Wave[27];
        // A rate of 0.001 means 1000 s between enemies, so the wave neither finishes nor switches
        // the extras off during the test.
        for (var i = 0; i < waves.Length; i++) waves[i] = MatchFixture.Wave(w, 5, rate: 0.001f);
        RandomSpawner rs = null!;
        m.Start(waves, extra: rt =>
        {
            var o = rt.NewObject("extra spawner");
            o.Transform.Position = PathStart;
            o.Transform.Rotation = Facing;
            rs = o.AddComponent(new RandomSpawner
            {
                allEnemies = Kinds(rt, "k", 20, extras),
                lateEnemies = Kinds(rt, "late", 10, extras),
            });
            // Starts disabled, so that finding it enabled later proves the wave spawner did it.
            rs.Enabled = false;
            m.Spawner.rs = rs;
            m.Spawner.waveIndex = 26;
        });

        // Switched on during the countdown, but the count is 0 there, so nothing comes yet.
        m.T.RunFor(1.9f, 0.05f);
        Assert.True(rs.Enabled);
        Assert.Empty(extras);

        m.T.RunFor(300f, 0.05f);
        var t0 = m.Spawned[0].Time;
        var bursts = extras.Where(e => e.Name[0] == 'k').ToList();
        // A draw sends its two enemies 1 s and 3 s later, and draws come 15 s apart: 1 and 3, then
        // 16 and 18, then 31 and 33.
        float[] due = [1f, 3f, 16f, 18f, 31f, 33f];
        for (var i = 0; i < due.Length; i++) Assert.Equal(t0 + due[i], bursts[i].Time, 0.3f);
        // Both enemies of a burst are of one kind, drawn among all 20.
        for (var i = 0; i + 1 < bursts.Count; i += 2) Assert.Equal(bursts[i].Name, bursts[i + 1].Name);
        Assert.All(extras, e => Assert.Equal(PathStart, e.Position));
        // A dot product near 1 means nearly the same rotation, which leaves room for rounding that
        // an exact comparison would not.
        Assert.All(extras, e => Assert.True(Quaternion.Dot(Facing, e.Rotation) > 0.9999f));
        Assert.True(rs.lateClock);

        var late = extras.Where(e => e.Name.StartsWith("late")).ToList();
        // The late stream's draws begin 200 s after the wave starts and each enemy follows its
        // draw by 60 s, so the first is due at 260 s.
        Assert.Equal(t0 + 260f, late[0].Time, 0.5f);
        for (var i = 1; i < late.Count; i++) Assert.Equal(5f, late[i].Time - late[i - 1].Time, 0.15f);
        // The run ends near 301.9 s and the first late enemy comes near 262 s. One every 5 s makes
        // eight, give or take one at the edges.
        Assert.InRange(late.Count, 7, 9);
        // The wave count never includes the extras.
        Assert.Equal(5, WaveSpawner.EnemiesAlive);
    }

    [Fact]
    public void Once_the_last_wave_has_spawned_nothing_more_comes_not_even_what_was_scheduled()
    {
        var extras = new List<Arrival>();
        using var m = new MatchFixture();
        var w = m.EnemyTemplate("w");
        var waves = new Wave[27];
        // Two enemies at rate 1 come at 2 s and 3 s, and the pause after the second ends at 4 s.
        // That is when the spawner is done.
        for (var i = 0; i < waves.Length; i++) waves[i] = MatchFixture.Wave(w, 2, rate: 1f);
        RandomSpawner rs = null!;
        m.Start(waves, extra: rt =>
        {
            rs = rt.NewObject("extra spawner").AddComponent(new RandomSpawner
            {
                allEnemies = Kinds(rt, "k", 20, extras),
                lateEnemies = Kinds(rt, "late", 10, extras),
                lateClock = true,
            });
            rs.Enabled = false;
            m.Spawner.rs = rs;
            m.Spawner.waveIndex = 26; // the last wave comes next
        });

        m.T.RunFor(3.5f);
        Assert.True(rs.Enabled);
        Assert.Single(extras); // the burst's first enemy; its second and the late ones are still on their way
        m.T.RunFor(1f);
        Assert.True(m.Spawner.AllWavesSpawned);
        var stoppedAt = m.Rt.Clock.Time;
        var before = extras.Count;

        // The wave's two enemies stand on the road, so the count stays above 0 all along.
        m.T.RunFor(120f, 0.05f);
        Assert.Equal(2, WaveSpawner.EnemiesAlive);
        Assert.False(rs.Enabled);
        Assert.Equal(before, extras.Count);
        Assert.All(extras, e => Assert.True(e.Time <= stoppedAt));
    }

    /// <summary>
    /// Twenty seconds hold two draws, at 0 s and 15 s, of two enemies each, hence 4. Only a count
    /// of exactly 0 stops them, so -2 gives 4 as well.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-2, 4)]
    [InlineData(3, 4)]
    public void Bursts_run_while_the_wave_count_is_not_0_even_below_it(int enemiesAlive, int expectedExtras)
    {
        var arrivals = new List<Arrival>();
        using var t = new TestRuntime();
        Lone(t, arrivals);
        WaveSpawner.EnemiesAlive = enemiesAlive;
        t.RunFor(20f);
        Assert.Equal(expectedExtras, arrivals.Count);
        Assert.False(arrivals.Exists(a => a.Name.StartsWith("late")));
    }

    [Fact]
    public void Draws_cover_every_burst_and_late_index_and_none_past_them()
    {
        var arrivals = new List<Arrival>();
        using var t = new TestRuntime();
        // With empty kind lists the thousand draws below can schedule arrivals without filling the
        // scene.
        var rs = Lone(t, arrivals, burstKinds: 0, lateKinds: 0);
        WaveSpawner.EnemiesAlive = 1;
        var burst = new HashSet<int>();
        var lateKind = new HashSet<int>();
        for (var i = 0; i < 1000; i++)
        {
            // Puts the burst timer in the past, so every step draws. Only this timer is reset, yet
            // the late index is expected to vary as well.
            rs.nextTimeToFire = -1f;
            t.Step();
            burst.Add(rs.randomnumre);
            lateKind.Add(rs.randomnumre2);
        }
        // With a thousand draws from 20 values a missing index is practically impossible, so this
        // checks both ends of the range.
        Assert.Equal(Enumerable.Range(0, 20), burst.Order());
        Assert.Equal(Enumerable.Range(0, 10), lateKind.Order());
    }

    /// <summary>
    /// With five kinds, index 4 is the last valid one and yields the burst's two enemies plus one
    /// late one, 3 in all. From index 5 on nothing comes, and no error is logged.
    /// </summary>
    [Theory]
    [InlineData(4, 3)]
    [InlineData(5, 0)]
    [InlineData(9, 0)]
    public void Short_kind_lists_send_nothing_for_indices_past_their_end(int index, int expected)
    {
        var arrivals = new List<Arrival>();
        using var t = new TestRuntime();
        var rs = Lone(t, arrivals, burstKinds: 5, lateKinds: 5);
        WaveSpawner.EnemiesAlive = 1;
        rs.lateClock = true;
        // This single step makes one burst draw and one late draw. Setting the count to 0 and the
        // late timer far ahead then stops further ones.
        t.Step();
        // One burst and one late enemy are on their way; no further draws.
        WaveSpawner.EnemiesAlive = 0;
        rs.nextTimeToFire2 = 1e6f;
        rs.randomnumre = index;
        rs.randomnumre2 = index;
        // One second more than the 60 s late delay, so the late enemy has had its chance too.
        t.RunFor(61f, 0.1f);
        Assert.Equal(expected, arrivals.Count);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Kinds_are_read_when_each_enemy_comes_not_when_it_was_scheduled()
    {
        var arrivals = new List<Arrival>();
        using var t = new TestRuntime();
        var rs = Lone(t, arrivals);
        WaveSpawner.EnemiesAlive = 1;
        t.Step();
        // The burst's enemies are due at 1 s and 3 s. Changing the index between them must change
        // the second one's kind.
        rs.randomnumre = 4;
        t.RunFor(1.5f);
        rs.randomnumre = 7;
        t.RunFor(2f);
        Assert.Equal(["k4", "k7"], arrivals.Select(a => a.Name));

        arrivals.Clear();
        // Stops new bursts, so the late enemy is the only arrival left to look for.
        WaveSpawner.EnemiesAlive = 0;
        rs.lateClock = true;
        // Makes the late draw due on the next step.
        rs.nextTimeToFire2 = 0f;
        t.Step();
        // One late enemy is scheduled; no further draws, then the kind changes under it.
        rs.nextTimeToFire2 = 1e6f;
        rs.randomnumre2 = 8;
        t.RunFor(59.5f);
        Assert.Empty(arrivals);
        t.RunFor(1f);
        Assert.Equal("late8", Assert.Single(arrivals).Name);
    }

    [Fact]
    public void A_pause_holds_bursts_and_the_late_delay()
    {
        var arrivals = new List<Arrival>();
        using var t = new TestRuntime();
        var rs = Lone(t, arrivals);
        WaveSpawner.EnemiesAlive = 1;
        t.RunFor(0.5f);
        t.Runtime.Clock.TimeScale = 0f;
        // 1000 frames of 0.25 s are 250 s of unscaled time, longer than the late delay. A timer
        // that ignored the time scale would fire here.
        t.Step(1000, 0.25f);
        Assert.Empty(arrivals);
        Assert.False(rs.lateClock);

        t.Runtime.Clock.TimeScale = 1f;
        // Brings the scaled time to 1.5 s: past the burst's first enemy at 1 s and short of its
        // second at 3 s.
        t.RunFor(1f);
        Assert.Single(arrivals);
        t.RunFor(200f, 0.1f);
        Assert.True(rs.lateClock);
    }
}
