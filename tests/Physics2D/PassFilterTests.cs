/*
 * Checks the pass filter, an object set on one collider that decides which others go through it.
 * SetPassFilter installs or clears it. For a pair already in contact the world does not ask again
 * by itself, so code that changes the filter's answer must also call PassChanged for that pair.
 * The tests change a PassList, tell the world or hold back from doing so, and read the outcome
 * from recorders and the contact count. Unlike a pair ignore, the filter survives hiding its
 * object and ends with the object's life.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics2D;

namespace Polyguard.Tests.Physics2D;

public class PassFilterTests
{
    /// <summary>Passes through the colliders in <see cref="Through"/>.</summary>
    sealed class PassList : IPassFilter2D
    {
        /// <summary>
        /// Open to the tests so that they can change the answers after the filter has been
        /// installed.
        /// </summary>
        public readonly HashSet<Collider2D> Through = new();

        /// <summary>
        /// Looks only at the partner. That works from either side because own is the collider that
        /// carries the filter, whichever of the two is moving.
        /// </summary>
        public bool Passes(Collider2D own, Collider2D other) => Through.Contains(other);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pair_the_filter_passes_never_enters_and_the_rest_meet_as_before(bool trigger)
    {
        using var t = new TestRuntime();
        GameObject shot = null!, wall = null!, other = null!;
        t.Start(rt =>
        {
            shot = Bodies.Ball(rt, "shot", -3f, vx: 5f, trigger: trigger, radius: 0.2f);
            wall = Bodies.Wall(rt, "wall", 0f, bounciness: 1f);
            // Flies beside the shot but is not in the filter's set, so its call proves that the
            // wall still meets others.
            other = Bodies.Ball(rt, "other", -3f, y: 3f, vx: 5f, trigger: trigger, radius: 0.2f);
        });
        // Set on the wall, asked about the pair from either side.
        PhysicsWorld2D.Of(t.Runtime).SetPassFilter(wall.Collider(), new PassList { Through = { shot.Collider() } });
        t.Step(60);
        Assert.Empty(shot.Recorder().Calls);
        Assert.Equal(new[] { "other" }, wall.Recorder().Calls.Select(c => c.Other));
        // The wall bounces fully, so an unchanged speed means that no hit was solved, not just
        // that no call was made.
        Assert.Equal(5f, shot.Body().Velocity.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_touching_pair_told_it_passes_drops_its_contact_and_enters_again_once_told_it_no_longer_does(bool trigger)
    {
        using var t = new TestRuntime();
        GameObject ball = null!, wall = null!;
        t.Start(rt =>
        {
            ball = Bodies.Ball(rt, "ball", 0.6f, trigger: trigger);  // overlapping the wall's right half
            wall = Bodies.Wall(rt, "wall", -0.4f, width: 1f);
        });
        t.Step(3);
        Assert.Single(ball.Recorder().Calls);
        var world = PhysicsWorld2D.Of(t.Runtime);
        var filter = new PassList();
        // The set is still empty when installed, so the touching pair keeps its contact until both
        // the answer and the notice below have changed.
        world.SetPassFilter(ball.Collider(), filter);
        filter.Through.Add(wall.Collider());
        t.Step(3);
        Assert.NotEqual(0, world.World.ContactCount); // asked again only when told
        // The filter sits on the ball, yet the wall is named first: the notice is about the pair,
        // in either order.
        world.PassChanged(wall.Collider(), ball.Collider());
        t.Step();
        Assert.Equal(0, world.World.ContactCount);

        ball.Transform.Position = new Vector3(0.6f, 0f, 0f);
        ball.Body().Velocity = Vector2.Zero;
        // The pair overlaps again during these steps but stays silent, as it was last told that it
        // passes.
        t.Step(5);
        Assert.Single(ball.Recorder().Calls);
        // Emptied before the notice, so that the filter's own answer agrees with passes: false.
        filter.Through.Clear();
        world.PassChanged(ball.Collider(), wall.Collider(), passes: false);
        // Read before the step, so the check on the second call's frame proves entry in the first
        // step after the notice.
        var frame = t.Runtime.Clock.FrameCount;
        t.Step();
        Assert.Equal(2, ball.Recorder().Calls.Count);
        Assert.Equal(frame + 1, ball.Recorder().Calls[1].Frame);
        Assert.Equal(2, wall.Recorder().Calls.Count);
    }

    /// <summary>
    /// The two ways a filter ends: by an explicit clear, or with the life of an object that is
    /// removed and then spawned again from the pool.
    /// </summary>
    public enum Ending { FilterCleared, ObjectRemovedAndPooled }

    [Theory]
    [InlineData(Ending.FilterCleared)]
    [InlineData(Ending.ObjectRemovedAndPooled)]
    public void The_filter_lasts_until_cleared_or_the_end_of_its_object_s_life(Ending how)
    {
        using var t = new TestRuntime();
        GameObject template = null!, wall = null!;
        t.Start(rt =>
        {
            template = rt.NewTemplate("shot");
            template.ReuseCopies = true;
            template.AddComponent(new CircleCollider2D { Radius = 0.2f, IsTrigger = true });
            template.AddComponent(new Rigidbody2D());
            template.AddComponent<ContactRecorder>();
            wall = Bodies.Wall(rt, "wall", 0f, trigger: true);
        });
        var world = PhysicsWorld2D.Of(t.Runtime);
        // Spawned away from the wall so that the filter is in place before the two first overlap.
        // The move onto the wall follows.
        var shot = t.Runtime.Spawn(template, new Vector3(-3f, 1f, 0f), Quaternion.Identity);
        var filter = new PassList { Through = { wall.Collider() } };
        world.SetPassFilter(shot.Collider(), filter);
        shot.Transform.Position = new Vector3(0f, 1f, 0f);
        t.Step(3);
        Assert.Empty(wall.Recorder().Calls);
        // Hidden and shown again, the object lives on, and so does its filter.
        shot.SetActive(false);
        // A step while hidden, so the body is really absent before it returns over the wall. An
        // entry after that would mean the filter was lost.
        t.Step();
        shot.SetActive(true);
        t.Step(3);
        Assert.Empty(wall.Recorder().Calls);

        if (how == Ending.FilterCleared)
        {
            // Clearing alone is not relied on for a pair that already overlaps; the notice in the
            // next statement has it considered again.
            world.SetPassFilter(shot.Collider(), null);
            world.PassChanged(shot.Collider(), wall.Collider(), passes: false);
        }
        else
        {
            t.Runtime.Remove(shot);
            t.Step();
            // The pool returns the same object, placed over the wall at once. A filter left from
            // its earlier life would suppress the call expected below.
            Assert.Same(shot, t.Runtime.Spawn(template, new Vector3(0f, 1f, 0f), Quaternion.Identity));
        }
        t.Step(2);
        // The wall had no calls until now, so this single one comes from the filter's end.
        Assert.Single(wall.Recorder().Calls);
    }

    [Fact]
    public void A_call_still_waiting_in_the_delivery_is_not_made_once_its_pair_is_told_it_passes()
    {
        using var t = new TestRuntime();
        GameObject zone = null!, first = null!, second = null!;
        t.Start(rt =>
        {
            zone = Bodies.Wall(rt, "zone", 0f, trigger: true);
            first = Bodies.Ball(rt, "first", 0f, y: 2f);
            second = Bodies.Ball(rt, "second", 0f, y: -2f);
        });
        var filter = new PassList();
        // Installed empty, so both balls enter the zone and both calls are due when delivery
        // starts.
        PhysicsWorld2D.Of(t.Runtime).SetPassFilter(zone.Collider(), filter);
        // Both enter in the same step, the later made first; its call makes the zone pass the other ball, delivered after it.
        second.AddComponent(new PassOnContact { Filter = filter, Own = zone.Collider(), Other = first.Collider() });
        t.Step();
        // The zone's own call for "first" is dropped as well, not only the ball's.
        Assert.Equal(new[] { "second" }, zone.Recorder().Calls.Select(c => c.Other));
        Assert.Empty(first.Recorder().Calls);
        t.Step(10);
        Assert.Empty(first.Recorder().Calls);
        Assert.Single(second.Recorder().Calls);
    }

    /// <summary>On its first contact call, makes <see cref="Own"/> pass through <see cref="Other"/>.</summary>
    sealed class PassOnContact : Component
    {
        public PassList? Filter;
        public Collider2D? Own, Other;

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            if (Filter == null || Own == null || Other == null) return;
            // The answer changes before the world is told, so filter and notice agree from then
            // on.
            Filter.Through.Add(Other);
            PhysicsWorld2D.Of(Runtime).PassChanged(Own, Other);
            // Makes the guard above return on later calls, so this acts once.
            Filter = null;
        }
    }
}
