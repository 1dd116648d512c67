using System.Numerics;
using Polyguard.Platform.Input;
using Polyguard.Platform.Settings;
using Raylib_cs;

namespace Polyguard.Desktop;

/// <summary>
/// Keyboard and mouse as the runtime's named input, captured once per frame before the runtime samples it,
/// through the player's <see cref="KeyMap"/>. A mouse button of "Fire1" counts only while the pointer is off
/// the UI, nothing is dragged, and the press did not start on the UI, so dragging a turret or clicking a
/// button never fires the hero's gun; a key of it always counts.
/// </summary>
sealed class RaylibInput(KeyMap keys) : IInputSource
{
    static readonly int left = KeyActions.IndexOf(KeyActions.MoveLeft), right = KeyActions.IndexOf(KeyActions.MoveRight);
    static readonly int up = KeyActions.IndexOf(KeyActions.MoveUp), down = KeyActions.IndexOf(KeyActions.MoveDown);
    static readonly int jumpKey = KeyActions.IndexOf(KeyActions.Jump), dashKey = KeyActions.IndexOf(KeyActions.Dash);
    static readonly int fireKey = KeyActions.IndexOf(KeyActions.Fire);

    float horizontal, vertical;
    bool jump, jumpPressed, ctrl, ctrlPressed, fire, firePressed;
    bool pressStartedOnUI;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedSinceLastFrame { get; private set; }
    public bool PointerReleasedSinceLastFrame { get; private set; }
    public float PointerWheel { get; private set; }

    /// <summary>Reads the devices; <paramref name="pointerOverUI"/> and <paramref name="dragging"/> are from the previous frame's UI pass.</summary>
    public void Capture(bool pointerOverUI, bool dragging)
    {
        horizontal = Held(right) - Held(left);
        vertical = Held(up) - Held(down);
        jump = keys.Down(jumpKey);
        jumpPressed = keys.Pressed(jumpKey);
        ctrl = keys.Down(dashKey);
        ctrlPressed = keys.Pressed(dashKey);
        PointerWheel = Raylib.GetMouseWheelMove();

        PointerPosition = Raylib.GetMousePosition();
        PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        // Pressed and released are events, so a click shorter than a frame still counts.
        PointerPressedSinceLastFrame = Raylib.IsMouseButtonPressed(MouseButton.Left);
        PointerReleasedSinceLastFrame = Raylib.IsMouseButtonReleased(MouseButton.Left);

        var blocked = pointerOverUI || dragging;
        if (PointerPressedSinceLastFrame) pressStartedOnUI = blocked;
        var worldPointer = !blocked && !pressStartedOnUI;
        fire = keys.Down(fireKey, mouse: false) || (worldPointer && keys.Down(fireKey, keys: false));
        firePressed = keys.Pressed(fireKey, mouse: false) || (worldPointer && keys.Pressed(fireKey, keys: false));
        if (!PointerHeld && !PointerPressedSinceLastFrame) pressStartedOnUI = false;
    }

    public float Axis(string name) => name switch
    {
        "Horizontal" => horizontal,
        "Vertical" => vertical,
        _ => 0f,
    };

    public bool Button(string name) => name switch
    {
        "Fire1" => fire,
        "Jump" => jump,
        "Ctrl1" => ctrl,
        _ => false,
    };

    public bool ButtonPressedSinceLastFrame(string name) => name switch
    {
        "Fire1" => firePressed,
        "Jump" => jumpPressed,
        "Ctrl1" => ctrlPressed,
        _ => false,
    };

    float Held(int action) => keys.Down(action) ? 1f : 0f;
}
