/*
 * Checks the rectangles that anchors, pivots, scale modes and local scale produce, in window
 * pixels. Scenes are built with UIFixture, and results are compared through Near because the float
 * arithmetic may leave small errors. Rectangles follow from a 1280 x 720 reference layout
 * multiplied by the canvas scale, so expected values are worked out in reference pixels first.
 * Some tests read a rectangle straight after a resize, with no frame in between, so layout has to
 * be brought up to date on reading.
 */
using System.Numerics;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.UI;

public class LayoutTests
{
    static void Near(ScreenRect expected, ScreenRect actual)
        => Assert.True(MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f
            && MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f,
            $"{actual} is not {expected}");

    // A box in the bottom right corner, 20 in from the right and 10 up, pivot on its own bottom right.
    [Theory]
    [InlineData(1280, 720, CanvasScaleMode.Fit, 1060f, 610f, 1f)]
    [InlineData(2560, 1440, CanvasScaleMode.Fit, 2120f, 1220f, 2f)]
    [InlineData(1920, 720, CanvasScaleMode.Fit, 1700f, 610f, 1f)]       // wider: more room at the sides
    [InlineData(1280, 1440, CanvasScaleMode.Fit, 1060f, 1330f, 1f)]     // taller: width decides
    [InlineData(1280, 1440, CanvasScaleMode.MatchHeight, 840f, 1220f, 2f)]  // narrower than the reference: cut at the sides
    public void A_corner_anchored_box_lands_in_the_corner_at_the_canvas_scale(int w, int h, CanvasScaleMode mode, float x, float y, float s)
    {
        // At scale 1 in 1280 x 720, x = 1280 - 20 - 200 = 1060 and y = 720 - 10 - 100 = 610. At
        // scale 2 the offsets and the size double too: 2560 - 40 - 400 = 2120.
        using var t = new TestRuntime();
        UIRect box = null!;
        t.Start(rt =>
        {
            Screen.Of(rt).Resize(w, h);
            var canvas = UIFixture.Canvas(rt);
            canvas.ScaleMode = mode;
            box = UIFixture.Box(rt, canvas.GameObject, "box", Vector2.One, Vector2.One, new Vector2(-20f, -10f), new Vector2(200f, 100f));
        });
        // One pixel inside the box's top left corner. The raycast at x - 1 below is one pixel
        // outside it, so together they pin the left edge.
        t.PointAt(x + 1f, y + 1f);
        t.Step();

        Near(new ScreenRect(x, y, 200f * s, 100f * s), box.Rect);
        Assert.Same(box.GameObject, UIEventSystem.Of(t.Runtime).Pointer.HitObject);
        Assert.Null(UIEventSystem.Of(t.Runtime).Raycast(new Vector2(x - 1f, y + 1f)));
    }

    [Fact]
    public void Stretched_anchors_pivot_and_local_scale_place_a_nested_box()
    {
        using var t = new TestRuntime();
        UIRect panel = null!, child = null!;
        t.Start(rt =>
        {
            Screen.Of(rt).Resize(2560, 1440);
            var canvas = UIFixture.Canvas(rt);
            // Left half of the window, inset 40 on every side: 560 x 640 reference pixels at (40, 40).
            panel = UIFixture.Box(rt, canvas.GameObject, "panel", Vector2.Zero, Vector2.Zero, Vector2.Zero,
                new Vector2(-80f, -80f), anchorMax: new Vector2(0.5f, 1f));
            // The position is measured from the anchored area to the pivot. A centred pivot
            // spreads the 80 taken off the size as 40 on each side; a top left pivot would leave
            // the panel at (0, 0).
            panel.Pivot = new Vector2(0.5f);
            // Centred in the panel, 100 x 50, shifted 10 right and 20 down, grown 1.5x about its centre.
            child = UIFixture.Box(rt, panel.GameObject, "child", new Vector2(0.5f), new Vector2(0.5f), new Vector2(10f, 20f), new Vector2(100f, 50f));
            child.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        });
        t.Step();

        Near(new ScreenRect(80f, 80f, 1120f, 1280f), panel.Rect);
        // Centre (40 + 280 + 10, 40 + 320 + 20) = (330, 380) reference, size 150 x 75, all doubled.
        Near(new ScreenRect(660f - 150f, 760f - 75f, 300f, 150f), child.Rect);
        // The canvas scale of 2 times the local scale of 1.5.
        Assert.Equal(new Vector2(3f, 3f), child.Scale);
    }

    [Fact]
    public void A_resize_re_lays_the_rects_and_moving_the_pivot_onto_the_pointer_follows_it()
    {
        using var t = new TestRuntime();
        UIRect icon = null!;
        t.Start(rt =>
        {
            var canvas = UIFixture.Canvas(rt);
            var bar = UIFixture.At(rt, canvas.GameObject, "bar", 100f, 600f, 400f, 100f);
            icon = UIFixture.Box(rt, bar.GameObject, "icon", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(80f, 80f));
        });
        t.Step();
        // The bar's centre is (300, 650), less half of the icon's 80.
        Near(new ScreenRect(260f, 610f, 80f, 80f), icon.Rect);

        Screen.Of(t.Runtime).Resize(640, 360);
        Near(new ScreenRect(130f, 305f, 40f, 40f), icon.Rect);

        // Takes window pixels while the canvas scale is 0.5. The pivot is the centre, so the 40
        // pixel icon starts at 400 - 20 = 380 and 100 - 20 = 80.
        icon.PlacePivotAt(new Vector2(400f, 100f));
        Near(new ScreenRect(380f, 80f, 40f, 40f), icon.Rect);
        Screen.Of(t.Runtime).Resize(1280, 720);
        // The placed position is kept in reference pixels, so doubling the window moves the centre
        // from (400, 100) to (800, 200).
        Assert.Equal(new Vector2(800f, 200f), icon.Rect.Center);
    }
}
