using Polyguard.Platform.Audio;
using Polyguard.Platform.Core;
using Polyguard.Platform.Settings;
using Raylib_cs;

namespace Polyguard.Desktop;

/// <summary>
/// Plays the runtime's sounds through Raylib: one device sound per clip, and one alias of it per
/// source, so the sources of a pool overlap; each plays at its own volume times the player's volume of
/// its channel (the master volume is the device's). Where no audio device exists it stays silent and says so once.
/// </summary>
sealed unsafe class SoundOutput : IDisposable
{
    sealed class Voice
    {
        public Sound Alias;
        public SoundClip? Clip;
        public bool Looping;
    }

    readonly Runtime runtime;
    readonly AudioSystem audio;
    readonly GameSettings settings;
    readonly Dictionary<SoundClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<SoundSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    readonly List<Voice> looping = new();
    readonly bool enabled;
    long framesSincePurge;

    public SoundOutput(Runtime runtime)
    {
        this.runtime = runtime;
        audio = AudioSystem.Of(runtime);
        settings = SettingsStore.Of(runtime).Current;
        Raylib.InitAudioDevice();
        enabled = Raylib.IsAudioDeviceReady();
        if (!enabled) runtime.Log.Warning("No audio device: the game runs silent.");
        audio.OutputAttached = enabled;
    }

    /// <summary>Carries out this frame's plays and stops, and keeps looping sources going.</summary>
    public void Update()
    {
        if (!enabled) return;
        var pending = audio.Pending;
        for (var i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            if (c.Kind == SoundCommandKind.Play) Play(c.Source);
            else if (voices.TryGetValue(c.Source, out var v)) Stop(v);
        }
        audio.ClearPending();
        for (var i = looping.Count - 1; i >= 0; i--)
            if (!Raylib.IsSoundPlaying(looping[i].Alias)) Raylib.PlaySound(looping[i].Alias);
        if (++framesSincePurge >= 600) Purge();
    }

    void Play(SoundSource source)
    {
        var clip = source.Clip;
        if (clip == null) return;
        if (!voices.TryGetValue(source, out var voice)) voices[source] = voice = new Voice();
        if (!ReferenceEquals(voice.Clip, clip))
        {
            Stop(voice);
            if (voice.Clip != null) Raylib.UnloadSoundAlias(voice.Alias);
            voice.Clip = null;
            var baseSound = BaseSound(clip);
            // An alias of a sound that failed to load crashes the process.
            if (!Raylib.IsSoundValid(baseSound)) return;
            voice.Alias = Raylib.LoadSoundAlias(baseSound);
            voice.Clip = clip;
        }
        var channel = source.Channel == SoundChannel.Interface ? settings.InterfaceVolume : settings.EffectsVolume;
        Raylib.SetSoundVolume(voice.Alias, source.Volume * channel);
        Raylib.SetSoundPitch(voice.Alias, source.Pitch);
        Raylib.StopSound(voice.Alias);
        Raylib.PlaySound(voice.Alias);
        if (source.Loop && !voice.Looping) { voice.Looping = true; looping.Add(voice); }
        else if (!source.Loop && voice.Looping) { voice.Looping = false; looping.Remove(voice); }
    }

    void Stop(Voice voice)
    {
        if (voice.Clip == null) return;
        Raylib.StopSound(voice.Alias);
        if (voice.Looping) { voice.Looping = false; looping.Remove(voice); }
    }

    Sound BaseSound(SoundClip clip)
    {
        if (clips.TryGetValue(clip, out var sound)) return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // Raylib converts and copies the samples, so pinning them for the call is enough.
            sound = clip.Samples.Length > 0 ? Raylib.LoadSoundFromWave(wave) : default;
        }
        if (!Raylib.IsSoundValid(sound)) runtime.Log.Warning($"Sound clip '{clip.Name}' could not be loaded; it stays silent.");
        clips[clip] = sound;
        return sound;
    }

    // Sources of unloaded scenes are gone; free their aliases.
    void Purge()
    {
        framesSincePurge = 0;
        foreach (var (source, voice) in voices)
        {
            if (source.GameObject.Exists) continue;
            Stop(voice);
            if (voice.Clip != null) Raylib.UnloadSoundAlias(voice.Alias);
            voices.Remove(source);
        }
    }

    public void Dispose()
    {
        if (!enabled) return;
        foreach (var voice in voices.Values)
            if (voice.Clip != null) { Raylib.StopSound(voice.Alias); Raylib.UnloadSoundAlias(voice.Alias); }
        foreach (var sound in clips.Values)
            if (Raylib.IsSoundValid(sound)) Raylib.UnloadSound(sound);
        voices.Clear();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
