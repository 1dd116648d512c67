/*
 * Checks what a rewarded advert pays, and when. A test asks one of the three controllers for an
 * advert, plays the viewer's part through the scripted provider (Earn, then Close) or the house
 * adverts' own screen, and compares the balances. The heart and coin rewards need their offer
 * object hidden, while the diamond reward pays either way; each needs its own flag on the offer.
 * Tests that expect hearts therefore hide the heart offer first.
 */
using Polyguard.Game.Ads;
using Polyguard.Platform.Ads;

namespace Polyguard.Tests.Game.Ads;

public class RewardTests
{
    public enum Offer { Heart, Coin, Diamond }

    /// <summary>
    /// After the offer come: flags set, offers hidden, times the reward is reported, then the
    /// expected gain in hearts, coins and diamonds. Heart, true, true, 2 reports twice and still
    /// gains 100 hearts.
    /// </summary>
    [Theory]
    [InlineData(Offer.Heart, true, true, 1, 100f, 0f, 0f)]
    [InlineData(Offer.Heart, true, true, 2, 100f, 0f, 0f)] // a repeated report of one advert pays once
    [InlineData(Offer.Heart, true, true, 0, 0f, 0f, 0f)] // closed early
    [InlineData(Offer.Heart, true, false, 1, 0f, 0f, 0f)] // the offer is still shown
    [InlineData(Offer.Heart, false, true, 1, 0f, 0f, 0f)] // the offer stands for another reward
    [InlineData(Offer.Coin, true, true, 1, 0f, 100f, 0f)]
    [InlineData(Offer.Coin, true, true, 2, 0f, 100f, 0f)]
    [InlineData(Offer.Coin, true, false, 1, 0f, 0f, 0f)]
    [InlineData(Offer.Coin, true, true, 0, 0f, 0f, 0f)]
    [InlineData(Offer.Diamond, true, false, 1, 0f, 0f, 1000f)] // shown or hidden
    [InlineData(Offer.Diamond, true, true, 2, 0f, 0f, 1000f)]
    [InlineData(Offer.Diamond, false, true, 1, 0f, 0f, 0f)]
    [InlineData(Offer.Diamond, true, true, 0, 0f, 0f, 0f)]
    public void A_watched_rewarded_advert_pays_its_own_controller_s_reward_once(Offer offer, bool marked, bool hidden, int earns,
        float hearts, float coins, float diamonds)
    {
        using var w = new AdsWorld();
        // Every offer is set up alike, so a controller paying another's reward would show.
        foreach (var o in new[] { w.HeartOffer, w.CoinOffer, w.DiamondOffer })
        {
            o.SetActive(!hidden);
            var flags = o.GetComponent<rewardType>()!;
            if (!marked) flags.heartReward = flags.coinReward = flags.diamond1000 = false;
        }
        // The gain is measured from here, so the test does not depend on the balances a world
        // starts with.
        var before = w.Balances;
        Action request = offer switch
        {
            Offer.Heart => w.Main.CreateAndLoadRewardedAd,
            Offer.Coin => w.Coins.CreateAndLoadRewardedAd,
            _ => w.Diamonds.CreateAndLoadRewardedAd,
        };
        request();
        w.T.Step(2);
        // The banner cycle is on in this world, but banners are recorded as loads and not as
        // shows, so the rewarded advert stands alone here.
        var ad = Assert.IsType<RewardedAd>(Assert.Single(w.Scripted.Shows));
        for (var i = 0; i < earns; i++) w.Scripted.Earn(ad);
        w.Scripted.Close(ad);
        w.T.Step(2);

        var after = w.Balances;
        Assert.Equal((hearts, coins, diamonds), (after.Heart - before.Heart, after.Coin - before.Coin, after.Diamond - before.Diamond));
    }

    [Theory]
    [InlineData(2f, 0f)] // skipped during the countdown
    [InlineData(14f, 0f)] // a house advert runs 15 s, so the offer cannot be farmed every few seconds
    [InlineData(16f, 100f)]
    public void The_heart_offer_through_the_house_adverts_pays_only_when_watched_to_the_end(float watchSeconds, float hearts)
    {
        using var w = new AdsWorld(cycleBanners: false, house: true);
        w.HeartOffer.SetActive(false);
        w.Main.CreateAndLoadRewardedAd();
        // Gives the house advert 0.625 s to load and cover the screen.
        w.T.Step(5, 0.125f);
        Assert.True(w.House.Screen.OverlayShown);
        // 0.125 is exact in binary, so the frame counts are whole: 16, 112 and 128. With the 0.625
        // s before, the 14 s row closes at about 14.6 s, short of the advert's 15, and the 16 s
        // row well past it.
        w.T.Step((int)(watchSeconds / 0.125f), 0.125f);
        w.House.Screen.CloseButton!.Click();
        w.T.Step();
        Assert.Equal(hearts, w.Balances.Heart);
        Assert.False(w.House.Screen.OverlayShown);
    }

    [Fact]
    public void A_scene_load_shows_the_heart_and_coin_offers_again_and_leaves_the_diamond_offer()
    {
        using var w = new AdsWorld(cycleBanners: false);
        w.HeartOffer.SetActive(false);
        w.CoinOffer.SetActive(false);
        w.DiamondOffer.SetActive(false);
        w.Rt.LoadScene(1);
        w.T.Step();
        // The heart and coin offers have to come back because their controllers refuse to pay
        // while they are hidden no longer; the diamond reward does not look at it.
        Assert.Equal((true, true, false), (w.HeartOffer.ActiveSelf, w.CoinOffer.ActiveSelf, w.DiamondOffer.ActiveSelf));
    }

    [Fact]
    public void A_failed_rewarded_load_shows_and_pays_nothing_and_the_next_request_works()
    {
        using var w = new AdsWorld(cycleBanners: false);
        w.HeartOffer.SetActive(false);
        w.Scripted.FailLoads = true;
        w.Main.CreateAndLoadRewardedAd();
        w.T.Step(3);
        Assert.Empty(w.Scripted.Shows);
        // The failed advert stays on the controller until the next request replaces it.
        Assert.Equal(AdState.FailedToLoad, w.Main.Rewarded!.State);

        w.Scripted.FailLoads = false;
        w.Main.CreateAndLoadRewardedAd();
        w.T.Step(2);
        var ad = Assert.Single(w.Scripted.Shows);
        w.Scripted.Earn(ad);
        // The advert is not closed here: the reward is paid on the report, without waiting for the
        // close.
        w.T.Step();
        Assert.Equal(100f, w.Balances.Heart);
        Assert.Empty(w.T.Errors);
    }
}
