using Polyguard.Platform.Core;

namespace Polyguard.Platform.Rendering;

/// <summary>
/// A texture made in content as RGBA bytes, row by row from the top. The host uploads it once;
/// call <see cref="MarkChanged"/> after editing <see cref="Pixels"/> to upload it again. It repeats when scrolled.
/// </summary>
public sealed class TextureImage
{
    public TextureImage(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/>; the host compares it to re-upload.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = c.R; Pixels[i + 1] = c.G; Pixels[i + 2] = c.B; Pixels[i + 3] = c.A;
    }

    /// <summary>A checkerboard of <paramref name="cells"/> x <paramref name="cells"/> squares.</summary>
    public static TextureImage Checker(string name, int size, int cells, Color a, Color b)
    {
        var image = new TextureImage(name, size, size);
        var cell = Math.Max(1, size / Math.Max(1, cells));
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                image.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
        return image;
    }

    /// <summary>Horizontal bands, <paramref name="stripes"/> pairs from top to bottom; scrolled vertically they flow.</summary>
    public static TextureImage Stripes(string name, int size, int stripes, Color a, Color b)
    {
        var image = new TextureImage(name, size, size);
        var band = Math.Max(1, size / Math.Max(1, stripes * 2));
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                image.SetPixel(x, y, (y / band) % 2 == 0 ? a : b);
        return image;
    }
}
