/*
 * Checks that quick clicks are not lost when the pointer button changes several times between two
 * frames. Changes are recorded in a queue, each frame takes its share, and an input source shows
 * that share to a real UI button whose clicks are counted. The last test reads the queue's shares
 * directly.
 */
using System.Numerics;
using Polyguard.Desktop.Input;
using Polyguard.Platform.Input;
using Polyguard.Platform.UI;
using Polyguard.Tests.UI;

namespace Polyguard.Tests.Desktop;

public class PointerButtonQueueTests
{
    /// <summary>The host's side of the pointer: the queue's share of each frame, at a fixed point.</summary>
    sealed class QueuedPointer : IInputSource
    {
        public readonly PointerButtonQueue Queue = new();
        (bool Pressed, bool Released, bool Held) frame;

        /// <summary>
        /// The share is taken once and kept, so whoever reads the properties during the frame gets
        /// the same answer. Taking it on each read would use up later changes.
        /// </summary>
        public void NextFrame() => frame = Queue.TakeFrame();

        public Vector2 PointerPosition => new(150f, 150f);
        public bool PointerHeld => frame.Held;
        public bool PointerPressedSinceLastFrame => frame.Pressed;
        public bool PointerReleasedSinceLastFrame => frame.Released;
        public float Axis(string name) => 0f;
        public bool Button(string name) => false;
        public bool ButtonPressedSinceLastFrame(string name) => false;
    }

    // Each string is what the button did between two frames: D down, U up.
    [Theory]
    [InlineData(1, "DU")]
    [InlineData(5, "DUDUDUDUDU")]
    [InlineData(1, "D", "", "U")]
    [InlineData(2, "D", "UD", "U")]
    [InlineData(3, "D", "UDUDU")]
    [InlineData(PointerButtonQueue.Capacity / 2, "DUDUDUDUDUDUDUDUDUDUDUDUDUDUDUDUDUDUDUDU")]
    public void Every_click_between_frames_reaches_the_button_as_one_click(int clicks, params string[] betweenFrames)
    {
        using var t = new TestRuntime();
        var pointer = new QueuedPointer();
        t.Runtime.Input.Source = pointer;
        UIButton button = null!;
        t.Start(rt => button = UIFixture.At(rt, UIFixture.Canvas(rt).GameObject, "button", 100f, 100f, 200f, 80f).GameObject.AddComponent<UIButton>());
        var clicked = 0;
        button.OnClick.Add(() => clicked++);

        foreach (var changes in betweenFrames)
        {
            foreach (var c in changes) pointer.Queue.Record(c == 'D');
            // The share must be taken before the step, since the step is when the button reads the
            // source.
            pointer.NextFrame();
            t.Step();
        }
        // Whatever waited is handed over in the frames that follow.
        for (var i = 0; i < PointerButtonQueue.Capacity; i++) { pointer.NextFrame(); t.Step(); }

        // Only the order of changes counts, not how they fell between frames: "D", "UD", "U" is
        // down, up, down, up, so two clicks. In the last row Capacity / 2 clicks make Capacity
        // changes, all recorded before one frame is taken.
        Assert.Equal(clicks, clicked);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void The_same_state_again_is_no_change()
    {
        var queue = new PointerButtonQueue();
        // A new queue counts the button as up, so this adds nothing, and neither does the second
        // true below. One press is left: the first frame shows it, and the next shows only the
        // button held.
        queue.Record(false);
        queue.Record(true);
        queue.Record(true);
        Assert.Equal((true, false, true), queue.TakeFrame());
        Assert.Equal((false, false, true), queue.TakeFrame());
    }
}
