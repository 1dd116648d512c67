/*
 * Checks that objects and colliders taken out of the physics world stop meeting others, and that
 * those put back carry on properly. Removal, a removal requested during a contact call, disabling
 * and hiding are covered in turn. The tests send a ball along a path that would meet something,
 * then compare the recorded calls, the body count and the motion with hand-worked positions.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics2D;

namespace Polyguard.Tests.Physics2D;

public class RemovalTests
{
    [Fact]
    public void A_removed_object_leaves_the_world_and_gets_no_calls()
    {
        using var t = new TestRuntime();
        GameObject shot = null!, wall = null!;
        t.Start(rt =>
        {
            shot = Bodies.Ball(rt, "shot", -3f, vx: 5f);
            wall = Bodies.Wall(rt, "wall", 0f);
        });
        var world = PhysicsWorld2D.Of(t.Runtime);
        // Counted before a step has run: Start has already put both in the world, and the wall has
        // a body of its own without a Rigidbody2D.
        Assert.Equal(2, world.BodyCount);
        t.Runtime.Remove(wall);
        // Sixty steps take the shot from -3 to 3, right across the place where the wall stood.
        t.Step(60);
        Assert.Equal(1, world.BodyCount);
        Assert.Empty(shot.Recorder().Calls);
        Assert.Empty(wall.Recorder().Calls);
        Assert.Equal(5f, shot.Body().Velocity.X);
    }

    [Fact]
    public void An_object_whose_removal_is_requested_gets_no_calls_in_the_later_steps_of_that_frame()
    {
        using var t = new TestRuntime();
        GameObject shot = null!, first = null!, second = null!;
        t.Start(rt =>
        {
            // Moves 0.4 a fixed step. It touches the first wall from -0.3 and the second from 0.9,
            // and ten steps would take it to 3, so both lie within one frame's reach.
            shot = Bodies.Ball(rt, "shot", -1f, vx: 20f, trigger: true, radius: 0.2f);
            first = Bodies.Wall(rt, "first", 0f, width: 0.2f);
            second = Bodies.Wall(rt, "second", 1.2f, width: 0.2f);
        });
        shot.Recorder().RemoveSelfOnContact = true;
        t.Step(1, seconds: 0.2f); // ten fixed steps in one frame: the shot reaches both walls
        Assert.Equal(new[] { "first" }, shot.Recorder().Calls.Select(c => c.Other));
        Assert.Single(first.Recorder().Calls);
        Assert.Empty(second.Recorder().Calls);
        // The request is carried out by the end of the frame, although the fixed steps after the
        // contact still ran.
        Assert.False(shot.Exists);
    }

    [Fact]
    public void A_disabled_collider_meets_nothing_until_enabled_again()
    {
        using var t = new TestRuntime();
        GameObject ball = null!, zone = null!;
        t.Start(rt =>
        {
            ball = Bodies.Ball(rt, "ball", -2f, vx: 5f);
            zone = Bodies.Wall(rt, "zone", 0f, trigger: true);
        });
        zone.Collider().Enabled = false;
        // Takes the ball from -2 to 1, through the disabled zone. The way back is then the first
        // chance for a call.
        t.Step(30);
        Assert.Empty(ball.Recorder().Calls);
        zone.Collider().Enabled = true;
        ball.Body().Velocity = new Vector2(-5f, 0f);
        t.Step(30);
        Assert.Single(ball.Recorder().Calls);
    }

    [Fact]
    public void Hiding_an_object_takes_its_body_out_and_showing_it_resumes_its_motion()
    {
        using var t = new TestRuntime();
        GameObject ball = null!;
        t.Start(rt => ball = Bodies.Ball(rt, "ball", 0f, vx: 2f));
        t.Step(10);
        ball.SetActive(false);
        // Checked without a step in between, as hiding takes the body out at once.
        Assert.Equal(0, PhysicsWorld2D.Of(t.Runtime).BodyCount);
        t.Step(10);
        // Ten steps at 0.04 make 0.4. The ten hidden steps add nothing, and ten more after showing
        // give 0.8, so the velocity was kept.
        Assert.Equal(0.4f, ball.Transform.Position.X, 4);
        ball.SetActive(true);
        t.Step(10);
        Assert.Equal(0.8f, ball.Transform.Position.X, 4);
        Assert.Equal(new Vector2(2f, 0f), ball.Body().Velocity);
    }
}
