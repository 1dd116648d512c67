using System.Numerics;
using Polyguard.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace Polyguard.Desktop.Drawing;

/// <summary>
/// The F3 readout at the bottom centre, clear of the HUD's corners: the last second's frame figures. The text is formatted into a
/// buffer and encoded only when the figures change, so showing it allocates nothing.
/// </summary>
public sealed class FrameTimeOverlay
{
    readonly char[] text = new char[160];
    readonly Utf8Label label = new();
    FrameStats.Summary shown;
    bool showing;

    // Sized once for the longest line, so a longer figure never grows the buffer.
    public FrameTimeOverlay() => label.Update(new string(' ', text.Length), 0);

    public bool Visible { get; set; }

    /// <summary>The text shown, as drawn.</summary>
    public Utf8Label Label => label;

    public void Show(FrameStats.Summary summary)
    {
        if (showing && summary.Equals(shown)) return;
        if (!summary.TryFormat(text, out var written)) return;
        shown = summary;
        showing = true;
        label.Update(text.AsSpan(0, written), label.Version + 1);
    }

    internal void Draw(Painter painter, int width, int height)
    {
        if (!Visible || !showing) return;
        var scale = MathF.Max(0.75f * WindowPixels.DisplayScale, MathF.Min(width / 1280f, height / 720f));
        var size = 18f * scale;
        var pad = 8f * scale;
        var boxWidth = painter.Fonts.Width(label, size) + pad * 2f;
        var boxHeight = size + pad * 2f;
        var x = (width - boxWidth) * 0.5f;
        var y = height - boxHeight - pad;
        painter.Shapes.RoundedRectangle(new ScreenRect(x, y, boxWidth, boxHeight), 6f * scale, new RlColor(0, 0, 0, 170));
        painter.Fonts.Draw(label, new Vector2(x + pad, y + pad), size, new RlColor(170, 255, 170, 255));
    }
}
