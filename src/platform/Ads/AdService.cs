using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.Ads;

/// <summary>
/// The runtime's advertising SDK: makes advert handles, holds the provider that serves them and the
/// unit-id settings, and delivers every report in a frame call of a small object kept across loads.
/// The provider is the house adverts unless a test or host sets another before use.
/// </summary>
public sealed class AdService : IRuntimeSystem
{
    readonly Runtime runtime;
    IAdProvider? provider;
    GameObject? pumpObject;

    int showing;

    public AdService(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.Clock.HoldWhile(() => FullScreenShown);
    }

    /// <summary>
    /// A full-screen advert is shown (or waits its turn), from its show until its close is delivered; the house
    /// adverts' card counts until the player closes it, even for an advert destroyed meanwhile. The match is held.
    /// </summary>
    public bool FullScreenShown => showing > 0 || provider is HouseAdProvider { Showing: not null };

    internal void ShowingChanged(int by) => showing += by;

    /// <summary>The runtime's service, made on first use.</summary>
    public static AdService Of(Runtime runtime)
    {
        var service = runtime.GetSystem(static rt => new AdService(rt));
        service.EnsurePump();
        return service;
    }

    public IAdProvider Provider
    {
        get => provider ??= new HouseAdProvider(runtime, this);
        set => provider = value ?? throw new ArgumentNullException(nameof(value));
    }

    public AdSettings Settings { get; set; } = new();

    public AdEventQueue Events { get; } = new();

    /// <summary>
    /// A full-screen advert (interstitial or rewarded) covers the screen now, from its show until it is
    /// closed; whatever runs behind it is hidden from the player.
    /// </summary>
    public bool CoversScreen => provider?.CoversScreen ?? false;

    /// <summary>How often the SDK has been initialised; repeating it does no harm.</summary>
    public int InitializeCount { get; private set; }

    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs in a later frame call.</summary>
    public void Initialize(Action? onComplete = null)
    {
        InitializeCount++;
        Provider.Initialize();
        Events.Post(new AdEvent(null, AdEventKind.Initialized, null, default, onComplete));
    }

    // Indexed by position; unbounded until the game says how much room a banner has there.
    readonly Vector2[] bannerRooms = [new(float.PositiveInfinity), new(float.PositiveInfinity), new(float.PositiveInfinity)];

    /// <summary>The most window pixels a banner at <paramref name="position"/> may take; a larger one is drawn smaller.</summary>
    public Vector2 BannerRoom(AdPosition position) => bannerRooms[(int)position];

    /// <summary>Tells the banners at <paramref name="position"/> how much of the window they may take, in window pixels.</summary>
    public void SetBannerRoom(AdPosition position, Vector2 pixels) => bannerRooms[(int)position] = pixels;

    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new(this, unitId, size, position);

    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId);

    public RewardedAd CreateRewardedAd(string unitId) => new(this, unitId);

    internal void Pump(float realSeconds)
    {
        provider?.Tick(realSeconds);
        Events.Drain(runtime.Log);
    }

    void EnsurePump()
    {
        if (pumpObject is { Exists: true }) return;
        pumpObject = runtime.NewObject("Advertising");
        pumpObject.AddComponent(new AdEventPump { Service = this });
        runtime.AddToScene(pumpObject);
        runtime.KeepAcrossLoads(pumpObject);
    }
}
