namespace Polyguard.Platform.Ads;

/// <summary>
/// One advert asked of the SDK. The caller's own actions (load, show, destroy) change <see cref="State"/>
/// at once; the provider's reports change it when they are delivered, on the frame thread, with the
/// matching event. A report that no longer fits the state (a load after destroy, a second reward, a
/// close of an advert never shown) is dropped, so a handler never runs twice for one happening.
/// </summary>
public abstract class AdHandle
{
    private protected AdHandle(AdService service, AdFormat format, string unitId)
    {
        Service = service;
        Format = format;
        UnitId = unitId ?? "";
    }

    public AdService Service { get; }
    public AdFormat Format { get; }
    public string UnitId { get; }
    public AdState State { get; private protected set; } = AdState.Created;

    /// <summary>The reason given with the last failed load.</summary>
    public string? LastError { get; private set; }

    public bool IsDestroyed => State == AdState.Destroyed;

    /// <summary>When the advert has loaded (frame thread).</summary>
    public event Action<AdHandle>? Loaded;
    /// <summary>When the load failed, with the reason (frame thread).</summary>
    public event Action<AdHandle, string>? FailedToLoad;
    /// <summary>When a full-screen advert has opened (frame thread).</summary>
    public event Action<AdHandle>? Opened;
    /// <summary>When a full-screen advert has closed (frame thread).</summary>
    public event Action<AdHandle>? Closed;

    /// <summary>Starts loading; the loaded or failed event follows in a later frame.</summary>
    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed || State == AdState.Showing) return;
        State = AdState.Loading;
        Service.Provider.Load(this, request);
    }

    /// <summary>Releases the advert; nothing more is reported for it. Again, or on a destroyed one, does nothing.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (State == AdState.Showing) Service.ShowingChanged(-1);
        State = AdState.Destroyed;
        Service.Provider.Destroy(this);
    }

    /// <summary>Queues a report from the provider; it is delivered in the next frame's ad pass. Any thread.</summary>
    public void Report(AdEventKind kind, string? error = null, AdReward reward = default) =>
        Service.Events.Post(new AdEvent(this, kind, error, reward, null));

    internal void Deliver(in AdEvent e)
    {
        if (IsDestroyed) return;
        switch (e.Kind)
        {
            case AdEventKind.Loaded when State == AdState.Loading:
                State = AdState.Loaded;
                Loaded?.Invoke(this);
                break;
            case AdEventKind.FailedToLoad when State == AdState.Loading:
                State = AdState.FailedToLoad;
                LastError = e.Error ?? "no fill";
                FailedToLoad?.Invoke(this, LastError);
                break;
            case AdEventKind.Opened when State == AdState.Showing:
                Opened?.Invoke(this);
                break;
            case AdEventKind.Closed when State == AdState.Showing:
                State = AdState.Closed;
                Service.ShowingChanged(-1);
                Closed?.Invoke(this);
                break;
            case AdEventKind.EarnedReward:
                DeliverReward(e.Reward);
                break;
        }
    }

    /// <summary>A full-screen advert goes on screen (the provider may queue it behind another).</summary>
    private protected void BeginShowing()
    {
        State = AdState.Showing;
        Service.ShowingChanged(1);
        Service.Provider.Show(this);
    }

    private protected virtual void DeliverReward(AdReward reward) { }

    public override string ToString() => $"{Format} '{UnitId}' ({State})";
}
