using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Desktop.Drawing;

/// <summary>
/// The interface drawn into its picture only when what the canvases show changed (or the window, its scale or the
/// interface scale did), copied where it covers the window each frame, with the live parts drawn over it.
/// </summary>
sealed class KeptInterface : IDisposable
{
    readonly UIEventSystem events;
    readonly Screen screen;
    readonly UiPass ui;
    readonly FontSizes fontSizes;
    readonly InterfacePicture picture = new();
    readonly PictureFreshness freshness = new();
    readonly CoveredRects covered = new();
    readonly LiveParts live = new();

    public KeptInterface(Runtime runtime, UiPass ui, FontSizes fontSizes)
    {
        events = UIEventSystem.Of(runtime);
        screen = Screen.Of(runtime);
        this.ui = ui;
        this.fontSizes = fontSizes;
    }

    /// <summary>Pictures drawn so far (the frame line reports how many a second).</summary>
    public long Redraws { get; private set; }

    /// <summary>With the window's 2D matrices loaded, after the world.</summary>
    public void Draw(int width, int height)
    {
        var key = new PictureKey(events.ShownVersion, width, height, screen.InterfaceScale, WindowPixels.DisplayScale);
        if (freshness.Stale(key))
        {
            if (!picture.Begin(width, height)) { ui.Draw(); return; }
            var standIns = fontSizes.StandIns;
            covered.Clear(width, height);
            ui.DrawKept(covered, live);
            picture.End();
            freshness.Drawn(key, complete: fontSizes.StandIns == standIns);
            Redraws++;
        }
        picture.Composite(covered);
        if (!ui.DrawLive(live)) freshness.Invalidate();
    }

    public void Dispose() => picture.Dispose();
}
