using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Platform.Ads;

/// <summary>
/// Keeps a house banner's strip within the room the game gives banners at its position (see
/// <see cref="AdService.BannerRoom"/>): shown at the interface scale, or larger where its text would read under
/// <see cref="LeastTextPixels"/>, and smaller where the room is less. It shrinks about its pivot, so it stays at its edge.
/// </summary>
public sealed class BannerStripFit : Component
{
    public const float LeastTextPixels = 12f;

    public AdService? service;
    public AdPosition position;
    public AdSize size;
    /// <summary>The strip's text size, in reference pixels.</summary>
    public float font = 22f;

    [RuntimeState] UIRect? rect;

    protected internal override void OnFrame() => Fit();

    public void Fit()
    {
        rect ??= GetComponent<UIRect>();
        var canvas = rect?.Canvas;
        if (service == null || canvas == null || size.Width <= 0f || size.Height <= 0f) return;
        var shown = canvas.ScaleFactor;
        var room = service.BannerRoom(position);
        var pixels = MathF.Min(MathF.Max(shown, LeastTextPixels / font), MathF.Min(room.X / size.Width, room.Y / size.Height));
        var s = pixels / shown;
        if (Transform.LocalScale.X != s) Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
