using Polyguard.Game.Core;
using Polyguard.Platform.Ads;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Ads;

/// <summary>
/// The diamond offer's advert controller: its rewarded advert pays 1,000 diamonds whenever the offer is
/// marked for diamonds, shown or hidden. The diamonds reach the device at the next save point.
/// </summary>
public class DiamondOfferAds : Component
{
    BannerView? bannerView;
    InterstitialAd? interstitial;
    RewardedOffer? offer;
    public GameObject? OfferObject1000;

    public static bool offerHeart;

    RewardedOffer Offer => offer ??= new RewardedOffer(this, OfferKind.Diamond, HandleUserEarnedReward);
    RewardedAd? rewardedAd => offer?.Ad;

    public InterstitialAd? Interstitial => interstitial;
    public RewardedAd? Rewarded => rewardedAd;
    public BannerView? BannerView => bannerView;

    /// <summary>What the diamond offer says now.</summary>
    public OfferState DiamondOfferState => Offer.State;

    protected override void OnStart()
    {
        if (!GlobalData.NoAds) AdCalls.Initialize(Runtime);
    }

    protected override void OnFrame() => AdCalls.ShowOffer(OfferObject1000, Offer, prepare: false);

    // These banners are created but never loaded, so they show nothing.
    public void RequestBanner() => bannerView = AdCalls.Banner(Runtime, bannerView, AdPosition.TopLeft, load: false);
    public void RequestBanner2() => bannerView = AdCalls.Banner(Runtime, bannerView, AdPosition.Bottom, load: false);

    public void RequestInterstitial() => interstitial = AdCalls.SelfShowingInterstitial(Runtime);

    public void CreateAndLoadRewardedAd() => Offer.Request();

    /// <summary>The diamond offer pressed: its advert shows now or once loaded; the offer stays up for another go.</summary>
    public void OfferPressed() => Offer.Press(null);

    public void heartConf() => offerHeart = true;
    public void coinConf() => offerHeart = false;

    void HandleUserEarnedReward(RewardedAd ad, AdReward reward)
    {
        if (AdCalls.RewardOf(OfferObject1000) is { diamond1000: true }) GlobalData.diamond += 1000f;
    }
}
