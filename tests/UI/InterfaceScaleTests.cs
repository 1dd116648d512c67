/*
 * Checks how screen canvases follow the window size and the interface scale, and in which order a
 * button click is reported. The first test lays out a box, changes the screen and reads the new
 * sizes directly; the second taps a button and records who was told first.
 */
using System.Numerics;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.UI;

public class InterfaceScaleTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(1280, 720, 1.25f, 1.25f)]
    [InlineData(800, 600, 1f, 0.625f)]
    [InlineData(3840, 2160, 0.8f, 2.4f)]
    public void Screen_canvases_scale_by_the_fit_to_the_window_times_the_interface_scale(int width, int height, float scale, float factor)
    {
        using var t = new TestRuntime();
        Canvas? canvas = null;
        UIRect? box = null;
        t.Start(rt =>
        {
            canvas = UIFixture.Canvas(rt);
            box = UIFixture.At(rt, canvas.GameObject, "box", 100f, 50f, 200f, 40f);
        });
        t.Step();
        // Reading the rectangle here gives it a first layout, so an outdated result would show up
        // after the resize.
        var before = box!.Rect;
        var screen = Screen.Of(t.Runtime);
        screen.Resize(width, height);
        screen.InterfaceScale = scale;

        // The fit is the smaller ratio to 1280 x 720. For 800 x 600 that is min(0.625, 0.833) =
        // 0.625, and the reference size becomes 1280 x 960.
        Assert.Equal(factor, canvas!.ScaleFactor, 3);
        Assert.Equal(new Vector2(width, height) / factor, canvas.ReferenceSize);
        Assert.Equal(200f * factor, box.Rect.Width, 3);
        Assert.Equal(100f * factor, box.Rect.X, 3);
        if (factor != 1f) Assert.NotEqual(before, box.Rect);
    }

    [Fact]
    public void A_click_is_announced_before_the_buttons_bindings_run_and_not_for_a_resting_button()
    {
        using var t = new TestRuntime();
        UIButton? button = null;
        t.Start(rt =>
        {
            var canvas = UIFixture.Canvas(rt);
            button = UIFixture.At(rt, canvas.GameObject, "button", 0f, 0f, 100f, 100f).GameObject.AddComponent<UIButton>();
        });
        var order = new List<string>();
        button!.OnClick.Add(() => order.Add("binding"));
        // Subscribed after the binding, so the expected order cannot come from the order of
        // registration.
        UIEventSystem.Of(t.Runtime).ButtonClicked += b => order.Add(b == button ? "announced" : "other");
        t.Tap(50f, 50f);
        button.Interactable = false;
        t.Tap(50f, 50f);
        Assert.Equal(["announced", "binding"], order);
    }
}
