/*
 * Presses the match controls on a loaded map and checks the speed toggle, pausing by button and by
 * Escape, the restart and the start panel's countdown. InMap gives each test its own world and
 * reaches the map through the menu, so the controls are the ones that came along from there. Many
 * of the values checked are static, on GlobalData, Draggable and WaveSpawner, so the restart test
 * sets them before it presses anything.
 */
using Polyguard.Game.Core;
using Polyguard.Game.Scenes;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Tests.Game.Meta;

namespace Polyguard.Tests.Game.Scenes;

public class MatchControlsTests
{
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(2f, 1f)]
    [InlineData(0.05f, 1f)] // the game-over slow motion; its own step forces 0.05 back
    public void The_speed_toggle_doubles_normal_speed_and_otherwise_returns_to_it(float before, float after)
    {
        using var w = InMap();
        w.Rt.Clock.TimeScale = before;
        w.Buttons.SpeeedButton();
        Assert.Equal(after, w.Rt.Clock.TimeScale);
    }

    [Fact]
    public void The_speed_toggle_while_paused_runs_the_game_at_normal_speed_and_leaves_the_pause_panel_open()
    {
        using var w = InMap();
        w.Buttons.Pause();
        // The toggle writes the time scale but leaves GameIsPaused alone, so here the clock runs
        // while the flag still says paused.
        w.Buttons.SpeeedButton();
        Assert.Equal(1f, w.Rt.Clock.TimeScale);
        Assert.True(w.PauseUI.ActiveSelf);
        Assert.True(ButtonManager.GameIsPaused);
    }

    [Fact]
    public void Escape_pauses_and_resumes_on_a_map_but_not_over_a_lost_match()
    {
        using var w = InMap();
        GlobalData.Heart = 100f;
        // The panel starts closed, so the first press has to open it and the second to close it.
        w.PauseUI.SetActive(false);
        var escape = Polyguard.Platform.Rendering.HostEvents.Of(w.Rt);
        escape.RaiseEscapePressed();
        Assert.Equal((0f, true), (w.Rt.Clock.TimeScale, w.PauseUI.ActiveSelf));
        escape.RaiseEscapePressed();
        Assert.Equal((1f, false), (w.Rt.Clock.TimeScale, w.PauseUI.ActiveSelf));

        GlobalData.Heart = 0f;
        escape.RaiseEscapePressed();
        Assert.False(w.PauseUI.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(150f, 150f)]
    public void A_restart_resets_every_shared_value_and_reloads_the_map(float savedHeart, float hearts)
    {
        var ads = new List<float>();
        using var w = InMap(c => c.AddComponent(new AdProbe { Calls = ads }));
        // A saved 0 counts as nothing bought: the restart then gives 100 hearts, 250 coins and a
        // gold factor of 1. A saved 150 hearts is used as it is.
        w.Disk.WriteFloat("startHeart", savedHeart);
        w.Disk.WriteFloat("startCoin", 0f);
        w.Disk.WriteFloat("goldMultFloat2", 0f);
        Buffs.StartHeart = savedHeart;
        // Each shared value starts different from what the restart should give, so one that is
        // left alone fails its check.
        GlobalData.Heart = -2f;
        GlobalData.coin = 9f;
        GlobalData.GoldMultiplier2 = 7f;
        GlobalData.dmgMultiplier = GlobalData.FireRateMultiplier = 2.5f;
        GlobalData.slowLimiting = 0.5f;
        GlobalData.PiercingBullets = 1f;
        GlobalData.Stunchance = 0.5f;
        Draggable.startTurretPrice = 25f;
        Draggable.turretPrice = 800f;
        WaveSpawner.EnemiesAlive = 4;
        // Set as the editor would: the controls came from the menu, which has no tray to look up.
        w.Buttons.turretUI = w.Rt.FindWithTag(Tags.TurretIcon);
        var tray = w.Buttons.turretUI!.GetComponent<Draggable>()!;
        tray.allTurrets = [w.Data!.GameObject];
        w.GameOverUI.SetActive(true);
        w.StartUI.SetActive(false);
        w.Offer1.SetActive(false);
        w.Offer2.SetActive(false);
        w.Buttons.Pause();
        var oldMap = w.Data;

        w.Buttons.RestartCurrent();
        // No step has run yet, so the values and panels must be reset within the call itself. The
        // new map is looked for only after time has run.
        Assert.Equal((hearts, 250f, 1f), (GlobalData.Heart, GlobalData.coin, GlobalData.GoldMultiplier2));
        Assert.Equal((1f, 1f, 1f, 0f, 0f), (GlobalData.dmgMultiplier, GlobalData.FireRateMultiplier, GlobalData.slowLimiting, GlobalData.PiercingBullets, GlobalData.Stunchance));
        Assert.Equal((25f, 0, 1f, false), (Draggable.turretPrice, WaveSpawner.EnemiesAlive, w.Rt.Clock.TimeScale, ButtonManager.GameIsPaused));
        Assert.Empty(tray.allTurrets);
        Assert.Equal((true, true, true, false, false), (w.StartUI.ActiveSelf, w.Offer1.ActiveSelf, w.Offer2.ActiveSelf, w.PauseUI.ActiveSelf, w.GameOverUI.ActiveSelf));

        w.T.RunFor(0.2f);
        Assert.Equal(1, w.Rt.ActiveSceneIndex);
        Assert.NotSame(oldMap, w.Data);
        Assert.False(oldMap!.GameObject.Exists);
        Assert.Equal(hearts, GlobalData.Heart);
        // The probe has been on the canvas since launch, so this allows one advert load over the
        // first map and the restart together.
        Assert.Single(ads);
    }

    [Fact]
    public void Closing_the_start_panel_counts_down_two_seconds_again()
    {
        using var w = InMap();
        var spawner = w.Rt.FindWithTag(Tags.WaveSpawner)!.GetComponent<WaveSpawner>()!;
        spawner.countdown = 0.5f;
        w.Buttons.CloseStart();
        Assert.Equal(2f, spawner.countdown);
        Assert.False(w.StartUI.ActiveSelf);
    }

    /// <summary>
    /// Launches the menu and goes on to scene 1. The first step lets the menu run before the load
    /// is asked for, and the second lets the load take place, so callers find the map ready.
    /// </summary>
    static MenuWorld InMap(Action<GameObject>? canvas = null)
    {
        var w = new MenuWorld { CanvasExtras = canvas, MapExtras = Tray }.Launch();
        w.T.Step();
        w.Rt.LoadScene(1);
        w.T.Step();
        return w;
    }

    /// <summary>
    /// Puts a tagged tray on the map, because the restart test finds it by that tag and expects its
    /// turret list to be emptied.
    /// </summary>
    static void Tray(Runtime rt)
    {
        var tray = rt.NewObject("turret tray");
        tray.Tag = Tags.TurretIcon;
        tray.AddComponent<Draggable>();
    }

    /// <summary>Stands in for the advert controller beside the match controls.</summary>
    sealed class AdProbe : Component, IRewardedAdLoader
    {
        public List<float> Calls = null!;
        public void CreateAndLoadRewardedAd() => Calls.Add(Runtime.Clock.Time);
    }
}
