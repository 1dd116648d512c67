using Polyguard.Game.Core;
using Polyguard.Platform.Ads;
using Polyguard.Platform.Core;
using WaitFor = Polyguard.Platform.Core.Wait;

namespace Polyguard.Game.Ads;

/// <summary>Keeps one interstitial of its own unit loaded and shows it on request; the next one loads 0.5 s after.</summary>
public class AdsManager : Component
{
    // Settings of a second advertising service; nothing uses them.
    public string gameId = "";
    public bool testMode = true;
    InterstitialAd? interstitial;

    public InterstitialAd? Interstitial => interstitial;

    protected override void OnStart()
    {
        AdCalls.Initialize(Runtime);
        RequestInterstitial();
    }

    public void RequestInterstitial()
    {
        interstitial?.Destroy();
        var ads = AdService.Of(Runtime);
        interstitial = ads.CreateInterstitial(ads.Settings.ManagerInterstitialUnitId);
        // No event is subscribed: the loaded advert waits for InterstitialAD.
        interstitial.Load(new AdRequest());
    }

    /// <summary>Shows the loaded interstitial; with none loaded (still loading, or failed) nothing happens.</summary>
    public void InterstitialAD()
    {
        if (interstitial is not { IsLoaded: true } || GlobalData.NoAds) return;
        interstitial.Show();
        StartRoutine(Wait());
    }

    IEnumerator<WaitFor> Wait()
    {
        yield return WaitFor.ForSeconds(0.5f);
        if (!GlobalData.NoAds) RequestInterstitial();
    }
}
