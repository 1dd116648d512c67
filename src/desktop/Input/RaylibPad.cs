using Raylib_cs;

namespace Polyguard.Desktop.Input;

/// <summary>The first of Raylib's four gamepad slots that holds a pad.</summary>
sealed class RaylibPad : IRawPad
{
    const int MaxPads = 4;
    int pad = -1;

    public bool Poll()
    {
        pad = -1;
        for (var i = 0; i < MaxPads && pad < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) pad = i;
        return pad >= 0;
    }

    public float Axis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);

    public bool Down(GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);
}
