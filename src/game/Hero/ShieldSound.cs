using Polyguard.Platform.Audio;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics2D;

namespace Polyguard.Game.Hero;

/// <summary>Plays one sound on 2D collisions, at most once every 0.55 s however many there are.</summary>
public class ShieldSound : Component
{
    public SoundClip? mySound1;
    public SoundSource? mySource;
    float nextTimeToFire1;

    protected override void OnStart()
    {
        if (mySource != null) mySource.Clip = mySound1;
    }

    protected override void OnCollisionEnter2D(Collider2D other)
    {
        if (Clock.Time < nextTimeToFire1) return;
        nextTimeToFire1 = Clock.Time + 0.55f;
        mySource?.Play();
    }
}
