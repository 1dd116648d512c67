/*
 * Proves the hourly cap on rewarded adverts for the heart, coin and diamond offers, and that the
 * captions reporting it cost no memory per frame. Watch plays one advert from press to close, and
 * its result tells whether the press was accepted. Tests use up an offer's cap by repeating it,
 * then check the state, the refusal and the wait. Caps are read from AdPacing, so a changed cap
 * needs no change here while it stays between 1 and 12.
 */
using Polyguard.Game.Ads;
using Polyguard.Platform.Ads;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Ads;

public class OfferLimitTests
{
    /// <summary>
    /// Coarse frames keep the long waits affordable: an hour takes 10,800 of them.
    /// </summary>
    const float FrameSeconds = 1f / 3f;

    /// <summary>
    /// The state comes back as a function, so each call reads the offer afresh, not as it was when
    /// the pair was made.
    /// </summary>
    static (Action Press, Func<OfferState> State) OfferOf(AdsWorld w, OfferKind kind) => kind switch
    {
        OfferKind.Heart => (w.Main.OfferPressed, () => w.Main.HeartOfferState),
        OfferKind.Coin => (w.Coins.OfferPressed, () => w.Coins.CoinOfferState),
        _ => (w.Diamonds.OfferPressed, () => w.Diamonds.DiamondOfferState),
    };

    /// <summary>
    /// Rounds up to whole frames, so it may overshoot by less than a third of a second: 60 s is 180
    /// frames, 10.1 s is 31.
    /// </summary>
    static void RunRealSeconds(AdsWorld w, float seconds) => w.T.Step((int)MathF.Ceiling(seconds / FrameSeconds), FrameSeconds);

    // Watches one advert of the offer to the end; false when the press showed nothing.
    static bool Watch(AdsWorld w, Action press)
    {
        var shown = w.Scripted.Shows.Count;
        press();
        w.T.Step(2);
        // Two frames are enough for a scripted advert to load and show, so an unchanged count
        // means the press was refused.
        if (w.Scripted.Shows.Count == shown) return false;
        w.Scripted.Earn(w.Scripted.Shows[^1]);
        // The advert must be closed before returning, or it would still be up at the caller's next
        // press.
        w.Scripted.Close(w.Scripted.Shows[^1]);
        w.T.Step(2);
        return true;
    }

    [Theory]
    [InlineData(OfferKind.Heart, 1f)]
    [InlineData(OfferKind.Coin, 1f)]
    [InlineData(OfferKind.Diamond, 1f)]
    [InlineData(OfferKind.Diamond, 0f)] // the hour is real time: it passes while the game is paused
    public void Each_offer_shows_at_most_its_cap_of_adverts_in_any_hour_of_real_time(OfferKind kind, float timeScale)
    {
        using var w = new AdsWorld(cycleBanners: false);
        var (press, state) = OfferOf(w, kind);
        var cap = AdPacing.Of(w.Rt).CapOf(kind);
        Assert.InRange(cap, 1, 12); // every shipped offer is capped
        w.Rt.Clock.TimeScale = timeScale;
        var firstShow = w.Rt.Clock.RealTime;
        // A minute apart, so each falls out of the hour on its own.
        for (var i = 0; i < cap; i++)
        {
            Assert.True(Watch(w, press), $"advert {i + 1} of {cap}");
            RunRealSeconds(w, 60f);
        }
        Assert.Equal(OfferState.LimitReached, state());
        var loads = w.Scripted.Loads.Count;
        Assert.False(Watch(w, press));
        // A refused press must not even load an advert.
        Assert.Equal(loads, w.Scripted.Loads.Count);

        // Runs to 10 s before the first show turns an hour old. The range below leaves room for
        // the frame rounding and for the few frames between the press and the show.
        RunRealSeconds(w, firstShow + AdPacing.Hour - 10f - w.Rt.Clock.RealTime);
        Assert.Equal(OfferState.LimitReached, state());
        Assert.InRange(AdPacing.Of(w.Rt).SecondsUntilFree(kind), 9f, 10.5f);
        RunRealSeconds(w, 11f);
        Assert.Equal(OfferState.Ready, state());
        Assert.True(Watch(w, press));
        // Only the first show has left the hour, which frees one place; the advert just watched
        // fills it again.
        Assert.Equal(OfferState.LimitReached, state());
    }

    [Fact]
    public void The_caps_are_kept_per_offer()
    {
        using var w = new AdsWorld(cycleBanners: false);
        var pacing = AdPacing.Of(w.Rt);
        for (var i = 0; i < pacing.CapOf(OfferKind.Diamond); i++) Assert.True(Watch(w, w.Diamonds.OfferPressed));
        Assert.Equal(OfferState.LimitReached, w.Diamonds.DiamondOfferState);
        Assert.Equal(OfferState.Ready, w.Coins.CoinOfferState);
        Assert.True(Watch(w, w.Coins.OfferPressed));
        Assert.True(Watch(w, w.Main.OfferPressed));
    }

    [Fact]
    public void A_request_from_code_counts_against_the_cap_too()
    {
        using var w = new AdsWorld(cycleBanners: false);
        // Goes round OfferPressed, so the count has to be kept where both ways of asking meet.
        for (var i = 0; i < AdPacing.Of(w.Rt).CapOf(OfferKind.Heart); i++) Assert.True(Watch(w, w.Main.CreateAndLoadRewardedAd));
        Assert.False(Watch(w, w.Main.OfferPressed));
        Assert.False(Watch(w, w.Main.CreateAndLoadRewardedAd));
    }

    [Fact]
    public void Frames_with_the_offer_captions_up_allocate_nothing_once_warm()
    {
        using var w = new AdsWorld();
        var labels = new List<UIText>();
        foreach (var offer in new[] { w.HeartOffer, w.CoinOffer, w.DiamondOffer })
        {
            var caption = offer.AddComponent(new UIText());
            offer.AddComponent(new OfferLabel { caption = caption, ready = "ready" });
            labels.Add(caption);
        }
        var panel = w.Rt.NewObject("panel");
        w.Holder!.AddComponent(new BannerGuard { ads = w.Main, panels = [panel] });
        for (var i = 0; i < AdPacing.Of(w.Rt).CapOf(OfferKind.Diamond); i++) Assert.True(Watch(w, w.Diamonds.OfferPressed));
        // Holding the load keeps the coin offer in its loading state, so the three captions show
        // three different states at once.
        w.Scripted.HoldLoads = true;
        w.Coins.OfferPressed();
        w.T.Step(30);
        // This comparison allocates, so it has to stay ahead of the first reading of the counter.
        Assert.Equal(["ready", OfferLabel.Loading, OfferLabel.LimitPrefix + "60 min"], labels.Select(l => l.Text));

        // The counter covers this thread alone, the one that steps the frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        w.T.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
