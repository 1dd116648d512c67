/*
 * Checks how bodies move: by forces and impulses, by their own velocity, and by game code that
 * sets the transform. Data flows both ways, as a step takes up a changed transform, moves the body
 * and writes x, y and the turn about z back. Expected values are worked out by hand from a step of
 * 0.02 s, with no gravity or damping showing in the results. Tolerances are used where rounding or
 * contact solving comes in.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics2D;

namespace Polyguard.Tests.Physics2D;

public class MotionTests
{
    [Fact]
    public void A_force_acts_over_one_step_and_an_impulse_at_once()
    {
        using var t = new TestRuntime();
        GameObject pushed = null!, kicked = null!;
        t.Start(rt =>
        {
            pushed = Bodies.Ball(rt, "pushed", 0f, y: 0f);
            kicked = Bodies.Ball(rt, "kicked", 0f, y: 5f);
        });
        pushed.Body().Mass = 2f;
        kicked.Body().Mass = 2f;

        pushed.Body().AddForce(new Vector2(10f, 0f));
        kicked.Body().AddImpulse(new Vector2(10f, 0f));
        // Read before a step has run, which is the only moment when the two kinds of push can be
        // told apart this way.
        Assert.Equal(0f, pushed.Body().Velocity.X);   // a force waits for the step
        Assert.Equal(5f, kicked.Body().Velocity.X, 4); // an impulse does not

        t.Step(10);
        // Force: 10 / 2 kg x 0.02 s, once. Impulse: 10 / 2 kg.
        Assert.Equal(0.1f, pushed.Body().Velocity.X, 4);
        Assert.Equal(5f, kicked.Body().Velocity.X, 4);
        // Ten steps last 0.2 s. The full 0.02 is reached only if the step that applies the force
        // also moves the body with the new speed; one step later would give 0.018.
        Assert.Equal(0.1f * 0.2f, pushed.Transform.Position.X, 4);
        Assert.Equal(5f * 0.2f, kicked.Transform.Position.X, 4);
    }

    [Fact]
    public void Forces_added_before_one_step_add_up_and_a_kinematic_body_ignores_them()
    {
        using var t = new TestRuntime();
        GameObject dyn = null!, kin = null!;
        t.Start(rt =>
        {
            dyn = Bodies.Ball(rt, "dynamic", 0f);
            kin = Bodies.Ball(rt, "kinematic", 0f, y: 5f, type: RigidbodyType2D.Kinematic);
        });
        foreach (var o in new[] { dyn, kin })
        {
            o.Body().AddForce(new Vector2(0f, 30f));
            o.Body().AddForce(new Vector2(0f, 20f));
            o.Body().AddImpulse(new Vector2(1f, 0f));
        }
        // Three steps, not one, show that forces are used up: 30 + 20 over 0.02 s at mass 1 gives
        // 1, while forces kept for all three steps would give 3.
        t.Step(3);
        Assert.Equal(new Vector2(1f, 1f), dyn.Body().Velocity);
        Assert.Equal(Vector2.Zero, kin.Body().Velocity);
        Assert.Equal(new Vector3(0f, 5f, 0f), kin.Transform.Position);
    }

    [Fact]
    public void A_kinematic_body_given_a_velocity_moves_by_itself_pushes_what_it_meets_and_stops_with_none()
    {
        using var t = new TestRuntime();
        GameObject ball = null!, kin = null!;
        t.Start(rt =>
        {
            ball = Bodies.Ball(rt, "ball", 3f);
            kin = Bodies.Ball(rt, "kinematic", 0f, type: RigidbodyType2D.Kinematic);
        });
        // With no velocity set, a kinematic body must stay exactly where it is.
        t.Step(5);
        Assert.Equal(Vector3.Zero, kin.Transform.Position);

        kin.Body().Velocity = new Vector2(4f, 0f);
        t.Step(50);
        // 4 units a second over 50 steps, or 1 s, gives 4. Hitting the ball on the way must not
        // slow the kinematic body.
        Assert.Equal(4f, kin.Transform.Position.X, 3);
        Assert.Equal(1, ball.Recorder().Collisions);
        // The kinematic ball ends at 4 and the centres keep 0.5 + 0.5 apart, so the pushed ball is
        // at about 5 or beyond, less 0.1 of slack.
        Assert.True(ball.Transform.Position.X > 4.9f, $"ball at {ball.Transform.Position.X}");

        kin.Body().Velocity = Vector2.Zero;
        t.Step(20);
        Assert.Equal(4f, kin.Transform.Position.X, 3);
        Assert.Equal(Vector2.Zero, kin.Body().Velocity);
    }

    [Fact]
    public void Bodies_write_x_y_and_the_turn_about_z_back_and_keep_z()
    {
        using var t = new TestRuntime();
        GameObject o = null!;
        t.Start(rt =>
        {
            o = Bodies.Ball(rt, "spinner", 1f, y: 2f);
            // Gives z a value that the 2D simulation has no place for, so that a write-back which
            // resets it would be noticed.
            o.Transform.Position = new Vector3(1f, 2f, 7f);
        });
        o.Body().Velocity = new Vector2(1f, -2f);
        o.Body().AngularVelocity = 90f;
        // Fifty steps make 1 s, so x goes from 1 to 2, y from 2 to 0, and 90 degrees a second
        // turns the ball by 90.
        t.Step(50);
        var p = o.Transform.Position;
        Assert.Equal(2f, p.X, 3);
        Assert.Equal(0f, p.Y, 3);
        Assert.Equal(7f, p.Z);
        Assert.Equal(90f, o.Transform.EulerAngles.Z, 1);
    }

    [Fact]
    public void Moving_the_transform_moves_the_body_and_a_kinematic_body_moved_so_pushes()
    {
        using var t = new TestRuntime();
        GameObject ball = null!, pusher = null!;
        t.Start(rt =>
        {
            ball = Bodies.Ball(rt, "ball", 0f, vx: 1f);
            pusher = Bodies.Ball(rt, "pusher", -3f, y: 0f, type: RigidbodyType2D.Kinematic);
        });
        ball.Transform.Position = new Vector3(10f, 0f, 0f);
        t.Step();
        // The step starts from the new place and adds 1 x 0.02, so the body follows the transform
        // and does not pull it back.
        Assert.Equal(10.02f, ball.Transform.Position.X, 4);
        Assert.Equal(10.02f, ball.Body().Position.X, 4);

        // Walked by game code, as a path follower does, into the resting ball.
        ball.Body().Velocity = Vector2.Zero;
        for (var i = 0; i < 60; i++)
        {
            // Moves 0.05 a step from 7 to 9.95. It reaches the ball resting at 10.02 once past
            // 9.02, at about i = 41, so the rest of the loop is pushing.
            pusher.Transform.Position = new Vector3(7f + i * 0.05f, 0f, 0f);
            t.Step();
        }
        Assert.Equal(1, ball.Recorder().Collisions);
        Assert.Equal(1, pusher.Recorder().Collisions);
        // An unpushed ball would end only 0.07 ahead. Touching balls are 1 apart, and 0.1 is left
        // as slack.
        Assert.True(ball.Transform.Position.X > pusher.Transform.Position.X + 0.9f, $"ball at {ball.Transform.Position.X}, pusher at {pusher.Transform.Position.X}");
    }
}
