using Polyguard.Game.Core;
using Polyguard.Game.Scenes;

namespace Polyguard.Tests.Game.Meta;

/// <summary>
/// On a fresh installation no key exists until the first save. A key never written is no fault: every
/// reader keeps the value in memory and goes on (a missing key used to end the map start, the restart
/// and the buffs at their read, logging an error each time).
/// </summary>
public class MissingKeyTests
{
    [Fact]
    public void A_first_run_starts_a_map_before_its_first_save_with_no_error()
    {
        using var w = new MenuWorld().Launch();
        w.T.Step();
        Assert.True(w.T.Log.Contains("First run: no saved progress yet."));
        Assert.False(w.SnowyMap.owned);

        GlobalData.Heart = 7f;
        w.Press(w.Loader, "LoadScene1");
        w.T.Step();
        Assert.Equal(1, w.Rt.ActiveSceneIndex);
        Assert.Equal(1f, GlobalData.GoldMultiplier2);
        Assert.Equal(100f, GlobalData.Heart);
        Assert.Empty(w.T.Errors);
    }

    [Fact]
    public void A_restart_whose_start_coin_was_never_written_uses_the_coins_in_memory()
    {
        using var w = new MenuWorld().Launch();
        w.Disk.WriteFloat("startHeart", 150f);
        w.T.Step();
        w.Rt.LoadScene(1);
        w.T.Step(2);
        GlobalData.coin = 9f;
        w.Buttons.Pause();

        w.Press(w.Buttons, "RestartCurrent");
        Assert.Equal(150f, GlobalData.Heart);
        Assert.Equal(250f, GlobalData.coin);
        Assert.Empty(w.T.Errors);
        Assert.False(w.PauseUI.ActiveSelf);
        Assert.Equal(1f, w.Rt.Clock.TimeScale);
    }

    [Fact]
    public void Starting_straight_into_a_map_leaves_a_folder_the_next_start_reads_without_error()
    {
        using var w = new MenuWorld { MapExtras = rt => rt.NewObject("match controls").AddComponent<ButtonManager>() }.Launch();
        // No menu frame runs: the map comes before the first save, and its quit writes only the wallet.
        w.Rt.LoadScene(1);
        w.T.Step(2);
        GlobalData.diamond = 40f;
        w.Restart();
        w.T.Step();
        Assert.Equal(40f, GlobalData.diamond);
        Assert.True(w.Shop.Item11!.ActiveSelf);
        w.Loader.LoadScene1();
        w.T.Step(3);
        Assert.Equal(1, w.Rt.ActiveSceneIndex);
        Assert.Empty(w.T.Errors);
    }
}
