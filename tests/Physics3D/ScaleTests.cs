/*
 * Checks that a transform's scale reaches its 3D colliders, both in contacts and in ray casts. One
 * test takes a ball's scale to zero and back between steps and counts its trigger calls; the
 * others give a scaled parent or a stretched capsule and measure the shape with a ray from above
 * and one from the side. Every change of scale is followed by a step before the world is asked
 * about it.
 */
using System.Numerics;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Tests.Physics3D;

public class ScaleTests
{
    [Fact]
    public void A_scale_of_zero_leaves_contacts_and_ray_casts_and_a_scale_back_returns()
    {
        using var t = new TestRuntime();
        ContactLog? hero = null;
        t.Start(rt =>
        {
            Scene3D.Box(rt, "enemy", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
            var h = Scene3D.Ball(rt, "hero", Vector3.Zero);
            h.Body();
            hero = h.Log();
        });
        var down = new Ray3D(new Vector3(0f, 10f, 0f), -Vector3.UnitY);

        t.Step(2);
        // One stay call per step, so the count shows in how many steps the pair was touching.
        Assert.Equal(2, hero!.Count("stay enemy"));
        Assert.True(t.World().Raycast(down, out var before));
        // The ball lies wholly inside the enemy box, but the box is a trigger and the ray passes
        // it.
        Assert.Equal("hero", before.GameObject.Name);

        hero.Transform.LocalScale = Vector3.Zero;
        t.Step(3);
        // Still 2 after three more steps: a collider with no size touches nothing, although its
        // centre is inside the box.
        Assert.Equal(2, hero.Count("stay enemy"));
        Assert.False(t.World().Raycast(down, out _));

        hero.Transform.LocalScale = Vector3.One;
        t.Step();
        Assert.Equal(3, hero.Count("stay enemy"));
    }

    [Fact]
    public void A_scaled_parent_scales_the_child_collider()
    {
        using var t = new TestRuntime();
        t.Start(rt =>
        {
            var parent = rt.NewObject("parent");
            parent.Transform.LocalScale = new Vector3(4f, 4f, 4f);
            var child = rt.NewObject("child", parent);
            child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            child.AddComponent(new SphereCollider3D { Radius = 0.5f, Center = new Vector3(0f, 0.5f, 0f) });
        });
        t.Step();
        // Centre at x 4, raised 2; radius 2.
        Assert.True(t.World().Raycast(new Ray3D(new Vector3(4f, 10f, 0f), -Vector3.UnitY), out var hit));
        Assert.Equal(4f, hit.Point.Y, 3);
        // Aimed at y = 2, the height of the raised centre, so it meets the sphere at its widest: 4
        // + 2 = 6.
        Assert.True(t.World().Raycast(new Ray3D(new Vector3(10f, 2f, 0f), -Vector3.UnitX), out var side));
        Assert.Equal(6f, side.Point.X, 3);
    }

    [Fact]
    public void A_capsule_is_as_tall_as_its_height_times_the_scale()
    {
        using var t = new TestRuntime();
        t.Start(rt =>
        {
            var o = rt.NewObject("pill");
            o.Transform.LocalScale = new Vector3(1f, 2f, 1f);
            // Height counts the round ends: 2 × the y scale of 2 is 4 in all, so the top is at 2.
            // The radius follows the x scale of 1 and stays 0.5.
            o.AddComponent(new CapsuleCollider3D { Radius = 0.5f, Height = 2f });
        });
        t.Step();
        Assert.True(t.World().Raycast(new Ray3D(new Vector3(0f, 10f, 0f), -Vector3.UnitY), out var top));
        Assert.Equal(2f, top.Point.Y, 3);
        Assert.True(t.World().Raycast(new Ray3D(new Vector3(10f, 0f, 0f), -Vector3.UnitX), out var side));
        Assert.Equal(0.5f, side.Point.X, 3);
    }
}
