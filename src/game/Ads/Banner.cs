using Polyguard.Platform.Ads;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Ads;

/// <summary>Starts the SDK and creates a top banner, which is never loaded and so shows nothing.</summary>
public class Banner : Component
{
    // Settings of a second advertising service; nothing uses them.
    public string gameId = "";
    public string surfacingId = "bannerPlacement";
    public bool testMode = true;
    BannerView? bannerView;

    public BannerView? BannerView => bannerView;

    protected override void OnStart()
    {
        AdCalls.Initialize(Runtime);
        RequestBanner();
    }

    void RequestBanner()
    {
        var ads = AdService.Of(Runtime);
        bannerView = ads.CreateBanner(ads.Settings.BannerUnitId, AdSize.Banner, AdPosition.Top);
    }
}
