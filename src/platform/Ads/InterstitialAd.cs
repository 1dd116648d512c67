namespace Polyguard.Platform.Ads;

/// <summary>A full-screen advert shown between moments of play.</summary>
public sealed class InterstitialAd : AdHandle
{
    public InterstitialAd(AdService service, string unitId) : base(service, AdFormat.Interstitial, unitId) { }

    /// <summary>Loaded and not yet shown.</summary>
    public bool IsLoaded => State == AdState.Loaded;

    /// <summary>Shows it full screen if it is loaded; otherwise nothing happens.</summary>
    public void Show()
    {
        if (!IsLoaded) return;
        BeginShowing();
    }
}
