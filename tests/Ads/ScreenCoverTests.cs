/*
 * Follows one full-screen advert of each format, from each provider, through load, show and close,
 * and checks that the screen counts as covered only between show and close, even with a loaded
 * banner present.
 */
using Polyguard.Platform.Ads;

namespace Polyguard.Tests.Ads;

public class ScreenCoverTests
{
    [Theory]
    [InlineData(true, AdFormat.Interstitial)]
    [InlineData(true, AdFormat.Rewarded)]
    [InlineData(false, AdFormat.Interstitial)]
    [InlineData(false, AdFormat.Rewarded)]
    public void A_full_screen_advert_covers_the_screen_from_its_show_until_it_is_closed(bool house, AdFormat format)
    {
        using var w = new AdWorld(house);
        AdHandle ad = format == AdFormat.Rewarded ? w.Ads.CreateRewardedAd("unit") : w.Ads.CreateInterstitial("unit");
        var banner = w.Ads.CreateBanner("unit", AdSize.Banner, AdPosition.Bottom);
        banner.Load(new AdRequest());
        ad.Load(new AdRequest());
        w.T.Step(5, 0.125f);
        Assert.False(w.Ads.CoversScreen); // loaded adverts and banners cover nothing

        if (ad is RewardedAd rewarded) rewarded.Show();
        else ((InterstitialAd)ad).Show();
        // Read before any frame has run: the cover begins with the call to Show itself.
        Assert.True(w.Ads.CoversScreen);
        w.T.Step(3, 0.125f);
        Assert.True(w.Ads.CoversScreen);

        if (house) w.House!.Screen.CloseButton!.Click();
        else w.Scripted.Close(ad);
        // The close takes effect in a frame, so both the cover and the state are read after it.
        w.T.Step();
        Assert.False(w.Ads.CoversScreen);
        Assert.Equal(AdState.Closed, ad.State);
    }
}
