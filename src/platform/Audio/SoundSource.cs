using Polyguard.Platform.Core;

namespace Polyguard.Platform.Audio;

/// <summary>
/// Plays a <see cref="SoundClip"/> from its start. Playing again while still playing restarts it,
/// so a pool of sources is how a sound overlaps itself. Hiding or disabling the source stops it.
/// </summary>
public sealed class SoundSource : Component
{
    float volume = 1f;
    float pitch = 1f;
    [RuntimeState] float playingUntil;
    [RuntimeState] bool playing;

    public SoundClip? Clip { get; set; }

    /// <summary>0 (silent) to 1.</summary>
    public float Volume { get => volume; set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>Playback speed; 2 plays an octave up in half the time. Kept above zero.</summary>
    public float Pitch { get => pitch; set => pitch = float.IsNaN(value) ? 1f : Math.Max(0.01f, value); }

    public bool Loop { get; set; }

    /// <summary>Whose volume the host multiplies in: the effects' (the default) or the interface's.</summary>
    public SoundChannel Channel { get; set; }

    /// <summary>Whether the clip is still sounding, in real time (a paused game does not stop sounds).</summary>
    public bool IsPlaying => playing && (Loop || Runtime.Clock.RealTime < playingUntil);

    /// <summary>Starts the clip from the beginning; nothing happens without a clip or on a hidden or disabled source.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        playing = true;
        playingUntil = Runtime.Clock.RealTime + Clip.Length / pitch;
        AudioSystem.Of(Runtime).RecordPlay(this);
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        AudioSystem.Of(Runtime).RecordStop(this);
    }

    protected internal override void OnDisabled() => Stop();
}
