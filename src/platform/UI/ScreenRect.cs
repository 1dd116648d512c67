using System.Numerics;

namespace Polyguard.Platform.UI;

/// <summary>A rectangle in window pixels: origin at the top left, y growing downward.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public float Right => X + Width;
    public float Bottom => Y + Height;

    /// <summary>Left and top edges inside, right and bottom outside, so neighbours never share a pixel.</summary>
    public bool Contains(Vector2 point)
        => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    /// <summary>True when the two share any area; rectangles that only touch along an edge do not.</summary>
    public bool Overlaps(ScreenRect other)
        => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;
}
