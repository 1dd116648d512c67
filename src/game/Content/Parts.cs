using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Content;

/// <summary>Small builders shared by the scene and template files: children of the right kind, flat shapes.</summary>
public static class Parts
{
    /// <summary>A child of <paramref name="parent"/>: a template part under a template, a scene object otherwise.</summary>
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition = default)
    {
        var rt = parent.Runtime;
        var o = parent.IsTemplate ? rt.NewTemplate(name, parent) : rt.NewObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    /// <summary>A flat shape on a new child.</summary>
    public static ShapeRenderer2D Shape(GameObject parent, string name, ShapeKind kind, Color color, Vector2 size, int order,
        Vector3 localPosition = default, int sides = 6)
    {
        var o = Child(parent, name, localPosition);
        return o.AddComponent(new ShapeRenderer2D { Shape = kind, Color = color, Size = size, SortingOrder = order, Sides = sides });
    }

    /// <summary>A shape with a darker rim: the rim drawn first, a little larger.</summary>
    public static ShapeRenderer2D Outlined(GameObject parent, string name, ShapeKind kind, int sides, Color color, float size, int order,
        Vector3 localPosition = default, float rim = 0.12f)
    {
        var outer = size + rim * 2f;
        // A polygon's rim has to grow more than a circle's to look as thick along its flat sides.
        if (kind == ShapeKind.RegularPolygon && sides <= 4) outer = size + rim * 3.2f;
        Shape(parent, name + " rim", kind, color.Darker(0.45f), new Vector2(outer), order, localPosition, sides);
        return Shape(parent, name, kind, color, new Vector2(size), order, localPosition, sides);
    }

}
