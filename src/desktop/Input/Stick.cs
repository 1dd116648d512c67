using System.Numerics;

namespace Polyguard.Desktop.Input;

/// <summary>
/// A thumbstick's tilt with a round dead zone: a resting stick that drifts reads 0, and the rest of the range is
/// stretched back to 0..1, so the value rises smoothly from the zone's edge and keeps the stick's direction.
/// </summary>
public static class Stick
{
    public const float DeadZone = 0.15f;

    public static Vector2 Shape(Vector2 raw, float deadZone = DeadZone)
    {
        var length = raw.Length();
        // Also false for NaN, which a disconnecting pad can report.
        if (!(length > deadZone)) return Vector2.Zero;
        var strength = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return raw * (strength / length);
    }
}
