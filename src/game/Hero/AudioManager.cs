using Polyguard.Platform.Core;

namespace Polyguard.Game.Hero;

/// <summary>A table of named sounds, played by name. Nothing in the game fills it.</summary>
public class AudioManager : Component
{
    public static Sound[] sounds = [];

    protected override void OnCreated()
    {
        foreach (var s in sounds)
        {
            if (s.source == null) continue;
            s.source.Clip = s.clip;
            s.source.Volume = s.volume;
            s.source.Pitch = s.pitch;
            s.source.Loop = s.loop;
        }
    }

    /// <summary>Plays the first entry named exactly <paramref name="name"/>; an unknown name plays nothing.</summary>
    public void Play(string name)
    {
        foreach (var s in sounds)
        {
            if (s.name != name) continue;
            s.source?.Play();
            return;
        }
    }
}
