using System.Numerics;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.UI;

/// <summary>
/// The root of a screen-space UI: covers the whole window, lays its children out on a 1280 x 720
/// reference frame and scales them to the window. Canvases draw in ascending <see cref="SortOrder"/>
/// (ties in the order they were shown), so the highest one is on top and gets the pointer first.
/// Coordinates are window pixels from the top left, y down; the UI ignores transform positions and
/// rotations, and honours the x and y of local scales (about each rect's pivot).
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = Screen.ReferenceWidth;
    public const float ReferenceHeight = Screen.ReferenceHeight;

    int sortOrder;
    CanvasScaleMode scaleMode;
    [RuntimeState] Screen? screen;
    [RuntimeState] UIEventSystem? events;
    [RuntimeState] long stamp;
    [RuntimeState] int seenWidth;
    [RuntimeState] int seenHeight;
    [RuntimeState] CanvasScaleMode seenMode;
    [RuntimeState] float scaleFactor;

    public int SortOrder
    {
        get => sortOrder;
        set { if (sortOrder == value) return; sortOrder = value; events?.CanvasOrderChanged(); }
    }

    public CanvasScaleMode ScaleMode { get => scaleMode; set => scaleMode = value; }

    /// <summary>Window pixels per reference pixel.</summary>
    public float ScaleFactor { get { EnsureLayout(); return scaleFactor; } }

    /// <summary>The whole window, in pixels.</summary>
    public ScreenRect Rect { get { EnsureLayout(); return new ScreenRect(0f, 0f, seenWidth, seenHeight); } }

    /// <summary>The window's size in reference pixels (1280 x 720 when the aspect matches).</summary>
    public Vector2 ReferenceSize { get { EnsureLayout(); return new Vector2(seenWidth / scaleFactor, seenHeight / scaleFactor); } }

    protected internal override void OnEnabled()
    {
        events = UIEventSystem.Of(Runtime);
        events.Register(this);
    }

    protected internal override void OnDisabled() => events?.Unregister(this);

    /// <summary>Re-reads the window size; a new stamp tells every rect below to lay itself out again.</summary>
    internal long EnsureLayout()
    {
        screen ??= Screen.Of(Runtime);
        var w = screen.Width;
        var h = screen.Height;
        if (stamp != 0 && w == seenWidth && h == seenHeight && scaleMode == seenMode) return stamp;
        seenWidth = w; seenHeight = h; seenMode = scaleMode;
        var byHeight = h / ReferenceHeight;
        scaleFactor = scaleMode == CanvasScaleMode.MatchHeight ? byHeight : MathF.Min(w / ReferenceWidth, byHeight);
        if (!(scaleFactor > 0f)) scaleFactor = 1f;
        stamp = LayoutStamp.Next();
        return stamp;
    }
}
