using System.Numerics;
using Raylib_cs;

namespace Polyguard.Desktop.Input;

/// <summary>
/// The first connected gamepad, read after every poll of events. Its presses are kept until the next frame takes
/// them, so a press seen in any poll of a frame counts. The left stick moves, the right stick steers the pointer.
/// </summary>
sealed class Gamepad(IRawPad raw)
{
    // Raylib reports the right trigger's axis as a button too, pressed past about half its travel.
    const GamepadButton PrimaryButton = GamepadButton.RightFaceDown, JumpButton = GamepadButton.LeftTrigger1,
        DashButton = GamepadButton.RightTrigger1, FireButton = GamepadButton.RightTrigger2, StartButton = GamepadButton.MiddleRight;

    bool jumpWent, dashWent, fireWent, startWent, startHeld;

    /// <summary>Left stick, up positive.</summary>
    public Vector2 Move { get; private set; }

    /// <summary>Right stick in window directions (down positive).</summary>
    public Vector2 Pointer { get; private set; }

    public bool Primary { get; private set; }
    public bool Jump { get; private set; }
    public bool Dash { get; private set; }
    public bool Fire { get; private set; }

    public bool JumpPressed { get; private set; }
    public bool DashPressed { get; private set; }
    public bool FirePressed { get; private set; }
    public bool StartPressed { get; private set; }

    /// <summary>After a poll of events.</summary>
    public void Collect()
    {
        if (!raw.Poll())
        {
            Move = Pointer = Vector2.Zero;
            Primary = Jump = Dash = Fire = startHeld = false;
            return;
        }
        Move = Stick.Shape(new Vector2(raw.Axis(GamepadAxis.LeftX), -raw.Axis(GamepadAxis.LeftY)));
        Pointer = Stick.Shape(new Vector2(raw.Axis(GamepadAxis.RightX), raw.Axis(GamepadAxis.RightY)));
        Primary = raw.Down(PrimaryButton);
        Jump = Held(JumpButton, Jump, ref jumpWent);
        Dash = Held(DashButton, Dash, ref dashWent);
        Fire = Held(FireButton, Fire, ref fireWent);
        startHeld = Held(StartButton, startHeld, ref startWent);
    }

    /// <summary>At the start of a frame: the presses since the last frame become this frame's.</summary>
    public void TakeFrame()
    {
        JumpPressed = jumpWent; DashPressed = dashWent; FirePressed = fireWent; StartPressed = startWent;
        jumpWent = dashWent = fireWent = startWent = false;
    }

    bool Held(GamepadButton button, bool was, ref bool went)
    {
        var now = raw.Down(button);
        if (now && !was) went = true;
        return now;
    }
}
