namespace Polyguard.Platform.Ads;

/// <summary>Where an advert handle is in its life.</summary>
public enum AdState
{
    Created,
    Loading,
    Loaded,
    FailedToLoad,
    /// <summary>A full-screen advert on screen (interstitial or rewarded).</summary>
    Showing,
    /// <summary>A full-screen advert the player closed; it cannot be shown again.</summary>
    Closed,
    Destroyed,
}
