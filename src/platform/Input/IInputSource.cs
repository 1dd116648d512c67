using System.Numerics;

namespace Polyguard.Platform.Input;

/// <summary>Where input comes from: the desktop host, or a script in tests. Read once per frame.</summary>
public interface IInputSource
{
    /// <summary>Raw axis value in [-1, 1] for "Horizontal" and "Vertical": -1, 0 or 1 from keys, analog from a stick.</summary>
    float Axis(string name);

    /// <summary>Whether a named button ("Fire1", "Jump", "Ctrl1") is held.</summary>
    bool Button(string name);

    /// <summary>Whether the named button went down at least once since the last read, even if already released.</summary>
    bool ButtonPressedSinceLastFrame(string name);

    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    Vector2 PointerPosition { get; }

    bool PointerHeld { get; }

    /// <summary>Whether the primary pointer button went down since the last read.</summary>
    bool PointerPressedSinceLastFrame { get; }

    /// <summary>Whether the primary pointer button went up since the last read.</summary>
    bool PointerReleasedSinceLastFrame { get; }

    /// <summary>Wheel notches turned since the last read: positive away from the player (up), negative toward.</summary>
    float PointerWheel => 0f;
}
