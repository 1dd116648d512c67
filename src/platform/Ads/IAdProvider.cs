namespace Polyguard.Platform.Ads;

/// <summary>
/// What serves the adverts behind <see cref="AdService"/>. Calls come on the frame thread; outcomes go
/// back through <see cref="AdHandle.Report"/>, from any thread, and reach the game in a later frame call.
/// </summary>
public interface IAdProvider
{
    /// <summary>Starts the provider; may be called more than once.</summary>
    void Initialize();

    /// <summary>Starts loading an advert of any format; report loaded or failed when done.</summary>
    void Load(AdHandle ad, AdRequest request);

    /// <summary>Puts a loaded full-screen advert on screen; report opened, then earned (rewarded) and closed.</summary>
    void Show(AdHandle ad);

    /// <summary>A banner was hidden or shown again.</summary>
    void SetBannerVisible(BannerView banner, bool visible);

    /// <summary>An advert was released: cancel its load and take it off screen (a full-screen one may stay until closed).</summary>
    void Destroy(AdHandle ad);

    /// <summary>Once a frame, before the reports are delivered, with the real seconds since the last frame.</summary>
    void Tick(float realSeconds);

    /// <summary>A full-screen advert is on screen: from its show until the player has closed it.</summary>
    bool CoversScreen { get; }
}
