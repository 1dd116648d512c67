using Polyguard.Game.Ads;
using Polyguard.Platform.Ads;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Content.Menu;

/// <summary>
/// The main menu's adverts: the two cycling banners where they cover nothing (the first in the top bar
/// between the name and the diamonds, as the logo holds the top left; the second below the play button,
/// kept off while a panel is open, as the larger ones reach down there), and an interstitial when the
/// player is back from a match.
/// </summary>
public static class MenuAdverts
{
    public static void Build(Runtime rt, params GameObject[] panels)
    {
        var o = rt.NewObject("Menu adverts");
        var ads = o.AddComponent(new AdsController { cycleBanners = true, firstBannerPosition = AdPosition.Top });
        o.AddComponent(new BannerGuard { ads = ads, panels = [.. panels] });
        var manager = o.AddComponent<AdsManager>();
        o.AddComponent(new MatchBreakInterstitial { manager = manager });
    }
}
