using System.Numerics;
using Polyguard.Platform.Cameras;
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
    int worldCanvases;
    // The last dispatch's hit and what it depended on, for a pointer at rest over an interface that did not change.
    Screen? screen;
    GameObject? lastHit;
    Vector2 lastPointer;
    long lastChanges = -1;
    int lastWidth, lastHeight;
    float lastInterfaceScale;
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
        var hit = HitAt(pos);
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

    /// <summary>
    /// <see cref="Raycast"/>, or the last dispatch's hit when the pointer, the window and every element of the interface
    /// stand as they were then. A world canvas follows its camera, so with one shown every dispatch casts again.
    /// </summary>
    GameObject? HitAt(Vector2 pos)
    {
        screen ??= Screen.Of(runtime);
        if (pos == lastPointer && runtime.PointerHitChanges == lastChanges && worldCanvases == 0 && screen.Width == lastWidth
            && screen.Height == lastHeight && screen.InterfaceScale == lastInterfaceScale) return lastHit;
        lastHit = Raycast(pos);
        lastPointer = pos;
        lastChanges = runtime.PointerHitChanges;
        (lastWidth, lastHeight, lastInterfaceScale) = (screen.Width, screen.Height, screen.InterfaceScale);
        return lastHit;
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvases.Add(canvas);
        if (canvas.RenderMode == CanvasRenderMode.WorldSpace) worldCanvases++;
        orderDirty = true;
        Changed();
        runtime.NotePointerHitsChanged();
    }

    internal void Unregister(Canvas canvas)
    {
        if (!canvases.Remove(canvas)) return;
        if (canvas.RenderMode == CanvasRenderMode.WorldSpace) worldCanvases--;
        Changed();
        runtime.NotePointerHitsChanged();
    }

    internal void CanvasOrderChanged()
    {
        orderDirty = true;
        Changed();
        runtime.NotePointerHitsChanged();
    }

    internal void CanvasModeChanged()
    {
        worldCanvases = 0;
        foreach (var c in canvases)
            if (c.RenderMode == CanvasRenderMode.WorldSpace) worldCanvases++;
        runtime.NotePointerHitsChanged();
    }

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
