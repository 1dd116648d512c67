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
    RewardedOffer? offer;
    public GameObject? OfferObject;
    public GameObject? OfferObject2, OfferObject1000;
    bool CR_running;
    public bool cycleBanners;
    /// <summary>Where the first banner goes: top left unless that place is taken (the menu's logo is there).</summary>
    public AdPosition firstBannerPosition = AdPosition.TopLeft;

    public static bool offerHeart;

    RewardedOffer Offer => offer ??= new RewardedOffer(this, OfferKind.Heart, HandleUserEarnedReward);
    RewardedAd? rewardedAd => offer?.Ad;

    /// <summary>The last interstitial and rewarded advert asked for (read by tests and tools).</summary>
    public InterstitialAd? Interstitial => interstitial;
    public RewardedAd? Rewarded => rewardedAd;

    /// <summary>What the heart offer says now.</summary>
    public OfferState HeartOfferState => Offer.State;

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

    // The game-over card is the moment of need: its advert is loaded as the card shows (a restart's
    // reload included), so the press shows it at once.
    protected override void OnFrame() => AdCalls.ShowOffer(OfferObject, Offer, prepare: true);

    // A controller that goes with its scene takes its banners along; they would stay up for good.
    protected override void OnDisabled()
    {
        AdCalls.HideAndDestroy(bannerView);
        AdCalls.HideAndDestroy(bannerView2);
    }

    /// <summary>An interstitial that shows itself when loaded.</summary>
    public void RequestInterstitial() => interstitial = AdCalls.SelfShowingInterstitial(Runtime);

    /// <summary>A rewarded advert that shows itself when loaded; watched to the end with the heart offer hidden, it pays 100 hearts.</summary>
    public void CreateAndLoadRewardedAd() => Offer.Request();

    /// <summary>The heart offer pressed: its advert shows (now, or once loaded) and the offer hides, unless its caption says why not.</summary>
    public void OfferPressed() => Offer.Press(OfferObject);

    void HandleUserEarnedReward(RewardedAd ad, AdReward reward)
    {
        // Paid only while the offer is hidden: it hides as its advert shows.
        if (AdCalls.RewardOf(OfferObject) is { heartReward: true } && AdCalls.IsHidden(OfferObject)) GlobalData.Heart += 100f;
    }
}
