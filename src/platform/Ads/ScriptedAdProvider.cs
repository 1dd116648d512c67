namespace Polyguard.Platform.Ads;

/// <summary>
/// A provider for tests: loads succeed (or fail, with <see cref="FailLoads"/>) in the next frame unless
/// held; a shown advert opens and then waits for <see cref="Earn"/> and <see cref="Close"/>. It records
/// what was asked. Commands may come from any thread; their reports still arrive in a frame call.
/// </summary>
public sealed class ScriptedAdProvider : IAdProvider
{
    public bool FailLoads { get; set; }

    /// <summary>Loads wait for <see cref="FinishLoad"/>.</summary>
    public bool HoldLoads { get; set; }

    public int Initializations { get; private set; }
    public List<AdHandle> Loads { get; } = new();
    public List<AdHandle> Shows { get; } = new();
    public List<AdHandle> Destroys { get; } = new();

    readonly List<AdHandle> onScreen = new();

    /// <summary>Shown and not yet closed by <see cref="Close"/>.</summary>
    public bool CoversScreen { get { lock (onScreen) return onScreen.Count > 0; } }

    public void Initialize() => Initializations++;

    public void Load(AdHandle ad, AdRequest request)
    {
        Loads.Add(ad);
        if (!HoldLoads) FinishLoad(ad, !FailLoads);
    }

    public void Show(AdHandle ad)
    {
        Shows.Add(ad);
        lock (onScreen) onScreen.Add(ad);
        ad.Report(AdEventKind.Opened);
    }

    public void SetBannerVisible(BannerView banner, bool visible) { }

    public void Destroy(AdHandle ad) => Destroys.Add(ad);

    public void Tick(float realSeconds) { }

    public void FinishLoad(AdHandle ad, bool success = true)
    {
        if (success) ad.Report(AdEventKind.Loaded);
        else ad.Report(AdEventKind.FailedToLoad, "scripted failure");
    }

    public void Earn(AdHandle ad) => ad.Report(AdEventKind.EarnedReward, reward: new AdReward("scripted", 1));

    public void Close(AdHandle ad)
    {
        lock (onScreen) onScreen.Remove(ad);
        ad.Report(AdEventKind.Closed);
    }
}
