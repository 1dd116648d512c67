/*
 * These tests pin down which lifecycle calls a component receives as it is enabled, disabled,
 * shown, hidden or spawned, and when. Each attaches recorders that write to one shared log, steps
 * the runtime and compares the log with the exact expected lines. Clearing the log between phases
 * matters, because the later comparison then covers only what the last change caused.
 */
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

public class ActivationTests
{
    [Fact]
    public void Enabling_a_component_on_a_hidden_object_waits_until_it_is_shown()
    {
        using var t = new TestRuntime();
        var log = new CallLog();
        Recorder? r = null;
        t.Start(rt => r = Recorder.On(rt.NewObject("x"), log, "x"));
        t.Step(1);
        r!.Enabled = false;
        // Both the component and its object are now off, so turning on just one of them must not
        // be enough. The calls this causes are cleared from the log.
        r.GameObject.SetActive(false);
        log.Clear();

        r.Enabled = true;
        t.Step(2);
        Assert.Empty(log.Lines);

        r.GameObject.SetActive(true);
        t.Step(1);
        // The created and start calls are missing because they already ran in the first step;
        // showing the object again only repeats the enabled call.
        Assert.Equal(new[] { "x.enabled", "x.fixed", "x.frame" }, log.Lines);
    }

    [Fact]
    public void A_component_switched_off_and_on_while_shown_gets_each_call_once()
    {
        using var t = new TestRuntime();
        var log = new CallLog();
        Recorder? r = null;
        t.Start(rt => r = Recorder.On(rt.NewObject("x"), log, "x"));
        t.Step(1);
        log.Clear();
        r!.Enabled = false;
        r.Enabled = false;
        r.Enabled = true;
        r.Enabled = true;
        // No step has run since the switches, so the calls are made inside the setter. Setting a
        // value it already has logs nothing.
        Assert.Equal(new[] { "x.disabled", "x.enabled" }, log.Lines);
    }

    [Fact]
    public void An_object_hidden_during_the_frame_pass_is_disabled_at_once_and_skipped()
    {
        using var t = new TestRuntime();
        var log = new CallLog();
        GameObject? panel = null;
        t.Start(rt =>
        {
            Recorder.On(rt.NewObject("hider"), log, "hider").WhenFrame = r =>
            {
                // The hider was made first, so its frame call comes before those of panel and
                // child and can still stop them in the same frame.
                if (r.Clock.FrameCount == 2) panel!.SetActive(false);
            };
            panel = rt.NewObject("panel");
            Recorder.On(panel, log, "panel");
            Recorder.On(rt.NewObject("child", panel), log, "child");
        });
        t.Step(1);
        log.Clear();
        t.Step(2);

        // In frame 2 the fixed calls have already run when the panel is hidden, so panel and child
        // get a fixed call but no frame call. Hiding the parent disables the child too, and in
        // frame 3 only the hider is left.
        Assert.Equal(new[]
        {
            "hider.fixed", "panel.fixed", "child.fixed", "hider.frame", "panel.disabled", "child.disabled",
            "hider.fixed", "hider.frame",
        }, log.Lines);
    }

    [Fact]
    public void An_object_first_shown_later_is_created_then()
    {
        using var t = new TestRuntime();
        var log = new CallLog();
        GameObject? hidden = null;
        t.Start(rt =>
        {
            hidden = rt.NewObject("hidden");
            // Hidden before the recorder is attached, so even the created call is held back and
            // not just the enabled one.
            hidden.SetActive(false);
            Recorder.On(hidden, log, "h");
        });
        t.Step(2);
        Assert.Empty(log.Lines);

        hidden!.SetActive(true);
        t.Step(1);
        Assert.Equal(new[] { "h.created", "h.enabled", "h.start", "h.fixed", "h.frame" }, log.Lines);
    }

    [Fact]
    public void A_copy_spawned_under_a_hidden_parent_waits_for_the_parent_to_show()
    {
        using var t = new TestRuntime();
        var log = new CallLog();
        GameObject? parent = null, template = null;
        t.Start(rt =>
        {
            parent = rt.NewObject("parent");
            parent.SetActive(false);
            template = rt.NewTemplate("item");
            Recorder.On(template, log, "item");
        });
        t.Runtime.Spawn(template!, parent!.Transform);
        t.Step(1);
        Assert.Empty(log.Lines);

        parent.SetActive(true);
        // Showing the parent makes these calls at once, without a step. The start call is absent
        // because it belongs to a frame.
        Assert.Equal(new[] { "item.created", "item.enabled" }, log.Lines);
    }

    [Fact]
    public void Parts_added_while_an_object_is_being_created_are_created_and_enabled_once()
    {
        using var t = new TestRuntime();
        var log = new CallLog();
        t.Start(rt =>
        {
            var o = rt.NewObject("builder");
            Recorder.On(o, log, "builder").WhenCreated = r =>
            {
                // Both additions happen while the builder's own created call is still running, so
                // the pass that creates objects sees its set grow. The counts below catch a part
                // that is skipped or handled twice.
                Recorder.On(r.GameObject, log, "added");
                Recorder.On(rt.NewObject("child", r.GameObject), log, "child");
            };
        });
        t.Step(1);

        foreach (var id in new[] { "builder", "added", "child" })
        {
            Assert.Equal(1, log.Count(id + ".created"));
            Assert.Equal(1, log.Count(id + ".enabled"));
            Assert.Equal(1, log.Count(id + ".start"));
        }
    }
}
