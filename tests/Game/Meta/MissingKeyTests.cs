using Polyguard.Game.Core;

namespace Polyguard.Tests.Game.Meta;

/// <summary>On a fresh installation no key exists until the first save: each failed read ends its own operation only.</summary>
public class MissingKeyTests
{
    [Fact]
    public void A_failed_read_ends_its_operation_and_everything_else_goes_on()
    {
        using var w = new MenuWorld().Launch();
        w.T.Step();
        // A first run finds no keys: the start-up loads change nothing and report no fault.
        Assert.Empty(w.T.Errors);
        Assert.True(w.T.Log.Contains("First run: no saved progress yet."));
        Assert.False(w.SnowyMap.owned);

        // The map start ends at the gold factor: nothing after it runs, no map loads.
        GlobalData.Heart = 7f;
        w.Press(w.Loader, "LoadScene1");
        w.T.Step();
        Assert.Contains(w.T.Errors, e => e.Contains("LoadScene1") && e.Contains("goldMultFloat2"));
        Assert.Equal(0, w.Rt.ActiveSceneIndex);
        Assert.Equal(7f, GlobalData.Heart);

        // The carousel and the first save still run.
        w.T.RunFor(0.5f);
        Assert.True(w.Cards[0].LocalScale.X > 1f);
        Assert.True(w.PlayButton.ActiveSelf);
        Assert.Equal(1f, w.FloatOnDisk("goldMultFloat2"));
    }

    [Fact]
    public void A_restart_whose_start_coin_was_never_written_stops_after_the_hearts()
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
        Assert.Equal(9f, GlobalData.coin);
        Assert.Contains(w.T.Errors, e => e.Contains("RestartCurrent") && e.Contains("startCoin"));
        Assert.True(w.PauseUI.ActiveSelf);
        Assert.Equal(0f, w.Rt.Clock.TimeScale);
    }
}
