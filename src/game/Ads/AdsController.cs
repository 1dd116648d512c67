using Polyguard.Game.Core;
using Polyguard.Game.Scenes;
using Polyguard.Platform.Ads;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Ads;

/// <summary>
/// The main advert controller: starts the SDK, cycles two banners in the main menu and removes them in a
/// map, shows an interstitial on request, and runs the heart offer's rewarded advert (100 hearts).
/// </summary>
public partial class AdsController : Component, IRewardedAdLoader
{
    BannerView? bannerView;
    BannerView? bannerView2;
    InterstitialAd? interstitial;
    RewardedAd? rewardedAd;
    public GameObject? OfferObject;
    public GameObject? OfferObject2, OfferObject1000;
    bool CR_running;
    public bool cycleBanners;

    public static bool offerHeart;

    /// <summary>The last interstitial and rewarded advert asked for (read by tests and tools).</summary>
    public InterstitialAd? Interstitial => interstitial;
    public RewardedAd? Rewarded => rewardedAd;

    protected override void OnStart()
    {
        if (!GlobalData.NoAds) AdCalls.Initialize(Runtime);
        if (!CR_running && cycleBanners) StartRoutine(BannerRefresh());
    }

    protected override void OnSceneLoaded(int buildIndex)
    {
        StopAllRoutines();
        var index = Runtime.ActiveSceneIndex;
        if (index != SceneIndices.MainMenu)
        {
            AdCalls.HideAndDestroy(bannerView);
            AdCalls.HideAndDestroy(bannerView2);
            StopAllRoutines();
        }
        if (index == 0)
        {
            StopAllRoutines();
            if (cycleBanners) StartRoutine(BannerRefresh());
        }
        if (OfferObject is { Exists: true }) OfferObject.SetActive(true);
    }

    /// <summary>An interstitial that shows itself when loaded.</summary>
    public void RequestInterstitial() => interstitial = AdCalls.SelfShowingInterstitial(Runtime);

    /// <summary>A rewarded advert that shows itself when loaded; watched to the end with the heart offer pressed, it pays 100 hearts.</summary>
    public void CreateAndLoadRewardedAd()
    {
        var ad = AdCalls.SelfShowingRewarded(Runtime, HandleUserEarnedReward);
        if (ad != null) rewardedAd = ad;
    }

    void HandleUserEarnedReward(RewardedAd ad, AdReward reward)
    {
        // Paid only while the offer is hidden: the control hides itself when pressed.
        if (AdCalls.RewardOf(OfferObject) is { heartReward: true } && AdCalls.IsHidden(OfferObject)) GlobalData.Heart += 100f;
    }
}
