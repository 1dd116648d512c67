using Polyguard.Game.Core;
using Polyguard.Platform.Ads;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Ads;

/// <summary>The coin offer's advert controller: its rewarded advert pays 100 match coins. No banner cycle.</summary>
public class CoinOfferAds : Component
{
    BannerView? bannerView;
    InterstitialAd? interstitial;
    RewardedOffer? offer;
    public GameObject? OfferObject;
    public GameObject? OfferObject2;

    public static bool offerHeart;

    RewardedOffer Offer => offer ??= new RewardedOffer(this, OfferKind.Coin, HandleUserEarnedReward);
    RewardedAd? rewardedAd => offer?.Ad;

    public InterstitialAd? Interstitial => interstitial;
    public RewardedAd? Rewarded => rewardedAd;
    public BannerView? BannerView => bannerView;

    /// <summary>What the coin offer says now.</summary>
    public OfferState CoinOfferState => Offer.State;

    protected override void OnStart()
    {
        if (!GlobalData.NoAds) AdCalls.Initialize(Runtime);
    }

    protected override void OnSceneLoaded(int buildIndex)
    {
        if (OfferObject2 is { Exists: true }) OfferObject2.SetActive(true);
    }

    // The offer stays on the HUD all match: an advert is asked for only when it is pressed.
    protected override void OnFrame() => AdCalls.ShowOffer(OfferObject2, Offer, prepare: false);

    // These banners are created but never loaded, so they show nothing.
    public void RequestBanner() => bannerView = AdCalls.Banner(Runtime, bannerView, AdPosition.TopLeft, load: false);
    public void RequestBanner2() => bannerView = AdCalls.Banner(Runtime, bannerView, AdPosition.Bottom, load: false);

    public void RequestInterstitial() => interstitial = AdCalls.SelfShowingInterstitial(Runtime);

    public void CreateAndLoadRewardedAd() => Offer.Request();

    /// <summary>The coin offer pressed: its advert shows (now, or once loaded) and the offer hides, unless its caption says why not.</summary>
    public void OfferPressed() => Offer.Press(OfferObject2);

    public void heartConf() => offerHeart = true;
    public void coinConf() => offerHeart = false;

    void HandleUserEarnedReward(RewardedAd ad, AdReward reward)
    {
        if (AdCalls.RewardOf(OfferObject2) is { coinReward: true } && AdCalls.IsHidden(OfferObject2)) GlobalData.coin += 100f;
    }
}
