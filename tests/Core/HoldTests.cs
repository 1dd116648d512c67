/*
 * Checks that holding the clock stops game time, fixed steps and timed waits while frames and real
 * time carry on, and that everything resumes without a jump. The hold is a condition the clock
 * asks for, so flipping the local flag between steps is enough to start and end it.
 */
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

public class HoldTests
{
    static IEnumerator<Wait> After(float seconds, List<float> at, Clock clock)
    {
        yield return Wait.ForSeconds(seconds);
        at.Add(clock.Time);
    }

    [Fact]
    public void A_hold_stands_game_time_still_while_frames_and_real_time_go_on()
    {
        using var t = new TestRuntime();
        var log = new CallLog();
        var held = false;
        var due = new List<float>();
        t.Start(rt =>
        {
            var r = Recorder.On(rt.NewObject("r"), log, "r");
            r.WhenStarted = c => c.StartRoutine(After(0.3f, due, c.Clock));
        });
        var clock = t.Runtime.Clock;
        clock.HoldWhile(() => held);
        clock.TimeScale = 2f;
        // Five frames of 0.02 at scale 2 give 0.2 seconds of game time, short of the 0.3 second
        // wait, so the hold catches the routine still waiting.
        t.Step(5);
        var time = clock.Time;
        var real = clock.RealTime;

        held = true;
        log.Clear();
        t.Step(50);
        Assert.True(clock.Held);
        Assert.Equal(time, clock.Time);
        Assert.Equal(0f, clock.DeltaTime);
        Assert.Equal(real + 1f, clock.RealTime, 3);
        Assert.Equal(2f, clock.TimeScale);
        Assert.Equal(50, log.Count("r.frame"));
        Assert.Equal(0, log.Count("r.fixed"));
        Assert.Empty(due);

        held = false;
        t.Step(5);
        Assert.False(clock.Held);
        // The 50 held frames add nothing; only these five count, 5 * 0.02 * 2 = 0.2.
        Assert.Equal(time + 0.2f, clock.Time, 4);
        Assert.InRange(Assert.Single(due), time, time + 0.2f); // its wait ran on from where the hold stopped it
    }
}
