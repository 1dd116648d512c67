using System.Numerics;

namespace Polyguard.Platform.Input;

/// <summary>Input set by a test: hold axes and buttons, move and press the pointer.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly Dictionary<string, float> axes = new();
    readonly HashSet<string> held = new();
    readonly HashSet<string> pressed = new();
    bool pointerPressed, pointerReleased;
    float wheel;

    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedSinceLastFrame { get { var v = pointerPressed; pointerPressed = false; return v; } }
    public bool PointerReleasedSinceLastFrame { get { var v = pointerReleased; pointerReleased = false; return v; } }

    /// <summary>Wheel notches read once by the next frame: positive up, negative down.</summary>
    public float PointerWheel { get { var v = wheel; wheel = 0f; return v; } }

    public void Scroll(float notches) => wheel += notches;

    public void SetAxis(string name, float value) => axes[name] = value;
    public void Hold(string button) { held.Add(button); pressed.Add(button); }
    public void Release(string button) => held.Remove(button);

    /// <summary>A press and release that both happen before the next frame reads input.</summary>
    public void Tap(string button) => pressed.Add(button);

    public void PointerPress(Vector2 at) { PointerPosition = at; PointerHeld = true; pointerPressed = true; }
    public void PointerRelease() { PointerHeld = false; pointerReleased = true; }

    public float Axis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;
    public bool Button(string name) => held.Contains(name);
    public bool ButtonPressedSinceLastFrame(string name) => pressed.Remove(name);
}
