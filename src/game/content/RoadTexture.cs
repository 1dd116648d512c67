using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Content;

/// <summary>The road's texture: packed earth with faint chevrons that point the way the enemies walk as it scrolls.</summary>
public static class RoadTexture
{
    public static TextureImage Make()
    {
        const int size = 64;
        var image = new TextureImage("Road", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var c = Palette.Road;
                // Speckles of grit, the same every build.
                var h = (x * 73856093) ^ (y * 19349663);
                if ((h & 31) == 0) c = Palette.RoadDark;
                // A chevron: a V whose arms rise from the middle column, one per texture length.
                var arm = y - 24 - System.Math.Abs(x - size / 2) / 2;
                if (arm is >= 0 and < 7 && x > 10 && x < size - 10) c = Parts.Lighter(Palette.Road, 0.18f);
                // Darker ruts near the edges.
                if (x < 4 || x >= size - 4) c = Palette.RoadDark;
                image.SetPixel(x, y, c);
            }
        }
        return image;
    }
}
