/*
 * Runs a match in a MatchFixture, changes the shared state or the spawner, steps frames and reads
 * the on-screen text and bars back. Labels that are looked up by tag are built with Label inside
 * the scene callback, so they exist before the first frame. The spawner's own two labels are
 * assigned by hand between Start and the first step. CountdownText needs no match, so its
 * formatting is checked directly.
 */
using Polyguard.Game.Core;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Core;

public class HudTests
{
    static UIText Label(Runtime rt, string tag)
    {
        var o = rt.NewObject(tag);
        o.Tag = tag;
        return o.AddComponent(new UIText());
    }

    /// <summary>
    /// Two whole digits are a minimum and not a limit: 5 is padded to 05.00, while 123.456 keeps
    /// its three digits and rounds to 123.46.
    /// </summary>
    [Theory]
    [InlineData(4.256f, "04.26")]
    [InlineData(12.5f, "12.50")]
    [InlineData(0f, "00.00")]
    [InlineData(5f, "05.00")]
    [InlineData(123.456f, "123.46")]
    public void The_countdown_shows_two_digits_and_two_decimals(float seconds, string text)
        => Assert.Equal(text, CountdownText.Of(seconds));

    /// <summary>
    /// Values show at most seven significant digits with no padding, so 1234567.5 loses its
    /// fraction and rounds up to 1234568.
    /// </summary>
    [Theory]
    [InlineData(250f, "250")]
    [InlineData(12.5f, "12.5")]
    [InlineData(-3f, "-3")]
    [InlineData(1234567.5f, "1234568")]
    public void The_counters_show_coins_diamonds_and_hearts(float value, string text)
    {
        using var m = new MatchFixture();
        UIText coins = null!, diamonds = null!, hearts = null!;
        m.Start([], extra: rt =>
        {
            coins = Label(rt, "CoinAmount");
            diamonds = Label(rt, "DiaAmount");
            hearts = Label(rt, "Heart");
        });
        GlobalData.coin = value;
        GlobalData.diamond = value;
        GlobalData.Heart = value;
        m.T.Step();
        Assert.Equal([text, text, text], new[] { coins.Text, diamonds.Text, hearts.Text });
    }

    [Fact]
    public void The_wave_labels_count_from_one_and_advance_when_a_wave_is_spawned()
    {
        using var m = new MatchFixture();
        UIText countdown = null!, wave = null!;
        m.Start([MatchFixture.Wave(m.EnemyTemplate("e"), 2, 1f), MatchFixture.Wave(m.EnemyTemplate("e"), 1, 1f)], extra: rt =>
        {
            countdown = rt.NewObject("countdown").AddComponent(new UIText());
            wave = rt.NewObject("wave").AddComponent(new UIText());
        });
        m.Spawner.waveCountdownText = countdown;
        m.Spawner.WaveNumber = wave;
        m.T.RunFor(1f);
        Assert.Equal("01.00", countdown.Text);
        Assert.Equal("1", wave.Text);
        // The first enemy comes 2 s in and the second 1 s later. At 3.5 s the pause after the
        // second still runs, so the label advances only once 4 s have passed.
        m.T.RunFor(2.5f); // spawning: the second enemy is out, its pause runs
        Assert.Equal(2, m.Spawned.Count);
        Assert.Equal("1", wave.Text);
        m.T.RunFor(0.6f);
        Assert.Equal("2", wave.Text);
    }

    [Fact]
    public void The_game_over_panel_shows_the_wave_reached()
    {
        using var m = new MatchFixture();
        UIText end = null!;
        m.Start([MatchFixture.Wave(m.EnemyTemplate("e"), 1, 1f)], extra: rt => end = Label(rt, "WaveNumberEnd"));
        m.Data._waveSpawner = m.Spawner;
        m.Data.WaveNumberEnd = end;
        // The index counts from zero, so index 4 must read as wave 5.
        m.Spawner.waveIndex = 4;
        GlobalData.Heart = 0f;
        m.T.Step();
        Assert.Equal("5", end.Text);
    }

    [Fact]
    public void The_health_bar_shows_health_and_the_trailing_bar_falls_behind_it()
    {
        using var m = new MatchFixture();
        var template = m.EnemyTemplate("e", health: 100f);
        var bars = new UIImage[3];
        // The images sit on the template itself, so each spawned copy gets images of its own. The
        // last assertion checks that the copy's fields point to those and not to the template's.
        for (var i = 0; i < 3; i++) bars[i] = template.AddComponent(new UIImage());
        var enemy = template.GetComponent<Enemy>()!;
        (enemy.healthBar, enemy.healthBar2, enemy.hpEffect) = (bars[0], bars[1], bars[2]);
        m.Start([]);
        var e = m.Rt.Spawn(template).GetComponent<Enemy>()!;
        m.T.Step();

        e.TakeDamage(50f);
        m.T.Step(10);
        Assert.Equal(1f, e.healthBar!.FillAmount);
        Assert.Equal(0.5f, e.healthBar2!.FillAmount);
        // The effect bar drops 0.004 a frame, so ten frames after the hit it stands at 0.96 while
        // healthBar2 is already at 0.5.
        Assert.Equal(1f - 10 * 0.004f, e.hpEffect!.FillAmount, 4);
        Assert.NotSame(bars[1], e.healthBar2);
    }
}
