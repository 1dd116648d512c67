using Polyguard.Platform.UI;

namespace Polyguard.Desktop.Drawing;

/// <summary>
/// The parts of the window the interface picture holds anything in, as a handful of whole-pixel rectangles: the
/// picture is copied into the window only there. A rectangle inside one kept is dropped; one overlapping a kept
/// one merges with it when their union wastes little. Nothing here allocates after construction.
/// </summary>
public sealed class CoveredRects
{
    /// <summary>Pixels added around each element, for anti-aliased edges and glyphs reaching past their box.</summary>
    public const int Margin = 2;

    readonly (int X, int Y, int Right, int Bottom)[] rects;
    int width, height;

    public CoveredRects(int capacity = 64) => rects = new (int, int, int, int)[capacity];

    public int Count { get; private set; }

    public (int X, int Y, int Width, int Height) this[int i] { get { var r = rects[i]; return (r.X, r.Y, r.Right - r.X, r.Bottom - r.Y); } }

    /// <summary>Starts afresh for a window of <paramref name="windowWidth"/> x <paramref name="windowHeight"/> pixels.</summary>
    public void Clear(int windowWidth, int windowHeight)
    {
        Count = 0;
        (width, height) = (windowWidth, windowHeight);
    }

    public void Add(ScreenRect r)
    {
        if (!(r.Width > 0f && r.Height > 0f)) return;
        var x0 = Math.Max(0, (int)MathF.Floor(r.X) - Margin);
        var y0 = Math.Max(0, (int)MathF.Floor(r.Y) - Margin);
        var x1 = Math.Min(width, (int)MathF.Ceiling(r.Right) + Margin);
        var y1 = Math.Min(height, (int)MathF.Ceiling(r.Bottom) + Margin);
        if (x1 <= x0 || y1 <= y0) return;
        Add((x0, y0, x1, y1));
    }

    void Add((int X, int Y, int Right, int Bottom) r)
    {
        // Kept ones inside the new one go: it covers them.
        for (var i = Count - 1; i >= 0; i--)
        {
            var k = rects[i];
            if (k.X >= r.X && k.Y >= r.Y && k.Right <= r.Right && k.Bottom <= r.Bottom) RemoveAt(i);
        }
        for (var i = 0; i < Count; i++)
        {
            var k = rects[i];
            if (r.X >= k.X && r.Y >= k.Y && r.Right <= k.Right && r.Bottom <= k.Bottom) return;
            if (r.X >= k.Right || k.X >= r.Right || r.Y >= k.Bottom || k.Y >= r.Bottom) continue;
            var u = (Math.Min(r.X, k.X), Math.Min(r.Y, k.Y), Math.Max(r.Right, k.Right), Math.Max(r.Bottom, k.Bottom));
            // A union wasting at most a fifth is one quad fewer; otherwise only the part outside the kept one is added.
            if (Area(u) * 5 <= (Area(r) + Area(k)) * 6) { RemoveAt(i); Add(u); return; }
            // The copy blends: a pixel copied twice would be laid over itself, so the rectangles never overlap.
            if (r.Y < k.Y) Add((r.X, r.Y, r.Right, k.Y));
            if (r.Bottom > k.Bottom) Add((r.X, k.Bottom, r.Right, r.Bottom));
            int top = Math.Max(r.Y, k.Y), bottom = Math.Min(r.Bottom, k.Bottom);
            if (r.X < k.X) Add((r.X, top, k.X, bottom));
            if (r.Right > k.Right) Add((k.Right, top, r.Right, bottom));
            return;
        }
        if (Count < rects.Length) { rects[Count++] = r; return; }
        // Full: one rectangle around them all.
        var all = r;
        for (var i = 0; i < Count; i++)
        {
            var k = rects[i];
            all = (Math.Min(all.X, k.X), Math.Min(all.Y, k.Y), Math.Max(all.Right, k.Right), Math.Max(all.Bottom, k.Bottom));
        }
        rects[0] = all;
        Count = 1;
    }

    void RemoveAt(int i)
    {
        Count--;
        rects[i] = rects[Count];
    }

    static long Area((int X, int Y, int Right, int Bottom) r) => (long)(r.Right - r.X) * (r.Bottom - r.Y);
}
