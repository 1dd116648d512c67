/*
 * Feeds buttons, axes and the pointer through a TestRuntime and checks what components read back
 * during a frame. Probe notes the held, down and up states once per frame, so index n in its lists
 * is the n-th stepped frame. Input is fed before Step, since a frame sees only what was fed by
 * then.
 */
using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Input;

public class InputStateTests
{
    sealed class Probe : Component
    {
        public readonly List<(bool Held, bool Down, bool Up)> Jump = new();
        public readonly List<(bool Held, bool Down, bool Up)> Pointer = new();
        protected internal override void OnFrame()
        {
            var i = Runtime.Input;
            Jump.Add((i.GetButton("Jump"), i.GetButtonDown("Jump"), i.GetButtonUp("Jump")));
            Pointer.Add((i.PointerHeld, i.PointerDown, i.PointerUp));
        }
    }

    /// <summary>
    /// The caller owns the returned runtime and must dispose it, which the tests do through a
    /// second variable because a deconstruction cannot be a using declaration.
    /// </summary>
    static (TestRuntime, Probe) Start()
    {
        var t = new TestRuntime();
        Probe? probe = null;
        t.Start(rt => probe = rt.NewObject("probe").AddComponent<Probe>());
        return (t, probe!);
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-1f, -1f)]
    [InlineData(-3f, -1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, 0f)]
    public void Axes_keep_a_sticks_strength_within_minus_one_and_one(float fed, float expected)
    {
        var (t, _) = Start();
        using var _t = t;
        t.Input.SetAxis("Horizontal", fed);
        // The opposite sign tests the other limit as well: -3 feeds 3 here, which must read as 1.
        t.Input.SetAxis("Vertical", -fed);
        t.Step();
        Assert.Equal(expected, t.Runtime.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(-expected, t.Runtime.Input.GetAxisRaw("Vertical"));
        // An axis that was never fed reads as 0.
        Assert.Equal(0f, t.Runtime.Input.GetAxisRaw("Mouse X"));
    }

    [Fact]
    public void A_held_button_goes_down_once_then_up_once()
    {
        var (t, probe) = Start();
        using var _t = t;
        t.Input.Hold("Jump");
        t.Step(2);
        t.Input.Release("Jump");
        t.Step(2);
        Assert.Equal(new[] { (true, true, false), (true, false, false), (false, false, true), (false, false, false) }, probe.Jump);
    }

    [Fact]
    public void A_tap_between_two_frames_goes_down_and_up_in_one_frame()
    {
        var (t, probe) = Start();
        using var _t = t;
        t.Input.Tap("Jump");
        t.Step(2);
        // The button is already released when the frame runs, so it is not held, yet both changes
        // are still reported.
        Assert.Equal((false, true, true), probe.Jump[0]);
        Assert.Equal((false, false, false), probe.Jump[1]);
    }

    [Fact]
    public void A_pointer_click_within_one_frame_is_not_lost()
    {
        var (t, probe) = Start();
        using var _t = t;
        t.Input.PointerPress(new Vector2(10, 20));
        t.Input.PointerRelease();
        t.Step();
        Assert.Equal((false, true, true), probe.Pointer[0]);
        Assert.Equal(new Vector2(10, 20), t.Runtime.Input.PointerPosition);
    }

    [Fact]
    public void Losing_the_source_releases_what_was_held()
    {
        var (t, probe) = Start();
        using var _t = t;
        t.Input.Hold("Jump");
        t.Step();
        // Without a source the button counts as released, so the next frame reports it going up
        // instead of leaving it stuck.
        t.Runtime.Input.Source = null;
        t.Step();
        Assert.Equal((false, false, true), probe.Jump[1]);
    }
}
