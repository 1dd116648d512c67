/*
 * Checks what a 2D collider pair reports when IsTrigger changes while the world is running. Both
 * tests build a ball and a wall inside Start, advance fixed steps with Step, flip IsTrigger
 * between runs, then read the recorders and the ball's motion. The flip shows up in the steps that
 * follow it, so its place between two Step calls decides what is tested.
 */
using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Physics2D;

public class TriggerSwitchTests
{
    [Fact]
    public void Switching_while_touching_makes_the_pair_enter_anew_as_its_new_kind()
    {
        using var t = new TestRuntime();
        GameObject ball = null!, wall = null!;
        t.Start(rt =>
        {
            ball = Bodies.Ball(rt, "ball", 0.6f);  // overlapping the wall's right half
            wall = Bodies.Wall(rt, "wall", 0f, trigger: true);
        });
        t.Step(5);
        Assert.Equal(new[] { "trigger" }, ball.Recorder().Calls.Select(c => c.Kind));
        Assert.Equal(0.6f, ball.Transform.Position.X);

        wall.Collider().IsTrigger = false;
        t.Step(30);
        Assert.Equal(new[] { "trigger", "collision" }, ball.Recorder().Calls.Select(c => c.Kind));
        Assert.Equal(new[] { "trigger", "collision" }, wall.Recorder().Calls.Select(c => c.Kind));
        Assert.InRange(ball.Transform.Position.X, 0.95f, 1.05f); // pushed out, resting against the wall

        wall.Collider().IsTrigger = true;
        t.Step();
        Assert.Equal(new[] { "trigger", "collision", "trigger" }, ball.Recorder().Calls.Select(c => c.Kind));
        ball.Body().Velocity = new Vector2(-3f, 0f);  // and it no longer stops the ball
        t.Step(50);
        Assert.Equal(-3f, ball.Body().Velocity.X, 3);
        // At -3 units/s, 50 steps of 0.02 s carry the ball from about x = 1 to about -2, through
        // the wall and out. The count stays 3, so neither staying nor leaving adds a call.
        Assert.Equal(3, ball.Recorder().Calls.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_before_the_pair_meets_decides_its_kind(bool toTrigger)
    {
        using var t = new TestRuntime();
        GameObject shot = null!, wall = null!;
        t.Start(rt =>
        {
            shot = Bodies.Ball(rt, "shot", -3f, vx: 5f, trigger: !toTrigger, radius: 0.2f);
            wall = Bodies.Wall(rt, "wall", 0f, bounciness: 1f);
        });
        t.Step(5);
        // Five steps at 5 units/s bring the shot from -3 to -2.5, still clear of the wall, so the
        // pair has not met under its old kind.
        shot.Collider().IsTrigger = toTrigger;
        t.Step(50);
        Assert.Equal(toTrigger ? 1 : 0, shot.Recorder().Triggers);
        Assert.Equal(toTrigger ? 0 : 1, shot.Recorder().Collisions);
        Assert.Equal(toTrigger ? 5f : -5f, shot.Body().Velocity.X, 2);
    }
}
