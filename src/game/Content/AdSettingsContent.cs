using Polyguard.Platform.Ads;

namespace Polyguard.Game.Content;

/// <summary>The shipped advertising settings: house-advert units, so no account or network is involved.</summary>
public static class AdSettingsContent
{
    public static AdSettings House { get; } = new()
    {
        BannerUnitId = "house/banner",
        InterstitialUnitId = "house/interstitial",
        RewardedUnitId = "house/rewarded",
        ManagerInterstitialUnitId = "house/interstitial-test",
        SecondServiceGameId = "house-game",
        // House adverts always fill: a short one would let the diamond offer pay 1,000 diamonds every few seconds.
        RewardedSeconds = 15f,
    };

    /// <summary>Hands the settings to the runtime's advertising SDK; call before the first scene.</summary>
    public static void Install(Platform.Core.Runtime runtime) => AdService.Of(runtime).Settings = House;
}
