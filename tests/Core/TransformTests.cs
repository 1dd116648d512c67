/*
 * Checks the arithmetic of the transform hierarchy: local and world placement, re-parenting, the
 * version counter and LookAt. The tests take a started runtime from Make, build small chains of
 * objects and compare world values with ones worked out by hand through Near. Several also write a
 * world value and read the local one back, so both directions of the conversion are covered.
 */
using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since rotations leave rounding errors. Euler angles go through it as
    /// plain numbers in degrees, so 360 would not pass for 0.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    static TestRuntime Make()
    {
        var t = new TestRuntime();
        t.Start(_ => { });
        return t;
    }

    [Fact]
    public void A_child_sits_where_its_parents_position_rotation_and_scale_put_it()
    {
        using var t = Make();
        var rt = t.Runtime;
        var parent = rt.NewObject("turret");
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.Rotation = Rotations.AboutZ(90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var gun = rt.NewObject("gun", parent);
        gun.Transform.LocalPosition = new Vector3(1, 0, 0);
        gun.Transform.LocalRotation = Rotations.AboutZ(45);

        // The local offset (1, 0, 0) is scaled to (2, 0, 0), turned by 90 degrees to (0, 2, 0) and
        // added to the parent's (1, 2, 3). The angles below add up the same way, 90 + 45 = 135.
        Near(new Vector3(1, 4, 3), gun.Transform.Position);
        Near(new Vector3(0, 0, 135), gun.Transform.EulerAngles);
        Near(new Vector3(2, 2, 2), gun.Transform.LossyScale);
        Near(new Vector3(0, 1, 0), parent.Transform.Right);

        gun.Transform.Position = new Vector3(1, 2, 3) + new Vector3(-4, 0, 0);
        // The way back undoes the steps in reverse: the world offset (-4, 0, 0) turned by -90
        // degrees is (0, 4, 0), and halved by the scale it is (0, 2, 0).
        Near(new Vector3(0, 2, 0), gun.Transform.LocalPosition);
        Near(new Vector3(5, 6, 7), gun.Transform.InverseTransformPoint(gun.Transform.TransformPoint(new Vector3(5, 6, 7))));
    }

    [Fact]
    public void A_stretched_grandparent_stretches_along_its_own_axes()
    {
        using var t = Make();
        var rt = t.Runtime;
        var root = rt.NewObject("root");
        root.Transform.LocalScale = new Vector3(2, 1, 1);
        var arm = rt.NewObject("arm", root);
        arm.Transform.LocalRotation = Rotations.AboutZ(90);
        var tip = rt.NewObject("tip", arm);
        tip.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The arm turns the tip's offset to (0, 1, 0) before the root stretches x, so the length
        // stays 1. Scaling along the arm's turned axes would give (0, 2, 0) instead.
        Near(new Vector3(0, 1, 0), tip.Transform.Position);
        tip.Transform.Position = new Vector3(0, 3, 0);
        Near(new Vector3(3, 0, 0), tip.Transform.LocalPosition);
    }

    [Fact]
    public void Re_parenting_keeps_the_world_placement_unless_asked_not_to()
    {
        using var t = Make();
        var rt = t.Runtime;
        var a = rt.NewObject("a");
        a.Transform.Position = new Vector3(5, 0, 0);
        a.Transform.Rotation = Rotations.AboutZ(30);
        var b = rt.NewObject("b");
        b.Transform.Position = new Vector3(1, 1, 0);
        b.Transform.LocalScale = new Vector3(3, 3, 3);

        // With the default argument the local values are recomputed, so a's offset and 30 degree
        // turn do not show in b's world placement.
        b.Transform.SetParent(a.Transform);
        Near(new Vector3(1, 1, 0), b.Transform.Position);
        Near(new Vector3(3, 3, 3), b.Transform.LossyScale);
        Near(Vector3.Zero, b.Transform.EulerAngles);

        b.Transform.SetParent(null, worldPositionStays: false);
        Assert.Null(b.Transform.Parent);
        Assert.Empty(a.Transform.Children);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(a.Transform));
    }

    [Fact]
    public void The_version_changes_with_any_move_of_the_object_or_a_parent_and_only_then()
    {
        using var t = Make();
        var rt = t.Runtime;
        var root = rt.NewObject("root");
        var mid = rt.NewObject("mid", root);
        var leaf = rt.NewObject("leaf", mid);
        var other = rt.NewObject("other");
        var seen = new HashSet<int> { leaf.Transform.Version };
        var last = leaf.Transform.Version;

        void Changed()
        {
            last = leaf.Transform.Version;
            // The set holds all versions seen so far, so returning to an older number fails too,
            // not just staying at the last one.
            Assert.True(seen.Add(last), "version did not change");
        }

        root.Transform.LocalPosition = new Vector3(1, 0, 0); Changed();
        mid.Transform.LocalRotation = Rotations.AboutZ(10); Changed();
        leaf.Transform.LocalScale = new Vector3(2, 2, 2); Changed();
        other.Transform.LocalPosition = Vector3.One;
        Assert.Equal(last, leaf.Transform.Version);
        leaf.Transform.SetParent(other.Transform); Changed();
        leaf.Transform.SetParent(mid.Transform); Changed();
        other.Transform.LocalPosition = Vector3.Zero;
        // Both re-parentings kept the world position, so the leaf still sits where the root's move
        // put it. Reading the position must not change the version either, as the next line
        // checks.
        Near(new Vector3(1, 0, 0), leaf.Transform.Position);
        Assert.Equal(last, leaf.Transform.Version);
    }

    [Fact]
    public void Look_at_turns_forward_toward_the_target()
    {
        using var t = Make();
        var rt = t.Runtime;
        var o = rt.NewObject("camera");
        o.Transform.Position = new Vector3(0, 10, 0);
        o.Transform.LookAt(new Vector3(0, 10, 10));
        Near(Vector3.UnitZ, o.Transform.Forward);
        o.Transform.LookAt(new Vector3(10, 10, 0));
        Near(Vector3.UnitX, o.Transform.Forward);
    }
}
