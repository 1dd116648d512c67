using System.Numerics;
using Polyguard.Desktop.Input;
using Polyguard.Platform.Input;
using Raylib_cs;

namespace Polyguard.Desktop;

/// <summary>
/// Keyboard, mouse and gamepad as the runtime's named input. Events are collected after every poll and handed over
/// once per frame, before the runtime samples them, so no press is lost between polls.
/// "Fire1" is the primary button only while the pointer is off the UI, nothing is dragged, and the press did not
/// start on the UI, so dragging a turret or clicking a button never fires the hero's gun; the right trigger fires
/// unless a drag is under way.
/// </summary>
sealed class RaylibInput : IInputSource
{
    readonly KeyPresses keys = new();
    readonly Gamepad pad = new();
    readonly PointerButtonQueue primary = new();
    float horizontal, vertical;
    bool jump, jumpPressed, ctrl, ctrlPressed, fire, firePressed;
    bool pressStartedOnUI, mouseDown;
    Vector2 pointer, placedAt = new(float.NaN);

    public Vector2 PointerPosition => pointer;
    public bool PointerHeld { get; private set; }
    public bool PointerPressedSinceLastFrame { get; private set; }
    public bool PointerReleasedSinceLastFrame { get; private set; }

    /// <summary>Whether quick clicks are read from GLFW's events; otherwise from the button's state at each poll.</summary>
    public bool ClicksFromEvents { get; } = MouseButtonHook.Install();

    /// <summary>The pause key or the pad's Start went down this frame.</summary>
    public bool PausePressed => keys.Pressed(KeyboardKey.Escape) || pad.StartPressed;

    public bool KeyPressed(KeyboardKey key) => keys.Pressed(key);

    /// <summary>After every poll of events (raylib's own in EndDrawing and the host's).</summary>
    public void Collect()
    {
        keys.Collect();
        if (ClicksFromEvents)
        {
            var changes = MouseButtonHook.TakeChanges();
            for (var i = 0; i < changes; i++) { mouseDown = !mouseDown; primary.Record(mouseDown || pad.Primary); }
        }
        else mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        pad.Collect();
        primary.Record(mouseDown || pad.Primary);
    }

    /// <summary>
    /// At the start of a frame. <paramref name="pointerOverUI"/> and <paramref name="dragging"/> are from the previous
    /// frame's UI pass; <paramref name="seconds"/> is the last frame's length, for the pad's pointer.
    /// </summary>
    public void Capture(bool pointerOverUI, bool dragging, float seconds, int width, int height)
    {
        keys.TakeFrame();
        pad.TakeFrame();
        horizontal = Keys(KeyboardKey.D, KeyboardKey.Right) - Keys(KeyboardKey.A, KeyboardKey.Left);
        vertical = Keys(KeyboardKey.W, KeyboardKey.Up) - Keys(KeyboardKey.S, KeyboardKey.Down);
        // Keys win over the stick, so a keyboard player's axes stay -1, 0 or 1.
        if (horizontal == 0f && vertical == 0f) (horizontal, vertical) = (pad.Move.X, pad.Move.Y);
        jump = Raylib.IsKeyDown(KeyboardKey.Space) || pad.Jump;
        jumpPressed = keys.Pressed(KeyboardKey.Space) || pad.JumpPressed;
        ctrl = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.LeftControl) || pad.Dash;
        ctrlPressed = keys.Pressed(KeyboardKey.LeftShift) || keys.Pressed(KeyboardKey.LeftControl) || pad.DashPressed;
        MovePointer(seconds, width, height);

        (PointerPressedSinceLastFrame, PointerReleasedSinceLastFrame, PointerHeld) = primary.TakeFrame();
        var blocked = pointerOverUI || dragging;
        if (PointerPressedSinceLastFrame) pressStartedOnUI = blocked;
        var worldPointer = !blocked && !pressStartedOnUI;
        fire = (PointerHeld && worldPointer) || (pad.Fire && !dragging);
        firePressed = (PointerPressedSinceLastFrame && worldPointer) || (pad.FirePressed && !dragging);
        if (!PointerHeld && !PointerPressedSinceLastFrame) pressStartedOnUI = false;
    }

    // The mouse and the right stick share one pointer: a moved mouse takes it back, and the stick moves the
    // system cursor with it so the player sees where it is.
    void MovePointer(float seconds, int width, int height)
    {
        var mouse = Raylib.GetMousePosition();
        if (mouse != placedAt) pointer = mouse;
        if (pad.Pointer == Vector2.Zero) return;
        pointer = PadCursor.Step(pointer, pad.Pointer, seconds, width, height);
        Raylib.SetMousePosition((int)MathF.Round(pointer.X), (int)MathF.Round(pointer.Y));
        placedAt = Raylib.GetMousePosition();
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
