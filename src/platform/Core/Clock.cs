namespace Polyguard.Platform.Core;

/// <summary>
/// The runtime's time, advanced once per frame. Everything the game waits on uses
/// <see cref="Time"/>, which scales with <see cref="TimeScale"/>, so a pause stops it.
/// </summary>
public sealed class Clock
{
    /// <summary>Longest frame the clock accepts, so a stall does not fire a burst of steps.</summary>
    public const float MaxFrameSeconds = 1f / 3f;

    float timeScale = 1f;
    internal bool inFixedStep;
    float frameDelta;
    readonly List<Func<bool>> holds = new();

    /// <summary>Game seconds since start (scaled).</summary>
    public float Time { get; internal set; }

    /// <summary>Real seconds since start (unscaled).</summary>
    public float RealTime { get; internal set; }

    /// <summary>Game seconds of this frame; inside a fixed step, the fixed step.</summary>
    public float DeltaTime => inFixedStep ? FixedDeltaTime : frameDelta;

    /// <summary>Real seconds of this frame, clamped like the game time.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Game seconds per fixed step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>1 in play, 0 paused; negative values are taken as 0.</summary>
    public float TimeScale { get => timeScale; set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value; }

    /// <summary>Frames per second the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 120;

    /// <summary>A hold stood this frame's game time still.</summary>
    public bool Held { get; private set; }

    internal float Accumulator { get; set; }

    /// <summary>
    /// While <paramref name="condition"/> is true (a full-screen overlay is up), frames carry no game time: the
    /// match stands still as in a pause, frame calls and real time go on, and the time scale is left alone.
    /// Checked at the start of each frame.
    /// </summary>
    public void HoldWhile(Func<bool> condition) => holds.Add(condition);

    internal void Advance(float realSeconds)
    {
        if (!(realSeconds > 0f)) realSeconds = 0f;
        if (realSeconds > MaxFrameSeconds) realSeconds = MaxFrameSeconds;
        UnscaledDeltaTime = realSeconds;
        RealTime += realSeconds;
        Held = AnyHold();
        frameDelta = Held ? 0f : realSeconds * timeScale;
        Time += frameDelta;
        FrameCount++;
        Accumulator += frameDelta;
    }

    bool AnyHold()
    {
        for (var i = 0; i < holds.Count; i++)
            if (holds[i]()) return true;
        return false;
    }
}
