using Raylib_cs;

namespace Polyguard.Desktop.Input;

/// <summary>The raw axes and buttons of the first connected gamepad: Raylib's in the window, a scripted one in a test.</summary>
interface IRawPad
{
    /// <summary>Finds the first connected pad for this poll's reads; false when there is none.</summary>
    bool Poll();

    float Axis(GamepadAxis axis);

    bool Down(GamepadButton button);
}
