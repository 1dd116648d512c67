/*
 * Checks which renderers the registry of a runtime lists, in what order shapes are drawn, and what
 * world matrix they are drawn with. Objects are built in the callback given to TestRuntime.Start;
 * the tests then change them and read the registry again through RenderRegistry.Of. Shape builds a
 * named object with one renderer, and DrawOrder turns the sorted shapes back into names, so
 * expected orders can be written as plain lists.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Tests.Rendering;

public class RenderRegistryTests
{
    /// <summary>
    /// The depth is set as a local position, so under a parent it is relative to that parent.
    /// </summary>
    static ShapeRenderer2D Shape(Runtime rt, string name, float z = 0f, int order = 0, GameObject? parent = null)
    {
        var o = rt.NewObject(name, parent);
        o.Transform.LocalPosition = new Vector3(0f, 0f, z);
        return o.AddComponent(new ShapeRenderer2D { SortingOrder = order });
    }

    /// <summary>
    /// Sorts on each call, so a test can move or hide something and ask again. Names stand for the
    /// shapes and must differ within a test.
    /// </summary>
    static string[] DrawOrder(Runtime rt)
    {
        var sorted = RenderRegistry.Of(rt).SortShapes();
        var names = new string[sorted.Length];
        for (var i = 0; i < sorted.Length; i++) names[i] = sorted[i].GameObject.Name;
        return names;
    }

    [Fact]
    public void Only_shown_objects_with_enabled_renderers_are_drawn()
    {
        using var t = new TestRuntime();
        ShapeRenderer2D hiddenChild = null!, disabled = null!;
        GameObject parent = null!;
        t.Start(rt =>
        {
            Shape(rt, "shown");
            parent = rt.NewObject("parent");
            parent.SetActive(false);
            hiddenChild = Shape(rt, "child", parent: parent);
            disabled = Shape(rt, "disabled");
            disabled.Enabled = false;
            rt.NewTemplate("template").AddComponent<ShapeRenderer2D>();
        });
        t.Step();
        Assert.Equal(["shown"], DrawOrder(t.Runtime));

        // No step runs between these changes and the check, so showing a parent or enabling a
        // renderer has to count at once. All three shapes tie on order and depth, which leaves the
        // order they were shown in.
        parent.SetActive(true);
        disabled.Enabled = true;
        Assert.Equal(["shown", "child", "disabled"], DrawOrder(t.Runtime));

        // The list is checked only after a step has followed the removal; removing the parent
        // takes its child's shape away too.
        t.Runtime.Remove(parent);
        disabled.Enabled = false;
        t.Step();
        Assert.Equal(["shown"], DrawOrder(t.Runtime));
    }

    [Fact]
    public void Shapes_draw_by_sorting_order_then_far_to_near_then_in_the_order_shown()
    {
        using var t = new TestRuntime();
        ShapeRenderer2D near = null!;
        t.Start(rt =>
        {
            Shape(rt, "top", z: 5f, order: 2);
            near = Shape(rt, "near", z: -1f);
            Shape(rt, "far", z: 3f);
            Shape(rt, "tie a", z: 1f);
            Shape(rt, "tie b", z: 1f);
            Shape(rt, "under", z: -9f, order: -1);
        });
        // Sorting order beats depth: "under" is first at order -1 despite z -9, and "top" last at
        // order 2 despite z 5. Within order 0 the larger z is farther and comes first: 3, 1, 1,
        // -1.
        Assert.Equal(["under", "far", "tie a", "tie b", "near", "top"], DrawOrder(t.Runtime));

        // A shape that moves behind the others is drawn before them next time.
        near.Transform.Position = new Vector3(0f, 0f, 4f);
        Assert.Equal(["under", "near", "far", "tie a", "tie b", "top"], DrawOrder(t.Runtime));
    }

    [Fact]
    public void A_spawned_copy_is_drawn_beside_its_template_s_other_copies()
    {
        using var t = new TestRuntime();
        GameObject template = null!;
        t.Start(rt =>
        {
            template = rt.NewTemplate("enemy");
            template.AddComponent(new ShapeRenderer2D { Shape = ShapeKind.RegularPolygon, Sides = 5 });
        });
        var a = t.Runtime.Spawn(template);
        var b = t.Runtime.Spawn(template);
        // Two, not three: the template carries a renderer as well but is not listed.
        Assert.Equal(2, RenderRegistry.Of(t.Runtime).Shapes.Count);
        t.Runtime.Remove(a);
        t.Step();
        var shapes = RenderRegistry.Of(t.Runtime).Shapes;
        Assert.Equal(1, shapes.Count);
        Assert.Same(b.GetComponent<ShapeRenderer2D>(), shapes[0]);
    }

    [Fact]
    public void The_world_matrix_follows_a_moved_parent()
    {
        using var t = new TestRuntime();
        ShapeRenderer2D child = null!;
        GameObject parent = null!;
        t.Start(rt =>
        {
            parent = rt.NewObject("parent");
            child = Shape(rt, "child", parent: parent);
            child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        });
        Assert.Equal(new Vector3(1f, 0f, 0f), child.WorldMatrix.Translation);
        parent.Transform.Position = new Vector3(10f, 2f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // The parent's scale applies to the child's offset before its position is added: 1 * 2 +
        // 10 = 12 across, 0 * 2 + 2 = 2 up.
        Assert.Equal(new Vector3(12f, 2f, 0f), child.WorldMatrix.Translation);
        Assert.Equal(2f, child.WorldMatrix.M11, 5);
    }

    [Fact]
    public void Each_kind_of_renderer_has_its_own_list()
    {
        using var t = new TestRuntime();
        t.Start(rt =>
        {
            var o = rt.NewObject("mixed");
            o.AddComponent<ShapeRenderer2D>();
            o.AddComponent<MeshRenderer3D>();
            o.AddComponent<TextRenderer3D>();
        });
        var registry = RenderRegistry.Of(t.Runtime);
        // One object may hold several kinds of renderer, and each is counted once, in the list of
        // its own kind.
        Assert.Equal((1, 1, 1), (registry.Shapes.Count, registry.Meshes.Count, registry.Texts.Count));
    }
}
