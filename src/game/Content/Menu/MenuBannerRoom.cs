using System.Numerics;
using Polyguard.Platform.Ads;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Menu;

/// <summary>
/// Tells the adverts how much room the menu's banners have, so a large interface scale never draws them over the
/// menu: the top one the top bar's height and, centred, as wide as the name and the diamonds leave free; the bottom
/// one the banner row under the map selection.
/// </summary>
public class MenuBannerRoom : Component
{
    /// <summary>Reference pixels a banner keeps from what it stands beside.</summary>
    public const float Gap = 6f;

    public UIRect? name, diamonds, bar, body;

    [RuntimeState] AdService? ads;
    [RuntimeState] Screen? screen;

    protected override void OnFrame()
    {
        if (name == null || diamonds == null || bar == null || body == null) return;
        ads ??= AdService.Of(Runtime);
        screen ??= Screen.Of(Runtime);
        var gap = Gap * bar.Scale.Y;
        var centre = screen.Width * 0.5f;
        var half = MathF.Min(centre - name.Rect.Right, diamonds.Rect.X - centre) - gap;
        ads.SetBannerRoom(AdPosition.Top, new Vector2(MathF.Max(0f, 2f * half), MathF.Max(0f, bar.Rect.Height - 2f * gap)));
        ads.SetBannerRoom(AdPosition.Bottom, new Vector2(screen.Width, MathF.Max(0f, screen.Height - body.Rect.Bottom - gap)));
    }
}
