using Polyguard.Platform.Ads;

namespace Polyguard.Game.Content;

/// <summary>
/// The shipped advertising settings: house-advert units, so no account or network is involved. House adverts
/// always fill, so the rewarded ones run long enough and each offer is capped per hour, as networks cap
/// their rewarded units; otherwise the diamond offer would pay 1,000 diamonds every few seconds.
/// </summary>
public static class AdSettingsContent
{
    public static AdSettings House { get; } = new()
    {
        BannerUnitId = "house/banner",
        InterstitialUnitId = "house/interstitial",
        RewardedUnitId = "house/rewarded",
        ManagerInterstitialUnitId = "house/interstitial-test",
        SecondServiceGameId = "house-game",
        RewardedSeconds = 15f,
        HeartOffersPerHour = 6,
        CoinOffersPerHour = 10,
        DiamondOffersPerHour = 5,
        InterstitialSpacingSeconds = 300f,
    };

    /// <summary>Hands the settings to the runtime's advertising SDK; call before the first scene.</summary>
    public static void Install(Platform.Core.Runtime runtime) => AdService.Of(runtime).Settings = House;
}
