/*
 * Checks when advert reports reach the game, using a scripted provider that loads, pays and closes
 * on command, and the house adverts in the clock test. A report made by the provider only takes
 * effect in a following frame, so the tests act, step the runtime and then look at handlers and
 * state. They also cover stale reports, throwing handlers and scene changes.
 */
using Polyguard.Platform.Ads;

namespace Polyguard.Tests.Ads;

public class AdDeliveryTests
{
    [Fact]
    public void Reports_from_a_worker_thread_arrive_only_in_a_frame_on_the_frame_thread()
    {
        using var w = new AdWorld(house: false);
        w.Scripted.HoldLoads = true;
        var ad = w.Ads.CreateInterstitial("unit");
        ad.Load(new AdRequest());
        var frameThread = Environment.CurrentManagedThreadId;
        int? seenThread = null;
        long seenFrame = -1;
        ad.Loaded += _ => { seenThread = Environment.CurrentManagedThreadId; seenFrame = w.Rt.Clock.FrameCount; };

        // Join proves the worker has finished reporting, so the null and the unloaded state below
        // mean the report is waiting for a frame and is not merely late.
        var worker = new Thread(() => w.Scripted.FinishLoad(ad));
        worker.Start();
        worker.Join();
        Assert.Null(seenThread);
        Assert.False(ad.IsLoaded);

        var before = w.Rt.Clock.FrameCount;
        w.T.Step();
        Assert.Equal(frameThread, seenThread);
        // The report comes in the very next frame, not some later one.
        Assert.Equal(before + 1, seenFrame);
        Assert.True(ad.IsLoaded);
    }

    [Theory]
    [InlineData(false, false)] // closed
    [InlineData(false, true)]  // destroyed while shown
    [InlineData(true, false)]
    [InlineData(true, true)]   // the house card stays up until the player closes it
    public void A_full_screen_advert_holds_the_game_clock_from_its_show_until_it_is_gone(bool house, bool destroy)
    {
        using var w = new AdWorld(house);
        var ad = w.LoadedRewarded();
        Assert.False(w.Ads.FullScreenShown);
        ad.Show();
        Assert.True(w.Ads.FullScreenShown);
        var time = w.Rt.Clock.Time;
        w.T.Step(10);
        Assert.Equal(time, w.Rt.Clock.Time);

        if (destroy) ad.Destroy();
        // Only a destroyed scripted advert is gone at once, without a frame. A destroyed house
        // advert keeps its card up, so it still needs the click on the close button and a frame to
        // deliver it.
        if (!destroy || house)
        {
            w.T.Step();
            Assert.True(w.Ads.FullScreenShown);
            if (house) w.House!.Screen.CloseButton!.Click();
            else w.Scripted.Close(ad);
            w.T.Step();
        }
        Assert.False(w.Ads.FullScreenShown);
        // The advert is already gone here; this further frame gives the clock a step with nothing
        // holding it.
        w.T.Step();
        Assert.True(w.Rt.Clock.Time > time);
    }

    public enum Script { EarnTwice, EarnAfterClose, EarnBeforeShow, LoadAfterDestroy, CloseUnshown }

    [Theory]
    [InlineData(Script.EarnTwice, 1, 1)]
    [InlineData(Script.EarnAfterClose, 0, 1)]
    [InlineData(Script.EarnBeforeShow, 0, 0)]
    [InlineData(Script.LoadAfterDestroy, 0, 0)]
    [InlineData(Script.CloseUnshown, 0, 0)]
    public void Reports_that_no_longer_fit_the_advert_are_dropped(Script script, int earned, int closed)
    {
        using var w = new AdWorld(house: false);
        var ad = w.LoadedRewarded();
        var (earns, closes, loads) = (0, 0, 0);
        ad.EarnedReward += (_, _) => earns++;
        ad.Closed += _ => closes++;
        // Subscribed after LoadedRewarded has returned, so the first, valid load is not counted
        // and the expected number of loads is 0 for each script.
        ad.Loaded += _ => loads++;
        switch (script)
        {
            case Script.EarnTwice: ad.Show(); w.Scripted.Earn(ad); w.Scripted.Earn(ad); w.Scripted.Close(ad); break;
            case Script.EarnAfterClose: ad.Show(); w.Scripted.Close(ad); w.Scripted.Earn(ad); break;
            case Script.EarnBeforeShow: w.Scripted.Earn(ad); break;
            // Holding the load keeps it unfinished until FinishLoad, so its report arrives for an
            // advert that has already been destroyed.
            case Script.LoadAfterDestroy: w.Scripted.HoldLoads = true; ad.Load(new AdRequest()); ad.Destroy(); w.Scripted.FinishLoad(ad); break;
            case Script.CloseUnshown: w.Scripted.Close(ad); break;
        }
        w.T.Step(2);
        Assert.Equal((earned, closed, 0), (earns, closes, loads));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_reports_still_arrive()
    {
        using var w = new AdWorld(house: false);
        var first = w.Ads.CreateInterstitial("a");
        var second = w.Ads.CreateInterstitial("b");
        // The first advert loads before the second, so an exception that escaped delivery would
        // keep the second report from its handler.
        first.Loaded += _ => throw new InvalidOperationException("boom");
        var secondLoaded = false;
        second.Loaded += _ => secondLoaded = true;
        first.Load(new AdRequest());
        second.Load(new AdRequest());
        w.T.Step();
        Assert.True(secondLoaded);
        Assert.Single(w.T.Errors);
    }

    [Fact]
    public void Initialising_reports_completion_in_a_later_frame_and_may_be_repeated()
    {
        using var w = new AdWorld(house: false);
        var done = 0;
        w.Ads.Initialize(() => done++);
        w.Ads.Initialize(() => done++);
        Assert.Equal(0, done);
        w.T.Step();
        // Each call gets its own callback and reaches the provider: two calls, two completions,
        // two initialisations.
        Assert.Equal((2, 2), (done, w.Scripted.Initializations));
    }

    [Fact]
    public void The_pump_survives_scene_loads()
    {
        using var w = new AdWorld(house: false);
        w.Rt.Scenes.Register(1, "map", _ => { });
        w.Rt.LoadScene(1);
        // The new scene gets a frame before the advert is made, so the load below depends on
        // delivery still running after the change.
        w.T.Step();
        var ad = w.Ads.CreateInterstitial("unit");
        ad.Load(new AdRequest());
        w.T.Step();
        Assert.True(ad.IsLoaded);
    }
}
