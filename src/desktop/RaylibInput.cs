using System.Numerics;
using Polyguard.Platform.Input;
using Raylib_cs;

namespace Polyguard.Desktop;

/// <summary>
/// Keyboard and mouse as the runtime's named input, captured once per frame before the runtime samples it.
/// "Fire1" is the left mouse button only while the pointer is off the UI, nothing is dragged, and the
/// press did not start on the UI, so dragging a turret or clicking a button never fires the hero's gun.
/// </summary>
sealed class RaylibInput : IInputSource
{
    float horizontal, vertical;
    bool jump, jumpPressed, ctrl, ctrlPressed, fire, firePressed;
    bool pressStartedOnUI;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedSinceLastFrame { get; private set; }
    public bool PointerReleasedSinceLastFrame { get; private set; }

    /// <summary>Reads the devices; <paramref name="pointerOverUI"/> and <paramref name="dragging"/> are from the previous frame's UI pass.</summary>
    public void Capture(bool pointerOverUI, bool dragging)
    {
        horizontal = Key2(KeyboardKey.D, KeyboardKey.Right) - Key2(KeyboardKey.A, KeyboardKey.Left);
        vertical = Key2(KeyboardKey.W, KeyboardKey.Up) - Key2(KeyboardKey.S, KeyboardKey.Down);
        jump = Raylib.IsKeyDown(KeyboardKey.Space);
        jumpPressed = Raylib.IsKeyPressed(KeyboardKey.Space);
        ctrl = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.LeftControl);
        ctrlPressed = Raylib.IsKeyPressed(KeyboardKey.LeftShift) || Raylib.IsKeyPressed(KeyboardKey.LeftControl);

        PointerPosition = Raylib.GetMousePosition();
        PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        // Pressed and released are events, so a click shorter than a frame still counts.
        PointerPressedSinceLastFrame = Raylib.IsMouseButtonPressed(MouseButton.Left);
        PointerReleasedSinceLastFrame = Raylib.IsMouseButtonReleased(MouseButton.Left);

        var blocked = pointerOverUI || dragging;
        if (PointerPressedSinceLastFrame) pressStartedOnUI = blocked;
        var worldPointer = !blocked && !pressStartedOnUI;
        fire = PointerHeld && worldPointer;
        firePressed = PointerPressedSinceLastFrame && worldPointer;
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

    static float Key2(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;
}
