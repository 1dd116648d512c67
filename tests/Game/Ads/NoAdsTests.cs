/*
 * Checks the switch that turns adverts off at two moments: set before the controllers start, and
 * set while a rewarded advert is still loading.
 */
using Polyguard.Game.Core;

namespace Polyguard.Tests.Game.Ads;

public class NoAdsTests
{
    [Fact]
    public void With_adverts_off_the_controllers_start_no_sdk_and_ask_for_no_banner_or_rewarded_advert()
    {
        using var w = new AdsWorld(noAds: true);
        w.T.Step();
        w.Main.CreateAndLoadRewardedAd();
        w.Coins.CreateAndLoadRewardedAd();
        w.Diamonds.CreateAndLoadRewardedAd();
        w.Main.RequestBanner();
        // Long enough for the banner cycle's passes at 0.32 and 17.92 s, had it been running.
        w.RunUntil(20f);
        Assert.Equal(0, w.Scripted.Initializations);
        Assert.Empty(w.Scripted.Loads);
        Assert.Empty(w.Scripted.Shows);
    }

    [Fact]
    public void Adverts_turned_off_while_one_loads_keep_it_off_screen()
    {
        using var w = new AdsWorld(cycleBanners: false);
        w.Scripted.HoldLoads = true;
        w.Main.CreateAndLoadRewardedAd();
        GlobalData.NoAds = true;
        // The request was made with adverts on, so the flag has to be read again when the load
        // finishes.
        w.Scripted.FinishLoad(w.Main.Rewarded!);
        w.T.Step(2);
        Assert.Empty(w.Scripted.Shows);
    }
}
