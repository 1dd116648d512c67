using System.Numerics;
using Polyguard.Desktop.Input;
using Polyguard.Platform.Input;
using Raylib_cs;

namespace Polyguard.Desktop;

/// <summary>
/// Keyboard and mouse as the runtime's named input. Events are collected after every poll and handed over
/// once per frame, before the runtime samples them, so no press is lost between polls.
/// "Fire1" is the primary button only while the pointer is off the UI, nothing is dragged, and the press did not
/// start on the UI, so dragging a turret or clicking a button never fires the hero's gun.
/// </summary>
sealed class RaylibInput : IInputSource
{
    readonly KeyPresses keys = new();
    readonly PointerButtonQueue primary = new();
    float horizontal, vertical;
    bool jump, jumpPressed, ctrl, ctrlPressed, fire, firePressed;
    bool pressStartedOnUI, mouseDown;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedSinceLastFrame { get; private set; }
    public bool PointerReleasedSinceLastFrame { get; private set; }

    /// <summary>Whether quick clicks are read from GLFW's events; otherwise from the button's state at each poll.</summary>
    public bool ClicksFromEvents { get; } = MouseButtonHook.Install();

    /// <summary>The pause key went down this frame.</summary>
    public bool PausePressed => keys.Pressed(KeyboardKey.Escape);

    public bool KeyPressed(KeyboardKey key) => keys.Pressed(key);

    /// <summary>After every poll of events (raylib's own in EndDrawing and the host's).</summary>
    public void Collect()
    {
        keys.Collect();
        if (ClicksFromEvents)
        {
            var changes = MouseButtonHook.TakeChanges();
            for (var i = 0; i < changes; i++) { mouseDown = !mouseDown; primary.Record(mouseDown); }
        }
        else mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        primary.Record(mouseDown);
    }

    /// <summary>
    /// At the start of a frame. <paramref name="pointerOverUI"/> and <paramref name="dragging"/> are from the previous
    /// frame's UI pass.
    /// </summary>
    public void Capture(bool pointerOverUI, bool dragging)
    {
        keys.TakeFrame();
        horizontal = Keys(KeyboardKey.D, KeyboardKey.Right) - Keys(KeyboardKey.A, KeyboardKey.Left);
        vertical = Keys(KeyboardKey.W, KeyboardKey.Up) - Keys(KeyboardKey.S, KeyboardKey.Down);
        jump = Raylib.IsKeyDown(KeyboardKey.Space);
        jumpPressed = keys.Pressed(KeyboardKey.Space);
        ctrl = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.LeftControl);
        ctrlPressed = keys.Pressed(KeyboardKey.LeftShift) || keys.Pressed(KeyboardKey.LeftControl);
        PointerPosition = Raylib.GetMousePosition();

        (PointerPressedSinceLastFrame, PointerReleasedSinceLastFrame, PointerHeld) = primary.TakeFrame();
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

    static float Keys(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;
}
