/*
 * Checks that a PathFollower moves its object along a Polyline by speed and game time. Many of the
 * tests start a runtime through Walker, step it a known number of frames and compare distance and
 * position on the shared path L, which is 10 units long. A step lasts 0.02 s, so 50 steps make one
 * second. Others cover copies spawned from a template, allocation, and the watcher that a speed
 * change enables.
 */
using System.Numerics;
using Polyguard.Platform.Navigation;

namespace Polyguard.Tests.Navigation;

public class PathFollowerTests
{
    // An L: 4 units along x, then 6 up y.
    static readonly Polyline L = new(new Vector3(1, 0, 0), new Vector3(5, 0, 0), new Vector3(5, 6, 0));

    /// <summary>
    /// The setup callback runs inside Start, so the follower is set by the time it is returned. The
    /// object may spawn away from the path; the follower still begins on the path's first point.
    /// </summary>
    static PathFollower Walker(TestRuntime t, float speed, Vector3 spawnAt = default)
    {
        PathFollower? follower = null;
        t.Start(rt =>
        {
            var o = rt.NewObject("walker");
            o.Transform.Position = spawnAt;
            follower = o.AddComponent(new PathFollower { Path = L, Speed = speed });
        });
        return follower!;
    }

    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");

    /// <summary>
    /// At 2 units a second, 150 frames are 3 s and 6 units: 4 to the corner, then 2 up. 260 frames
    /// would be 10.4 units and are capped at 10. With 0 frames the walker must already stand on the
    /// start.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0f)]
    [InlineData(50, 3f, 0f)]   // 1 s at 2 u/s
    [InlineData(150, 5f, 2f)]  // round the corner
    [InlineData(260, 5f, 6f)]  // past the end: stays on the last point
    public void Walks_the_segments_at_its_speed(int frames, float x, float y)
    {
        using var t = new TestRuntime();
        var f = Walker(t, speed: 2f, spawnAt: new Vector3(-9, -9, 0));
        t.Step(frames);
        var p = f.Transform.Position;
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
        Assert.Equal(MathF.Min(frames * 0.02f * 2f, L.Length), f.Distance, 3);
        Assert.Equal(frames > 250, f.ReachedEnd);
    }

    /// <summary>
    /// PlaceAt acts at once, without a step, and overrides the distance already walked. The 25
    /// steps after it are 0.5 s, so 1 more unit unless the end caps it.
    /// </summary>
    [Theory]
    [InlineData(6f, 6f, 5f, 2f)]
    [InlineData(-3f, 0f, 1f, 0f)]   // clamped to the start
    [InlineData(99f, 10f, 5f, 6f)]  // and to the end, where it stays
    public void Placed_along_the_path_it_stands_there_and_walks_on(float placeAt, float distance, float x, float y)
    {
        using var t = new TestRuntime();
        var f = Walker(t, speed: 2f);
        t.Step();
        f.PlaceAt(placeAt);
        Assert.Equal(distance, f.Distance, 3);
        Near(new Vector3(x, y, 0), f.Transform.Position);
        t.Step(25);
        Assert.Equal(MathF.Min(distance + 1f, L.Length), f.Distance, 3);
    }

    [Fact]
    public void Speed_can_change_at_any_time_and_zero_stops_it()
    {
        using var t = new TestRuntime();
        var f = Walker(t, speed: 1f);
        t.Step(50);
        f.Speed = 0f;
        t.Step(50);
        Assert.Equal(1f, f.Distance, 3);
        Near(new Vector3(2, 0, 0), f.Transform.Position);
        f.Speed = 3f;
        t.Step(50);
        Assert.Equal(4f, f.Distance, 3);
    }

    [Fact]
    public void Follows_game_time_so_a_pause_stops_it()
    {
        using var t = new TestRuntime();
        var f = Walker(t, speed: 1f);
        t.Runtime.Clock.TimeScale = 0f;
        t.Step(20);
        Assert.Equal(0f, f.Distance);
        // At double time, 25 steps of 0.02 s are 1 s of game time, hence 1 unit.
        t.Runtime.Clock.TimeScale = 2f;
        t.Step(25);
        Assert.Equal(1f, f.Distance, 3);
    }

    [Fact]
    public void Copies_of_a_template_share_its_path_and_start_on_it()
    {
        using var t = new TestRuntime();
        t.Start(_ => { });
        var template = t.Runtime.NewTemplate("enemy");
        template.AddComponent(new PathFollower { Path = L, Speed = 1f });
        var a = t.Runtime.Spawn(template, new Vector3(30, 30, 0), Quaternion.Identity).GetComponent<PathFollower>()!;
        t.Step(100);
        // Spawned after the first copy has walked 2 units, and not stepped before the checks, so
        // neither the spawn point nor the other's progress may show in its position.
        var b = t.Runtime.Spawn(template, new Vector3(30, 30, 0), Quaternion.Identity).GetComponent<PathFollower>()!;
        Assert.Same(L, b.Path);
        Assert.Equal(L.Start, b.Transform.Position);
        Assert.Equal(2f, a.Distance, 3);
        Near(new Vector3(3, 0, 0), a.Transform.Position);
    }

    [Fact]
    public void A_steady_walk_allocates_nothing()
    {
        using var t = new TestRuntime();
        t.Start(rt =>
        {
            // At this speed the 110 steps cover 0.022 units, so no walker meets the corner or the
            // end while it is measured.
            for (var i = 0; i < 200; i++) rt.NewObject("w").AddComponent(new PathFollower { Path = L, Speed = 0.01f });
        });
        t.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // Counts its frames and rests after each one, as a component that only follows the speed would.
    sealed class Resting : Polyguard.Platform.Core.Component
    {
        public int Frames;
        protected internal override void OnFrame() { Frames++; Enabled = false; }
    }

    [Fact]
    public void A_speed_change_switches_its_watcher_back_on_in_time_for_that_frame()
    {
        using var t = new TestRuntime();
        var f = Walker(t, speed: 2f);
        var watcher = f.GameObject.AddComponent(new Resting());
        f.SpeedWatcher = watcher;
        t.Step(3);
        Assert.Equal(1, watcher.Frames);

        f.Speed = 2f;   // the same speed is no change
        t.Step();
        Assert.Equal(1, watcher.Frames);

        // The setter itself enables the watcher, before any step; of the three steps that follow
        // it runs in one and then rests again.
        f.Speed = 0f;
        Assert.True(watcher.Enabled);
        t.Step(3);
        Assert.Equal(2, watcher.Frames);
        Assert.Equal(0f, f.Speed);
    }
}
