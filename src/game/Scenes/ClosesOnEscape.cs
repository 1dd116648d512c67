using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Scenes;

/// <summary>
/// Marks a panel that Escape closes. The panel shown last is the one on top, so Escape closes panels in the
/// reverse order they opened and pauses only once none is left. Closing runs <see cref="OnClose"/> (the
/// panel's own close button, so closing by key does what the button does), or else hides the panel.
/// </summary>
public class ClosesOnEscape : Component
{
    // Shown panels, the latest last; kept in the order they were shown.
    static List<ClosesOnEscape> shown = new();
    static long handledFrame = -1;
    static bool handledResult;

    public UIBindingList OnClose = new();

    /// <summary>Whether any marked panel is shown (the menu's keys and wheel then leave the carousel alone).</summary>
    public static bool AnyShown
    {
        get
        {
            for (var i = 0; i < shown.Count; i++)
                if (shown[i].IsActiveAndEnabled) return true;
            return false;
        }
    }

    protected override void OnEnabled()
    {
        shown.Remove(this);
        shown.Add(this);
    }

    protected override void OnDisabled() => shown.Remove(this);

    /// <summary>
    /// Closes the panel on top; false when none is shown. One Escape closes one panel however many
    /// listeners ask in the same frame.
    /// </summary>
    public static bool CloseTopmost(Runtime runtime)
    {
        var frame = runtime.Clock.FrameCount;
        if (frame == handledFrame) return handledResult;
        handledFrame = frame;
        handledResult = false;
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            var top = shown[i];
            if (!top.IsActiveAndEnabled || !top.GameObject.Exists) { shown.RemoveAt(i); continue; }
            top.Close();
            handledResult = true;
            break;
        }
        return handledResult;
    }

    public void Close()
    {
        if (OnClose.Count > 0) OnClose.Invoke(Runtime.Log);
        else GameObject.SetActive(false);
        // A close that left the panel up (a button not interactable) still counts: the panel is taken off the top.
        shown.Remove(this);
    }
}
