using Polyguard.Platform.Ads;
using WaitFor = Polyguard.Platform.Core.Wait;

namespace Polyguard.Game.Ads;

// The main menu's banner cycle: both banners for 17 s, then 0.6 s without, for 9,999 passes.
public partial class AdsController
{
    const int Passes = 9999;

    /// <summary>The banners on screen or loading now (read by tests and tools).</summary>
    public BannerView? TopLeftBanner => bannerView;
    public BannerView? BottomBanner => bannerView2;

    /// <summary>A new banner cycle for this controller; start it as a timed routine.</summary>
    public IEnumerator<WaitFor> BannerRefresh()
    {
        CR_running = true;
        for (var pass = 0; pass < Passes; pass++)
        {
            yield return WaitFor.ForSeconds(0.3f);
            RequestBanner2();
            RequestBanner();
            yield return WaitFor.ForSeconds(17f);
            AdCalls.HideAndDestroy(bannerView);
            AdCalls.HideAndDestroy(bannerView2);
            yield return WaitFor.ForSeconds(0.3f);
        }
        CR_running = false;
    }

    /// <summary>The first (top-left) banner, in the main menu only.</summary>
    public void RequestBanner() => bannerView = AdCalls.Banner(Runtime, bannerView, firstBannerPosition, load: true);

    /// <summary>The bottom banner, in the main menu only.</summary>
    public void RequestBanner2() => bannerView2 = AdCalls.Banner(Runtime, bannerView2, AdPosition.Bottom, load: true);

    public void HideBanners()
    {
        AdCalls.HideAndDestroy(bannerView);
        AdCalls.HideAndDestroy(bannerView2);
        Runtime.Log.Info("banners hidden");
    }
}
