using Polyguard.Game.Core;
using Polyguard.Platform.Ads;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Ads;

/// <summary>The SDK requests the advert controllers share; every load gets a fresh, empty request.</summary>
internal static class AdCalls
{
    public static AdSettings Settings(Runtime rt) => AdService.Of(rt).Settings;

    public static void Initialize(Runtime rt) => AdService.Of(rt).Initialize(InitializationDone);

    // The SDK's start-up result is not awaited.
    static void InitializationDone() { }

    /// <summary>A new banner under the menu-only test, or null. The one it replaces is destroyed, or it would stay up for good.</summary>
    public static BannerView? Banner(Runtime rt, BannerView? previous, AdPosition position, bool load)
    {
        if (GlobalData.NoAds || rt.ActiveSceneIndex != SceneIndices.MainMenu) return previous;
        previous?.Destroy();
        var ads = AdService.Of(rt);
        var banner = ads.CreateBanner(ads.Settings.BannerUnitId, AdSize.Banner, position);
        if (load) banner.Load(new AdRequest());
        return banner;
    }

    public static void HideAndDestroy(BannerView? banner)
    {
        if (banner == null) return;
        banner.Hide();
        banner.Destroy();
    }

    /// <summary>An interstitial that shows itself once loaded, unless adverts are off by then.</summary>
    public static InterstitialAd SelfShowingInterstitial(Runtime rt)
    {
        var ads = AdService.Of(rt);
        var ad = ads.CreateInterstitial(ads.Settings.InterstitialUnitId);
        ad.Load(new AdRequest());
        ad.Loaded += ShowInterstitial;
        return ad;
    }

    /// <summary>A rewarded advert that shows itself once loaded; <paramref name="earned"/> pays the reward.</summary>
    public static RewardedAd? SelfShowingRewarded(Runtime rt, Action<RewardedAd, AdReward> earned)
    {
        if (GlobalData.NoAds) return null;
        var ads = AdService.Of(rt);
        var ad = ads.CreateRewardedAd(ads.Settings.RewardedUnitId);
        ad.Loaded += ShowRewarded;
        ad.EarnedReward += earned;
        ad.Closed += RewardedClosed;
        ad.Load(new AdRequest());
        return ad;
    }

    // The advert that loaded is shown, even if a newer request has replaced it in the controller.
    static void ShowInterstitial(AdHandle ad)
    {
        if (!GlobalData.NoAds) ((InterstitialAd)ad).Show();
    }

    static void ShowRewarded(AdHandle ad)
    {
        if (!GlobalData.NoAds) ((RewardedAd)ad).Show();
    }

    // A new rewarded advert exists only after the next request.
    static void RewardedClosed(AdHandle ad) { }

    /// <summary>An offer control that is there and hidden (the control hides itself when pressed).</summary>
    public static bool IsHidden(GameObject? offer) => offer is { Exists: true, ActiveSelf: false };

    public static rewardType? RewardOf(GameObject? offer) => offer is { Exists: true } ? offer.GetComponent<rewardType>() : null;
}
