using Polyguard.Platform.Core;

namespace Polyguard.Platform.Audio;

/// <summary>
/// What the runtime's sound sources play. Tests read <see cref="Plays"/>; the desktop host sets
/// <see cref="OutputAttached"/> and drains <see cref="Pending"/> each frame to play through the device.
/// </summary>
public sealed class AudioSystem : IRuntimeSystem
{
    /// <summary>How many recent plays <see cref="Plays"/> keeps; older ones are dropped in halves.</summary>
    public const int HistoryCapacity = 1024;

    readonly Runtime runtime;
    readonly List<SoundPlay> plays = new();
    readonly List<SoundCommand> pending = new();

    public AudioSystem(Runtime runtime) => this.runtime = runtime;

    public static AudioSystem Of(Runtime runtime) => runtime.GetSystem(rt => new AudioSystem(rt));

    /// <summary>Recent plays, oldest first.</summary>
    public IReadOnlyList<SoundPlay> Plays => plays;

    /// <summary>
    /// Whether <see cref="Plays"/> is kept (on by default, for tests). Each play holds its source, and so the source's
    /// removed object and the scene it was in: a game host that never reads the history turns it off.
    /// </summary>
    public bool KeepsHistory { get; set; } = true;

    /// <summary>Every play since start, including those dropped from <see cref="Plays"/>.</summary>
    public long TotalPlays { get; private set; }

    /// <summary>Set by a host that plays sound; without one no commands are queued, so headless runs keep nothing.</summary>
    public bool OutputAttached { get; set; }

    /// <summary>Plays and stops since the host last called <see cref="ClearPending"/>, in order.</summary>
    public IReadOnlyList<SoundCommand> Pending => pending;

    public void ClearPending() => pending.Clear();

    public void ClearHistory() => plays.Clear();

    internal void RecordPlay(SoundSource source)
    {
        if (KeepsHistory)
        {
            if (plays.Count >= HistoryCapacity) plays.RemoveRange(0, HistoryCapacity / 2);
            plays.Add(new SoundPlay(source, source.Clip!, source.Volume, source.Pitch, source.Loop, runtime.Clock.Time));
        }
        TotalPlays++;
        if (OutputAttached) pending.Add(new SoundCommand(SoundCommandKind.Play, source));
    }

    internal void RecordStop(SoundSource source)
    {
        if (OutputAttached) pending.Add(new SoundCommand(SoundCommandKind.Stop, source));
    }
}
