/*
 * Checks sound playback without any audio device: a source works out from clip length, pitch and
 * real time whether it is still playing, and the runtime's AudioSystem records what was played.
 * Plays go into a history and a running total, and into a pending list of commands for the host
 * once an output is attached. Each test builds its own runtime and moves time by stepping it.
 */
using Polyguard.Platform.Audio;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Audio;

public class SoundSourceTests
{
    /// <summary>
    /// 500 samples at 1000 a second last 0.5 s at pitch 1; the timings below rest on this.
    /// </summary>
    static readonly SoundClip Pop = new("pop", new float[500], 1000);

    static SoundSource Source(Runtime rt, SoundClip? clip = null) => rt.NewObject("speaker").AddComponent(new SoundSource { Clip = clip ?? Pop });

    [Fact]
    public void Playing_records_the_clip_and_settings_and_playing_again_restarts()
    {
        using var t = new TestRuntime();
        SoundSource s = null!;
        t.Start(rt => s = Source(rt));
        s.Volume = 0.25f;
        s.Pitch = 2f;
        t.RunFor(1f);
        s.Play();
        Assert.True(s.IsPlaying);
        t.RunFor(0.2f);
        s.Play();
        var plays = AudioSystem.Of(t.Runtime).Plays;
        Assert.Equal(2, plays.Count);
        // Compared as a whole value, so the volume, pitch, loop flag and time must all be those of
        // the second play.
        Assert.Equal(new SoundPlay(s, Pop, 0.25f, 2f, false, t.Runtime.Clock.Time), plays[1]);
        // 0.5 s of samples at pitch 2 lasts 0.25 s from the restart.
        t.RunFor(0.2f);
        // This is 0.4 s after the first play, which alone would have ended at 0.25 s, so only the
        // restart can keep it playing.
        Assert.True(s.IsPlaying);
        t.RunFor(0.1f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_sound_runs_on_real_time_so_a_pause_neither_holds_nor_cuts_it()
    {
        using var t = new TestRuntime();
        SoundSource s = null!;
        t.Start(rt => s = Source(rt));
        s.Play();
        t.Runtime.Clock.TimeScale = 0f;
        // Game time stands still, yet the clip must last through these ten frames and be over
        // after twenty more.
        t.Step(10);
        Assert.True(s.IsPlaying);
        t.Step(20);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_loop_plays_until_stopped_and_hiding_the_source_stops_it()
    {
        using var t = new TestRuntime();
        SoundSource s = null!;
        t.Start(rt => s = Source(rt));
        s.Loop = true;
        s.Play();
        // Six times the clip's length, so only looping can explain that it still plays.
        t.RunFor(3f);
        Assert.True(s.IsPlaying);
        s.Stop();
        Assert.False(s.IsPlaying);
        s.Play();
        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Nothing_plays_without_a_clip_or_from_a_hidden_or_disabled_source()
    {
        using var t = new TestRuntime();
        SoundSource empty = null!, hidden = null!, disabled = null!;
        t.Start(rt =>
        {
            empty = rt.NewObject("empty").AddComponent<SoundSource>();
            hidden = Source(rt);
            hidden.GameObject.SetActive(false);
            disabled = Source(rt);
            disabled.Enabled = false;
        });
        // Each source lacks just one condition: a clip, an active object or an enabled component.
        // Such a play is ignored without an exception and leaves no record.
        empty.Play(); hidden.Play(); disabled.Play();
        Assert.Empty(AudioSystem.Of(t.Runtime).Plays);
        Assert.False(empty.IsPlaying || hidden.IsPlaying || disabled.IsPlaying);
    }

    [Fact]
    public void The_host_is_sent_plays_and_stops_only_once_it_is_attached()
    {
        using var t = new TestRuntime();
        SoundSource s = null!;
        t.Start(rt => s = Source(rt));
        var audio = AudioSystem.Of(t.Runtime);
        s.Play();
        Assert.Empty(audio.Pending);

        audio.OutputAttached = true;
        s.Play();
        s.Stop();
        Assert.Equal([new SoundCommand(SoundCommandKind.Play, s), new SoundCommand(SoundCommandKind.Stop, s)], audio.Pending);
        audio.ClearPending();
        Assert.Empty(audio.Pending);
        // The play made before the output was attached counts too, though it was never sent, and
        // clearing the pending commands leaves the total alone.
        Assert.Equal(2, audio.TotalPlays);
    }

    [Fact]
    public void Without_history_plays_are_counted_and_sent_but_no_source_is_held()
    {
        using var t = new TestRuntime();
        SoundSource s = null!;
        t.Start(rt => s = Source(rt));
        var audio = AudioSystem.Of(t.Runtime);
        audio.KeepsHistory = false;
        audio.OutputAttached = true;
        // Ten plays beyond the history's capacity show that the total is not limited by it.
        for (var i = 0; i < AudioSystem.HistoryCapacity + 10; i++) s.Play();
        Assert.Empty(audio.Plays);
        Assert.Equal(AudioSystem.HistoryCapacity + 10, audio.TotalPlays);
        Assert.Equal(new SoundCommand(SoundCommandKind.Play, s), audio.Pending[^1]);
    }

    [Fact]
    public void Sixteen_bit_samples_become_floats_and_settings_stay_in_range()
    {
        var clip = new SoundClip("s", new short[] { 0, 16384, -32768 }, 22050);
        // Samples are divided by 32768, so 16384 becomes 0.5 and the lowest value exactly -1.
        Assert.Equal([0f, 0.5f, -1f], clip.Samples);
        Assert.Equal(3f / 22050f, clip.Length);
        var s = new SoundSource { Volume = 3f, Pitch = -1f };
        // Out-of-range settings are clamped, not refused: volume stops at 1 and pitch at 0.01. A
        // sample rate of zero, below, throws instead.
        Assert.Equal((1f, 0.01f), (s.Volume, s.Pitch));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundClip("bad", new float[1], 0));
    }
}
