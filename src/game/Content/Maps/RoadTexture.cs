using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Content.Maps;

/// <summary>
/// The road's texture in a map's colours: grit with faint chevrons that point the way the enemies walk as it
/// scrolls; on a snowy map, pale frost streaks across the ice too.
/// </summary>
public static class RoadTexture
{
    public static TextureImage Make(MapTheme theme)
    {
        const int size = 64;
        var image = new TextureImage("Road", size, size);
        var streak = theme.Road.Lighter(0.45f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var c = theme.Road;
                // Speckles of grit, the same every build.
                var h = (x * 73856093) ^ (y * 19349663);
                if ((h & 31) == 0) c = theme.RoadDark;
                // Slanting streaks of frost, two per texture length.
                if (theme.HasSnow && ((x + y * 2) & 31) < 2 && x > 6 && x < size - 6) c = streak;
                // A chevron: a V whose arms rise from the middle column, one per texture length.
                var arm = y - 24 - System.Math.Abs(x - size / 2) / 2;
                if (arm is >= 0 and < 7 && x > 10 && x < size - 10) c = theme.Road.Lighter(0.18f);
                // Darker ruts near the edges.
                if (x < 4 || x >= size - 4) c = theme.RoadDark;
                image.SetPixel(x, y, c);
            }
        }
        return image;
    }
}
