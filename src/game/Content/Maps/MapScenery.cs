using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Core;
using Polyguard.Platform.Navigation;
using Polyguard.Platform.Physics3D;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Content.Maps;

/// <summary>
/// A map's ground, road and scenery. The ground is a solid tagged "Background" behind the board; the road's
/// segments and the scenery carry boxes in front of it, so a drop on them fails.
/// </summary>
public static class MapScenery
{
    /// <summary>About a turret's width: scenery boxes this much larger than the drawing keep turrets off it.</summary>
    public const float TurretClearance = 0.6f;

    public static void Build(Runtime rt, MapDescription map, Polyline path)
    {
        var theme = map.Theme;
        Ground(rt, theme);
        Road(rt, path, theme);
        foreach (var l in map.Lakes) SceneryParts.Lake(Obstacle(rt, "Lake", l), l.Z, theme);
        foreach (var t in map.Trees)
        {
            // A fir stands taller than it is wide: its box covers its boughs and half a turret around them,
            // so no turret is dropped onto its top.
            var tree = theme.Pines
                ? Obstacle(rt, "Pine", t, new Vector2(1.75f * t.Z + TurretClearance, 2.25f * t.Z + TurretClearance), 0.22f * t.Z)
                : Obstacle(rt, "Tree", t);
            if (theme.Pines) SceneryParts.Pine(tree, t.Z, theme);
            else SceneryParts.Tree(tree, t.Z, theme);
        }
        foreach (var r in map.Rocks) SceneryParts.Rock(Obstacle(rt, "Rock", r), r.Z, theme);
        Keep(rt, path, theme);
    }

    static void Ground(Runtime rt, MapTheme theme)
    {
        var ground = rt.NewObject("Ground");
        ground.Tag = Tags.Background;
        ground.Transform.Position = new Vector3(0f, 0f, MapLayout.GroundZ);
        var half = MapLayout.GroundHalfSize;
        ground.AddComponent(new BoxCollider3D { Size = new Vector3(half.X * 2f, half.Y * 2f, 0.2f) });
        var look = rt.NewObject("Field", ground);
        look.Transform.LocalScale = new Vector3(half.X * 2f, half.Y * 2f, 0.2f);
        look.AddComponent(new MeshRenderer3D
        {
            Primitive = PrimitiveKind.Box,
            SharedMaterial = new Material("Field") { Texture = GroundTexture.Make(theme), TextureScale = new Vector2(half.X / 2f, half.Y / 2f) },
        });
        // Solids are shaded by a fixed light, which greys snow: a pale veil between the ground's face and the
        // road's kerbs brightens the field and leaves the road as it is.
        if (theme.Glare.A > 0)
            Parts.Shape(ground, "Glare", ShapeKind.Rectangle, theme.Glare, half * 2f, DrawOrder.Scenery - 3, new Vector3(0f, 0f, -0.13f));
    }

    static void Road(Runtime rt, Polyline path, MapTheme theme)
    {
        var texture = RoadTexture.Make(theme);
        var kerb = new Material("Kerb") { Color = theme.Kerb.Lighter(0.2f) };
        var w = MapLayout.RoadWidth;
        for (var i = 0; i + 1 < path.PointCount; i++)
        {
            var a = path[i];
            var b = path[i + 1];
            var d = Vector3.Normalize(b - a);
            var length = Vector3.Distance(a, b) + w;
            var centre = (a + b) * 0.5f;
            var segment = rt.NewObject("Road " + (i + 1));
            segment.Tag = Tags.Road;
            // Later segments a hair nearer, so the corners overlap cleanly.
            segment.Transform.Position = new Vector3(centre.X, centre.Y, 0.8f - i * 0.01f);
            // The texture flows toward local -y as it scrolls: point that axis the way the enemies walk.
            segment.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.X, -d.Y));
            segment.AddComponent(new BoxCollider3D { Size = new Vector3(w, length, 0.2f), Center = new Vector3(0f, 0f, MapLayout.PathColliderZ - 0.8f) });
            var look = rt.NewObject("Surface", segment);
            look.Transform.LocalScale = new Vector3(w, length, 0.1f);
            look.AddComponent(new MeshRenderer3D
            {
                Primitive = PrimitiveKind.Box,
                SharedMaterial = new Material("Road") { Texture = texture, TextureScale = new Vector2(1f, length / w) },
            });
            look.AddComponent(new TextureAnm { scroolSpeed = 6f });
            // The kerb is a solid too, just behind the road, so the depth test keeps every road surface over every kerb.
            var edge = rt.NewObject("Kerb", segment);
            edge.Transform.LocalPosition = new Vector3(0f, 0f, 0.04f + i * 0.01f);
            edge.Transform.LocalScale = new Vector3(w + 0.32f, length + 0.32f, 0.1f);
            edge.AddComponent(new MeshRenderer3D { Primitive = PrimitiveKind.Box, SharedMaterial = kerb });
        }
    }

    /// <summary>
    /// A scenery object at (x, y) with a box in front of the ground: as wide as the drawing (z is its radius)
    /// and half a turret around it, unless a size is given, raised by <paramref name="lift"/> above the centre.
    /// </summary>
    static GameObject Obstacle(Runtime rt, string name, Vector3 place, Vector2 size = default, float lift = 0f)
    {
        var o = rt.NewObject(name);
        o.Transform.Position = new Vector3(place.X, place.Y, 0.2f);
        var box = size == default ? new Vector2(place.Z * 2f + TurretClearance) : size;
        o.AddComponent(new BoxCollider3D { Size = new Vector3(box, 0.2f), Center = new Vector3(0f, lift, 0.3f) });
        return o;
    }

    // The keep that enemies get through to.
    static void Keep(Runtime rt, Polyline path, MapTheme theme)
    {
        var at = MapDescription.KeepBeyond(path[path.PointCount - 2], path[path.PointCount - 1]);
        SceneryParts.Keep(Obstacle(rt, "Keep", new Vector3(at.X, at.Y, 1.4f), new Vector2(2.8f + TurretClearance)), theme);
    }
}
