using Polyguard.Platform.Core;

namespace Polyguard.Platform.UI;

/// <summary>
/// Finds, each frame before the frame calls, the topmost element under the pointer that blocks
/// hits, and delivers down, up, click, begin drag, drag, drop and end drag to the nearest
/// handlers at or above the elements concerned. It also tells the input state whether the
/// pointer is over UI and whether a drag is under way, so world input can ignore those frames.
/// </summary>
public sealed partial class UIEventSystem : IPointerEventSystem
{
    readonly Runtime runtime;
    readonly List<Canvas> canvases = new();
    readonly PointerEventData pointer = new();
    bool orderDirty;
    bool pressing, dragging, eligibleForClick;
    GameObject? pressTarget, dragTarget;

    public UIEventSystem(Runtime runtime) => this.runtime = runtime;

    public static UIEventSystem Of(Runtime runtime) => runtime.GetSystem(static rt => new UIEventSystem(rt));

    /// <summary>How far, in window pixels, the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>Whether the pointer was over an element that blocks hits when events were last dispatched.</summary>
    public bool IsPointerOverUI { get; private set; }

    public bool IsDragging => dragging;

    /// <summary>Raised when a button is clicked, before its bindings run (the game's click sound listens).</summary>
    public event Action<UIButton>? ButtonClicked;

    internal void RaiseButtonClicked(UIButton button)
    {
        try { ButtonClicked?.Invoke(button); }
        catch (Exception ex) { runtime.Log.Error($"A click listener threw: {ex}"); }
    }

    /// <summary>The pointer as the handlers last saw it.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>Shown canvases in drawing order: lowest sort order first, ties in the order they were shown.</summary>
    public IReadOnlyList<Canvas> Canvases { get { SortIfNeeded(); return canvases; } }

    public void DispatchPointerEvents()
    {
        var input = runtime.Input;
        SortIfNeeded();
        var pos = input.PointerPosition;
        var hit = Raycast(pos);
        pointer.Position = pos;
        pointer.Delta = input.PointerDelta;
        // A button under the pointer is drawn brighter.
        if (hit != pointer.HitObject) Changed();
        pointer.HitObject = hit;
        IsPointerOverUI = hit != null;

        // A release then a new press between two frames: finish the old press first.
        if (pressing && input.PointerUp) Release(hit);
        if (input.PointerDown) Press(hit);
        if (pressing && input.PointerHeld) Drag();
        // A press and release within one frame still clicks.
        if (pressing && !input.PointerHeld) Release(hit);

        input.PointerOverUI = IsPointerOverUI;
        input.DragInProgress = dragging;
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvases.Add(canvas);
        orderDirty = true;
        Changed();
    }

    internal void Unregister(Canvas canvas)
    {
        if (canvases.Remove(canvas)) Changed();
    }

    internal void CanvasOrderChanged() { orderDirty = true; Changed(); }

    void SortIfNeeded()
    {
        if (!orderDirty) return;
        orderDirty = false;
        // Insertion sort: stable, so equal sort orders keep the order they were shown in.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }
}
