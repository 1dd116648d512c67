using Polyguard.Platform.Audio;

namespace Polyguard.Game.Hero;

/// <summary>One entry of the named-sound table of <see cref="AudioManager"/>; the record brings its own source.</summary>
public class Sound
{
    public string name = "";
    public SoundClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public SoundSource? source;
}
