/*
 * Follows the way from the menu to a map and back: the Play button, bought start values, the
 * canvas that outlives its scene, and the return to the main menu. The loader calls reset values
 * and panels at once, while the scene changes only in a later step, so the tests check the first
 * before stepping and the second after it.
 */
using Polyguard.Game.Core;
using Polyguard.Game.Scenes;
using Polyguard.Platform.Core;
using Polyguard.Tests.Game.Meta;

namespace Polyguard.Tests.Game.Scenes;

public class SceneFlowTests
{
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(1f, 0)] // a card for no released map: nothing loads, the match state is reset all the same
    public void Play_sets_up_a_fresh_match_and_loads_the_map_of_the_centred_card(float scroll, int scene)
    {
        using var w = new MenuWorld().Launch();
        w.T.RunFor(0.5f);
        // The resting place of the carousel picks the scene: 0 gives the first map, 0.5 the
        // second, and 1 a card that loads nothing, which leaves scene 0 active.
        w.ReleaseCarouselAt(scroll);
        // The saved factor of 1.5 must reach GoldMultiplier2, while the other multipliers go back
        // to fixed start values.
        w.Disk.WriteFloat("goldMultFloat2", 1.5f);
        GlobalData.dmgMultiplier = GlobalData.FireRateMultiplier = 2.5f;
        GlobalData.slowLimiting = 0.5f;
        GlobalData.PiercingBullets = 1f;
        GlobalData.Stunchance = 0.5f;
        GlobalData.Heart = -3f;
        GlobalData.coin = 9f;
        WaveSpawner.EnemiesAlive = 4;
        w.Rt.Clock.TimeScale = 0f;

        w.Loader.LoadScene1();
        Assert.Equal((1f, 1f, 1f, 0f, 0f), (GlobalData.dmgMultiplier, GlobalData.FireRateMultiplier, GlobalData.slowLimiting, GlobalData.PiercingBullets, GlobalData.Stunchance));
        Assert.Equal((1.5f, 100f, 250f, 0, 1f), (GlobalData.GoldMultiplier2, GlobalData.Heart, GlobalData.coin, WaveSpawner.EnemiesAlive, w.Rt.Clock.TimeScale));
        Assert.False(w.PauseUI.ActiveInHierarchy);
        w.T.Step();
        Assert.Equal(scene, w.Rt.ActiveSceneIndex);
    }

    [Fact]
    public void A_bought_start_value_replaces_the_map_start_once_the_map_has_loaded()
    {
        using var w = new MenuWorld().Launch();
        w.T.RunFor(0.5f);
        Polyguard.Game.Turrets.Buffs.StartCoin = 400f;
        w.Loader.LoadScene1();
        // The call itself writes the ordinary 250, and the bought 400 takes its place only when
        // the load has run. Hearts stay at 100, as no bought value was set for them.
        Assert.Equal(250f, GlobalData.coin);
        w.T.Step();
        Assert.Equal(400f, GlobalData.coin);
        Assert.Equal(100f, GlobalData.Heart);
    }

    [Fact]
    public void Back_in_the_menu_the_first_canvas_survives_and_its_new_copy_never_starts()
    {
        // The counter is static and would otherwise carry over from an earlier launch.
        StartCount.Starts = 0;
        using var w = new MenuWorld { CanvasExtras = c => c.AddComponent<StartCount>() }.Launch();
        w.T.Step();
        w.Rt.LoadScene(1);
        w.T.Step();
        Assert.True(w.Canvas.Exists);

        w.Rt.LoadScene(0);
        w.T.Step(3);
        // The extras callback puts a StartCount on the new canvas too, so a count of 1 means that
        // the copy was removed before its OnStart could run.
        Assert.Same(w.Canvas, Assert.Single(w.Rt.Tags.FindAll(Tags.AllUI)));
        Assert.Equal(1, StartCount.Starts);
        Assert.Equal(0, w.Rt.ActiveSceneIndex);
    }

    [Fact]
    public void The_menu_button_loads_the_main_menu_at_normal_speed_with_the_panels_hidden()
    {
        using var w = new MenuWorld().Launch();
        w.T.Step();
        w.Rt.LoadScene(1);
        w.T.Step();
        // Stopped as if paused, so that the return to normal speed can be seen.
        w.Rt.Clock.TimeScale = 0f;
        var loader = w.Rt.NewObject("map loader").AddComponent<scener>();
        w.Rt.AddToScene(loader.GameObject);

        loader.LoadMainScene();
        Assert.Equal(1f, w.Rt.Clock.TimeScale);
        Assert.False(w.PauseUI.ActiveSelf);
        Assert.False(w.Canvas.ActiveSelf);
        w.T.Step();
        Assert.Equal(0, w.Rt.ActiveSceneIndex);
    }

    sealed class StartCount : Component
    {
        public static int Starts;
        protected internal override void OnStart() => Starts++;
    }
}
