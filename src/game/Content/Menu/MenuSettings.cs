using Polyguard.Game.Scenes;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Menu;

/// <summary>The settings panel's frame-rate choice: sets every frame-rate setter, the one kept across loads included.</summary>
public class MenuSettings : Component
{
    public UIImage? low, high;
    public int lowRate = 60, highRate = 120;

    /// <summary>Bound to the frame-rate buttons.</summary>
    public void SetFrameRate(int rate)
    {
        var objects = Runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (objects[i].Exists && objects[i].GetComponent<FpsLimiter>() is { } limiter) limiter.floatsayı = rate;
        Clock.TargetFrameRate = rate;
    }

    protected override void OnFrame()
    {
        var rate = Clock.TargetFrameRate;
        if (low != null) low.Color = rate == lowRate ? Palette.Buy : Palette.NeutralButton;
        if (high != null) high.Color = rate == highRate ? Palette.Buy : Palette.NeutralButton;
    }
}
