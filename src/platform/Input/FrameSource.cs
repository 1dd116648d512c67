/*
 * Answers input queries from a stored frame, which the recorder replaces before each sampling;
 * reading clears nothing, so presses repeat until then.
 */
using System.Numerics;

namespace Polyguard.Platform.Input;

/// <summary>An input source that gives back one <see cref="InputFrame"/>, as often as it is asked.</summary>
public sealed class FrameSource : IInputSource
{
    /// <summary>
    /// Assigning copies the struct, so later changes to the assigner's own frame don't show here.
    /// </summary>
    public InputFrame Frame;

    public Vector2 PointerPosition => Frame.Pointer;
    public bool PointerHeld => Frame.Has(InputFrame.PointerHeldBit);
    public bool PointerPressedSinceLastFrame => Frame.Has(InputFrame.PointerPressedBit);
    public bool PointerReleasedSinceLastFrame => Frame.Has(InputFrame.PointerReleasedBit);
    public float PointerWheel => Frame.Wheel;

    public float Axis(string name)
    {
        var i = Array.IndexOf(InputState.AxisNames, name);
        return i < 0 ? 0f : Frame.Axes[i];
    }

    public bool Button(string name) => Bit(Frame.Held, name);

    public bool ButtonPressedSinceLastFrame(string name) => Bit(Frame.Pressed, name);

    static bool Bit(byte bits, string name)
    {
        // The name's index picks the bit: "Jump" is 1, so mask 2; an unknown name gives -1 and
        // false.
        var i = Array.IndexOf(InputState.ButtonNames, name);
        return i >= 0 && (bits & (1 << i)) != 0;
    }
}
