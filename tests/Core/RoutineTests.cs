/*
 * Covers routines, which are iterators that yield waits, and calls delayed by name. Make gives a
 * Waves component that has already lived through one frame. Tests start work on it, step the
 * runtime or run it for a time, and read its log or its PlainCalls counter. Stopping, hiding and
 * removing are each checked for what they end, and hiding treats routines and delayed calls
 * differently.
 */
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

public class RoutineTests
{
    sealed class Waves : Component
    {
        public CallLog Log = new();
        public int PlainCalls;

        public IEnumerator<Wait> Countdown(float seconds)
        {
            Log.Add("begin");
            yield return Wait.ForSeconds(seconds);
            Log.Add("after wait");
        }

        /// <summary>
        /// Never finishes by itself, so when its log stops growing, something outside has ended it.
        /// </summary>
        public IEnumerator<Wait> EveryFrame()
        {
            while (true)
            {
                Log.Add("frame " + Clock.FrameCount);
                yield return Wait.Frame;
            }
        }

        // Found by name, as the game's delayed calls are.
        void Plain() => PlainCalls++;

        public IEnumerator<Wait> Restart()
        {
            Log.Add("restart begin");
            yield return Wait.ForSeconds(0.2f);
            Log.Add("restart end");
        }
    }

    static Waves Make(TestRuntime t)
    {
        Waves? w = null;
        t.Start(rt => w = rt.NewObject("spawner").AddComponent<Waves>());
        // Brings the frame count to 1 and completes the first frame before the test's own work
        // begins.
        t.Step(1);
        return w!;
    }

    [Fact]
    public void Starting_a_routine_runs_it_at_once_up_to_its_first_wait()
    {
        using var t = new TestRuntime();
        var w = Make(t);
        var routine = w.StartRoutine(w.Countdown(0.1f));

        Assert.Equal(new[] { "begin" }, w.Log.Lines);
        Assert.True(routine.IsRunning);
        // Four steps fall short of 0.1 s and six reach it, so the checks do not depend on the
        // exact step in which the wait ends.
        t.Step(4);
        Assert.Equal(new[] { "begin" }, w.Log.Lines);
        t.Step(2);
        Assert.Equal(new[] { "begin", "after wait" }, w.Log.Lines);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Waiting_one_frame_resumes_in_each_following_frame()
    {
        using var t = new TestRuntime();
        var w = Make(t);
        w.StartRoutine(w.EveryFrame());
        t.Step(3);
        // Frame 1 is logged inside StartRoutine itself, as the clock still shows the frame that
        // Make ran. The three steps add 2 to 4.
        Assert.Equal(new[] { "frame 1", "frame 2", "frame 3", "frame 4" }, w.Log.Lines);
    }

    [Fact]
    public void A_pause_holds_timed_waits_while_frame_waits_go_on()
    {
        using var t = new TestRuntime();
        var w = Make(t);
        w.StartRoutine(w.Countdown(0.1f));
        t.Runtime.Clock.TimeScale = 0f;
        // The wait counts game time, so 200 steps at scale 0 bring it no nearer to its end.
        t.Step(200);
        Assert.Equal(new[] { "begin" }, w.Log.Lines);

        t.Runtime.Clock.TimeScale = 1f;
        t.RunFor(0.12f);
        Assert.Equal(new[] { "begin", "after wait" }, w.Log.Lines);
    }

    /// <summary>
    /// The ways to end a routine, switched on in the test below.
    /// </summary>
    public enum Ending { Removed, Hidden, ParentHidden, StopAll, StoppedHandle }

    [Theory]
    [InlineData(Ending.Removed)]
    [InlineData(Ending.Hidden)]
    [InlineData(Ending.ParentHidden)]
    [InlineData(Ending.StopAll)]
    [InlineData(Ending.StoppedHandle)]
    public void A_routine_ends_with_its_object_or_when_stopped(Ending ending)
    {
        using var t = new TestRuntime();
        Waves? w = null;
        GameObject? parent = null;
        t.Start(rt =>
        {
            parent = rt.NewObject("parent");
            w = rt.NewObject("spawner", parent).AddComponent<Waves>();
        });
        t.Step(1);
        var routine = w!.StartRoutine(w.EveryFrame());
        t.Step(1);
        switch (ending)
        {
            case Ending.Removed: t.Runtime.Remove(w.GameObject); break;
            case Ending.Hidden: w.GameObject.SetActive(false); break;
            case Ending.ParentHidden: parent!.SetActive(false); break;
            case Ending.StopAll: w.StopAllRoutines(); break;
            case Ending.StoppedHandle: routine.Stop(); break;
        }
        // A removal takes hold at the end of a frame, so this step is needed before the outcome is
        // the same for all cases.
        t.Step(1);
        // Showing the object again must not revive the routine. A removed object is left alone
        // here.
        if (ending != Ending.Removed) w.GameObject.SetActive(true);
        parent!.SetActive(true);
        // Counted only now, because a removed object may still log during its last frame.
        var lines = w.Log.Lines.Count;
        t.Step(5);

        Assert.Equal(lines, w.Log.Lines.Count);
        Assert.False(routine.IsRunning);
        // The runtime must have let go of the routine too, beyond the handle reporting it as
        // stopped.
        Assert.Equal(0, t.Runtime.Routines.Count);
    }

    [Fact]
    public void A_routine_started_after_stop_all_runs()
    {
        using var t = new TestRuntime();
        var w = Make(t);
        w.StartRoutine(w.EveryFrame());
        // Ends what is running now but leaves no lasting block, so the routine started next runs
        // to its end.
        w.StopAllRoutines();
        w.Log.Clear();
        w.StartRoutine(w.Countdown(0.02f));
        t.Step(2);
        Assert.Equal(new[] { "begin", "after wait" }, w.Log.Lines);
    }

    [Fact]
    public void A_delayed_call_of_a_plain_operation_runs_once_when_due()
    {
        using var t = new TestRuntime();
        var w = Make(t);
        w.CallLater("Plain", 0.1f);
        t.Step(4);
        Assert.Equal(0, w.PlainCalls);
        t.Step(2);
        Assert.Equal(1, w.PlainCalls);
        // Twenty further steps show that the call does not repeat.
        t.Step(20);
        Assert.Equal(1, w.PlainCalls);
    }

    [Fact]
    public void A_delayed_call_of_a_routine_starts_it()
    {
        using var t = new TestRuntime();
        var w = Make(t);
        // Two requests for the same name stay separate and give two routines running side by side,
        // as the doubled lines show.
        w.CallLater(nameof(Waves.Restart), 0.1f);
        w.CallLater(nameof(Waves.Restart), 0.1f);
        t.RunFor(0.11f);
        Assert.Equal(new[] { "restart begin", "restart begin" }, w.Log.Lines);
        // Restart began at about 0.1 s and waits 0.2 s, so it ends near 0.3 s. The two runs
        // together reach 0.32 s.
        t.RunFor(0.21f);
        Assert.Equal(new[] { "restart begin", "restart begin", "restart end", "restart end" }, w.Log.Lines);
    }

    [Fact]
    public void A_delayed_call_is_cancelled_by_stop_all_and_by_removal()
    {
        using var t = new TestRuntime();
        var w = Make(t);
        w.CallLater("Plain", 0.05f);
        // Delayed calls are dropped along with routines, unlike when the object is hidden.
        w.StopAllRoutines();
        t.Step(5);
        Assert.Equal(0, w.PlainCalls);

        w.CallLater("Plain", 0.05f);
        // The removal takes hold after one frame, well before the 0.05 s are up.
        t.Runtime.Remove(w.GameObject);
        t.Step(5);
        Assert.Equal(0, w.PlainCalls);

        // Asked once the object is gone, of its old component or of one added since: never run.
        var late = w.GameObject.AddComponent<Waves>();
        w.CallLater("Plain", 0.05f);
        late.CallLater("Plain", 0.05f);
        t.Step(5);
        Assert.Equal((0, 0), (w.PlainCalls, late.PlainCalls));
        Assert.Equal(0, t.Runtime.Routines.Count);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Hiding_ends_routines_but_not_delayed_calls_and_a_hidden_object_starts_none()
    {
        using var t = new TestRuntime();
        var w = Make(t);
        w.CallLater("Plain", 0.05f);
        w.GameObject.SetActive(false);
        t.Step(5);
        // The call was asked for before hiding and still runs while the object is hidden.
        Assert.Equal(1, w.PlainCalls);

        var routine = w.StartRoutine(w.Countdown(0.02f));
        // The caller gets a handle even though nothing started. The body did not run up to its
        // first wait either, and one warning is logged.
        Assert.False(routine.IsRunning);
        Assert.Empty(w.Log.Lines);
        Assert.Equal(1, t.Log.WarningCount);
    }

    [Fact]
    public void A_delayed_call_of_a_missing_operation_is_logged()
    {
        using var t = new TestRuntime();
        var w = Make(t);
        w.CallLater("NoSuchThing", 0f);
        t.Step(1);
        // The error must name the operation, and the failed lookup must not throw out of Step.
        Assert.Contains(t.Errors, e => e.Contains("NoSuchThing"));
    }
}
