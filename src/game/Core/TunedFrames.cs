namespace Polyguard.Game.Core;

/// <summary>
/// Rules that once acted once per drawn frame were tuned at the game's 120 frames a second. Scaled by the
/// game time a frame stands for, they act at any frame rate as they did at 120.
/// </summary>
public static class TunedFrames
{
    /// <summary>The frame rate the per-frame values were tuned at.</summary>
    public const float PerSecond = 120f;

    /// <summary>How many tuned frames <paramref name="seconds"/> of game time hold.</summary>
    public static float In(float seconds) => seconds * PerSecond;
}
