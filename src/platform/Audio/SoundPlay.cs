namespace Polyguard.Platform.Audio;

/// <summary>One recorded play: which source, with what clip and settings, at what game time.</summary>
public readonly record struct SoundPlay(SoundSource Source, SoundClip Clip, float Volume, float Pitch, bool Loop, float Time);
