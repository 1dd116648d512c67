namespace Polyguard.Platform.Ads;

/// <summary>
/// The advertising settings the game hands to the SDK: unit ids (their values belong to the operator's
/// account), how long a rewarded advert runs and how often adverts may be shown. Values come from content.
/// </summary>
public sealed class AdSettings
{
    /// <summary>Both banners of the main controller, and the other controllers' banners.</summary>
    public string BannerUnitId { get; init; } = "";

    public string InterstitialUnitId { get; init; } = "";

    public string RewardedUnitId { get; init; } = "";

    /// <summary>The interstitial the interstitial manager keeps loaded; a unit of its own.</summary>
    public string ManagerInterstitialUnitId { get; init; } = "";

    /// <summary>Account id of the second advertising service (kept on its components, never used).</summary>
    public string SecondServiceGameId { get; init; } = "";

    /// <summary>Real seconds a rewarded house advert runs before it pays.</summary>
    public float RewardedSeconds { get; init; } = 15f;

    /// <summary>Rewarded adverts the heart offer may show in any hour of real time; 0 means no cap.</summary>
    public int HeartOffersPerHour { get; init; }

    /// <summary>Rewarded adverts the coin offer may show in any hour of real time; 0 means no cap.</summary>
    public int CoinOffersPerHour { get; init; }

    /// <summary>Rewarded adverts the diamond offer may show in any hour of real time; 0 means no cap.</summary>
    public int DiamondOffersPerHour { get; init; }

    /// <summary>Real seconds that must pass after an interstitial before the next one between matches.</summary>
    public float InterstitialSpacingSeconds { get; init; } = 300f;
}
