namespace Polyguard.Desktop.Drawing;

/// <summary>
/// Draws one atlas cell on the CPU: white everywhere, alpha the shape's coverage, from a distance
/// field so edges are smooth. The shape spans the cell inside a transparent margin of
/// <c>padding</c> pixels, which keeps filtered and mipmapped neighbours from bleeding in.
/// </summary>
public static class ShapeRaster
{
    public static byte[] Render(AtlasKey key, int cell, int padding)
    {
        var pixels = new byte[cell * cell * 4];
        var half = (cell - 2 * padding) * 0.5f;
        for (var y = 0; y < cell; y++)
            for (var x = 0; x < cell; x++)
            {
                // Normalised coordinates: -1..1 across the shape's span, y up.
                var px = (x + 0.5f - cell * 0.5f) / half;
                var py = (cell * 0.5f - (y + 0.5f)) / half;
                var distancePixels = Distance(key, px, py) * half;
                var coverage = Math.Clamp(0.5f - distancePixels, 0f, 1f);
                var i = (y * cell + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(coverage * 255f);
            }
        return pixels;
    }

    /// <summary>Signed distance in normalised units: negative inside, positive outside.</summary>
    public static float Distance(AtlasKey key, float x, float y) => key.Shape switch
    {
        AtlasShape.Circle => MathF.Sqrt(x * x + y * y) - 1f,
        AtlasShape.Ring => Ring(x, y, key.Thickness32 / 32f),
        AtlasShape.Polygon => Polygon(x, y, key.Sides),
        AtlasShape.Diamond => (MathF.Abs(x) + MathF.Abs(y) - 1f) * 0.70710678f,
        AtlasShape.Arrow => Arrow(x, y),
        AtlasShape.Heart => Heart(x, y),
        _ => MathF.Max(MathF.Abs(x), MathF.Abs(y)) - 1f,
    };

    static float Ring(float x, float y, float width)
    {
        var r = MathF.Sqrt(x * x + y * y);
        return MathF.Abs(r - (1f - width * 0.5f)) - width * 0.5f;
    }

    // A regular polygon inscribed in the unit circle with a corner at the top.
    static float Polygon(float x, float y, int sides)
    {
        var apothem = MathF.Cos(MathF.PI / sides);
        var d = float.MinValue;
        for (var k = 0; k < sides; k++)
        {
            var a = MathF.PI / 2f + MathF.PI / sides + k * 2f * MathF.PI / sides;
            d = MathF.Max(d, x * MathF.Cos(a) + y * MathF.Sin(a));
        }
        return d - apothem;
    }

    // Two round lobes over a point, the point at the bottom: the exact distance of Inigo Quilez's heart,
    // whose shape spans x -0.6..0.6 and y 0..1.1, moved and scaled to fill the cell.
    static float Heart(float x, float y)
    {
        const float k = 0.62f;
        var px = MathF.Abs(x) * k;
        var py = y * k + 0.552f;
        if (px + py > 1f)
        {
            float dx = px - 0.25f, dy = py - 0.75f;
            return (MathF.Sqrt(dx * dx + dy * dy) - 0.35355339f) / k;
        }
        var top = px * px + (py - 1f) * (py - 1f);
        var m = 0.5f * MathF.Max(px + py, 0f);
        var side = (px - m) * (px - m) + (py - m) * (py - m);
        return MathF.Sqrt(MathF.Min(top, side)) * MathF.Sign(px - py) / k;
    }

    // An upward arrow: a triangular head over a shaft.
    static float Arrow(float x, float y)
    {
        var shaft = MathF.Max(MathF.Abs(x) - 0.3f, MathF.Max(y - 0.1f, -1f - y));
        // Head: the triangle (-1, 0), (1, 0), (0, 1).
        var head = MathF.Max(-y, (MathF.Abs(x) + y - 1f) * 0.70710678f);
        return MathF.Min(shaft, head);
    }
}
