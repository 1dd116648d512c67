/*
 * Checks how the HUD reports the hero's health: a flare and a blink on each hit, a pulsing panel
 * with a repeated sound when health is low, and a card that counts down to the menu after the
 * fall. Match plays the first map with regeneration off; tests change PlayerHealth, advance the
 * clock and read HeroAlerts and HeroHurtFlash. The allocation test builds just a canvas, a panel
 * and a hero, so the rest of a map adds no bytes to its count.
 */
using System.Numerics;
using Polyguard.Game.Content;
using Polyguard.Game.Content.Arena;
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Audio;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Content.Hud;

public class HeroAlertsTests
{
    sealed class Match : IDisposable
    {
        public readonly TestRuntime T = new();
        public readonly PlayerHealth Health;
        public readonly HeroAlerts Alerts;
        public readonly HeroHurtFlash Flash;

        public Match()
        {
            // An empty scene at index 0 gives the return to the menu something to load.
            T.Runtime.Scenes.Register(0, "menu", _ => { });
            T.Start(FirstMapScene.Build, FirstMapScene.BuildIndex);
            T.Step(2);
            var hero = T.Runtime.FindWithTag(Tags.Player)!;
            Health = hero.GetComponent<PlayerHealth>()!;
            // Hits alone move the health, so each step down is one the test made.
            Health.regenRate = 0f;
            Flash = hero.GetComponent<HeroHurtFlash>()!;
            Alerts = T.Runtime.FindWithTag(Tags.AllUI)!.GetComponent<HudLink>()!.Hud!.Hero.Alerts;
        }

        /// <summary>
        /// A running total of plays from the warning's own source, so other sounds don't count and
        /// a test can tell a second warning from the first.
        /// </summary>
        public int Warnings => AudioSystem.Of(T.Runtime).Plays.Count(p => p.Source == Alerts.warning);

        /// <summary>
        /// The brightest piece decides, so 0 means that the whole frame is invisible.
        /// </summary>
        public byte FrameAlpha => Alerts.panelFrame.Max(f => f.Color.A);

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void A_hit_flares_the_window_edge_and_blinks_the_hero_and_both_settle_within_a_second()
    {
        using var m = new Match();
        // The material object is held, not its colour, so the later reads see the blink come and
        // go.
        var body = m.Flash.body!.SharedMaterial;
        Assert.Equal(0f, m.Alerts.EdgeFlare);
        Assert.All(m.Alerts.edges, e => Assert.Equal(0, e.Color.A));

        m.Health.TakeDamage1(10f);
        m.T.Step();
        Assert.True(m.Alerts.EdgeFlare > 0.9f);
        // One bright edge is enough here, whereas at rest all of them must be fully clear.
        Assert.Contains(m.Alerts.edges, e => e.Color.A > 150);
        Assert.True(m.Flash.Flashing);
        Assert.NotEqual(HeroLook.Body, body.Color);

        m.T.RunFor(1f);
        Assert.Equal(0f, m.Alerts.EdgeFlare);
        Assert.All(m.Alerts.edges, e => Assert.Equal(0, e.Color.A));
        Assert.False(m.Flash.Flashing);
        Assert.Equal(HeroLook.Body, body.Color);
        // A hit is not a warning: health is still high.
        Assert.False(m.Alerts.Low);
        Assert.Equal(0, m.Warnings);
    }

    [Fact]
    public void Below_three_tenths_of_its_health_the_hero_panel_pulses_and_a_warning_sounds_again_while_it_lasts()
    {
        using var m = new Match();
        // The checks fit a full health of 100: 65 off leaves 35, above the line at 30, and the
        // next 10 leave 25, below it.
        m.Health.TakeDamage1(65f);
        m.T.RunFor(1f);
        Assert.False(m.Alerts.Low);
        Assert.Equal(0, m.FrameAlpha);

        m.Health.TakeDamage1(10f);
        m.T.Step();
        Assert.True(m.Alerts.Low);
        Assert.Equal(1, m.Warnings);
        byte brightest = 0;
        // The pulse rises and falls, so a single frame might catch it dim; the peak over 60 frames
        // is what must be bright.
        for (var i = 0; i < 60; i++) { m.T.Step(); brightest = Math.Max(brightest, m.FrameAlpha); }
        Assert.True(brightest > 150, $"the panel's frame peaked at {brightest}");
        // The first warning came with the drop, so one more full interval must bring exactly the
        // second.
        m.T.RunFor(m.Alerts.warnEvery);
        Assert.Equal(2, m.Warnings);

        // Healed past the line, the warning stops and the panel calms.
        m.Health.health = 60f;
        // Runs longer than one interval, so a warning that had not stopped would have sounded by
        // the end.
        m.T.RunFor(m.Alerts.warnEvery + 0.5f);
        Assert.False(m.Alerts.Low);
        Assert.Equal(0, m.FrameAlpha);
        Assert.Equal(2, m.Warnings);
    }

    [Fact]
    public void The_heros_fall_says_it_ended_the_match_and_counts_the_seconds_to_the_menu()
    {
        using var m = new Match();
        var card = m.Alerts.deathCard!;
        Assert.False(card.ActiveSelf);
        m.Health.TakeDamage1(1000f);
        // Taken before the next step, because the wait for the menu is measured from the blow
        // itself.
        var fellAt = m.T.Runtime.Clock.Time;
        m.T.Step();
        Assert.True(card.ActiveInHierarchy);
        Assert.Contains(Texts(card), s => s == "The hero fell");
        Assert.Equal("Back to the maps in 5 s", m.Alerts.countdown!.Text);
        m.T.RunFor(2.5f);
        // Seconds are rounded up: a little under 2.5 are left, and the card says 3.
        Assert.Equal("Back to the maps in 3 s", m.Alerts.countdown.Text);
        // The 4 s limit is counted from here, with 2.5 s already gone, so it leaves room beyond
        // the 5 s wait; the exact time is checked on the next line.
        m.T.RunUntil(() => m.T.Runtime.ActiveSceneIndex == 0, 4f, "the menu loads after the hero's fall");
        Assert.InRange(m.T.Runtime.Clock.Time - fellAt, HeroAlerts.ReturnSeconds - 0.1f, HeroAlerts.ReturnSeconds + 0.1f);
        m.T.Step();
        // The card is held from before the scene change, so one that stayed up over the menu would
        // be caught.
        Assert.False(card.ActiveInHierarchy);
        Assert.Empty(m.T.Errors);
    }

    [Fact]
    public void The_alarms_allocate_nothing_frame_to_frame_while_hits_land_health_runs_low_and_the_card_counts_down()
    {
        using var t = new TestRuntime();
        PlayerHealth? health = null;
        HeroAlerts? alerts = null;
        t.Start(rt =>
        {
            var root = rt.NewObject("canvas");
            root.AddComponent<Canvas>();
            var panel = Ui.Rect(root, "Hero panel", Vector2.One, Vector2.One, Vector2.Zero, new Vector2(300f, 96f)).GameObject;
            panel.AddComponent(new UIImage { Color = Palette.Panel });
            alerts = HeroAlerts.Build(root, panel);
            var hero = rt.NewObject("hero");
            health = hero.AddComponent(new PlayerHealth { regenRate = 0f });
            alerts.Watch(hero);
        });
        t.Step(2);
        // Starts below the warning line, so the pulse and the sound are at work during the
        // measured frames; the 30 frames after it let first-use allocations happen uncounted.
        health!.health = 25f;
        t.Step(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // Ten small drops over 200 frames take one point in all, from 25 to 24, so hits keep
            // landing while the hero stays alive and low.
            if (i % 20 == 0) health.health -= 0.1f;
            t.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(alerts!.Low);

        // Fallen: the card counts down through its seconds.
        health.TakeDamage1(1000f);
        t.Step(2);
        before = GC.GetAllocatedBytesForCurrentThread();
        // Long enough for the label to change several times, from 5 down to 2, so the making of
        // its texts is measured too.
        t.Step(150);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Back to the maps in 2 s", alerts.countdown!.Text);
    }

    /// <summary>
    /// Hidden labels are included. The text is read as the caller enumerates, not when the list is
    /// filled.
    /// </summary>
    static IEnumerable<string> Texts(GameObject o)
    {
        var labels = new List<UIText>();
        o.GetComponentsInChildren(labels, includeHidden: true);
        return labels.Select(l => l.Text);
    }
}
