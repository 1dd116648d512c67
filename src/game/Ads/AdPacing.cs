using Polyguard.Platform.Ads;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Ads;

/// <summary>
/// How often adverts were shown, on the runtime's real-time clock: the clock the house adverts run on,
/// which goes on while the game is paused and which tests drive frame by frame. Each offer's rewarded
/// adverts of the last hour are held against its cap, and the last interstitial against the spacing.
/// Kept by the runtime, so it outlives the scenes and their controllers; a new run starts afresh.
/// </summary>
public sealed class AdPacing : IRuntimeSystem
{
    public const float Hour = 3600f;

    readonly Runtime runtime;
    readonly List<float>[] shown = [new(), new(), new()];
    float lastInterstitial = float.NegativeInfinity;

    AdPacing(Runtime runtime) => this.runtime = runtime;

    public static AdPacing Of(Runtime rt) => rt.GetSystem(static r => new AdPacing(r));

    float Now => runtime.Clock.RealTime;

    AdSettings Settings => AdService.Of(runtime).Settings;

    public int CapOf(OfferKind kind) => kind switch
    {
        OfferKind.Heart => Settings.HeartOffersPerHour,
        OfferKind.Coin => Settings.CoinOffersPerHour,
        _ => Settings.DiamondOffersPerHour,
    };

    /// <summary>The offer has shown as many adverts in the last hour as its cap allows.</summary>
    public bool LimitReached(OfferKind kind)
    {
        var cap = CapOf(kind);
        if (cap <= 0) return false;
        var times = shown[(int)kind];
        // Oldest first: shows older than an hour no longer count.
        while (times.Count > 0 && Now - times[0] >= Hour) times.RemoveAt(0);
        return times.Count >= cap;
    }

    /// <summary>Real seconds until the offer may show an advert again; 0 when it may now.</summary>
    public float SecondsUntilFree(OfferKind kind)
    {
        if (!LimitReached(kind)) return 0f;
        var times = shown[(int)kind];
        return times[times.Count - CapOf(kind)] + Hour - Now;
    }

    /// <summary>An advert of the offer has opened.</summary>
    public void CountShow(OfferKind kind) => shown[(int)kind].Add(Now);

    /// <summary>The spacing since the last interstitial has passed (or none was shown yet).</summary>
    public bool InterstitialDue => Now - lastInterstitial >= Settings.InterstitialSpacingSeconds;

    public void CountInterstitial() => lastInterstitial = Now;
}
