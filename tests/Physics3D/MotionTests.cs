/*
 * Checks how 3D bodies move: by MovePosition, under gravity and drag, with frozen rotation, and by
 * setting the transform of a static collider. Scenes are built in Start, and a Pusher repeats a
 * move request in the fixed steps where a test needs one per step. Expected positions follow from
 * the 0.02 s step. Several tests go on stepping after the requests end, because leftover velocity
 * would only show then.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Tests.Physics3D;

public class MotionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MovePosition_reaches_the_target_in_the_step_and_does_not_drift_after(bool kinematic)
    {
        using var t = new TestRuntime();
        Rigidbody3D? rb = null;
        t.Start(rt =>
        {
            var o = Scene3D.Ball(rt, "walker", new Vector3(1f, 2f, 3f));
            rb = o.Body(kinematic: kinematic);
            // The target is taken from the current position, so ten requests add up to (1, 0,
            // -0.5) and the body goes from (1, 2, 3) to (2, 2, 2.5).
            o.AddComponent(new Pusher { EachStep = p => { if (p.Steps <= 10) rb!.MovePosition(rb.Position + new Vector3(0.1f, 0f, -0.05f)); } });
        });

        t.Step();
        AssertNear(new Vector3(1.1f, 2f, 2.95f), rb!.Transform.Position);
        t.Step(9);
        AssertNear(new Vector3(2f, 2f, 2.5f), rb.Transform.Position);
        t.Step(10);
        AssertNear(new Vector3(2f, 2f, 2.5f), rb.Transform.Position);
        // A move must leave no velocity behind, or the walker would glide on once the requests
        // stop.
        AssertNear(Vector3.Zero, rb.Velocity);
    }

    [Fact]
    public void Moves_requested_before_one_step_add_their_displacements()
    {
        using var t = new TestRuntime();
        Rigidbody3D? rb = null;
        t.Start(rt => rb = Scene3D.Ball(rt, "hero", Vector3.Zero).Body());
        t.Step();
        rb!.MovePosition(rb.Position + new Vector3(0.1f, 0f, 0f));
        // Nothing steps between the two calls. If the later target replaced the earlier one, the
        // 0.1 along x would be lost.
        rb.MovePosition(rb.Position + new Vector3(0f, 0f, 0.3f));
        t.Step();
        AssertNear(new Vector3(0.1f, 0f, 0.3f), rb.Transform.Position);
    }

    [Fact]
    public void Walking_into_a_wall_stops_at_it_without_bouncing_back()
    {
        using var t = new TestRuntime();
        Rigidbody3D? rb = null;
        t.Start(rt =>
        {
            Scene3D.Box(rt, "wall", new Vector3(2f, 0f, 0f), new Vector3(1f, 4f, 4f));
            var o = Scene3D.Ball(rt, "walker", Vector3.Zero);
            rb = o.Body();
            // Unhindered, 60 moves of 0.12 would reach x = 7.2. The wall's near face is at 1.5 and
            // the ball's radius is 0.5, so it must stop near x = 1.
            o.AddComponent(new Pusher { EachStep = p => { if (p.Steps <= 60) rb!.MovePosition(rb.Position + new Vector3(0.12f, 0f, 0f)); } });
        });

        t.Step(60);
        Assert.InRange(rb!.Transform.Position.X, 0.9f, 1.02f);
        t.Step(20);
        // The requests have ended by now, so speed left here would be a rebound from the wall.
        Assert.InRange(rb.Velocity.X, -0.05f, 0.05f);
        Assert.InRange(rb.Transform.Position.X, 0.9f, 1.02f);
    }

    [Theory]
    [InlineData(true, -9.81f)]
    [InlineData(false, 0f)]
    public void Gravity_pulls_only_bodies_that_use_it(bool useGravity, float expectedVy)
    {
        using var t = new TestRuntime();
        Rigidbody3D? rb = null;
        t.Start(rt => rb = Scene3D.Ball(rt, "ball", new Vector3(0f, 10f, 0f)).Body(gravity: useGravity));
        t.Step(50);
        Assert.Equal(expectedVy, rb!.Velocity.Y, 1);
        // Fifty steps are 1 s, so the fall is about 4.9 units. Rounding to whole units leaves room
        // for the error of integrating in steps.
        Assert.Equal(10f + expectedVy / 2f, rb.Transform.Position.Y, 0);
    }

    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(1f, 5f / 1.0200f)]
    public void Drag_per_second_slows_a_coasting_body_and_none_keeps_its_speed(float drag, float expectedAfterOneStep)
    {
        using var t = new TestRuntime();
        Rigidbody3D? rb = null;
        t.Start(rt =>
        {
            rb = Scene3D.Ball(rt, "ball", Vector3.Zero).Body();
            rb.Drag = drag;
            rb.Velocity = new Vector3(5f, 0f, 0f);
        });
        t.Step();
        Assert.Equal(expectedAfterOneStep, rb!.Velocity.X, 3);
        t.Step(99);
        if (drag == 0f) Assert.Equal(5f, rb.Velocity.X, 4);
        else Assert.True(rb.Velocity.X < 1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_with_frozen_rotation_lands_on_a_slope_upright(bool freeze)
    {
        using var t = new TestRuntime();
        Rigidbody3D? rb = null;
        t.Start(rt =>
        {
            var slope = Scene3D.Box(rt, "slope", Vector3.Zero, new Vector3(10f, 1f, 10f));
            slope.Transform.EulerAngles = new Vector3(0f, 0f, 30f);
            rb = Scene3D.Box(rt, "crate", new Vector3(0f, 2f, 0f), Vector3.One).Body(gravity: true);
            rb.FreezeRotation = freeze;
        });
        t.Step(40);
        // The dot product of two unit quaternions is the cosine of half the angle between them.
        // Its sign is dropped because q and -q are the same rotation. A value below 0.999 means a
        // tilt of more than about 5 degrees.
        var upright = Quaternion.Dot(rb!.Transform.Rotation, Quaternion.Identity);
        if (freeze) Assert.Equal(1f, MathF.Abs(upright), 4);
        else Assert.True(MathF.Abs(upright) < 0.999f);
    }

    [Fact]
    public void A_static_collider_follows_its_transform()
    {
        using var t = new TestRuntime();
        GameObject? post = null;
        t.Start(rt => post = Scene3D.Box(rt, "post", Vector3.Zero, Vector3.One));
        // The post has no rigid body, so the move goes through the transform alone, and the next
        // step must carry it into the world.
        post!.Transform.Position = new Vector3(0f, 0f, 10f);
        t.Step();
        Assert.True(t.World().Raycast(new Ray3D(new Vector3(0f, 5f, 10f), -Vector3.UnitY), out var hit));
        Assert.Equal("post", hit.GameObject.Name);
        // The old place must be empty too, or the collider would have been copied rather than
        // moved.
        Assert.False(t.World().Raycast(new Ray3D(new Vector3(0f, 5f, 0f), -Vector3.UnitY), out _));
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 2e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
