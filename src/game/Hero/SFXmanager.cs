using Polyguard.Game.Core;
using Polyguard.Platform.Audio;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Hero;

/// <summary>
/// The main sound pool, on the object tagged "SFXmanager": sources 0 to 19 hold the five pops in turn,
/// 20 to 29 the shot, so a sound can overlap itself as often as it has sources.
/// </summary>
public class SFXmanager : Component, IPopSound
{
    public SoundClip? pop1, pop2, pop3, pop4, pop5;
    public SoundClip? bulletSfx;
    public SoundSource[] mySource = [];

    protected override void OnStart()
    {
        var count = Math.Min(mySource.Length, 30);
        for (var i = 0; i < count; i++)
            mySource[i].Clip = i < 20 ? Pop(i % 5) : bulletSfx;
    }

    /// <summary>One of the pops at random; source 19 is loaded but never chosen.</summary>
    public void PopSFX() => mySource[Runtime.Random.Range(0, 19)].Play();

    /// <summary>One of the first four shot sources; for editor bindings.</summary>
    public void BulletSFX() => mySource[Runtime.Random.Range(20, 24)].Play();

    SoundClip? Pop(int index) => index switch { 0 => pop1, 1 => pop2, 2 => pop3, 3 => pop4, _ => pop5 };
}
