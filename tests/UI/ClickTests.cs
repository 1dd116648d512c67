/*
 * Drives buttons with scripted pointer input and checks which presses count as clicks and what a
 * click then runs. Each test builds a small scene, queues pointer events or uses the tap and drag
 * helpers, and compares a counter or a shared call log. Queued events take effect when a frame is
 * stepped, so where Step stands among them is part of what is tested. Except for the spawned one,
 * the buttons cover x 100 to 300 and y 100 to 180.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;
using Polyguard.Tests.Core;

namespace Polyguard.Tests.UI;

public class ClickTests
{
    /// <summary>A target for bindings by name.</summary>
    sealed class Counter : Component
    {
        /// <summary>
        /// Tests put one shared log here, so that calls on different targets appear in a single
        /// order.
        /// </summary>
        public CallLog Log = new();
        public void Bump() => Log.Add($"bump {GameObject.Name}");
        public void Say(string word) => Log.Add($"{word} {GameObject.Name}");
    }

    [Fact]
    public void A_click_runs_the_bindings_in_order_and_a_throwing_one_does_not_stop_the_rest()
    {
        using var t = new TestRuntime();
        var log = new CallLog();
        GameObject panel = null!;
        t.Start(rt =>
        {
            var canvas = UIFixture.Canvas(rt);
            panel = rt.NewObject("panel", canvas.GameObject);
            var counter = panel.AddComponent(new Counter { Log = log });
            var button = UIFixture.At(rt, canvas.GameObject, "button", 100f, 100f, 200f, 80f).GameObject.AddComponent<UIButton>();
            button.OnClick.Add(counter, nameof(Counter.Bump));
            // The throwing binding stands between others, so the later two show that the list
            // carries on after it.
            button.OnClick.Add(() => throw new InvalidOperationException("boom"));
            button.OnClick.Add(counter, nameof(Counter.Say), "hello");
            // Hiding the panel leaves no line in the log; its ActiveSelf shows that this last
            // binding ran with its value.
            button.OnClick.Add(panel, nameof(GameObject.SetActive), false);
        });

        t.Tap(150f, 150f);
        Assert.Equal(new[] { "bump panel", "hello panel" }, log.Lines);
        Assert.False(panel.ActiveSelf);
        // The exception does not leave the tap: it ends up once in the log as an error.
        Assert.Single(t.Errors, e => e.Contains("boom"));

        // This point is outside the button, so the log must stay at two lines.
        t.Tap(50f, 50f);
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_binding_to_a_missing_operation_fails_while_building()
    {
        using var t = new TestRuntime();
        var list = new UIBindingList();
        // Both mistakes throw in Add, before any click: no method is called Bumpp, and Say takes a
        // string, not the number 3.
        Assert.Throws<ArgumentException>(() => list.Add(new Counter(), "Bumpp"));
        Assert.Throws<ArgumentException>(() => list.Add(new Counter(), nameof(Counter.Say), 3));
    }

    [Fact]
    public void A_spawned_button_calls_its_own_copy_and_keeps_targets_outside_the_template()
    {
        using var t = new TestRuntime();
        var log = new CallLog();
        GameObject template = null!, canvasObject = null!;
        t.Start(rt =>
        {
            canvasObject = UIFixture.Canvas(rt).GameObject;
            // This counter is not part of the template, so a spawned copy must go on calling this
            // very object.
            var outside = rt.NewObject("outside").AddComponent(new Counter { Log = log });
            template = rt.NewTemplate("turret");
            // This one belongs to the template, so the copy's binding must be redirected to the
            // copy's own counter.
            var own = template.AddComponent(new Counter { Log = log });
            var sell = rt.NewTemplate("sell", template);
            var rect = sell.AddComponent<UIRect>();
            // With anchor and pivot at zero the button spans 300 to 360 both ways, so the tap at
            // 320, 320 hits it.
            rect.Anchor(Vector2.Zero); rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(300f, 300f); rect.SizeDelta = new Vector2(60f, 60f);
            sell.AddComponent<UIImage>();
            var button = sell.AddComponent<UIButton>();
            button.OnClick.Add(own, nameof(Counter.Bump));
            button.OnClick.Add(outside, nameof(Counter.Bump));
        });
        var copy = t.Runtime.Spawn(template, canvasObject.Transform);
        // Bump reads the name when it is called, so renaming the copy tells its counter from the
        // template's in the log.
        copy.Name = "copy";

        t.Tap(320f, 320f);

        Assert.Equal(new[] { "bump copy", "bump outside" }, log.Lines);
        // The copy needs its own list; with a shared one, a binding added to one button would
        // appear on the other.
        Assert.NotSame(template.FindChild("sell")!.GetComponent<UIButton>()!.OnClick, copy.FindChild("sell")!.GetComponent<UIButton>()!.OnClick);
    }

    public static TheoryData<string> NoClicks => new() { "released elsewhere", "dragged back", "dragged itself", "button off", "group off" };

    [Theory]
    [MemberData(nameof(NoClicks))]
    public void No_click_without_press_and_release_on_an_interactable_button_with_no_drag(string how)
    {
        using var t = new TestRuntime();
        var clicks = 0;
        UIButton button = null!;
        t.Start(rt =>
        {
            var canvas = UIFixture.Canvas(rt);
            var group = canvas.GameObject.AddComponent<UIGroup>();
            button = UIFixture.At(rt, canvas.GameObject, "button", 100f, 100f, 200f, 80f).GameObject.AddComponent<UIButton>();
            button.OnClick.Add(() => clicks++);
            // The button is switched off either directly or through the group on the canvas above
            // it.
            if (how == "button off") button.Interactable = false;
            if (how == "group off") group.Interactable = false;
            // A drag handled above the button, or by the button's own object, takes the press over.
            if (how == "dragged back") canvas.GameObject.AddComponent<PointerLog>();
            if (how == "dragged itself") button.GameObject.AddComponent<PointerLog>();
        });

        // The first path moves by 1, then lets go at x 600, off the button, with nothing there to
        // take a drag. The second moves 40 away and returns, so the release is over the button
        // again and only the drag in between can prevent the click.
        if (how == "released elsewhere") t.DragThrough(new Vector2(150f, 150f), new Vector2(151f, 150f), new Vector2(600f, 150f));
        else if (how.StartsWith("dragged")) t.DragThrough(new Vector2(150f, 150f), new Vector2(190f, 150f), new Vector2(150f, 150f));
        else t.Tap(150f, 150f);

        Assert.Equal(0, clicks);
        // However the press ended, the button must not stay pressed.
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// Builds a scene with one button and returns it without bindings; the caller adds the one that
    /// counts. This relies on Start running the build before it returns, otherwise the button would
    /// still be null.
    /// </summary>
    static UIButton CountingButton(TestRuntime t)
    {
        UIButton button = null!;
        t.Start(rt => button = UIFixture.At(rt, UIFixture.Canvas(rt).GameObject, "button", 100f, 100f, 200f, 80f).GameObject.AddComponent<UIButton>());
        return button;
    }

    [Fact]
    public void Clicks_each_shorter_than_a_frame_all_click()
    {
        using var t = new TestRuntime();
        var clicks = 0;
        CountingButton(t).OnClick.Add(() => clicks++);
        for (var i = 0; i < 5; i++)
        {
            // Press and release both arrive before the frame. Looking only at the pointer's state
            // once per frame would find it up each time and miss all five clicks.
            t.Input.PointerPress(new Vector2(150f, 150f));
            t.Input.PointerRelease();
            t.Step();
        }
        Assert.Equal(5, clicks);
    }

    [Fact]
    public void A_release_and_a_new_press_between_two_frames_end_one_click_and_begin_the_next()
    {
        using var t = new TestRuntime();
        var clicks = 0;
        var button = CountingButton(t);
        button.OnClick.Add(() => clicks++);
        t.Input.PointerPress(new Vector2(150f, 150f));
        t.Step();
        t.Input.PointerRelease();
        t.Input.PointerPress(new Vector2(150f, 150f));
        // This one frame handles the release, which makes the first click, and then the new press,
        // which leaves the button pressed. The last release makes the second click.
        t.Step();
        Assert.Equal(1, clicks);
        Assert.True(button.IsPressed);
        t.Input.PointerRelease();
        t.Step();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_small_wobble_under_the_drag_threshold_still_clicks()
    {
        using var t = new TestRuntime();
        var clicks = 0;
        t.Start(rt =>
        {
            var canvas = UIFixture.Canvas(rt);
            var button = UIFixture.At(rt, canvas.GameObject, "button", 100f, 100f, 200f, 80f).GameObject.AddComponent<UIButton>();
            button.OnClick.Add(() => clicks++);
            // The scroll view behind it takes drags, so the wobble would start one past the threshold.
            button.GameObject.Transform.Parent!.GameObject.AddComponent<UIScrollView>();
        });

        // The pointer ends 3 across and 2 up from the press, about 3.6 away, which is still under
        // the threshold.
        t.DragThrough(new Vector2(150f, 150f), new Vector2(152f, 151f), new Vector2(153f, 152f));
        Assert.Equal(1, clicks);
    }
}
