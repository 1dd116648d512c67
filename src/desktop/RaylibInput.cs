using System.Numerics;
using Polyguard.Desktop.Input;
using Polyguard.Platform.Input;
using Polyguard.Platform.Settings;
using Raylib_cs;

namespace Polyguard.Desktop;

/// <summary>
/// Keyboard, mouse and gamepad as the runtime's named input, through the player's <see cref="KeyMap"/>. Events are
/// collected after every poll and handed over once per frame, before the runtime samples them, so no press is lost
/// between polls. A mouse button of "Fire1" counts only while the pointer is off the UI, nothing is dragged, and the
/// press did not start on the UI, so dragging a turret or clicking a button never fires the hero's gun; a key of it
/// always counts, and the right trigger fires unless a drag is under way.
/// </summary>
sealed class RaylibInput : IInputSource
{
    static readonly int left = KeyActions.IndexOf(KeyActions.MoveLeft), right = KeyActions.IndexOf(KeyActions.MoveRight);
    static readonly int up = KeyActions.IndexOf(KeyActions.MoveUp), down = KeyActions.IndexOf(KeyActions.MoveDown);
    static readonly int jumpKey = KeyActions.IndexOf(KeyActions.Jump), dashKey = KeyActions.IndexOf(KeyActions.Dash);
    static readonly int fireKey = KeyActions.IndexOf(KeyActions.Fire);

    readonly KeyMap keys;
    readonly KeyPresses presses = new();
    readonly Gamepad pad;
    readonly PointerButtonQueue primary = new();
    float horizontal, vertical, wheel;
    bool jump, jumpPressed, ctrl, ctrlPressed, fire, firePressed;
    bool pressStartedOnUI, mouseDown;
    Vector2 pointer, placedAt = new(float.NaN);

    public RaylibInput(KeyMap keys, IRawPad? rawPad = null)
    {
        this.keys = keys;
        pad = new Gamepad(rawPad ?? new RaylibPad());
        keys.Presses = presses;
    }

    public Vector2 PointerPosition => pointer;
    public bool PointerHeld { get; private set; }
    public bool PointerPressedSinceLastFrame { get; private set; }
    public bool PointerReleasedSinceLastFrame { get; private set; }
    public float PointerWheel { get; private set; }

    /// <summary>Whether quick clicks are read from GLFW's events; otherwise from the button's state at each poll.</summary>
    public bool ClicksFromEvents { get; } = MouseButtonHook.Install();

    /// <summary>The pad's Start went down this frame (the pause key is the key map's).</summary>
    public bool PadPausePressed => pad.StartPressed;

    /// <summary>After every poll of events (raylib's own in EndDrawing and the host's).</summary>
    public void Collect()
    {
        presses.Collect();
        // Each poll starts the wheel afresh: what turned between frames adds up.
        wheel += Raylib.GetMouseWheelMove();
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
        presses.TakeFrame();
        pad.TakeFrame();
        horizontal = Held(right) - Held(left);
        vertical = Held(up) - Held(down);
        // Keys win over the stick, so a keyboard player's axes stay -1, 0 or 1.
        if (horizontal == 0f && vertical == 0f) (horizontal, vertical) = (pad.Move.X, pad.Move.Y);
        jump = keys.Down(jumpKey) || pad.Jump;
        jumpPressed = keys.Pressed(jumpKey) || pad.JumpPressed;
        ctrl = keys.Down(dashKey) || pad.Dash;
        ctrlPressed = keys.Pressed(dashKey) || pad.DashPressed;
        PointerWheel = wheel;
        wheel = 0f;
        MovePointer(seconds, width, height);

        (PointerPressedSinceLastFrame, PointerReleasedSinceLastFrame, PointerHeld) = primary.TakeFrame();
        var blocked = pointerOverUI || dragging;
        if (PointerPressedSinceLastFrame) pressStartedOnUI = blocked;
        var worldPointer = !blocked && !pressStartedOnUI;
        // The left mouse always fires (from the queue, so a quick click counts); other mouse buttons as bound.
        fire = keys.Down(fireKey, mouse: false) || (worldPointer && (PointerHeld || keys.Down(fireKey, keys: false))) || (pad.Fire && !dragging);
        firePressed = keys.Pressed(fireKey, mouse: false) || (worldPointer && (PointerPressedSinceLastFrame || keys.Pressed(fireKey, keys: false)))
            || (pad.FirePressed && !dragging);
        if (!PointerHeld && !PointerPressedSinceLastFrame) pressStartedOnUI = false;
    }

    // The mouse and the right stick share one pointer: a moved mouse takes it back, and the stick moves the
    // system cursor with it so the player sees where it is.
    void MovePointer(float seconds, int width, int height)
    {
        var mouse = WindowPixels.Mouse();
        if (mouse != placedAt) pointer = mouse;
        if (pad.Pointer == Vector2.Zero) return;
        pointer = PadCursor.Step(pointer, pad.Pointer, seconds, width, height);
        WindowPixels.MoveMouse(pointer);
        placedAt = WindowPixels.Mouse();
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
