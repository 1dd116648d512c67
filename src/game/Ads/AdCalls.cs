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

    // The advert that loaded is shown, even if a newer request has replaced it in the controller.
    static void ShowInterstitial(AdHandle ad)
    {
        if (!GlobalData.NoAds) ((InterstitialAd)ad).Show();
    }

    /// <summary>An offer control that is there and hidden (its controller hides it as the advert shows).</summary>
    public static bool IsHidden(GameObject? offer) => offer is { Exists: true, ActiveSelf: false };

    public static rewardType? RewardOf(GameObject? offer) => offer is { Exists: true } ? offer.GetComponent<rewardType>() : null;

    /// <summary>
    /// Each frame an offer with a caption is on screen: the caption says what a press does now. With
    /// <paramref name="prepare"/>, an advert is loaded ahead, so the press shows it at once.
    /// </summary>
    public static void ShowOffer(GameObject? offer, RewardedOffer rewarded, bool prepare)
    {
        if (offer is not { Exists: true, ActiveInHierarchy: true } || offer.GetComponent<OfferLabel>() is not { } label) return;
        if (prepare) rewarded.Prepare();
        label.Show(rewarded.State, rewarded.SecondsUntilFree);
    }
}
