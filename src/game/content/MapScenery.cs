/*
 * Builds the map's fixed surroundings from the layout's numbers and the path it is given. Build
 * lays the ground, one road segment per pair of neighbouring points, then trees, rocks and the
 * keep. Solid parts are layered by z, where a smaller z is nearer, while the flat shapes of the
 * scenery are layered by draw order. Trees, rocks and the keep share Obstacle, which makes the
 * positioned object with its collider, and the caller then hangs the shapes on it.
 */
using System.Numerics;
using Polyguard.Game.Hero;
using Polyguard.Platform.Core;
using Polyguard.Platform.Navigation;
using Polyguard.Platform.Physics3D;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Content;

/// <summary>
/// The first map's ground, road and scenery. The ground is a solid tagged "Background" behind the board;
/// the road's segments and the scenery carry boxes in front of it, so a drop on them fails.
/// </summary>
public static class MapScenery
{
    public static void Build(Runtime rt, Polyline path)
    {
        Ground(rt);
        Road(rt, path);
        // Z in these entries is a radius, not a depth; Obstacle sets the depth itself.
        foreach (var t in MapLayout.Trees) Tree(rt, new Vector2(t.X, t.Y), t.Z);
        foreach (var r in MapLayout.Rocks) Rock(rt, new Vector2(r.X, r.Y), r.Z);
        Base(rt, MapLayout.PathEnd);
    }

    static void Ground(Runtime rt)
    {
        var ground = rt.NewObject("Ground");
        ground.Tag = "Background";
        ground.Transform.Position = new Vector3(0f, 0f, MapLayout.GroundZ);
        var half = MapLayout.GroundHalfSize;
        ground.AddComponent(new BoxCollider3D { Size = new Vector3(half.X * 2f, half.Y * 2f, 0.2f) });
        // The box is stretched on a child, so the object that carries the tag and collider keeps
        // scale 1 and its size is not multiplied twice.
        var look = rt.NewObject("Grass", ground);
        look.Transform.LocalScale = new Vector3(half.X * 2f, half.Y * 2f, 0.2f);
        var grass = TextureImage.Checker("Grass", 64, 2, Parts.Lighter(Palette.Grass, 0.25f), Parts.Lighter(Palette.GrassDark, 0.25f));
        // The texture scale follows the ground's size, so the checks keep their size: a half width
        // of 20 gives 10 repeats over 40 units, one per 4 units.
        look.AddComponent(new MeshRenderer3D
        {
            Primitive = PrimitiveKind.Box,
            SharedMaterial = new Material("Grass") { Texture = grass, TextureScale = new Vector2(half.X / 2f, half.Y / 2f) },
        });
    }

    static void Road(Runtime rt, Polyline path)
    {
        // One texture and one kerb material serve the whole road; the surface material is made per
        // segment because its texture scale depends on the length.
        var texture = RoadTexture.Make();
        var kerb = new Material("Kerb") { Color = Parts.Lighter(Palette.RoadEdge, 0.2f) };
        var w = MapLayout.RoadWidth;
        // N points give N - 1 segments; a path of fewer than two points gets no road.
        for (var i = 0; i + 1 < path.PointCount; i++)
        {
            var a = path[i];
            var b = path[i + 1];
            // Neighbouring points must differ: normalizing a zero vector gives NaN, which would
            // spoil the rotation below.
            var d = Vector3.Normalize(b - a);
            // The extra width runs half a road width past both points, so two segments meeting at
            // a right angle fill the corner. Points 4 apart on a road 1 wide give a length of 5,
            // still centred between them.
            var length = Vector3.Distance(a, b) + w;
            var centre = (a + b) * 0.5f;
            var segment = rt.NewObject("Road " + (i + 1));
            // Later segments a hair nearer, so the corners overlap cleanly.
            segment.Transform.Position = new Vector3(centre.X, centre.Y, 0.8f - i * 0.01f);
            // The texture flows toward local -y as it scrolls: point that axis the way the enemies walk.
            segment.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.X, -d.Y));
            // Taking off the segment's base depth of 0.8 puts the box at PathColliderZ in world
            // space, less the 0.01 step per segment.
            segment.AddComponent(new BoxCollider3D { Size = new Vector3(w, length, 0.2f), Center = new Vector3(0f, 0f, MapLayout.PathColliderZ - 0.8f) });
            var look = rt.NewObject("Surface", segment);
            look.Transform.LocalScale = new Vector3(w, length, 0.1f);
            // One repeat across and length / w along keep the pattern unstretched on long and
            // short segments alike.
            look.AddComponent(new MeshRenderer3D
            {
                Primitive = PrimitiveKind.Box,
                SharedMaterial = new Material("Road") { Texture = texture, TextureScale = new Vector2(1f, length / w) },
            });
            look.AddComponent(new TextureAnm { scroolSpeed = 6f });
            // The kerb is a solid too, just behind the road, so the depth test keeps every road surface over every kerb.
            var edge = rt.NewObject("Kerb", segment);
            // The i * 0.01 cancels the segment's own step, so every kerb is centred at z 0.84 with
            // its front at 0.79. Road fronts start at 0.75 and only come nearer. Change the 0.8,
            // the step or the thickness together with this.
            edge.Transform.LocalPosition = new Vector3(0f, 0f, 0.04f + i * 0.01f);
            edge.Transform.LocalScale = new Vector3(w + 0.32f, length + 0.32f, 0.1f);
            edge.AddComponent(new MeshRenderer3D { Primitive = PrimitiveKind.Box, SharedMaterial = kerb });
        }
    }

    /// <summary>
    /// Sizes and highlight offsets scale with the radius, so the lighter discs stay inside the
    /// crown: at radius 1 the leaves reach 0.31 + 0.65 = 0.96 from the centre. The shadow's offset
    /// is fixed, whatever the tree's size.
    /// </summary>
    static void Tree(Runtime rt, Vector2 at, float radius)
    {
        var tree = Obstacle(rt, "Tree", at, radius);
        Parts.Shape(tree, "Shadow", ShapeKind.Circle, new Color(0, 0, 0, 55), new Vector2(radius * 2.2f), DrawOrder.Scenery, new Vector3(0.18f, -0.22f, 0f));
        Parts.Shape(tree, "Crown", ShapeKind.Circle, Parts.Lighter(Palette.TreeLeaf, 0.1f), new Vector2(radius * 2f), DrawOrder.Scenery + 1);
        Parts.Shape(tree, "Leaves", ShapeKind.Circle, Parts.Lighter(Palette.TreeLeafLight, 0.15f), new Vector2(radius * 1.3f), DrawOrder.Scenery + 2,
            new Vector3(-radius * 0.22f, radius * 0.22f, 0f));
        Parts.Shape(tree, "Light", ShapeKind.Circle, Parts.Lighter(Palette.TreeLeafLight, 0.4f), new Vector2(radius * 0.5f), DrawOrder.Scenery + 3,
            new Vector3(-radius * 0.38f, radius * 0.4f, 0f));
    }

    /// <summary>
    /// Built like a tree: the facet shifts up and left with the radius, opposite to the shadow's
    /// fixed shift down and right.
    /// </summary>
    static void Rock(Runtime rt, Vector2 at, float radius)
    {
        var rock = Obstacle(rt, "Rock", at, radius);
        Parts.Shape(rock, "Shadow", ShapeKind.RegularPolygon, new Color(0, 0, 0, 50), new Vector2(radius * 2.2f), DrawOrder.Scenery, new Vector3(0.12f, -0.14f, 0f), 7);
        Parts.Shape(rock, "Stone", ShapeKind.RegularPolygon, Palette.Rock, new Vector2(radius * 2f), DrawOrder.Scenery + 1, default, 7);
        Parts.Shape(rock, "Facet", ShapeKind.RegularPolygon, Parts.Lighter(Palette.Rock, 0.3f), new Vector2(radius), DrawOrder.Scenery + 2,
            new Vector3(-radius * 0.25f, radius * 0.25f, 0f), 5);
    }

    /// <summary>
    /// The collider is a square of side 1.8 times the radius, so radius 1 blocks 0.9 each way along
    /// the axes and about 1.27 at the corners. Its centre lies at z 0.2 + 0.3 = 0.5 in world space.
    /// </summary>
    static GameObject Obstacle(Runtime rt, string name, Vector2 at, float radius)
    {
        var o = rt.NewObject(name);
        o.Transform.Position = new Vector3(at, 0.2f);
        o.AddComponent(new BoxCollider3D { Size = new Vector3(radius * 1.8f, radius * 1.8f, 0.2f), Center = new Vector3(0f, 0f, 0.3f) });
        return o;
    }

    // The keep at the road's end that enemies get through to.
    static void Base(Runtime rt, Vector3 end)
    {
        // The wall is 2.8 wide, so a centre 1.9 to the right of the last point leaves 0.5 between
        // that point and the wall. The radius 1.4 is half the wall and gives a collider 2.52 wide.
        var keep = Obstacle(rt, "Keep", new Vector2(end.X + 1.9f, end.Y), 1.4f);
        Parts.Shape(keep, "Shadow", ShapeKind.Rectangle, new Color(0, 0, 0, 60), new Vector2(3f), DrawOrder.Scenery, new Vector3(0.2f, -0.25f, 0f));
        Parts.Shape(keep, "Wall", ShapeKind.Rectangle, new Color(120, 110, 130), new Vector2(2.8f), DrawOrder.Scenery + 1);
        Parts.Shape(keep, "Court", ShapeKind.Rectangle, new Color(160, 150, 170), new Vector2(2f), DrawOrder.Scenery + 2);
        foreach (var corner in new[] { new Vector2(-1.3f, 1.3f), new Vector2(1.3f, 1.3f), new Vector2(-1.3f, -1.3f), new Vector2(1.3f, -1.3f) })
            Parts.Shape(keep, "Tower", ShapeKind.Circle, new Color(96, 88, 108), new Vector2(0.9f), DrawOrder.Scenery + 3, new Vector3(corner, 0f));
        Parts.Shape(keep, "Heart", ShapeKind.RegularPolygon, Palette.Heart, new Vector2(1f), DrawOrder.Scenery + 4, default, 4);
        Parts.Shape(keep, "Glint", ShapeKind.RegularPolygon, Parts.Lighter(Palette.Heart, 0.5f), new Vector2(0.4f), DrawOrder.Scenery + 5,
            new Vector3(-0.1f, 0.12f, 0f), 4);
    }
}
