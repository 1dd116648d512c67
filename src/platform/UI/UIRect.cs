using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.UI;

/// <summary>
/// A rectangle laid out inside its parent's: the nearest ancestor with a rect, else the canvas
/// (the whole window, or a world canvas's projected area). All vectors are in reference pixels
/// with y DOWN: anchor (0, 0) is the parent's top left, (1, 1) its bottom right. The anchors mark points (or, apart, a stretched
/// area) of the parent; <see cref="SizeDelta"/> is added to the anchors' span, and
/// <see cref="AnchoredPosition"/> moves the pivot away from the anchors' point at the pivot.
/// Layout is worked out lazily and kept until this rect, its transform, a parent or the window changes.
/// </summary>
public sealed partial class UIRect : Component, ITransformWatcher
{
    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), anchoredPosition, sizeDelta = new(100f, 100f);
    bool clipChildren;

    bool live;

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>Children are hit (and should be drawn) only inside this rect, as a scroll view's viewport needs.</summary>
    public bool ClipChildren
    {
        get => clipChildren;
        set { if (clipChildren == value) return; clipChildren = value; Moved(); }
    }

    /// <summary>
    /// This rect and everything under it change nearly every frame (a ticking timer, a flare, a dragged icon): the
    /// host draws them afresh each frame over its kept picture of the rest, and their changes do not count as
    /// changes of that picture (<see cref="UIEventSystem.ShownVersion"/>).
    /// </summary>
    public bool Live
    {
        get => live;
        set { if (live == value) return; live = value; UIEventSystem.Note(this, showing: true); }
    }

    /// <summary>Sets both anchors to one point of the parent.</summary>
    public void Anchor(Vector2 point) { AnchorMin = point; AnchorMax = point; }

    /// <summary>Fills the parent, inset by nothing.</summary>
    public void Stretch() { AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; SizeDelta = Vector2.Zero; AnchoredPosition = Vector2.Zero; }

    protected internal override void OnEnabled() { Transform.Watcher = this; UIEventSystem.Note(this, showing: true); }

    protected internal override void OnDisabled()
    {
        if (Transform.Watcher == this) Transform.Watcher = null;
        UIEventSystem.Note(this, showing: true);
    }

    void ITransformWatcher.ScaleOrParentChanged() => UIEventSystem.Note(this);

    internal override bool ShapesPointerHits => true;

    void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Moved();
    }

    // Lays out again: drawn elsewhere, and the pointer may hit something else.
    void Moved()
    {
        valid = false;
        UIEventSystem.Note(this);
        GameObject?.Runtime.NotePointerHitsChanged();
    }

    /// <summary>The rectangle on screen, in window pixels (empty when no canvas is above).</summary>
    public ScreenRect Rect { get { EnsureLayout(); return screenRect; } }

    /// <summary>Window pixels per reference pixel along x and y: the canvas scale times the local scales down to here.</summary>
    public Vector2 Scale { get { EnsureLayout(); return scale; } }

    /// <summary>The unscaled size in reference pixels.</summary>
    public Vector2 Size { get { EnsureLayout(); return size; } }

    /// <summary>The canvas this rect is laid out on, if any.</summary>
    public Canvas? Canvas { get { EnsureLayout(); return canvas; } }

    public bool ContainsScreenPoint(Vector2 pixels) => Rect.Contains(pixels);

    /// <summary>Moves the rect so its pivot lands on a window pixel (how a dragged icon follows the pointer).</summary>
    public void PlacePivotAt(Vector2 pixels)
    {
        EnsureLayout();
        if (canvas == null) return;
        MoveByScreenPixels(pixels - pivotScreen);
    }

    /// <summary>Shifts the rect by window pixels, whatever the scales above it.</summary>
    public void MoveByScreenPixels(Vector2 pixels)
    {
        EnsureLayout();
        if (parentScale.X == 0f || parentScale.Y == 0f) return;
        AnchoredPosition = anchoredPosition + pixels / parentScale;
    }
}
