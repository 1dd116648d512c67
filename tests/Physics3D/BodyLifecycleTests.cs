/*
 * Checks that the 3D world keeps the right bodies as rigid bodies are added or switched off and
 * objects are hidden or shown. The tests build a scene in Start, change a component or object
 * between Step calls, then compare BodyCount, AttachedRigidbody and ray hits with the transform. A
 * collider and its rigid body count as one body, which is why the count stays at 1 for a lone
 * ball.
 */
using System.Numerics;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Tests.Physics3D;

public class BodyLifecycleTests
{
    [Fact]
    public void A_rigid_body_added_after_its_collider_takes_the_collider_along()
    {
        using var t = new TestRuntime();
        t.Start(rt => Scene3D.Ball(rt, "ball", new Vector3(0f, 10f, 0f)));
        var ball = t.Runtime.FindByName("ball")!;
        t.Step();
        Assert.Equal(1, t.World().BodyCount);

        var rb = ball.Body(gravity: true);
        t.Step(25);
        Assert.Same(rb, ball.GetComponent<SphereCollider3D>()!.AttachedRigidbody);
        Assert.Equal(1, t.World().BodyCount);
        Assert.True(t.World().Raycast(new Ray3D(new Vector3(0f, 20f, 0f), -Vector3.UnitY), out var hit));
        // The ray comes straight down, so it meets the top of the ball, one radius of 0.5 above
        // its centre. A collider left behind at y = 10 would give 10.5.
        Assert.Equal(ball.Transform.Position.Y + 0.5f, hit.Point.Y, 3);
        // 25 steps are 0.5 s, a fall of about 1.2 units from 10.
        Assert.True(ball.Transform.Position.Y < 9f);
    }

    [Fact]
    public void Switching_the_rigid_body_off_leaves_a_static_collider_where_it_was()
    {
        using var t = new TestRuntime();
        Rigidbody3D? rb = null;
        t.Start(rt => rb = Scene3D.Ball(rt, "ball", new Vector3(0f, 10f, 0f)).Body(gravity: true));
        t.Step(10);
        rb!.Enabled = false;
        var y = rb.Transform.Position.Y;
        t.Step(10);
        // Compared without a tolerance, since a switched-off body must not move at all.
        Assert.Equal(y, rb.Transform.Position.Y);
        Assert.Null(rb.GetComponent<SphereCollider3D>()!.AttachedRigidbody);
        Assert.True(t.World().Raycast(new Ray3D(new Vector3(0f, 20f, 0f), -Vector3.UnitY), out var hit));
        Assert.Equal(y + 0.5f, hit.Point.Y, 3);

        rb.Enabled = true;
        t.Step(10);
        Assert.True(rb.Transform.Position.Y < y);
        Assert.Equal(1, t.World().BodyCount);
    }

    [Fact]
    public void Hiding_an_object_takes_its_bodies_out_and_showing_it_brings_them_back()
    {
        using var t = new TestRuntime();
        Rigidbody3D? rb = null;
        t.Start(rt =>
        {
            Scene3D.Box(rt, "wall", new Vector3(5f, 0f, 0f), Vector3.One);
            rb = Scene3D.Ball(rt, "ball", Vector3.Zero).Body();
        });
        rb!.Velocity = new Vector3(1f, 0f, 0f);
        t.Step();
        rb.GameObject.SetActive(false);
        // Read before the next step, so hiding must take the ball out at once; the wall is the one
        // body left.
        Assert.Equal(1, t.World().BodyCount);
        t.Step(5);
        rb.GameObject.SetActive(true);
        t.Step();
        Assert.Equal(2, t.World().BodyCount);
        Assert.Equal(1f, rb.Velocity.X, 4);
    }
}
