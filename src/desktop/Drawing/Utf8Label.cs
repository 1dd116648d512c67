using System.Text;

namespace Polyguard.Desktop.Drawing;

/// <summary>
/// A label's text as null-terminated UTF-8 for Raylib, encoded again only when the label's version
/// changes, so drawing an unchanged label each frame allocates nothing.
/// </summary>
public sealed class Utf8Label
{
    byte[] bytes = new byte[32];

    /// <summary>The version last encoded; a new label has none.</summary>
    public int Version { get; private set; } = -1;

    /// <summary>Encoded bytes without the terminator.</summary>
    public int Length { get; private set; }

    /// <summary>Measured width cache: valid while the version and the font and size it was measured with stay.</summary>
    public float MeasuredWidth { get; set; }
    public int MeasuredVersion { get; set; } = -1;
    public int MeasuredFont { get; set; } = -1;
    public float MeasuredSize { get; set; }

    /// <summary>Text bytes followed by a zero byte.</summary>
    public ReadOnlySpan<byte> Terminated => bytes.AsSpan(0, Length + 1);

    public byte[] Buffer => bytes;

    /// <summary>Encodes <paramref name="text"/> if <paramref name="version"/> differs from the last; true when it did.</summary>
    public bool Update(string text, int version) => Update(text.AsSpan(), version);

    /// <summary>The same for text formatted into a buffer, so a changing figure needs no string.</summary>
    public bool Update(ReadOnlySpan<char> text, int version)
    {
        if (version == Version) return false;
        var needed = Encoding.UTF8.GetByteCount(text) + 1;
        if (needed > bytes.Length) bytes = new byte[Math.Max(needed, bytes.Length * 2)];
        Length = Encoding.UTF8.GetBytes(text, bytes);
        bytes[Length] = 0;
        Version = version;
        return true;
    }
}
