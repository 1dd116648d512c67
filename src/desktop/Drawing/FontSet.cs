using System.Numerics;
using Polyguard.Game.Content;
using Polyguard.Platform.Core;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Polyguard.Desktop.Drawing;

/// <summary>
/// The shipped TTF, loaded from memory at each whole pixel size text is drawn at (see <see cref="FontSizes"/>), so
/// text stays sharp at any window size and display scale instead of being a small atlas stretched. Raylib's own
/// font stands in if the shipped one cannot be loaded.
/// </summary>
sealed unsafe class FontSet : IDisposable, FontSizes.IAtlases
{
    public const string ResourceName = "Polyguard.Fonts.DejaVuSans.ttf";

    /// <summary>Made at start: whether this loads tells whether the shipped font works at all.</summary>
    const int FirstSize = 20;

    readonly Log log;
    readonly byte[]? data;
    readonly int[] codepoints = Codepoints();
    readonly Font[] fonts = new Font[FontSizes.Largest + 1];
    // Ids tell a label's cached width which atlas measured it; 0 is Raylib's font.
    readonly int[] ids = new int[FontSizes.Largest + 1];
    readonly Font fallback;
    readonly bool loaded;
    int lastId;
    bool warned;

    public FontSet(Log log)
    {
        this.log = log;
        Sizes = new FontSizes(this);
        fallback = Raylib.GetFontDefault();
        data = ReadResource();
        if (data == null) log.Warning($"The font resource '{ResourceName}' is missing; using Raylib's default font.");
        else
        {
            loaded = Sizes.Resolve(FirstSize) == FirstSize;
            if (!loaded) log.Warning("The shipped font could not be loaded; using Raylib's default font.");
        }
    }

    public bool UsesShippedFont => loaded;

    /// <summary>Which sizes are loaded and which stands in for a size not loaded yet.</summary>
    public FontSizes Sizes { get; }

    /// <summary>Before a frame's text is drawn.</summary>
    public void BeginFrame() => Sizes.BeginFrame();

    /// <summary>Width in pixels of a label drawn <paramref name="pixels"/> high, cached on the label.</summary>
    public float Width(Utf8Label label, float pixels)
    {
        var choice = Choose(pixels);
        if (label.MeasuredVersion == label.Version && label.MeasuredFont == choice.Id && label.MeasuredSize == choice.Size) return label.MeasuredWidth;
        fixed (byte* text = label.Buffer)
            label.MeasuredWidth = Raylib.MeasureTextEx(choice.Font, (sbyte*)text, choice.Size, Spacing(choice)).X;
        label.MeasuredVersion = label.Version; label.MeasuredFont = choice.Id; label.MeasuredSize = choice.Size;
        return label.MeasuredWidth;
    }

    /// <summary>Draws a label with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(Utf8Label label, Vector2 position, float pixels, RlColor color)
    {
        if (label.Length == 0 || color.A == 0) return;
        var choice = Choose(pixels);
        // Texels meet pixels one to one only from a whole-pixel start.
        if (choice.Exact) position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        fixed (byte* text = label.Buffer)
            Raylib.DrawTextEx(choice.Font, (sbyte*)text, position, choice.Size, Spacing(choice), color);
    }

    readonly record struct Choice(Font Font, float Size, int Id, bool Exact);

    // An atlas of the asked size draws at its own whole size (at most half a pixel off); a stand-in is scaled.
    Choice Choose(float pixels)
    {
        var size = loaded ? Sizes.Resolve(pixels) : 0;
        if (size == 0) return new Choice(fallback, pixels, 0, false);
        var exact = size == FontSizes.BucketOf(pixels);
        return new Choice(fonts[size], exact ? size : pixels, ids[size], exact);
    }

    // The default font's glyphs sit tight; the TTF's advances already space them.
    static float Spacing(in Choice c) => c.Id == 0 ? c.Size / 10f : 0f;

    bool FontSizes.IAtlases.Load(int pixels)
    {
        if (data == null) return false;
        var font = Raylib.LoadFontFromMemory(".ttf", data, pixels, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            if (font.GlyphCount > 0 && font.Texture.Id != fallback.Texture.Id) Raylib.UnloadFont(font);
            if (!warned && loaded) log.Warning($"The shipped font could not be made at {pixels} pixels; a nearby size stands in.");
            warned = true;
            return false;
        }
        // Bilinear for a stand-in drawn scaled; at its own size it samples texel centres and stays exact.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts[pixels] = font;
        ids[pixels] = ++lastId;
        return true;
    }

    void FontSizes.IAtlases.Unload(int pixels)
    {
        Raylib.UnloadFont(fonts[pixels]);
        fonts[pixels] = default;
        ids[pixels] = 0;
    }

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

    public void Dispose() => Sizes.UnloadAll();
}
