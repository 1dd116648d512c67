using System.Numerics;
using System.Runtime.CompilerServices;

namespace Polyguard.Platform.Input;

/// <summary>
/// Everything one frame took from outside the game: the real frame time, the sampled input (axes, buttons
/// held and pressed, pointer) and what the host did around the frame (window size, Escape, a hold of its own).
/// </summary>
public struct InputFrame : IEquatable<InputFrame>
{
    /// <summary>Most axes and buttons a frame holds; <see cref="InputState"/> names fewer.</summary>
    public const int MaxAxes = 8, MaxButtons = 8;

    public const byte PointerHeldBit = 1, PointerPressedBit = 2, PointerReleasedBit = 4, NoSourceBit = 8, EscapeBit = 16, HostHoldBit = 32, RebindWaitingBit = 64;

    [InlineArray(MaxAxes)]
    public struct AxisValues { float first; }

    public float Seconds;
    public AxisValues Axes;
    /// <summary>One bit per button of <see cref="InputState.ButtonNames"/>, in order.</summary>
    public byte Held, Pressed;
    public Vector2 Pointer;
    /// <summary>Wheel notches turned since the frame before.</summary>
    public float Wheel;
    /// <summary>The pointer's held, pressed and released bits, and the host's: no source, Escape, host hold, a key rebind still waiting.</summary>
    public byte Flags;
    public int Width, Height;
    /// <summary>The screen's interface scale, which the host sets from the player's settings.</summary>
    public float Scale;

    /// <summary>Bit for bit, the axes included: a replay must give back exactly what was recorded.</summary>
    public readonly bool Equals(InputFrame other)
    {
        for (var i = 0; i < MaxAxes; i++)
            if (BitConverter.SingleToInt32Bits(Axes[i]) != BitConverter.SingleToInt32Bits(other.Axes[i])) return false;
        return BitConverter.SingleToInt32Bits(Seconds) == BitConverter.SingleToInt32Bits(other.Seconds) && Held == other.Held && Pressed == other.Pressed
            && Pointer.Equals(other.Pointer) && Flags == other.Flags && Width == other.Width && Height == other.Height
            && BitConverter.SingleToInt32Bits(Scale) == BitConverter.SingleToInt32Bits(other.Scale)
            && BitConverter.SingleToInt32Bits(Wheel) == BitConverter.SingleToInt32Bits(other.Wheel);
    }

    public override readonly bool Equals(object? obj) => obj is InputFrame f && Equals(f);

    public override readonly int GetHashCode() => HashCode.Combine(Seconds, Held, Pressed, Pointer, Flags, Width, Height);

    public override readonly string ToString() =>
        $"{Seconds} s, axes {Axes[0]} {Axes[1]}, held {Held}, pressed {Pressed}, pointer {Pointer}, wheel {Wheel}, flags {Flags}, {Width}x{Height} at {Scale}";

    public readonly bool Has(byte bit) => (Flags & bit) != 0;

    public void Set(byte bit, bool on) => Flags = (byte)(on ? Flags | bit : Flags & ~bit);

    /// <summary>Reads every value a frame's sampling reads, once each, so sources whose presses clear on reading behave alike.</summary>
    public void Capture(IInputSource? source)
    {
        var host = (byte)(Flags & (EscapeBit | HostHoldBit | RebindWaitingBit));
        Axes = default;
        Held = Pressed = 0;
        Wheel = 0f;
        Flags = host;
        if (source == null) { Flags |= NoSourceBit; return; }
        var axes = InputState.AxisNames;
        for (var i = 0; i < axes.Length; i++) Axes[i] = source.Axis(axes[i]);
        var buttons = InputState.ButtonNames;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (source.Button(buttons[i])) Held |= (byte)(1 << i);
            if (source.ButtonPressedSinceLastFrame(buttons[i])) Pressed |= (byte)(1 << i);
        }
        Pointer = source.PointerPosition;
        Set(PointerHeldBit, source.PointerHeld);
        Set(PointerPressedBit, source.PointerPressedSinceLastFrame);
        Set(PointerReleasedBit, source.PointerReleasedSinceLastFrame);
        Wheel = source.PointerWheel;
    }
}
