using System.Numerics;

namespace Polyguard.Desktop.Input;

/// <summary>
/// The pointer steered by a stick. Speed grows with the square of the tilt, so a small tilt places it finely and a
/// full one crosses the window in under a second; it never leaves the window.
/// </summary>
public static class PadCursor
{
    /// <summary>Window heights per second at full tilt.</summary>
    public const float FullSpeed = 1.6f;

    public static Vector2 Step(Vector2 at, Vector2 tilt, float seconds, int width, int height)
    {
        var next = at + tilt * (tilt.Length() * FullSpeed * height * seconds);
        return Vector2.Clamp(next, Vector2.Zero, new Vector2(MathF.Max(0f, width - 1), MathF.Max(0f, height - 1)));
    }
}
