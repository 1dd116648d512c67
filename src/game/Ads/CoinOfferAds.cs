using Polyguard.Game.Core;
using Polyguard.Platform.Ads;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Ads;

/// <summary>The coin offer's advert controller: its rewarded advert pays 100 match coins. No banner cycle.</summary>
public class CoinOfferAds : Component
{
    BannerView? bannerView;
    InterstitialAd? interstitial;
    RewardedAd? rewardedAd;
    public GameObject? OfferObject;
    public GameObject? OfferObject2;

    public static bool offerHeart;

    public InterstitialAd? Interstitial => interstitial;
    public RewardedAd? Rewarded => rewardedAd;
    public BannerView? BannerView => bannerView;

    protected override void OnStart()
    {
        if (!GlobalData.NoAds) AdCalls.Initialize(Runtime);
    }

    protected override void OnSceneLoaded(int buildIndex)
    {
        if (OfferObject2 is { Exists: true }) OfferObject2.SetActive(true);
    }

    // These banners are created but never loaded, so they show nothing.
    public void RequestBanner() => bannerView = AdCalls.Banner(Runtime, bannerView, AdPosition.TopLeft, load: false);
    public void RequestBanner2() => bannerView = AdCalls.Banner(Runtime, bannerView, AdPosition.Bottom, load: false);

    public void RequestInterstitial() => interstitial = AdCalls.SelfShowingInterstitial(Runtime);

    public void CreateAndLoadRewardedAd()
    {
        var ad = AdCalls.SelfShowingRewarded(Runtime, HandleUserEarnedReward);
        if (ad != null) rewardedAd = ad;
    }

    public void heartConf() => offerHeart = true;
    public void coinConf() => offerHeart = false;

    void HandleUserEarnedReward(RewardedAd ad, AdReward reward)
    {
        if (AdCalls.RewardOf(OfferObject2) is { coinReward: true } && AdCalls.IsHidden(OfferObject2)) GlobalData.coin += 100f;
    }
}
