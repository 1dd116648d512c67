using Polyguard.Platform.Core;

namespace Polyguard.Game.Ads;

/// <summary>
/// Keeps the main controller's bottom banner off screen while any of <see cref="panels"/> is open: the menu's
/// larger panels reach down to where it sits. Checked each frame, so a banner the cycle asks for later stays off too.
/// </summary>
public class BannerGuard : Component
{
    public AdsController? ads;
    public List<GameObject> panels = new();

    protected override void OnFrame()
    {
        var banner = ads?.BottomBanner;
        if (banner == null) return;
        if (AnyOpen()) banner.Hide();
        else banner.Show();
    }

    bool AnyOpen()
    {
        for (var i = 0; i < panels.Count; i++)
            if (panels[i] is { Exists: true, ActiveInHierarchy: true }) return true;
        return false;
    }
}
