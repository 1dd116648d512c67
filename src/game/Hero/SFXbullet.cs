using Polyguard.Platform.Audio;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Hero;

/// <summary>A small pool of shot sounds.</summary>
public class SFXbullet : Component
{
    public SoundClip? bulletSfx;
    public SoundSource[] mySource = [];

    protected override void OnStart()
    {
        var count = Math.Min(mySource.Length, 5);
        for (var i = 0; i < count; i++) mySource[i].Clip = bulletSfx;
    }

    /// <summary>One of the first four sources; the fifth is loaded but never chosen.</summary>
    public void BulletSFX() => mySource[Runtime.Random.Range(0, 4)].Play();
}
