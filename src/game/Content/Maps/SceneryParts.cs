/*
 * Draws trees, firs, rocks, lake rounds and the keep as stacks of flat shapes on the object
 * MapScenery has already placed. Sizes and offsets are relative to that object, and the radius is
 * the z of the map's scenery entry. The draw order decides which layer covers which; where a fir's
 * boughs and snow share one, depth does. Nothing here touches the colliders, so a change to a
 * drawing's size needs a matching change in MapScenery's boxes to keep turrets off it.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Content.Maps;

/// <summary>The looks of the scenery, drawn as flat shapes on an obstacle object in the map's colours.</summary>
public static class SceneryParts
{
    static readonly Color shadow = new(0, 0, 0, 55);

    /// <summary>
    /// The crown is two radii wide and the obstacle's box adds 0.6 to that, leaving 0.3 free on
    /// each side. The shadow's offset is fixed, so it does not grow with the tree.
    /// </summary>
    public static void Tree(GameObject tree, float radius, MapTheme theme)
    {
        Parts.Shape(tree, "Shadow", ShapeKind.Circle, shadow, new Vector2(radius * 2.2f), DrawOrder.Scenery, new Vector3(0.18f, -0.22f, 0f));
        Parts.Shape(tree, "Crown", ShapeKind.Circle, theme.Leaf.Lighter(0.1f), new Vector2(radius * 2f), DrawOrder.Scenery + 1);
        // Leaves and light shift up and to the left yet stay inside the crown: the leaves reach
        // 0.31 + 0.65 = 0.96 of its radius.
        Parts.Shape(tree, "Leaves", ShapeKind.Circle, theme.LeafLight.Lighter(0.15f), new Vector2(radius * 1.3f), DrawOrder.Scenery + 2,
            new Vector3(-radius * 0.22f, radius * 0.22f, 0f));
        Parts.Shape(tree, "Light", ShapeKind.Circle, theme.LeafLight.Lighter(0.4f), new Vector2(radius * 0.5f), DrawOrder.Scenery + 3,
            new Vector3(-radius * 0.38f, radius * 0.4f, 0f));
    }

    /// <summary>A fir: three tiers of boughs, darker below, each with snow on its top when the map has snow.</summary>
    public static void Pine(GameObject pine, float radius, MapTheme theme)
    {
        Parts.Shape(pine, "Shadow", ShapeKind.Circle, shadow, new Vector2(radius * 2.2f, radius * 0.9f), DrawOrder.Scenery,
            new Vector3(radius * 0.3f, -radius * 0.95f, 0f));
        Parts.Shape(pine, "Trunk", ShapeKind.Rectangle, new Color(92, 70, 60), new Vector2(radius * 0.3f, radius * 0.5f), DrawOrder.Scenery + 1,
            new Vector3(0f, -radius * 0.95f, 0f));
        // The apexes climb to 0.85, 1.12 and 1.33 radii above the centre. MapScenery's box for a
        // fir ends 1.345 radii up plus half the clearance, so a taller top tier needs a taller
        // box.
        Tier(pine, theme.Leaf.Darker(0.85f), radius * 2.3f, -radius * 0.3f, 0, theme);
        Tier(pine, theme.Leaf, radius * 1.8f, radius * 0.22f, 1, theme);
        Tier(pine, theme.LeafLight, radius * 1.3f, radius * 0.68f, 2, theme);
    }

    // A triangle's apex is half its size above its centre: the snow cap shares the tier's apex. Each tier a
    // little nearer than the one below, so the upper boughs overlap the lower ones' snow.
    static void Tier(GameObject parent, Color color, float size, float y, int layer, MapTheme theme)
    {
        // The camera looks from negative z, so lower is nearer. Tiers lie at -0.02, -0.04 and
        // -0.06, and each cap 0.01 in front of its own tier, still behind the next one.
        var z = -0.02f * (layer + 1);
        Parts.Shape(parent, "Boughs", ShapeKind.RegularPolygon, color, new Vector2(size), DrawOrder.Scenery + 1, new Vector3(0f, y, z), 3);
        if (!theme.HasSnow) return;
        // With size 2 the cap is 0.9 and moves up 0.55, so its apex is at 0.55 + 0.45 = 1, the
        // same as the tier's.
        var cap = size * 0.45f;
        Parts.Shape(parent, "Snow", ShapeKind.RegularPolygon, theme.Snow, new Vector2(cap), DrawOrder.Scenery + 1,
            new Vector3(0f, y + (size - cap) * 0.5f, z - 0.01f), 3);
    }

    public static void Rock(GameObject rock, float radius, MapTheme theme)
    {
        Parts.Shape(rock, "Shadow", ShapeKind.RegularPolygon, new Color(0, 0, 0, 50), new Vector2(radius * 2.2f), DrawOrder.Scenery, new Vector3(0.12f, -0.14f, 0f), 7);
        Parts.Shape(rock, "Stone", ShapeKind.RegularPolygon, theme.Rock, new Vector2(radius * 2f), DrawOrder.Scenery + 1, default, 7);
        Parts.Shape(rock, "Facet", ShapeKind.RegularPolygon, theme.Rock.Lighter(0.3f), new Vector2(radius), DrawOrder.Scenery + 2,
            new Vector3(-radius * 0.25f, radius * 0.25f, 0f), 5);
        if (theme.HasSnow)
            Parts.Shape(rock, "Snow", ShapeKind.RegularPolygon, theme.Snow, new Vector2(radius * 1.2f, radius * 0.8f), DrawOrder.Scenery + 3,
                new Vector3(-radius * 0.2f, radius * 0.45f, 0f), 6);
    }

    /// <summary>One round of a lake; overlapping rounds make its shore.</summary>
    public static void Lake(GameObject lake, float radius, MapTheme theme)
    {
        // Shores draw below the water of all rounds, so where rounds overlap the inner shores
        // vanish and one outline remains. The extra 0.3 makes the shore as wide as the obstacle's
        // box.
        Parts.Shape(lake, "Shore", ShapeKind.Circle, theme.LakeShore, new Vector2((radius + 0.3f) * 2f), DrawOrder.Scenery - 2);
        Parts.Shape(lake, "Water", ShapeKind.Circle, theme.Lake, new Vector2(radius * 2f), DrawOrder.Scenery - 1);
        Parts.Shape(lake, "Glint", ShapeKind.Rectangle, Color.White.WithAlpha(200), new Vector2(radius * 0.9f, 0.12f), DrawOrder.Scenery - 1,
            new Vector3(-radius * 0.2f, radius * 0.35f, 0f));
        Parts.Shape(lake, "Glint 2", ShapeKind.Rectangle, Color.White.WithAlpha(150), new Vector2(radius * 0.5f, 0.1f), DrawOrder.Scenery - 1,
            new Vector3(radius * 0.1f, radius * 0.1f, 0f));
    }

    /// <summary>
    /// Sizes are fixed, as the keep has no radius. Towers reach 1.3 + 0.45 = 1.75 from the centre
    /// and the shadow 1.5 + 0.25 downward, which MapDescription.KeepHalfSize repeats: change them
    /// together.
    /// </summary>
    public static void Keep(GameObject keep, MapTheme theme)
    {
        Parts.Shape(keep, "Shadow", ShapeKind.Rectangle, new Color(0, 0, 0, 60), new Vector2(3f), DrawOrder.Scenery, new Vector3(0.2f, -0.25f, 0f));
        Parts.Shape(keep, "Wall", ShapeKind.Rectangle, theme.KeepWall, new Vector2(2.8f), DrawOrder.Scenery + 1);
        Parts.Shape(keep, "Court", ShapeKind.Rectangle, theme.KeepCourt, new Vector2(2f), DrawOrder.Scenery + 2);
        foreach (var corner in new[] { new Vector2(-1.3f, 1.3f), new Vector2(1.3f, 1.3f), new Vector2(-1.3f, -1.3f), new Vector2(1.3f, -1.3f) })
        {
            Parts.Shape(keep, "Tower", ShapeKind.Circle, theme.KeepTower, new Vector2(0.9f), DrawOrder.Scenery + 3, new Vector3(corner, 0f));
            if (theme.HasSnow)
                Parts.Shape(keep, "Tower snow", ShapeKind.Circle, theme.Snow, new Vector2(0.5f), DrawOrder.Scenery + 4, new Vector3(corner + new Vector2(-0.1f, 0.1f), 0f));
        }
        Parts.Shape(keep, "Heart", ShapeKind.RegularPolygon, theme.KeepHeart, new Vector2(1f), DrawOrder.Scenery + 4, default, 4);
        Parts.Shape(keep, "Glint", ShapeKind.RegularPolygon, theme.KeepHeart.Lighter(0.5f), new Vector2(0.4f), DrawOrder.Scenery + 5,
            new Vector3(-0.1f, 0.12f, 0f), 4);
    }
}
