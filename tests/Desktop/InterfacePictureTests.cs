/*
 * Checks the bookkeeping behind a kept interface picture, without opening a window.
 * PictureFreshness compares the key of the last drawing with the current one to decide whether to
 * draw again. CoveredRects gathers element rectangles into a bounded list of separate areas, and
 * must be cleared with the window's size before elements are added. LiveParts records kept and
 * live elements in the order they are added, and that order decides which lies over which.
 */
using Polyguard.Desktop.Drawing;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Desktop;

/// <summary>When the interface picture is drawn again, where it is copied, and when a live part needs a new one.</summary>
public class InterfacePictureTests
{
    /// <summary>
    /// The baseline key; each row of Changes alters one field of it, so a field left out of the
    /// comparison fails under its own name.
    /// </summary>
    static readonly PictureKey Drawn = new(ShownVersion: 7, Width: 1280, Height: 720, InterfaceScale: 1f, DisplayScale: 1f);

    public static TheoryData<string, PictureKey> Changes => new()
    {
        { "shown version", Drawn with { ShownVersion = 8 } },
        { "width", Drawn with { Width = 1281 } },
        { "height", Drawn with { Height = 1 } },
        { "interface scale", Drawn with { InterfaceScale = 2f } },
        { "display scale", Drawn with { DisplayScale = 1.5f } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_picture_is_drawn_again_when_anything_it_was_drawn_from_differs(string what, PictureKey now)
    {
        var f = new PictureFreshness();
        // Nothing has been drawn yet, so even the key about to be drawn counts as stale.
        Assert.True(f.Stale(Drawn));
        f.Drawn(Drawn, complete: true);
        Assert.False(f.Stale(Drawn));
        Assert.True(f.Stale(now), what);
    }

    [Fact]
    public void A_picture_drawn_with_a_stand_in_font_or_spoilt_by_a_live_part_is_drawn_again_once()
    {
        var f = new PictureFreshness();
        f.Drawn(Drawn, complete: false);
        // The key is unchanged, yet an incomplete drawing does not count as fresh; only a complete
        // one settles it.
        Assert.True(f.Stale(Drawn));
        f.Drawn(Drawn, complete: true);
        f.Invalidate();
        Assert.True(f.Stale(Drawn));
        f.Drawn(Drawn, complete: true);
        Assert.False(f.Stale(Drawn));
    }

    [Fact]
    public void Covered_rectangles_take_in_every_element_with_its_margin_and_never_overlap()
    {
        // The fixed seed makes a failing round repeat. Positions start at -50 and sizes carry
        // fractions, so clipping at the window and rounding outwards are both exercised.
        var random = new Random(5);
        for (var round = 0; round < 200; round++)
        {
            var covered = new CoveredRects(capacity: 16);
            covered.Clear(800, 600);
            var added = new List<ScreenRect>();
            for (var i = 0; i < random.Next(1, 40); i++)
            {
                var r = new ScreenRect(random.Next(-50, 800), random.Next(-50, 600), random.Next(1, 300) + 0.5f, random.Next(1, 200) + 0.25f);
                added.Add(r);
                covered.Add(r);
            }
            // Each pair is compared once, which shows that no point is covered twice. The check
            // after it shows that points are covered at all, sampling every seventh pixel at its
            // centre, away from the whole-number edges.
            for (var a = 0; a < covered.Count; a++)
            for (var b = a + 1; b < covered.Count; b++)
                Assert.False(AsRect(covered[a]).Overlaps(AsRect(covered[b])), $"round {round}: {covered[a]} overlaps {covered[b]}");
            // Every pixel of each element (and its margin, inside the window) is in exactly one rectangle.
            foreach (var r in added)
            for (var y = Math.Max(0, (int)r.Y - CoveredRects.Margin); y < Math.Min(600, (int)MathF.Ceiling(r.Bottom) + CoveredRects.Margin); y += 7)
            for (var x = Math.Max(0, (int)r.X - CoveredRects.Margin); x < Math.Min(800, (int)MathF.Ceiling(r.Right) + CoveredRects.Margin); x += 7)
                Assert.True(Enumerable.Range(0, covered.Count).Any(i => AsRect(covered[i]).Contains(new(x + 0.5f, y + 0.5f))), $"round {round}: {x},{y} uncovered");
        }
    }

    [Fact]
    public void Children_inside_a_panel_add_no_rectangle_and_a_full_list_becomes_one()
    {
        var covered = new CoveredRects(capacity: 4);
        covered.Clear(1280, 720);
        covered.Add(new ScreenRect(100f, 100f, 400f, 200f));
        covered.Add(new ScreenRect(120f, 120f, 50f, 20f));
        covered.Add(new ScreenRect(300f, 250f, 100f, 30f));
        Assert.Equal(1, covered.Count);
        // Both children lie inside the panel's area, which is the panel grown by 2 on each side:
        // 100 - 2 = 98 and 400 + 4 = 404.
        Assert.Equal((98, 98, 404, 204), covered[0]);
        for (var i = 0; i < 4; i++) covered.Add(new ScreenRect(600f + i * 100f, 600f, 20f, 20f));
        Assert.Equal(1, covered.Count);
        // The four new squares stand apart from the panel and each other, making five areas for a
        // capacity of 4. They collapse into one bounding box, from 98 to the last square's right
        // edge with margin, 900 + 20 + 2 = 922, hence a width of 824.
        Assert.Equal((98, 98, 824, 524), covered[0]);
    }

    [Fact]
    public void A_live_part_asks_for_a_new_picture_only_when_it_lies_under_something_kept_after_it()
    {
        var live = new LiveParts();
        var o = new Polyguard.Platform.Core.Runtime(1, new Polyguard.Platform.Core.Log { EchoToStandardError = false }).NewObject("live");
        live.AddKept(new ScreenRect(0f, 0f, 100f, 100f));
        // A frame of two thin bars: what lies between them is not over it.
        live.AddLive(o, subtree: true, clipped: false, default, [new ScreenRect(200f, 0f, 200f, 5f), new ScreenRect(200f, 95f, 200f, 5f)]);
        // Spans y 90 to 100 and so meets the lower bar, which starts at 95. The next rectangle
        // lies between the bars, and the one after that meets only a kept element.
        Assert.True(live.OverLive(new ScreenRect(220f, 90f, 10f, 10f)));
        Assert.False(live.OverLive(new ScreenRect(220f, 20f, 10f, 10f)));
        Assert.False(live.OverLive(new ScreenRect(0f, 0f, 10f, 10f)));
        live.AddKept(new ScreenRect(250f, 20f, 100f, 60f));

        // The element just kept spans y 20 to 80, between the bars, so the live part at its old
        // place touches nothing above it. Index 0 is the first live part added.
        Assert.False(live.UnderKept(0, [new ScreenRect(200f, 0f, 200f, 5f), new ScreenRect(200f, 95f, 200f, 5f)]));
        // Over what the picture holds below it: still right.
        Assert.False(live.UnderKept(0, [new ScreenRect(50f, 50f, 50f, 50f)]));
        // One rectangle is enough: the second reaches the later kept element at x 280, y 70,
        // though the first only meets the earlier one.
        Assert.True(live.UnderKept(0, [new ScreenRect(0f, 0f, 5f, 5f), new ScreenRect(280f, 70f, 50f, 50f)]));
        Assert.False(live.UnderKept(0, []));
    }

    /// <summary>
    /// Turns the whole-number tuple from CoveredRects into a ScreenRect, so that Overlaps and
    /// Contains can be used on it.
    /// </summary>
    static ScreenRect AsRect((int X, int Y, int Width, int Height) r) => new(r.X, r.Y, r.Width, r.Height);
}
