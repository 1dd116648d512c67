using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.Rendering;

/// <summary>
/// A flat shape in its object's local x-y plane, centred on the object and turned and scaled by its transform.
/// Circle, polygon and ring fit an ellipse of <see cref="Size"/>; a polygon has a corner pointing up (+y).
/// </summary>
public sealed class ShapeRenderer2D : Renderer
{
    int sides = 6;
    float thickness = 0.2f;

    public ShapeKind Shape { get; set; } = ShapeKind.Circle;

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in local units (a circle's diameter).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Corners of a <see cref="ShapeKind.RegularPolygon"/>, 3 to 32.</summary>
    public int Sides { get => sides; set => sides = Math.Clamp(value, 3, 32); }

    /// <summary>For a ring, its width as a fraction of the radius (0..1); for a line, its width in local units.</summary>
    public float Thickness { get => thickness; set => thickness = float.IsNaN(value) ? 0f : Math.Max(0f, value); }

    /// <summary>Ends of a <see cref="ShapeKind.Line"/>, in local units.</summary>
    public Vector2 From { get; set; } = new(-0.5f, 0f);
    public Vector2 To { get; set; } = new(0.5f, 0f);
}
