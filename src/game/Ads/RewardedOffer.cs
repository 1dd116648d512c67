using Polyguard.Game.Core;
using Polyguard.Platform.Ads;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Ads;

/// <summary>
/// One controller's rewarded advert: asked for by a request or an offer press (or prepared ahead), shown
/// once loaded, and counted against the offer's hourly cap when it opens. The controller pays the reward
/// from <paramref name="earned"/>; only its own, latest advert is ever shown.
/// </summary>
public sealed class RewardedOffer(Component owner, OfferKind kind, Action<RewardedAd, AdReward> earned)
{
    RewardedAd? ad;
    bool showOnLoad;
    GameObject? hideOnShow;
    Action<AdHandle>? loaded, opened;

    public OfferKind Kind => kind;

    /// <summary>The last advert asked for.</summary>
    public RewardedAd? Ad => ad;

    AdPacing Pacing => AdPacing.Of(owner.Runtime);

    bool MayAsk => !GlobalData.NoAds && !Pacing.LimitReached(kind);

    /// <summary>A new advert that shows itself once loaded; null when adverts are off or the cap is used up.</summary>
    public RewardedAd? Request()
    {
        if (!MayAsk) return null;
        Load();
        showOnLoad = true;
        hideOnShow = null;
        return ad;
    }

    /// <summary>Loads an advert to be shown by a later press, unless one was already asked for.</summary>
    public void Prepare()
    {
        if (!MayAsk || ad is not (null or { State: AdState.Closed or AdState.Destroyed })) return;
        Load();
        showOnLoad = false;
    }

    /// <summary>
    /// The offer pressed: shows the loaded advert now, or once the one on its way (or a new one) has loaded.
    /// <paramref name="offer"/> is hidden as the advert shows; the controllers pay only while it is.
    /// </summary>
    public void Press(GameObject? offer)
    {
        if (!MayAsk) return;
        showOnLoad = true;
        hideOnShow = offer;
        if (ad is { IsLoaded: true }) ShowNow();
        else if (ad is not { State: AdState.Loading }) Load();
    }

    public OfferState State
    {
        get
        {
            if (GlobalData.NoAds) return OfferState.NoAdvert;
            if (Pacing.LimitReached(kind)) return OfferState.LimitReached;
            return ad?.State switch
            {
                AdState.Loading => OfferState.Loading,
                AdState.FailedToLoad => OfferState.NoAdvert,
                _ => OfferState.Ready,
            };
        }
    }

    public float SecondsUntilFree => Pacing.SecondsUntilFree(kind);

    void Load()
    {
        var ads = AdService.Of(owner.Runtime);
        ad = ads.CreateRewardedAd(ads.Settings.RewardedUnitId);
        ad.Loaded += loaded ??= Loaded;
        ad.Opened += opened ??= Opened;
        ad.EarnedReward += earned;
        ad.Load(new AdRequest());
    }

    void Loaded(AdHandle loadedAd)
    {
        if (loadedAd == ad && showOnLoad) ShowNow();
    }

    void ShowNow()
    {
        showOnLoad = false;
        if (GlobalData.NoAds || ad == null) return;
        if (hideOnShow is { Exists: true }) hideOnShow.SetActive(false);
        hideOnShow = null;
        ad.Show();
    }

    void Opened(AdHandle _) => Pacing.CountShow(kind);
}
