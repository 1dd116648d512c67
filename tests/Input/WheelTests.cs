/*
 * Checks how wheel turns reach components: a Probe logs PointerWheel on each frame, and the test
 * compares that log with what was scrolled between steps.
 */
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Input;

public class WheelTests
{
    sealed class Probe : Component
    {
        public readonly List<float> Wheel = new();
        protected internal override void OnFrame() => Wheel.Add(Runtime.Input.PointerWheel);
    }

    [Fact]
    public void A_wheel_turn_counts_in_the_next_frame_only_and_nonsense_counts_as_none()
    {
        using var t = new TestRuntime();
        Probe? probe = null;
        t.Start(rt => probe = rt.NewObject("probe").AddComponent<Probe>());
        // Both turns add up before the next frame: -1 and -0.5 give -1.5.
        t.Input.Scroll(-1f);
        t.Input.Scroll(-0.5f);
        t.Step(2);
        t.Input.Scroll(float.NaN);
        t.Step();
        Assert.Equal([-1.5f, 0f, 0f], probe!.Wheel);
    }
}
