using System.Globalization;

namespace Polyguard.Desktop;

/// <summary>
/// Writes text and numbers into a character buffer with no allocation (an interpolated string written to a span
/// still allocates a little per call); once a part does not fit, the rest is dropped and <see cref="Ok"/> is false.
/// </summary>
public ref struct LineWriter(Span<char> into)
{
    readonly Span<char> into = into;

    public int Length { get; private set; }
    public bool Ok { get; private set; } = true;

    public void Text(ReadOnlySpan<char> text)
    {
        if (!Ok || !text.TryCopyTo(into[Length..])) { Ok = false; return; }
        Length += text.Length;
    }

    public void Number(double value, string format) => Wrote(value.TryFormat(into[Length..], out var n, format, CultureInfo.InvariantCulture), n);

    public void Number(long value) => Wrote(value.TryFormat(into[Length..], out var n, default, CultureInfo.InvariantCulture), n);

    void Wrote(bool fitted, int count)
    {
        if (!Ok) return;
        if (fitted) Length += count;
        else Ok = false;
    }
}
