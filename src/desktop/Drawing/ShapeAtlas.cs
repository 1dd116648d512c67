using Polyguard.Platform.Core;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Polyguard.Desktop.Drawing;

/// <summary>
/// One texture holding every shape as a white, alpha-covered cell, mipmapped so shapes stay smooth at
/// any size; all shapes then draw as quads of this one texture in a single batch. Cells are rasterised
/// the first time a shape is asked for; the common ones at start.
/// </summary>
sealed unsafe class ShapeAtlas : IDisposable
{
    // Cells this large keep a shape a few hundred pixels wide on a 4K screen nearly unmagnified, so its edge stays
    // about a pixel wide; the 64 cells hold three times the shapes the game draws.
    public const int Size = 2048, Cell = 256, Padding = 16;

    readonly AtlasLayout layout = new(Size, Cell, Padding);
    readonly Log log;
    Texture2D texture;
    bool mipmapsStale;
    bool warnedFull;

    public ShapeAtlas(Log log)
    {
        this.log = log;
        var image = Raylib.GenImageColor(Size, Size, new RlColor(255, 255, 255, 0));
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Add(AtlasKey.Rectangle);
        Add(AtlasKey.Circle);
        for (var sides = 3; sides <= 8; sides++) Add(AtlasKey.Polygon(sides));
        Add(AtlasKey.Ring(0.2f));
        Add(new AtlasKey(AtlasShape.Diamond));
        Add(new AtlasKey(AtlasShape.Arrow));
        Add(new AtlasKey(AtlasShape.Heart));
        RefreshMipmaps();
    }

    public Texture2D Texture => texture;

    public float QuadScale => layout.QuadScale;

    /// <summary>Texture coordinates of a fully covered spot, for solid rectangles from the same texture.</summary>
    public (float U, float V) SolidUV
    {
        get
        {
            var (u0, v0, u1, v1) = layout.UV(0);
            return ((u0 + u1) * 0.5f, (v0 + v1) * 0.5f);
        }
    }

    /// <summary>The cell's texture rectangle; a shape not yet drawn is rasterised now (the circle's when the atlas is full).</summary>
    public (float U0, float V0, float U1, float V1) UV(AtlasKey key)
    {
        if (!layout.TryGet(key, out var cell)) cell = Add(key);
        return layout.UV(cell);
    }

    /// <summary>Regenerates mipmaps after cells were added this frame; call before drawing.</summary>
    public void RefreshMipmaps()
    {
        if (!mipmapsStale) return;
        mipmapsStale = false;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    int Add(AtlasKey key)
    {
        if (!layout.TryAdd(key, out var cell))
        {
            if (!warnedFull) { log.Warning($"The shape atlas is full; {key} draws as a circle."); warnedFull = true; }
            layout.TryGet(AtlasKey.Circle, out cell);
            return cell;
        }
        var pixels = ShapeRaster.Render(key, Cell, Padding);
        var (x, y) = layout.PixelOrigin(cell);
        fixed (byte* p = pixels)
            Raylib.UpdateTextureRec(texture, new Rectangle(x, y, Cell, Cell), p);
        mipmapsStale = true;
        return cell;
    }

    public void Dispose() => Raylib.UnloadTexture(texture);
}
