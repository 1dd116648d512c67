/*
 * Checks that two colliders told to ignore each other neither call nor push, and when that state
 * ends. The tests go through the runtime's PhysicsWorld2D: IgnoreCollision sets or lifts the state
 * for a pair in either argument order, and IsCollisionIgnored reads it. Steps then show the effect
 * in the recorders, the velocities and the contact count. The state belongs to colliders that are
 * in the world, so disabling, hiding or removing one of them ends it, and setting it on an absent
 * one has no effect.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics2D;

namespace Polyguard.Tests.Physics2D;

public class IgnoreCollisionTests
{
    /// <summary>
    /// Run for a trigger and a solid shot, as an ignored pair must skip both the call and the push.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pair_ignored_before_it_touches_never_enters_and_passes_through(bool trigger)
    {
        using var t = new TestRuntime();
        GameObject shot = null!, wall = null!, other = null!;
        t.Start(rt =>
        {
            shot = Bodies.Ball(rt, "shot", -3f, vx: 5f, trigger: trigger, radius: 0.2f);
            wall = Bodies.Wall(rt, "wall", 0f, bounciness: 1f);
            // A twin of the shot on a higher path, not ignored. It proves that the wall still
            // works and that only the named pair is affected.
            other = Bodies.Ball(rt, "other", -3f, y: 3f, vx: 5f, trigger: trigger, radius: 0.2f);
        });
        var world = PhysicsWorld2D.Of(t.Runtime);
        world.IgnoreCollision(shot.Collider(), wall.Collider());
        // Asked in the opposite order to the call above, because the ignore belongs to the pair
        // and not to one side.
        Assert.True(world.IsCollisionIgnored(wall.Collider(), shot.Collider()));
        t.Step(60);
        Assert.Empty(shot.Recorder().Calls);
        Assert.Equal(new[] { "other" }, wall.Recorder().Calls.Select(c => c.Other)); // the wall still meets the rest
        // The wall has full bounciness, so a hit would have reversed the speed. Sixty steps of 0.1
        // take the shot from -3 to about 3.
        Assert.Equal(5f, shot.Body().Velocity.X);
        Assert.True(shot.Transform.Position.X > 1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ignoring_a_touching_pair_drops_its_contact_and_ending_the_ignore_enters_it_in_the_next_step(bool trigger)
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
        world.IgnoreCollision(ball.Collider(), wall.Collider());
        world.IgnoreCollision(ball.Collider(), wall.Collider()); // twice is once
        t.Step();
        // The ball and the wall are the only two objects, so a count of zero means that this
        // pair's contact is gone and not merely silent.
        Assert.Equal(0, world.World.ContactCount);
        t.Step(10);
        Assert.Single(ball.Recorder().Calls);
        Assert.Single(wall.Recorder().Calls);

        // Put back where it overlaps: it stays there while ignored, and enters in the first step once no longer ignored.
        ball.Transform.Position = new Vector3(0.6f, 0f, 0f);
        // Stops the ball so that it stays where it was put during the ignored steps and is still
        // there when the ignore ends.
        ball.Body().Velocity = Vector2.Zero;
        t.Step(5);
        Assert.Single(ball.Recorder().Calls);
        // One call lifts the ignore although it was set twice above, so the state is not counted.
        // The arguments are swapped here as well.
        world.IgnoreCollision(wall.Collider(), ball.Collider(), ignore: false);
        Assert.False(world.IsCollisionIgnored(ball.Collider(), wall.Collider()));
        // Taken before the step, so that frame + 1 below pins the new entry to the very next step
        // and not to a later one.
        var frame = t.Runtime.Clock.FrameCount;
        t.Step();
        Assert.Equal(2, ball.Recorder().Calls.Count);
        Assert.Equal(frame + 1, ball.Recorder().Calls[1].Frame);
        Assert.Equal(2, wall.Recorder().Calls.Count);
    }

    /// <summary>
    /// The ways a collider can leave the world. Three of them bring the shot back, while
    /// ObjectRemoved and OtherRemoved leave one side gone for good.
    /// </summary>
    public enum Ending { ColliderDisabled, ObjectHidden, ObjectRemoved, OtherRemoved, ObjectPooled }

    [Theory]
    [InlineData(Ending.ColliderDisabled)]
    [InlineData(Ending.ObjectHidden)]
    [InlineData(Ending.ObjectRemoved)]
    [InlineData(Ending.OtherRemoved)]
    [InlineData(Ending.ObjectPooled)]
    public void The_ignore_ends_when_either_collider_leaves_the_world(Ending how)
    {
        using var t = new TestRuntime();
        GameObject template = null!, wall = null!, second = null!;
        t.Start(rt =>
        {
            template = rt.NewTemplate("shot");
            // Lets Spawn hand out a removed copy again, which the ObjectPooled case relies on and
            // checks with Assert.Same.
            template.ReuseCopies = true;
            template.AddComponent(new CircleCollider2D { Radius = 0.2f, IsTrigger = true });
            template.AddComponent(new Rigidbody2D());
            template.AddComponent<ContactRecorder>();
            wall = Bodies.Wall(rt, "wall", 0f, trigger: true);
            second = Bodies.Wall(rt, "second", 5f, trigger: true);
        });
        var world = PhysicsWorld2D.Of(t.Runtime);
        // Spawned over the first wall and far from the second, so there is one contact call before
        // the ignores are set.
        var shot = t.Runtime.Spawn(template, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        t.Step();
        Assert.Single(shot.Recorder().Calls);
        var collider = shot.Collider();
        world.IgnoreCollision(collider, wall.Collider());
        // A second ignore that involves the shot but not the first wall. It shows whose departure
        // ended what: it must go with the shot, yet outlast the first wall.
        world.IgnoreCollision(collider, second.Collider());
        t.Step(3);

        switch (how)
        {
            // The step between off and on has the world run once without the collider before it
            // returns.
            case Ending.ColliderDisabled: collider.Enabled = false; t.Step(); collider.Enabled = true; break;
            case Ending.ObjectHidden: shot.SetActive(false); t.Step(); shot.SetActive(true); break;
            case Ending.ObjectRemoved: t.Runtime.Remove(shot); break;
            case Ending.OtherRemoved: t.Runtime.Remove(wall); break;
            case Ending.ObjectPooled:
                t.Runtime.Remove(shot);
                t.Step();
                // Getting the same object back matters: its collider is the one that was ignored
                // earlier, so a leftover ignore would show in the checks below.
                Assert.Same(shot, t.Runtime.Spawn(template, new Vector3(0f, 1f, 0f), Quaternion.Identity));
                break;
        }
        t.Step();
        Assert.False(world.IsCollisionIgnored(collider, wall.Collider()));
        // Only when the first wall left are the shot and the second wall both still in the world,
        // so only then does their ignore remain.
        Assert.Equal(how == Ending.OtherRemoved, world.IsCollisionIgnored(collider, second.Collider()));
        Assert.Equal(0, wall.Collider().firstIgnore); // no entry left behind for the partner either
        // With one of the pair gone there is no second entry to count.
        if (how is Ending.ObjectRemoved or Ending.OtherRemoved) return;
        Assert.Equal(2, wall.Recorder().Calls.Count); // back in the world over the wall: it enters again
    }

    /// <summary>On its first contact call, makes <see cref="A"/> and <see cref="B"/> ignore each other.</summary>
    sealed class IgnoreOnContact : Component
    {
        public Collider2D? A, B;

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            if (A != null && B != null) PhysicsWorld2D.Of(Runtime).IgnoreCollision(A, B);
            // Clearing both fields makes this a one-time action; later calls find null and do
            // nothing.
            A = B = null;
        }
    }

    [Fact]
    public void A_call_still_waiting_in_the_delivery_is_not_made_once_its_pair_is_ignored()
    {
        using var t = new TestRuntime();
        GameObject zone = null!, first = null!, second = null!;
        t.Start(rt =>
        {
            zone = Bodies.Wall(rt, "zone", 0f, trigger: true);
            first = Bodies.Ball(rt, "first", 0f, y: 2f);
            second = Bodies.Ball(rt, "second", 0f, y: -2f);
        });
        // Both enter in the same step, the later made first; its call ignores the other ball's pair, delivered after it.
        second.AddComponent(new IgnoreOnContact { A = zone.Collider(), B = first.Collider() });
        t.Step();
        // The zone's list lacks "first" too, so the waiting call is dropped on both sides of the
        // pair.
        Assert.Equal(new[] { "second" }, zone.Recorder().Calls.Select(c => c.Other));
        Assert.Empty(first.Recorder().Calls);
        // Both balls still lie inside the zone, so these steps show that the ignored pair does not
        // enter late.
        t.Step(10);
        Assert.Empty(first.Recorder().Calls);
        Assert.Single(second.Recorder().Calls);
    }

    [Fact]
    public void A_collider_not_in_the_world_ignores_nothing()
    {
        using var t = new TestRuntime();
        GameObject ball = null!, wall = null!;
        t.Start(rt =>
        {
            ball = Bodies.Ball(rt, "ball", -2f, vx: 5f, trigger: true);
            wall = Bodies.Wall(rt, "wall", 0f);
        });
        var world = PhysicsWorld2D.Of(t.Runtime);
        // Disabling takes the wall out of the world, so the ignore that follows is not stored, nor
        // kept for when the wall returns.
        wall.Collider().Enabled = false;
        world.IgnoreCollision(ball.Collider(), wall.Collider());
        Assert.False(world.IsCollisionIgnored(ball.Collider(), wall.Collider()));
        wall.Collider().Enabled = true;
        // The ball goes from -2 to 1 in 30 steps and reaches the wall at -1, so it enters once as
        // an ordinary pair.
        t.Step(30);
        Assert.Single(ball.Recorder().Calls);
    }
}
