/*
 * Pins down when a removal takes hold and what can still be seen until then. The tests build a
 * scene in Start, ask the runtime for removals, and advance time with Step. They then judge by
 * Exists, by lookups, and by the call counts that recorders write to a shared log. A removal
 * without a delay needs one more Step before its result can be checked.
 */
using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

public class RemovalTests
{
    [Fact]
    public void A_removal_lets_the_requesting_operation_finish_and_takes_effect_at_the_end_of_the_frame()
    {
        using var t = new TestRuntime();
        var log = new CallLog();
        GameObject? target = null;
        var seenDuringFrame = new List<string>();
        t.Start(rt =>
        {
            target = rt.NewObject("enemy");
            target.Tag = "Enemy";
            Recorder.On(target, log, "enemy");
            Recorder.On(rt.NewObject("killer"), log, "killer").WhenFrame = r =>
            {
                // Acts in the second frame only, so the enemy already has one full frame behind
                // it.
                if (r.Clock.FrameCount != 2) return;
                r.Remove(target);
                seenDuringFrame.Add($"exists {target.Exists}");
                seenDuringFrame.Add($"found {rt.FindWithTag("Enemy") == target}");
            };
        });
        t.Step(2);

        Assert.Equal(new[] { "exists True", "found True" }, seenDuringFrame);
        Assert.False(target!.Exists);
        Assert.Null(t.Runtime.FindWithTag("Enemy"));
        Assert.Empty(t.Runtime.Tags.FindAll("Enemy"));
        Assert.DoesNotContain(target, t.Runtime.Objects);
        Assert.Equal(1, log.Count("enemy.disabled"));
        t.Step(3);
        // The enemy's two calls are from frames 1 and 2. The frame that asked for the removal
        // still counts, and the three later steps add nothing.
        Assert.Equal(2, log.Count("enemy.frame"));
    }

    [Fact]
    public void A_delayed_removal_waits_for_game_time_and_a_pause_holds_it()
    {
        using var t = new TestRuntime();
        GameObject? target = null;
        t.Start(rt => target = rt.NewObject("shot"));
        t.Runtime.Remove(target, 0.5f);

        // Twenty steps stay short of 0.5 s of game time. The hundred paused steps must add
        // nothing, and ten more then pass the mark.
        t.Step(20);
        Assert.True(target!.Exists);
        t.Runtime.Clock.TimeScale = 0f;
        t.Step(100);
        Assert.True(target.Exists);
        t.Runtime.Clock.TimeScale = 1f;
        t.Step(10);
        Assert.False(target.Exists);
    }

    [Fact]
    public void Removing_an_object_several_ways_disables_it_once()
    {
        using var t = new TestRuntime();
        var log = new CallLog();
        GameObject? target = null;
        t.Start(rt => Recorder.On(target = rt.NewObject("x"), log, "x"));
        t.Step(1);
        // This delayed request is still pending when the object goes, and comes due during the
        // last five steps, where it must find nothing left to disable.
        t.Runtime.Remove(target, 0.05f);
        t.Runtime.Remove(target);
        t.Runtime.Remove(target);
        t.Step(1);
        t.Runtime.Remove(target);
        t.Step(5);

        Assert.Equal(1, log.Count("x.disabled"));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_removed_child_still_sees_its_parent_while_being_disabled()
    {
        using var t = new TestRuntime();
        GameObject? child = null;
        var seen = Vector3.Zero;
        t.Start(rt =>
        {
            var parent = rt.NewObject("parent");
            parent.Transform.Position = new Vector3(10, 0, 0);
            child = rt.NewObject("child", parent);
            child.Transform.LocalPosition = new Vector3(1, 0, 0);
            child.AddComponent(new DisableProbe { Seen = p => seen = p });
        });
        t.Runtime.Remove(child);
        t.Step(1);

        // 10 from the parent plus 1 local gives 11. Detaching the child before its disabled call
        // would give 1.
        Assert.Equal(new Vector3(11, 0, 0), seen);
        Assert.False(child!.Exists);
    }

    sealed class DisableProbe : Component
    {
        public Action<Vector3> Seen = _ => { };
        protected internal override void OnDisabled() => Seen(Transform.Position);
    }

    [Fact]
    public void A_removed_component_is_no_longer_found_and_gets_no_calls()
    {
        using var t = new TestRuntime();
        var log = new CallLog();
        Recorder? r = null;
        t.Start(rt => r = Recorder.On(rt.NewObject("x"), log, "x"));
        t.Step(1);
        t.Runtime.Remove(r!);
        // The removal is only pending here, so the lookup still finds the component until the
        // frame ends.
        Assert.Same(r, r!.GameObject.GetComponent<Recorder>());
        t.Step(3);

        Assert.Null(r.GameObject.GetComponent<Recorder>());
        // One call comes from the step before the request and one from the frame that carries it
        // out.
        Assert.Equal(2, log.Count("x.frame"));
        Assert.Equal(1, log.Count("x.disabled"));
        Assert.True(r.GameObject.Exists);
    }

    [Fact]
    public void An_object_spawned_in_a_start_call_starts_and_runs_in_the_same_frame()
    {
        using var t = new TestRuntime();
        var log = new CallLog();
        t.Start(rt =>
        {
            var template = rt.NewTemplate("spark");
            Recorder.On(template, log, "spark");
            Recorder.On(rt.NewObject("spawner"), log, "spawner").WhenStarted = r => r.Spawn(template);
        });
        t.Step(1);

        // A count of one also shows that the template's own recorder gets no start call, since its
        // copy logs under the same name.
        Assert.Equal(1, log.Count("spark.start"));
        Assert.Equal(1, log.Count("spark.frame"));
    }
}
