using Polyguard.Platform.Core;

namespace Polyguard.Platform.Ads;

/// <summary>
/// The studio's own adverts, served locally with no network. A load completes after
/// <see cref="LoadSeconds"/> of real time (an empty unit id fails, as a real network would refuse it);
/// a loaded banner shows as a strip with a house message; an interstitial is a full-screen card with a
/// close button; a rewarded advert counts down <see cref="RewardedSeconds"/> (the settings' value, so
/// watching one always takes a while), reports the reward, then
/// offers to close. Closing before the end reports only the close. Real time is used, so a paused
/// game still lets an advert finish. One full-screen advert at a time: others wait their turn.
/// </summary>
public sealed class HouseAdProvider : IAdProvider
{
    struct PendingLoad
    {
        public AdHandle Ad;
        public float Remaining;
    }

    static readonly AdReward houseReward = new("house", 1);

    readonly List<PendingLoad> loads = new();
    readonly List<AdHandle> waiting = new();
    AdHandle? current;
    float countdown;
    bool rewardReported;
    int turn;
    readonly Log log;
    readonly AdService service;
    bool warnedNoUnit;
    float? rewardedSeconds;

    public HouseAdProvider(Runtime runtime, AdService service)
    {
        log = runtime.Log;
        this.service = service;
        Screen = new HouseAdScreen(runtime, CloseCurrent);
    }

    /// <summary>Real seconds a load takes.</summary>
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>Real seconds a rewarded advert must be watched: <see cref="AdSettings.RewardedSeconds"/> unless set here.</summary>
    public float RewardedSeconds
    {
        get => rewardedSeconds ?? service.Settings.RewardedSeconds;
        set => rewardedSeconds = value;
    }

    public HouseAdScreen Screen { get; }

    /// <summary>The full-screen advert on screen, if any.</summary>
    public AdHandle? Showing => current;

    public bool CoversScreen => current != null;

    public void Initialize() { }

    public void Load(AdHandle ad, AdRequest request)
    {
        RemoveLoad(ad);
        loads.Add(new PendingLoad { Ad = ad, Remaining = LoadSeconds });
    }

    public void Show(AdHandle ad)
    {
        if (current != null) { waiting.Add(ad); return; }
        Present(ad);
    }

    public void SetBannerVisible(BannerView banner, bool visible) => Screen.SetStripVisible(banner, visible);

    public void Destroy(AdHandle ad)
    {
        RemoveLoad(ad);
        waiting.Remove(ad);
        // A full-screen advert on screen stays until the player closes it; its handle reports nothing more.
        if (ad is BannerView banner) Screen.RemoveStrip(banner);
    }

    public void Tick(float realSeconds)
    {
        if (loads.Count > 0) AdvanceLoads(realSeconds);
        if (current is RewardedAd && !rewardReported) AdvanceCountdown(realSeconds);
    }

    void AdvanceLoads(float realSeconds)
    {
        // In request order; entries still waiting are packed to the front.
        var kept = 0;
        var count = loads.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = loads[i];
            entry.Remaining -= realSeconds;
            if (entry.Remaining > 0f) { loads[kept++] = entry; continue; }
            Complete(entry.Ad);
        }
        // Completing may not add loads, so everything past the kept ones is done.
        loads.RemoveRange(kept, count - kept);
    }

    void Complete(AdHandle ad)
    {
        if (ad.UnitId.Length == 0)
        {
            // Most likely the settings were never installed; say so once rather than fail in silence.
            if (!warnedNoUnit) log.Warning($"House adverts: a {ad.Format} advert was asked for without a unit id, so none loads.");
            warnedNoUnit = true;
            ad.Report(AdEventKind.FailedToLoad, "no unit id");
            return;
        }
        if (ad is BannerView banner) Screen.AddStrip(banner, HouseAdMessages.Banner(turn++), !banner.IsHidden);
        ad.Report(AdEventKind.Loaded);
    }

    void AdvanceCountdown(float realSeconds)
    {
        countdown -= realSeconds;
        Screen.SetCountdown(countdown);
        if (countdown > 0f) return;
        rewardReported = true;
        current!.Report(AdEventKind.EarnedReward, reward: houseReward);
        Screen.OfferClose();
    }

    void Present(AdHandle ad)
    {
        current = ad;
        countdown = RewardedSeconds;
        rewardReported = false;
        Screen.ShowOverlay(ad is RewardedAd, HouseAdMessages.FullScreen(turn++));
        if (ad is RewardedAd) Screen.SetCountdown(countdown);
        ad.Report(AdEventKind.Opened);
    }

    // The close button: a click runs on the frame thread, in the pointer pass.
    void CloseCurrent()
    {
        var closing = current;
        if (closing == null) return;
        current = null;
        Screen.HideOverlay();
        closing.Report(AdEventKind.Closed);
        while (waiting.Count > 0)
        {
            var next = waiting[0];
            waiting.RemoveAt(0);
            if (next.IsDestroyed) continue;
            Present(next);
            break;
        }
    }

    void RemoveLoad(AdHandle ad)
    {
        for (var i = loads.Count - 1; i >= 0; i--)
            if (loads[i].Ad == ad) loads.RemoveAt(i);
    }
}
