using System.Numerics;
using Polyguard.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Polyguard.Desktop.Drawing;

/// <summary>Flat shapes in window pixels from the atlas: solid and rounded rectangles, shapes, and partial fills.</summary>
sealed class ScreenShapes
{
    readonly ShapeAtlas atlas;
    readonly Texture2D texture;
    readonly Rectangle solid;
    readonly Texture2D white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public ScreenShapes(ShapeAtlas atlas)
    {
        this.atlas = atlas;
        texture = atlas.Texture;
        var (u, v) = atlas.SolidUV;
        solid = new Rectangle(u * ShapeAtlas.Size - 8f, v * ShapeAtlas.Size - 8f, 16f, 16f);
    }

    public void Rectangle(ScreenRect r, RlColor color)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        // rlgl's white pixel, not the atlas's solid spot: on software GL a trilinear sample costs every pixel of a panel.
        Raylib.DrawTexturePro(white, new Rectangle(0f, 0f, 1f, 1f), new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, color);
    }

    /// <summary>A rectangle with round corners of <paramref name="radius"/> pixels, from quarters of the circle cell.</summary>
    public void RoundedRectangle(ScreenRect r, float radius, RlColor color)
    {
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
        if (radius < 1f) { Rectangle(r, color); return; }
        var cell = CellPixels(AtlasKey.Circle);
        var span = ShapeAtlas.Cell - 2f * ShapeAtlas.Padding;
        float sx = cell.X + ShapeAtlas.Padding, sy = cell.Y + ShapeAtlas.Padding, half = span * 0.5f;
        float x0 = r.X, y0 = r.Y, x1 = r.Right - radius, y1 = r.Bottom - radius;
        Corner(new Rectangle(sx, sy, half, half), x0, y0, radius, color);
        Corner(new Rectangle(sx + half, sy, half, half), x1, y0, radius, color);
        Corner(new Rectangle(sx, sy + half, half, half), x0, y1, radius, color);
        Corner(new Rectangle(sx + half, sy + half, half, half), x1, y1, radius, color);
        Rectangle(new ScreenRect(x0 + radius, y0, r.Width - 2f * radius, r.Height), color);
        Rectangle(new ScreenRect(x0, y0 + radius, radius, r.Height - 2f * radius), color);
        Rectangle(new ScreenRect(x1, y0 + radius, radius, r.Height - 2f * radius), color);
    }

    void Corner(Rectangle source, float x, float y, float size, RlColor color)
        => Raylib.DrawTexturePro(texture, source, new Rectangle(x, y, size, size), Vector2.Zero, 0f, color);

    /// <summary>
    /// A shape filling <paramref name="r"/> (its extent), shown up to <paramref name="fill"/> along
    /// <paramref name="method"/>; <paramref name="flipY"/> mirrors it top to bottom.
    /// </summary>
    public void Shape(AtlasKey key, ScreenRect r, RlColor color, float fill, UIFillMethod method, bool flipY)
    {
        if (fill <= 0f || r.Width <= 0f || r.Height <= 0f) return;
        var cell = CellPixels(key);
        if (fill < 1f && method == UIFillMethod.Radial) { Radial(cell, r, color, fill, flipY); return; }
        // The cell's quad is larger than the shape by its transparent margin.
        var qs = atlas.QuadScale;
        var qw = r.Width * qs; var qh = r.Height * qs;
        var quad = new Rectangle(r.Center.X - qw * 0.5f, r.Center.Y - qh * 0.5f, qw, qh);
        var source = cell;
        if (fill < 1f && method == UIFillMethod.Horizontal)
        {
            var keep = (r.X + r.Width * fill - quad.X) / quad.Width;
            quad.Width *= keep; source.Width *= keep;
        }
        else if (fill < 1f && method == UIFillMethod.Vertical)
        {
            var keep = (quad.Y + quad.Height - (r.Bottom - r.Height * fill)) / quad.Height;
            var cut = quad.Height * (1f - keep);
            quad.Y += cut; quad.Height -= cut;
            if (flipY) source.Height *= keep;
            else { source.Y += source.Height * (1f - keep); source.Height *= keep; }
        }
        // A negative source height mirrors; Raylib moves the source rectangle itself.
        if (flipY) source.Height = -source.Height;
        Raylib.DrawTexturePro(texture, source, quad, Vector2.Zero, 0f, color);
    }

    public void FilledRectangle(ScreenRect r, RlColor color, float fill, UIFillMethod method)
    {
        if (fill >= 1f) { Rectangle(r, color); return; }
        switch (method)
        {
            case UIFillMethod.Horizontal: Rectangle(r with { Width = r.Width * fill }, color); break;
            case UIFillMethod.Vertical: Rectangle(new ScreenRect(r.X, r.Bottom - r.Height * fill, r.Width, r.Height * fill), color); break;
            default: Radial(solid, r, color, fill, false); break;
        }
    }

    // A pie clockwise from twelve o'clock: a fan through the rect's corners, exact for any shape in the cell.
    void Radial(Rectangle cell, ScreenRect r, RlColor color, float fill, bool flipY)
    {
        Span<Vector2> points = stackalloc Vector2[7];
        var n = 0;
        points[n++] = new Vector2(0f, -1f);
        var end = fill * MathF.Tau;
        for (var k = 0; k < 4; k++)
        {
            var cornerAngle = MathF.PI * (0.25f + 0.5f * k);
            if (cornerAngle >= end) break;
            points[n++] = OnSquare(cornerAngle);
        }
        points[n++] = OnSquare(end);
        var center = r.Center;
        var half = new Vector2(r.Width * 0.5f, r.Height * 0.5f);
        bool isSolid = cell.Width == solid.Width && cell.X == solid.X;
        var span = ShapeAtlas.Cell - 2f * ShapeAtlas.Padding;
        Rlgl.CheckRenderBatchLimit(3 * n);
        // Begin with a new mode resets the texture, so the texture comes second.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 1 < n; i++)
        {
            // Counter-clockwise on screen, as Raylib's own 2D triangles are.
            Point(center, half, Vector2.Zero, cell, span, isSolid, flipY);
            Point(center, half, points[i + 1], cell, span, isSolid, flipY);
            Point(center, half, points[i], cell, span, isSolid, flipY);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void Point(Vector2 center, Vector2 half, Vector2 p, Rectangle cell, float span, bool isSolid, bool flipY)
    {
        var s = isSolid ? new Vector2(solid.X + 8f, solid.Y + 8f)
            : new Vector2(cell.X + cell.Width * 0.5f + p.X * span * 0.5f, cell.Y + cell.Height * 0.5f + (flipY ? -p.Y : p.Y) * span * 0.5f);
        Rlgl.TexCoord2f(s.X / ShapeAtlas.Size, s.Y / ShapeAtlas.Size);
        Rlgl.Vertex2f(center.X + p.X * half.X, center.Y + p.Y * half.Y);
    }

    // The point on the square's boundary in the direction of a clock angle (0 = up, clockwise; y down).
    static Vector2 OnSquare(float angle)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    Rectangle CellPixels(AtlasKey key)
    {
        var (u0, v0, u1, v1) = atlas.UV(key);
        return new Rectangle(u0 * ShapeAtlas.Size, v0 * ShapeAtlas.Size, (u1 - u0) * ShapeAtlas.Size, (v1 - v0) * ShapeAtlas.Size);
    }
}
