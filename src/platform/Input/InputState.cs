using System.Numerics;

namespace Polyguard.Platform.Input;

/// <summary>
/// This frame's input, sampled once at the start of the frame: named axes (raw, analog), buttons held,
/// gone down and gone up this frame, and the pointer. Components read it; nothing here allocates.
/// </summary>
public sealed class InputState
{
    public static readonly string[] AxisNames = { "Horizontal", "Vertical" };
    public static readonly string[] ButtonNames = { "Fire1", "Jump", "Ctrl1" };

    readonly float[] axes = new float[AxisNames.Length];
    readonly bool[] held = new bool[ButtonNames.Length];
    readonly bool[] down = new bool[ButtonNames.Length];
    readonly bool[] up = new bool[ButtonNames.Length];

    /// <summary>The source sampled each frame; none means no input at all.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Stands between <see cref="Source"/> and each frame's sampling: a replay recorder or player.</summary>
    public IInputRelay? Relay { get; set; }

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }

    /// <summary>Wheel notches this frame: positive up (away from the player), negative down.</summary>
    public float PointerWheel { get; private set; }

    /// <summary>Set by the UI system each frame: the pointer is over an element that blocks hits, or a drag is under way.</summary>
    public bool PointerOverUI { get; set; }
    public bool DragInProgress { get; set; }

    /// <summary>Raw value of "Horizontal" or "Vertical" in [-1, 1] (keys give -1, 0 or 1; a stick its tilt); 0 for any other name.</summary>
    public float GetAxisRaw(string name)
    {
        var i = Array.IndexOf(AxisNames, name);
        return i < 0 ? 0f : axes[i];
    }

    public bool GetButton(string name) { var i = Array.IndexOf(ButtonNames, name); return i >= 0 && held[i]; }
    public bool GetButtonDown(string name) { var i = Array.IndexOf(ButtonNames, name); return i >= 0 && down[i]; }
    public bool GetButtonUp(string name) { var i = Array.IndexOf(ButtonNames, name); return i >= 0 && up[i]; }

    internal void Sample(float realSeconds)
    {
        var s = Relay is { } relay ? relay.Pass(Source, realSeconds) : Source;
        if (s == null)
        {
            Array.Clear(axes); Array.Clear(down);
            for (var i = 0; i < held.Length; i++) { up[i] = held[i]; held[i] = false; }
            PointerDown = false; PointerUp = PointerHeld; PointerHeld = false; PointerDelta = Vector2.Zero; PointerWheel = 0f;
            return;
        }
        for (var i = 0; i < axes.Length; i++)
        {
            var v = s.Axis(AxisNames[i]);
            axes[i] = float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
        }
        for (var i = 0; i < held.Length; i++)
        {
            var was = held[i];
            var now = s.Button(ButtonNames[i]);
            var pressed = s.ButtonPressedSinceLastFrame(ButtonNames[i]);
            down[i] = pressed || (now && !was);
            // A tap pressed and released since the last frame went up as well as down.
            up[i] = !now && (was || pressed);
            held[i] = now;
        }
        var p = s.PointerPosition;
        PointerDelta = p - PointerPosition;
        PointerPosition = p;
        var wasHeld = PointerHeld;
        PointerHeld = s.PointerHeld;
        PointerDown = s.PointerPressedSinceLastFrame || (PointerHeld && !wasHeld);
        PointerUp = s.PointerReleasedSinceLastFrame || (wasHeld && !PointerHeld);
        var wheel = s.PointerWheel;
        PointerWheel = float.IsFinite(wheel) ? wheel : 0f;
    }
}
