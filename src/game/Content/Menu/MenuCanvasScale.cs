using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Menu;

/// <summary>Holds the menu canvas at the scale <see cref="MenuFit"/> chooses, chosen again when the window or the player's scale changes.</summary>
public class MenuCanvasScale : Component
{
    public Canvas? canvas;

    [RuntimeState] Screen? screen;
    [RuntimeState] int seenWidth, seenHeight;
    [RuntimeState] float seenScale;

    protected override void OnFrame() => Apply();

    public void Apply()
    {
        screen ??= Screen.Of(Runtime);
        if (canvas == null || (screen.Width == seenWidth && screen.Height == seenHeight && screen.InterfaceScale == seenScale)) return;
        (seenWidth, seenHeight, seenScale) = (screen.Width, screen.Height, screen.InterfaceScale);
        canvas.InterfaceScaleMin = canvas.InterfaceScaleMax = MenuFit.Choose(screen.Width, screen.Height, screen.InterfaceScale) / 100f;
    }
}
