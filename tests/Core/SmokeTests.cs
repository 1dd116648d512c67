/*
 * Shows the shortest full path through the runtime: a component added in the first scene gets one
 * frame call per step, so three steps count to 3.
 */
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

public class SmokeTests
{
    sealed class Counter : Component
    {
        public int Frames;
        protected internal override void OnFrame() => Frames++;
    }

    [Fact]
    public void A_component_in_the_first_scene_gets_frame_calls()
    {
        using var t = new TestRuntime();
        Counter? counter = null;
        t.Start(rt => counter = rt.NewObject("a").AddComponent<Counter>());
        t.Step(3);
        Assert.Equal(3, counter!.Frames);
    }
}
