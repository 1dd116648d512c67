using System.Numerics;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.UI;

/// <summary>
/// The root of a UI. A screen-space canvas covers the whole window, lays its children out on a
/// 1280 x 720 reference frame and scales them to the window; a world-space one sits on the board
/// (see <see cref="RenderMode"/>). Canvases draw in ascending <see cref="SortOrder"/>
/// (ties in the order they were shown), so the highest one is on top and gets the pointer first.
/// Coordinates are window pixels from the top left, y down; the UI ignores transform positions and
/// rotations below the canvas, and honours the x and y of local scales (about each rect's pivot).
/// </summary>
public sealed partial class Canvas : Component
{
    public const float ReferenceWidth = Screen.ReferenceWidth;
    public const float ReferenceHeight = Screen.ReferenceHeight;

    /// <summary>The sort order of a world-space canvas not given one: under every screen canvas left at 0 or above.</summary>
    public const int WorldSpaceSortOrder = -100;

    int sortOrder;
    bool sortOrderSet;
    CanvasScaleMode scaleMode;
    float interfaceScaleMin;
    float interfaceScaleMax = float.MaxValue;
    CanvasRenderMode renderMode;
    [RuntimeState] Screen? screen;
    [RuntimeState] UIEventSystem? events;
    [RuntimeState] long stamp;
    [RuntimeState] int seenWidth;
    [RuntimeState] int seenHeight;
    [RuntimeState] CanvasScaleMode seenMode;
    [RuntimeState] CanvasRenderMode seenRenderMode;
    [RuntimeState] float seenInterfaceScale;
    [RuntimeState] float scaleFactor;
    [RuntimeState] ScreenRect rect;
    [RuntimeState] Vector2 referenceSize;

    /// <summary>Drawing and hit order. Unless set, 0 for a screen canvas and <see cref="WorldSpaceSortOrder"/> for a world one.</summary>
    public int SortOrder
    {
        get => sortOrderSet ? sortOrder : renderMode == CanvasRenderMode.WorldSpace ? WorldSpaceSortOrder : 0;
        set
        {
            var old = SortOrder;
            sortOrder = value; sortOrderSet = true;
            if (old != value) events?.CanvasOrderChanged();
        }
    }

    /// <summary>
    /// The interface scale this screen canvas uses, the player's (<see cref="Screen.InterfaceScale"/>) kept within
    /// these bounds: a canvas whose layout runs out of room, or whose text would read too small, narrows them.
    /// </summary>
    public float InterfaceScaleMin
    {
        get => interfaceScaleMin;
        set { if (interfaceScaleMin == value) return; interfaceScaleMin = value; Resized(); }
    }

    public float InterfaceScaleMax
    {
        get => interfaceScaleMax;
        set { if (interfaceScaleMax == value) return; interfaceScaleMax = value; Resized(); }
    }

    /// <summary>How a screen canvas fits the window; world canvases ignore it.</summary>
    public CanvasScaleMode ScaleMode
    {
        get => scaleMode;
        set { if (scaleMode == value) return; scaleMode = value; Resized(); }
    }

    internal override bool ShapesPointerHits => true;

    // Everything under the canvas may be laid out anew: drawn differently and hit differently.
    void Resized()
    {
        UIEventSystem.Note(this);
        GameObject?.Runtime.NotePointerHitsChanged();
    }

    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            if (renderMode == value) return;
            var old = SortOrder;
            renderMode = value;
            if (SortOrder != old) events?.CanvasOrderChanged();
            UIEventSystem.Note(this);
            events?.CanvasModeChanged();
        }
    }

    /// <summary>Window pixels per reference pixel.</summary>
    public float ScaleFactor { get { EnsureLayout(); return scaleFactor; } }

    /// <summary>The canvas's area in window pixels: the whole window, or where the world rectangle lands.</summary>
    public ScreenRect Rect { get { EnsureLayout(); return rect; } }

    /// <summary>The canvas's size in reference pixels (1280 x 720 on a screen canvas when the aspect matches).</summary>
    public Vector2 ReferenceSize { get { EnsureLayout(); return referenceSize; } }

    // Read right after EnsureLayout by the rects below, so the layout is not checked three times.
    internal ScreenRect LaidRect => rect;
    internal float LaidScale => scaleFactor;
    internal Vector2 LaidReferenceSize => referenceSize;

    protected internal override void OnEnabled()
    {
        events = UIEventSystem.Of(Runtime);
        events.Register(this);
    }

    protected internal override void OnDisabled() => events?.Unregister(this);

    /// <summary>Re-reads the window (and for a world canvas the camera and placement); a new stamp tells every rect below to lay itself out again.</summary>
    internal long EnsureLayout()
    {
        if (renderMode == CanvasRenderMode.WorldSpace) return EnsureWorldLayout();
        screen ??= Screen.Of(Runtime);
        var w = screen.Width;
        var h = screen.Height;
        var interfaceScale = Math.Clamp(screen.InterfaceScale, InterfaceScaleMin, MathF.Max(InterfaceScaleMin, InterfaceScaleMax));
        if (stamp != 0 && seenRenderMode == CanvasRenderMode.ScreenSpace && w == seenWidth && h == seenHeight && scaleMode == seenMode
            && interfaceScale == seenInterfaceScale) return stamp;
        seenRenderMode = CanvasRenderMode.ScreenSpace;
        seenWidth = w; seenHeight = h; seenMode = scaleMode; seenInterfaceScale = interfaceScale;
        var byHeight = h / ReferenceHeight;
        scaleFactor = (scaleMode == CanvasScaleMode.MatchHeight ? byHeight : MathF.Min(w / ReferenceWidth, byHeight)) * interfaceScale;
        if (!(scaleFactor > 0f)) scaleFactor = 1f;
        rect = new ScreenRect(0f, 0f, w, h);
        referenceSize = new Vector2(w / scaleFactor, h / scaleFactor);
        viewRect = rect;
        visible = true;
        stamp = LayoutStamp.Next();
        return stamp;
    }
}
