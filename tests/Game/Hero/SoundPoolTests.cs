/*
 * Checks which sound source plays which clip, by reading the list of plays that the audio system
 * records. `Pools` builds the two pooled players for the first tests, while the shield and named
 * sound tests build their own scenes. Clips are told apart by name and sources by their index in
 * the pool.
 */
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Audio;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics2D;

namespace Polyguard.Tests.Game.Hero;

public class SoundPoolTests
{
    /// <summary>
    /// The samples are all zero; tests look only at the name and at whether the clip was played.
    /// </summary>
    static SoundClip Clip(string name) => new(name, new float[100], 1000);

    /// <summary>
    /// The sources sit on one object, and the array keeps the order of creation, so an index
    /// identifies a source.
    /// </summary>
    static SoundSource[] Sources(GameObject o, int count)
    {
        var sources = new SoundSource[count];
        for (var i = 0; i < count; i++) sources[i] = o.AddComponent<SoundSource>();
        return sources;
    }

    /// <summary>
    /// The caller owns the returned runtime and has to dispose it.
    /// </summary>
    static (TestRuntime T, SFXmanager Manager, SFXbullet Small) Pools()
    {
        var t = new TestRuntime();
        SFXmanager manager = null!;
        SFXbullet small = null!;
        t.Start(rt =>
        {
            var o = rt.NewObject("sfx");
            o.Tag = Tags.SoundManager;
            manager = o.AddComponent(new SFXmanager
            {
                pop1 = Clip("pop1"), pop2 = Clip("pop2"), pop3 = Clip("pop3"), pop4 = Clip("pop4"), pop5 = Clip("pop5"),
                bulletSfx = Clip("shot"), mySource = Sources(o, 30),
            });
            var s = rt.NewObject("small");
            small = s.AddComponent(new SFXbullet { bulletSfx = Clip("small shot"), mySource = Sources(s, 5) });
        });
        // One step lets the components finish their set-up before a test looks at the clips or
        // asks for a sound.
        t.Step();
        return (t, manager, small);
    }

    /// <summary>
    /// Sources 0 to 19 take the five pops in rotation, so index 7 gives 7 % 5 = 2, the third pop.
    /// From 20 on they hold the shot.
    /// </summary>
    [Theory]
    [InlineData(0, "pop1")]
    [InlineData(4, "pop5")]
    [InlineData(7, "pop3")]
    [InlineData(15, "pop1")]
    [InlineData(19, "pop5")]
    [InlineData(20, "shot")]
    [InlineData(25, "shot")]
    [InlineData(29, "shot")]
    public void The_main_pool_holds_the_pops_in_turn_then_the_shot(int index, string clip)
    {
        var (t, manager, _) = Pools();
        // A deconstructed variable cannot be declared with `using`, so this second name disposes
        // the runtime.
        using var _t = t;
        Assert.Equal(clip, manager.mySource[index].Clip!.Name);
    }

    /// <summary>
    /// First and last are inclusive. The ranges stop short of the pool sections: pops end at 18,
    /// shots at 23 and the small pool at 3.
    /// </summary>
    [Theory]
    [InlineData("PopSFX", 0, 18)]
    [InlineData("BulletSFX", 20, 23)]
    [InlineData("small", 0, 3)]
    public void Requests_play_every_source_of_their_range_and_no_other(string request, int first, int last)
    {
        var (t, manager, small) = Pools();
        using var _t = t;
        var pool = request == "small" ? small.mySource : manager.mySource;
        // Even if sources are picked at random, 1000 requests over at most 19 of them make a
        // missed one practically impossible.
        for (var i = 0; i < 1000; i++)
        {
            if (request == "PopSFX") manager.PopSFX();
            else if (request == "BulletSFX") manager.BulletSFX();
            else small.BulletSFX();
        }

        // A source from outside the pool gives index -1, which breaks the comparison just as an
        // index beyond the range does.
        var played = AudioSystem.Of(t.Runtime).Plays.Select(p => Array.IndexOf(pool, p.Source)).Distinct().Order();
        Assert.Equal(Enumerable.Range(first, last - first + 1), played);
    }

    /// <summary>
    /// The gaps lie on both sides of 0.55: after 0.3 seconds the second hit is silent, after 0.6 it
    /// sounds.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.6f, 2)]
    public void The_shield_sound_keeps_a_gap_of_055_seconds(float gap, int plays)
    {
        using var t = new TestRuntime();
        GameObject shield = null!;
        Collider2D wall = null!;
        t.Start(rt =>
        {
            shield = rt.NewObject("shield");
            shield.AddComponent(new ShieldSound { mySound1 = Clip("clang"), mySource = shield.AddComponent<SoundSource>() });
            wall = rt.NewObject("wall").AddComponent(new CircleCollider2D());
        });
        t.Step();
        // The collision is delivered by hand, so the time between hits depends on `RunFor` alone
        // and not on physics.
        t.Runtime.DeliverCollisionEnter2D(shield, wall);
        t.RunFor(gap);
        t.Runtime.DeliverCollisionEnter2D(shield, wall);

        Assert.Equal(plays, AudioSystem.Of(t.Runtime).Plays.Count(p => p.Clip.Name == "clang"));
    }

    [Fact]
    public void Named_sounds_are_set_up_when_created_and_the_first_of_a_name_plays()
    {
        using var t = new TestRuntime();
        SoundSource first = null!, second = null!;
        AudioManager manager = null!;
        t.Start(rt =>
        {
            var o = rt.NewObject("audio");
            first = o.AddComponent<SoundSource>();
            second = o.AddComponent<SoundSource>();
            // The table is static and must be filled before the manager is added, since the
            // sources are checked straight after the start, without a step.
            AudioManager.sounds =
            [
                new Sound { name = "boom", clip = Clip("a"), volume = 0.5f, pitch = 2f, loop = true, source = first },
                new Sound { name = "boom", clip = Clip("b"), source = second },
            ];
            manager = o.AddComponent<AudioManager>();
        });
        Assert.Equal(("a", 0.5f, 2f, true), (first.Clip!.Name, first.Volume, first.Pitch, first.Loop));

        manager.Play("boom");
        // Names are case-sensitive: this request matches nothing and must neither play nor throw.
        manager.Play("Boom");
        Assert.Equal([first], AudioSystem.Of(t.Runtime).Plays.Select(p => p.Source));
    }
}
