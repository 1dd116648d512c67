/*
 * Covers full-screen adverts asked for in two ways: through AdsController, which shows its
 * interstitial as soon as it loads, and through AdsManager, which holds one ready until
 * InterstitialAD is called and then replaces it. The scripted provider records loads and shows,
 * and lets a test hold a load back or close an advert when it chooses.
 */
using Polyguard.Game.Core;
using Polyguard.Platform.Ads;

namespace Polyguard.Tests.Game.Ads;

public class InterstitialTests
{
    [Theory]
    [InlineData(false, AdState.Showing, 1)]
    [InlineData(true, AdState.Loaded, 0)] // still loaded, never shown
    public void A_requested_interstitial_shows_itself_once_loaded_unless_adverts_are_off(bool noAds, AdState state, int shown)
    {
        using var w = new AdsWorld(cycleBanners: false);
        // The world was built with adverts on, so in the second row it is the show that the flag
        // stops; the load still completes.
        GlobalData.NoAds = noAds;
        w.Main.RequestInterstitial();
        w.T.Step(2);
        Assert.Equal(state, w.Main.Interstitial!.State);
        Assert.Equal(shown, w.Scripted.Shows.Count);
    }

    [Fact]
    public void The_manager_shows_nothing_and_asks_for_nothing_before_its_interstitial_has_loaded()
    {
        using var w = new AdsWorld(cycleBanners: false, manager: true);
        // Set before the first frame, so that the manager's own first load is the one held back.
        w.Scripted.HoldLoads = true;
        w.T.Step();
        var first = w.Manager!.Interstitial!;
        w.Manager.InterstitialAD();
        w.T.Step(40);
        Assert.Empty(w.Scripted.Shows);
        Assert.Equal([first], w.Scripted.Loads);
    }

    [Fact]
    public void The_manager_shows_its_interstitial_once_and_half_a_second_later_loads_the_next()
    {
        using var w = new AdsWorld(cycleBanners: false, manager: true);
        w.T.Step(2);
        var first = w.Manager!.Interstitial!;
        Assert.Equal("house/interstitial-test", first.UnitId);
        w.Manager.InterstitialAD();
        w.Manager.InterstitialAD();
        // The second call came while the first advert was up and must not add another show.
        Assert.Equal([first], w.Scripted.Shows);
        // The match stands still while the advert is up: its half second runs from the close.
        var shownAt = w.Rt.Clock.Time;
        w.T.Step(3);
        Assert.Equal(shownAt, w.Rt.Clock.Time);
        w.Scripted.Close(first);
        w.T.Step();
        // The clock stood still until the close, so 0.46 and 0.54 s after shownAt bracket the half
        // second at which the old advert is replaced.
        w.RunUntil(shownAt + 0.46f);
        Assert.False(first.IsDestroyed);
        w.RunUntil(shownAt + 0.54f);
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, w.Manager.Interstitial);
        Assert.Equal(2, w.Scripted.Loads.Count);
    }
}
