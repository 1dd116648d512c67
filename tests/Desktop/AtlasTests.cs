/*
 * Checks the drawing of shapes into atlas cells and the handing out of those cells.
 * ShapeRaster.Render is tested on its pixels: sample points inside and outside the shapes, soft
 * edges and an empty margin. AtlasLayout is tested on cell positions, reuse and running full, and
 * AtlasKey.Ring on how nearby widths fall together into one key, which is what lets them share a
 * cell.
 */
using Polyguard.Desktop.Drawing;

namespace Polyguard.Tests.Desktop;

public class AtlasTests
{
    const int Cell = 64, Padding = 4;

    /// <summary>
    /// Returns the fourth of a pixel's four bytes. With a 64 pixel cell and 4 of padding, half is
    /// 28, so (0.9, 0.9) reads column 57 and row 6; y is subtracted because rows run downwards.
    /// </summary>
    static byte AlphaAt(byte[] pixels, float x, float y)
    {
        // x, y in -1..1 over the shape's span, y up, as the atlas draws them.
        var half = (Cell - 2 * Padding) / 2f;
        var px = (int)(Cell / 2f + x * half);
        var py = (int)(Cell / 2f - y * half);
        return pixels[(Math.Clamp(py, 0, Cell - 1) * Cell + Math.Clamp(px, 0, Cell - 1)) * 4 + 3];
    }

    /// <summary>
    /// The samples keep clear of the edges, because the test expects exactly 0 or 255 and an edge
    /// pixel may lie between. The ring's 0.87 falls near the middle of a band from 0.75 to 1.
    /// </summary>
    public static TheoryData<AtlasKey, float, float, bool> Points => new()
    {
        { AtlasKey.Circle, 0f, 0f, true },
        { AtlasKey.Circle, 0.9f, 0.9f, false },
        { AtlasKey.Rectangle, 0.9f, 0.9f, true },
        { AtlasKey.Ring(0.25f), 0f, 0f, false },
        { AtlasKey.Ring(0.25f), 0.87f, 0f, true },
        // A triangle points up: its top corner is filled, the bottom middle edge lies at y = -0.5.
        { AtlasKey.Polygon(3), 0f, 0.85f, true },
        { AtlasKey.Polygon(3), 0f, -0.7f, false },
        { AtlasKey.Polygon(3), 0.8f, 0.5f, false },
        { new AtlasKey(AtlasShape.Diamond), 0.9f, 0.9f, false },
        { new AtlasKey(AtlasShape.Diamond), 0f, 0.9f, true },
        { new AtlasKey(AtlasShape.Arrow), 0f, 0.8f, true },
        { new AtlasKey(AtlasShape.Arrow), 0.8f, -0.6f, false },
        { new AtlasKey(AtlasShape.Arrow), 0f, -0.8f, true },
        // A heart: both lobes and the point filled, the notch between the lobes and the corners beside the point empty.
        { new AtlasKey(AtlasShape.Heart), -0.4f, 0.32f, true },
        { new AtlasKey(AtlasShape.Heart), 0.4f, 0.32f, true },
        { new AtlasKey(AtlasShape.Heart), 0f, -0.7f, true },
        { new AtlasKey(AtlasShape.Heart), 0f, 0.9f, false },
        { new AtlasKey(AtlasShape.Heart), 0.9f, -0.7f, false },
        { new AtlasKey(AtlasShape.Heart), -0.9f, -0.7f, false },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Cells_cover_the_inside_of_their_shape(AtlasKey key, float x, float y, bool inside)
    {
        var pixels = ShapeRaster.Render(key, Cell, Padding);
        Assert.Equal(inside ? 255 : 0, AlphaAt(pixels, x, y));
    }

    [Fact]
    public void Edges_are_smooth_and_the_margin_is_empty()
    {
        var pixels = ShapeRaster.Render(AtlasKey.Circle, Cell, Padding);
        var partial = 0;
        // Starts at 3 and steps by 4 to visit the alpha bytes alone.
        for (var i = 3; i < pixels.Length; i += 4)
            if (pixels[i] is > 0 and < 255) partial++;
        Assert.True(partial > 50, $"only {partial} edge pixels are partly covered");
        for (var x = 0; x < Cell; x++)
        {
            Assert.Equal(0, pixels[x * 4 + 3]);
            Assert.Equal(0, pixels[((Cell - 1) * Cell + x) * 4 + 3]);
        }
        // Uncovered pixels stay white so filtering never darkens an edge.
        Assert.Equal(255, pixels[0]);
    }

    [Fact]
    public void Each_shape_gets_its_own_cell_until_the_atlas_is_full()
    {
        // A 256 pixel atlas with 128 pixel cells has room for two by two, so the fifth distinct
        // key must be refused. Asking for the circle again returns its cell without using up
        // another.
        var layout = new AtlasLayout(atlasSize: 256, cellSize: 128, padding: 8);
        Assert.True(layout.TryAdd(AtlasKey.Circle, out var circle));
        Assert.True(layout.TryAdd(AtlasKey.Polygon(5), out var pentagon));
        Assert.True(layout.TryAdd(AtlasKey.Circle, out var again));
        Assert.Equal(circle, again);
        Assert.NotEqual(circle, pentagon);
        Assert.Equal((128, 0), layout.PixelOrigin(pentagon));
        // The texture coordinates span the whole cell, padding included: 128 / 256 = 0.5.
        Assert.Equal((0.5f, 0f, 1f, 0.5f), layout.UV(pentagon));

        Assert.True(layout.TryAdd(AtlasKey.Rectangle, out _));
        Assert.True(layout.TryAdd(AtlasKey.Ring(0.5f), out var last));
        Assert.Equal((128, 128), layout.PixelOrigin(last));
        Assert.False(layout.TryAdd(AtlasKey.Polygon(6), out _));
        // The shape fills 128 - 2 * 8 = 112 pixels of its cell, so a quad has to be larger by this
        // factor for the shape to reach the wanted size.
        Assert.Equal(128f / 112f, layout.QuadScale);
    }

    [Theory]
    [InlineData(0.2f, 6)]
    [InlineData(0.21f, 7)]
    [InlineData(0f, 1)]
    [InlineData(0.99f, 32)]
    public void Ring_widths_share_cells_in_32nds(float fraction, int expected)
    {
        // The fraction is rounded to 32nds: 0.2 * 32 = 6.4 gives 6 and 0.21 * 32 = 6.72 gives 7.
        // Zero is raised to 1, and 0.99 rounds to 32, a full disc, so the key equals the circle's.
        var key = AtlasKey.Ring(fraction);
        if (expected >= 32) Assert.Equal(AtlasKey.Circle, key);
        else Assert.Equal(expected, key.Thickness32);
        Assert.Equal(AtlasKey.Ring(fraction), AtlasKey.Ring(fraction + 0.001f));
    }
}
