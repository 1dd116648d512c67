using System.Numerics;
using Polyguard.Game.Content;
using Polyguard.Platform.Core;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Polyguard.Desktop.Drawing;

/// <summary>
/// The shipped TTF loaded from memory at a few pixel sizes; text is drawn with the nearest size at or
/// above the one asked, so it stays sharp as the window grows. Raylib's own font stands in if loading fails.
/// </summary>
sealed unsafe class FontSet : IDisposable
{
    public const string ResourceName = "Polyguard.Fonts.DejaVuSans.ttf";
    static readonly int[] sizes = { 14, 20, 28, 40, 56, 80 };

    readonly Font[] fonts;
    readonly bool loaded;

    public FontSet(Log log)
    {
        var data = ReadResource();
        fonts = new Font[sizes.Length];
        if (data != null)
        {
            var codepoints = Codepoints();
            loaded = true;
            for (var i = 0; i < sizes.Length && loaded; i++)
            {
                fonts[i] = Raylib.LoadFontFromMemory(".ttf", data, sizes[i], codepoints, codepoints.Length);
                if (!Raylib.IsFontValid(fonts[i]) || fonts[i].GlyphCount == 0) loaded = false;
                else Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Bilinear);
            }
            if (!loaded)
            {
                log.Warning("The shipped font could not be loaded; using Raylib's default font.");
                Unload();
            }
        }
        else log.Warning($"The font resource '{ResourceName}' is missing; using Raylib's default font.");
        if (!loaded)
            for (var i = 0; i < fonts.Length; i++) fonts[i] = Raylib.GetFontDefault();
    }

    public bool UsesShippedFont => loaded;

    /// <summary>Index of the font to draw <paramref name="pixels"/>-high text with.</summary>
    public int Pick(float pixels)
    {
        for (var i = 0; i < sizes.Length; i++)
            if (sizes[i] >= pixels * 0.95f) return i;
        return sizes.Length - 1;
    }

    public Font this[int index] => fonts[index];

    /// <summary>Width in pixels of a label drawn <paramref name="pixels"/> high, cached on the label.</summary>
    public float Width(Utf8Label label, float pixels)
    {
        var f = Pick(pixels);
        if (label.MeasuredVersion == label.Version && label.MeasuredFont == f && label.MeasuredSize == pixels) return label.MeasuredWidth;
        fixed (byte* text = label.Buffer)
            label.MeasuredWidth = Raylib.MeasureTextEx(fonts[f], (sbyte*)text, pixels, Spacing(pixels)).X;
        label.MeasuredVersion = label.Version; label.MeasuredFont = f; label.MeasuredSize = pixels;
        return label.MeasuredWidth;
    }

    /// <summary>Draws a label with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(Utf8Label label, Vector2 position, float pixels, RlColor color)
    {
        if (label.Length == 0 || color.A == 0) return;
        fixed (byte* text = label.Buffer)
            Raylib.DrawTextEx(fonts[Pick(pixels)], (sbyte*)text, position, pixels, Spacing(pixels), color);
    }

    // The default font's glyphs sit tight; the TTF's advances already space them.
    float Spacing(float pixels) => loaded ? 0f : pixels / 10f;

    static byte[]? ReadResource()
    {
        using var stream = typeof(GameScenes).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null) return null;
        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        return data;
    }

    // ASCII, Latin-1 and the Turkish letters outside it, plus a few symbols the HUD may use.
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x11E, 0x11F, 0x130, 0x131, 0x15E, 0x15F, 0x2022, 0x2026, 0x2013, 0x2014, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2665, 0x20AC, 0x25B6 });
        return list.ToArray();
    }

    void Unload()
    {
        for (var i = 0; i < fonts.Length; i++)
            if (fonts[i].GlyphCount > 0 && fonts[i].Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(fonts[i]);
    }

    public void Dispose()
    {
        if (loaded) Unload();
    }
}
