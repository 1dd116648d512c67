namespace Polyguard.Platform.Core;

/// <summary>An RGBA colour, 8 bits a channel; what renderers, UI and cameras share.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Gray = new(128, 128, 128);
    public static readonly Color Red = new(230, 57, 70);
    public static readonly Color Yellow = new(255, 200, 40);
    public static readonly Color Purple = new(150, 80, 220);
    public static readonly Color Green = new(70, 190, 100);
    public static readonly Color Blue = new(60, 130, 230);

    /// <summary>From channels in 0..1, clamped.</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1f)
        => new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>From a 0xRRGGBB value.</summary>
    public static Color FromHex(uint rgb, byte alpha = 255)
        => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public Color WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>Alpha multiplied by <paramref name="factor"/> (0..1), as UI group opacity does.</summary>
    public Color Faded(float factor) => this with { A = ToByte(A / 255f * factor) };

    /// <summary>Each channel scaled by <paramref name="factor"/> (0..1); alpha kept.</summary>
    public Color Darker(float factor) => new((byte)(R * factor), (byte)(G * factor), (byte)(B * factor), A);

    /// <summary>Each channel moved <paramref name="amount"/> (0..1) of the way to white; alpha kept.</summary>
    public Color Lighter(float amount) => new((byte)(R + (255 - R) * amount), (byte)(G + (255 - G) * amount), (byte)(B + (255 - B) * amount), A);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
