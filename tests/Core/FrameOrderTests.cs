/*
 * These tests fix the order of work within a frame, during a scene load and across fixed steps,
 * and show that a failing component does not stop the rest. Recorders write calls to a log, with
 * hooks that change the scene in the middle of a frame, and the tests compare the lines or count
 * steps. The expected step counts rest on a fixed step of 0.02 seconds of scaled time.
 */
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

public class FrameOrderTests
{
    /// <summary>
    /// The part before the yield runs inside the call that starts the routine, so its line follows
    /// the start line directly. The rest runs in the next frame, after the frame calls.
    /// </summary>
    static IEnumerator<Wait> LogAfterOneFrame(CallLog log)
    {
        log.Add("routine.begin");
        yield return Wait.Frame;
        log.Add("routine.resumed");
    }

    [Fact]
    public void A_frame_runs_fixed_steps_then_starts_then_frame_calls_then_routines_then_removals()
    {
        using var t = new TestRuntime();
        var log = new CallLog();
        Recorder? b = null;
        t.Start(rt =>
        {
            var a = Recorder.On(rt.NewObject("a"), log, "a");
            a.WhenStarted = r => r.StartRoutine(LogAfterOneFrame(log));
            a.WhenFixedStep = r =>
            {
                // Lets b be made only in the first fixed step of frame 2. That frame has two such
                // steps, and the null test stops the second from making another.
                if (r.Clock.FrameCount != 2 || b != null) return;
                var o = rt.NewObject("b");
                b = Recorder.On(o, log, "b");
                rt.AddToScene(o);
            };
            a.WhenFrame = r => { if (r.Clock.FrameCount == 2) r.Remove(b!.GameObject); };
        });

        t.Step(1);
        Assert.Equal(new[] { "a.created", "a.enabled", "a.start", "routine.begin", "a.fixed", "a.frame" }, log.Lines);

        log.Clear();
        // A frame of 0.04 seconds holds two fixed steps of 0.02. The object b appears between
        // them, gets no fixed call before its start, and still has its frame call although a has
        // already asked for its removal, which takes effect at the end.
        t.Step(1, 0.04f);
        Assert.Equal(new[]
        {
            "a.fixed", "b.created", "b.enabled", "a.fixed",
            "b.start", "a.frame", "b.frame", "routine.resumed", "b.disabled",
        }, log.Lines);
    }

    [Fact]
    public void A_load_creates_and_enables_the_new_objects_then_sends_scene_loaded_to_all_then_starts()
    {
        using var t = new TestRuntime();
        var log = new CallLog();
        t.Runtime.Scenes.Register(1, "next", rt =>
        {
            var n = rt.NewObject("new");
            Recorder.On(n, log, "new");
            Recorder.On(rt.NewObject("child", n), log, "child");
        });
        t.Start(rt =>
        {
            var kept = rt.NewObject("kept");
            Recorder.On(kept, log, "kept");
            Recorder.On(rt.NewObject("keptChild", kept), log, "keptChild");
            // Keeping the parent keeps its child as well, which is why keptChild is expected to
            // receive the loaded call later.
            rt.KeepAcrossLoads(kept);
            Recorder.On(rt.NewObject("old"), log, "old");
        });
        t.Step(2);
        // Starting the first scene this way sends no loaded call; only the load below does.
        Assert.DoesNotContain(log.Lines, l => l.Contains(".loaded"));

        log.Clear();
        t.Runtime.LoadScene(1);
        t.Step(1);

        // Position of the earliest loaded line from any object. Every new object must be enabled
        // before it, so no loaded call goes out while the scene is half built.
        var firstLoaded = log.Lines.FindIndex(l => l.Contains(".loaded"));
        Assert.True(log.IndexOf("old.disabled") < log.IndexOf("new.created"));
        foreach (var id in new[] { "new", "child" })
        {
            Assert.True(log.IndexOf(id + ".enabled") < firstLoaded);
            Assert.True(log.IndexOf(id + ".start") > log.IndexOf("kept.loaded 1"));
        }
        foreach (var id in new[] { "kept", "keptChild", "new", "child" })
            Assert.Equal(1, log.Count(id + ".loaded 1"));
        Assert.Equal(0, log.Count("old.loaded 1"));
        Assert.Equal(1, t.Runtime.ActiveSceneIndex);
    }

    [Theory]
    [InlineData(1f, 0.02f, 50, 50)]
    [InlineData(2f, 0.02f, 50, 100)]
    [InlineData(1f, 0.01f, 50, 25)]
    [InlineData(0.5f, 0.02f, 50, 25)]
    [InlineData(2f, 1f / 60f, 60, 100)]
    [InlineData(0f, 0.02f, 50, 0)]
    public void Fixed_steps_follow_scaled_time(float timeScale, float frameSeconds, int frames, int expectedSteps)
    {
        using var t = new TestRuntime();
        var steps = 0;
        t.Start(rt => Recorder.On(rt.NewObject("a"), new CallLog(), "a").WhenFixedStep = _ => steps++);
        t.Step(1);
        // Drops what the first step counted, so only the frames after the change of time scale are
        // measured.
        steps = 0;
        t.Runtime.Clock.TimeScale = timeScale;
        // Steps are scaled time divided by 0.02. For example, 60 frames of 1/60 second at scale 2
        // make 2 seconds, hence 100 steps; at scale 0 no time passes and none run.
        t.Step(frames, frameSeconds);
        Assert.Equal(expectedSteps, steps);
    }

    [Theory]
    [InlineData(1f, 16)]
    [InlineData(2f, 33)]
    public void A_long_frame_counts_as_a_third_of_a_second(float timeScale, int expectedSteps)
    {
        using var t = new TestRuntime();
        var steps = 0;
        t.Start(rt => Recorder.On(rt.NewObject("a"), new CallLog(), "a").WhenFixedStep = _ => steps++);
        t.Runtime.Clock.TimeScale = timeScale;
        t.Step(1, 5f);
        // The limit applies to the real frame length before scaling, so scale 2 gives 2/3 second.
        // Whole steps are then counted: 0.333 / 0.02 = 16.7 gives 16, and 0.667 / 0.02 = 33.3
        // gives 33.
        Assert.Equal(timeScale / 3f, t.Runtime.Clock.DeltaTime, 5);
        Assert.Equal(timeScale / 3f, t.Runtime.Clock.Time, 5);
        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void A_frame_cannot_be_run_from_inside_a_frame()
    {
        using var t = new TestRuntime();
        var frames = 0;
        // The counter goes up before the nested call, so it still reaches 2 when that call is
        // refused. The frame count below shows the nested frames added nothing.
        t.Start(rt => Recorder.On(rt.NewObject("a"), new CallLog(), "a").WhenFrame = _ => { frames++; rt.Frame(0.02f); });
        t.Step(2);
        Assert.Equal(2, frames);
        Assert.Equal(2, t.Runtime.Clock.FrameCount);
        Assert.All(t.Errors, e => Assert.Contains("inside a frame", e));
    }

    /// <summary>
    /// Throws from the one call named in Where and does nothing in the others, so each data row
    /// tests a single kind of call.
    /// </summary>
    sealed class Thrower : Component
    {
        public string Where = "";
        void ThrowIf(string call) { if (Where == call) throw new InvalidOperationException("boom in " + call); }
        protected internal override void OnCreated() => ThrowIf(nameof(OnCreated));
        protected internal override void OnEnabled() => ThrowIf(nameof(OnEnabled));
        protected internal override void OnStart() => ThrowIf(nameof(OnStart));
        protected internal override void OnFrame() => ThrowIf(nameof(OnFrame));
        protected internal override void OnFixedStep() => ThrowIf(nameof(OnFixedStep));
    }

    [Theory]
    [InlineData("OnCreated")]
    [InlineData("OnEnabled")]
    [InlineData("OnStart")]
    [InlineData("OnFrame")]
    [InlineData("OnFixedStep")]
    public void A_throwing_call_is_logged_with_component_and_call_and_the_others_go_on(string where)
    {
        using var t = new TestRuntime();
        var log = new CallLog();
        t.Start(rt =>
        {
            var o = rt.NewObject("bad");
            o.AddComponent(new Thrower { Where = where });
            // This recorder shares the object with the failing component and the next one sits on
            // another object; both must still get all three frame calls.
            Recorder.On(o, log, "same");
            Recorder.On(rt.NewObject("other"), log, "other");
        });
        t.Step(3);

        Assert.NotEmpty(t.Errors);
        Assert.All(t.Errors, error =>
        {
            Assert.Contains("Thrower", error);
            Assert.Contains("'bad'", error);
            Assert.Contains(" " + where, error);
            Assert.Contains("boom in " + where, error);
        });
        Assert.Equal(3, log.Count("same.frame"));
        Assert.Equal(3, log.Count("other.frame"));
    }
}
