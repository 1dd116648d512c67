namespace Polyguard.Desktop.Drawing;

/// <summary>One cell of the shape atlas: a shape with its corner count or ring width (in 32nds of the radius).</summary>
public readonly record struct AtlasKey(AtlasShape Shape, int Sides = 0, int Thickness32 = 0)
{
    public static readonly AtlasKey Rectangle = new(AtlasShape.Rectangle);
    public static readonly AtlasKey Circle = new(AtlasShape.Circle);

    public static AtlasKey Polygon(int sides) => new(AtlasShape.Polygon, Math.Clamp(sides, 3, 32));

    /// <summary>A ring whose width is <paramref name="fraction"/> of its radius, rounded to 32nds; a full width is a disc.</summary>
    public static AtlasKey Ring(float fraction)
    {
        var t = (int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * 32f);
        if (t >= 32) return Circle;
        return new(AtlasShape.Ring, 0, Math.Max(1, t));
    }
}
