/*
 * Checks how a match ends: by clearing the last wave, by losing the hearts, by the hero's death or
 * by running out of lives. Build adds the objects the level-end watcher works with to a
 * MatchFixture scene and returns them in a Map. Each test then drives time to just before and just
 * after a deadline and looks at the panel, the active scene and the time scale. Scene 0 is the
 * menu, so an active index of 0 means the match has been left.
 */
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Game.Core;

public class LevelEndTests
{
    /// <summary>
    /// Stands in for the hero through IHeroHealth alone, so a test can declare him dead by setting
    /// a field, without any damage or animation.
    /// </summary>
    sealed class FakeHero : Component, IHeroHealth
    {
        public bool Dead;
        public bool IsDead => Dead;
    }

    sealed class Map
    {
        public scenechanger Ender = null!;
        public GameObject Panel = null!;
        public GameObject MapButton = null!;
        public FakeHero Hero = null!;
    }

    /// <summary>
    /// Must run inside the scene callback, so that the hero and the button carry their tags before
    /// the watcher's first frame.
    /// </summary>
    static Map Build(Runtime rt)
    {
        var map = new Map();
        map.Panel = rt.NewObject("complete");
        map.Panel.SetActive(false);
        map.MapButton = rt.NewObject("map button");
        map.MapButton.Tag = Tags.MapButton;
        // Without this the button would go with the map scene, and the tests could not read its
        // state after the menu has loaded.
        rt.KeepAcrossLoads(map.MapButton);
        var hero = rt.NewObject("hero");
        hero.Tag = Tags.Player;
        map.Hero = hero.AddComponent(new FakeHero());
        map.Ender = rt.NewObject("ender").AddComponent(new scenechanger { CompleteLevelUI = map.Panel });
        return map;
    }

    [Fact]
    public void A_gap_between_waves_is_no_win_the_level_ends_after_the_last_wave()
    {
        using var m = new MatchFixture();
        Map map = null!;
        var e = m.EnemyTemplate("e");
        m.Start([MatchFixture.Wave(e, 1, 10f), MatchFixture.Wave(e, 1, 10f)], timeBetweenWaves: 3f, extra: rt => map = Build(rt));
        // The first enemy appears 2 s in, whatever timeBetweenWaves says.
        m.T.RunFor(2.2f);
        Assert.Single(m.Enemies());

        m.KillAll();
        m.T.RunFor(2f); // the gap: no enemy, one wave to come
        Assert.False(map.Panel.ActiveSelf);

        // The kill at 2.2 s starts the 3 s countdown, so the second enemy is due at about 5.2 s
        // and is out by 5.7 s.
        m.T.RunFor(1.5f);
        Assert.Single(m.Enemies());
        // Outlasts the 0.1 s pause after the last spawn. Until that pause ends the spawner does
        // not report all waves as spawned, and a kill would not yet win.
        m.T.RunFor(1f);
        m.KillAll();
        m.T.Step();
        var won = m.Rt.Clock.Time;
        m.T.Step();
        Assert.True(map.Panel.ActiveSelf);

        // The return comes 10 s after the win: 9.8 s later the map is still active, and 0.4 s
        // after that the menu is.
        m.T.RunFor(9.8f);
        Assert.Equal(MatchFixture.MapScene, m.Rt.ActiveSceneIndex);
        m.T.RunFor(0.4f);
        Assert.Equal(0, m.Rt.ActiveSceneIndex);
        Assert.Equal(won + 10f, m.Rt.Clock.Time, 0.45f);
        Assert.True(map.MapButton.ActiveSelf);
    }

    [Fact]
    public void A_last_enemy_that_takes_the_last_hearts_loses_the_match_and_wins_nothing()
    {
        using var m = new MatchFixture();
        Map map = null!;
        // At speed 40 the 100-unit path takes 2.5 s, so the enemy that appears at 2 s is through
        // by 4.5 s. Its 100 damage takes all the hearts.
        m.Start([MatchFixture.Wave(m.EnemyTemplate("e", speed: 40f, endDMG: 100f), 1, 10f)], extra: rt => map = Build(rt));
        m.T.RunFor(4.5f);
        Assert.Empty(m.Enemies());
        Assert.True(GlobalData.Heart <= 0f);
        Assert.True(m.Spawner.AllWavesSpawned);

        m.T.Step(30);
        Assert.True(m.GameOverPanel.ActiveSelf);
        // Longer than the 10 s a won level waits before returning, so a win wrongly started
        // alongside the loss would show here.
        m.T.RunFor(12f);
        Assert.False(map.Panel.ActiveSelf);
        Assert.Equal(MatchFixture.MapScene, m.Rt.ActiveSceneIndex);
    }

    [Fact]
    public void The_main_menu_is_never_a_won_level()
    {
        using var m = new MatchFixture();
        Map map = null!;
        // With no waves and no enemies the board looks cleared from the first frame. Only the
        // build index 0 tells the watcher that this is no level.
        m.Start([], extra: rt => map = Build(rt), buildIndex: 0);
        m.T.RunFor(12f);
        Assert.False(map.Panel.ActiveSelf);
        // No routine may be waiting either, since a pending return would reload the menu later.
        Assert.Equal(0, m.Rt.Routines.Count);
    }

    [Fact]
    public void The_heros_death_returns_to_the_menu_five_seconds_later_while_enemies_remain()
    {
        using var m = new MatchFixture();
        Map map = null!;
        m.Start([MatchFixture.Wave(m.EnemyTemplate("e"), 1, 10f)], extra: rt => map = Build(rt));
        m.T.RunFor(3f);
        // Switched off first, so that finding it active after the return proves the return
        // switched it on.
        map.MapButton.SetActive(false);
        map.Hero.Dead = true;
        m.T.Step(2);
        Assert.True(map.Ender.isDead);
        var died = m.Rt.Clock.Time;

        m.T.RunFor(4.9f);
        Assert.Equal(MatchFixture.MapScene, m.Rt.ActiveSceneIndex);
        m.T.RunFor(0.2f);
        Assert.Equal(0, m.Rt.ActiveSceneIndex);
        Assert.True(map.MapButton.ActiveSelf);
        Assert.False(map.Panel.ActiveSelf);
        Assert.Equal(died + 15f, map.Ender.nextTime, 0.05f);
    }

    /// <summary>
    /// Names which component takes the player back to the menu: PlayerHealth on the hero, or the
    /// scenechanger that watches him.
    /// </summary>
    public enum Return { HeroItself, LevelEndWatcher }

    [Theory]
    [InlineData(Return.HeroItself)]
    [InlineData(Return.LevelEndWatcher)]
    public void A_return_to_the_menu_from_the_game_over_slow_motion_runs_the_menu_at_normal_speed(Return by)
    {
        using var m = new MatchFixture();
        // The real menu carries the shared state too; the hearts it inherits are still gone.
        m.Rt.Scenes.Register(0, "menu", rt => rt.NewObject("menu data").AddComponent<GlobalData>());
        Map map = null!;
        PlayerHealth? hero = null;
        m.Start([MatchFixture.Wave(m.EnemyTemplate("e"), 1, 10f)], extra: rt =>
        {
            if (by == Return.LevelEndWatcher) map = Build(rt);
            else
            {
                var o = rt.NewObject("hero");
                o.Tag = Tags.Player;
                hero = o.AddComponent<PlayerHealth>();
            }
        });
        m.T.RunFor(3f);
        GlobalData.Heart = 0f;
        m.T.Step();
        // Losing the hearts slows the clock to a twentieth. The return must start from this state
        // for the test to mean anything.
        Assert.Equal(0.05f, m.Rt.Clock.TimeScale);

        // Only the HeroItself case creates a PlayerHealth, so a null hero means that the watcher's
        // fake one has to die instead.
        if (hero != null) hero.TakeDamage1(1000f);
        else map.Hero.Dead = true;
        // Counts frames because game time crawls here: at scale 0.05, five scaled seconds take 100
        // unscaled ones. The cap makes a return that never comes fail below instead of hanging.
        for (var i = 0; i < 20_000 && m.Rt.ActiveSceneIndex != 0; i++) m.T.Step();
        Assert.Equal(0, m.Rt.ActiveSceneIndex);
        // The menu's GlobalData sees hearts at 0 for a whole second and must not bring the slow
        // motion back.
        m.T.RunFor(1f);
        Assert.Equal(1f, m.Rt.Clock.TimeScale);
        Assert.Empty(m.T.Errors);
    }

    [Fact]
    public void The_lives_latch_fires_when_no_lives_were_set()
    {
        using var m = new MatchFixture();
        GameObject panel = null!;
        m.Start([], extra: rt =>
        {
            panel = rt.NewObject("over");
            panel.SetActive(false);
            rt.NewObject("gm").AddComponent(new GameManager { gameOverUI = panel });
        });
        m.T.Step();
        Assert.True(GameManager.GameIsOver);
        Assert.True(panel.ActiveSelf);
    }
}
