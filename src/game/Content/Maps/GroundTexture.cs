/*
 * Paints a 64 by 64 tile of two checks each way from the theme's lightened ground colours, and
 * overwrites scattered pixels on snowy themes. MapScenery stretches the tile's repeats over the
 * ground box.
 */
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Content.Maps;

/// <summary>The ground's texture: soft checks of the map's two ground colours; snow glitters with a few blue-white flecks.</summary>
public static class GroundTexture
{
    public static TextureImage Make(MapTheme theme)
    {
        const int size = 64;
        const int cell = size / 2;
        var a = theme.Ground.Lighter(0.25f);
        var b = theme.GroundDark.Lighter(0.25f);
        var fleck = theme.GroundDark.Darker(0.93f);
        var image = new TextureImage("Field", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var c = ((x / cell) + (y / cell)) % 2 == 0 ? a : b;
                if (theme.HasSnow)
                {
                    // Both multipliers are odd, so the low six bits take each value once per row:
                    // every row gets one fleck and one white pixel, the same on every build.
                    var h = (x * 92837111) ^ (y * 689287499);
                    if ((h & 63) == 0) c = fleck;
                    else if ((h & 63) == 1) c = Color.White;
                }
                image.SetPixel(x, y, c);
            }
        }
        return image;
    }
}
