namespace Polyguard.Platform.Core;

/// <summary>What a timed routine waits for: one frame, or seconds of game time. A struct, so yielding allocates nothing.</summary>
public readonly struct Wait
{
    Wait(float seconds, bool frame) { Seconds = seconds; IsFrame = frame; }

    public float Seconds { get; }
    public bool IsFrame { get; }

    /// <summary>Resume in the next frame's routine pass.</summary>
    public static Wait Frame => new(0f, true);

    /// <summary>Resume once the game clock has advanced by <paramref name="seconds"/>.</summary>
    public static Wait ForSeconds(float seconds) => new(seconds, false);
}
