using Polyguard.Platform.Core;

namespace Polyguard.Platform.UI;

// The press, drag and release sequence, and delivery to the handlers.
public sealed partial class UIEventSystem
{
    void Press(GameObject? hit)
    {
        pressing = true;
        dragging = false;
        eligibleForClick = true;
        pointer.PressPosition = pointer.Position;
        pointer.Dragging = false;
        var down = FindHandler<IPointerDownHandler>(hit);
        pressTarget = down ?? FindHandler<IPointerClickHandler>(hit);
        dragTarget = FindHandler<IDragHandler>(hit);
        pointer.PointerPressed = pressTarget;
        pointer.PointerDrag = dragTarget;
        if (down != null) Execute(down, PointerEventKind.Down);
    }

    void Drag()
    {
        if (dragTarget == null) return;
        if (!Alive(dragTarget)) { dragTarget = null; pointer.PointerDrag = null; dragging = pointer.Dragging = false; return; }
        if (!dragging)
        {
            if ((pointer.Position - pointer.PressPosition).LengthSquared() < DragThreshold * DragThreshold) return;
            dragging = pointer.Dragging = true;
            eligibleForClick = false;
            Execute(dragTarget, PointerEventKind.BeginDrag);
            // The press handed over to a drag elsewhere (a button inside a scroll view): release it now.
            if (pressTarget != null && pressTarget != dragTarget)
            {
                Execute(pressTarget, PointerEventKind.Up);
                pressTarget = pointer.PointerPressed = null;
            }
        }
        if (pointer.Delta.X != 0f || pointer.Delta.Y != 0f) Execute(dragTarget, PointerEventKind.Drag);
    }

    void Release(GameObject? hit)
    {
        pressing = false;
        var press = pressTarget;
        pressTarget = null;
        if (press != null) Execute(press, PointerEventKind.Up);
        if (press != null && eligibleForClick && FindHandler<IPointerClickHandler>(hit) == press)
            Execute(press, PointerEventKind.Click);
        // A handler above may have hidden the dragged object, which ended its drag already.
        var dragged = dragging ? dragTarget : null;
        if (dragged != null && Alive(dragged))
        {
            // Never onto itself: a dragged item that still blocks hits hides the targets beneath it.
            var drop = FindHandler<IDropHandler>(hit);
            if (drop != null && drop != dragged) Execute(drop, PointerEventKind.Drop);
            // Cleared before the call, so a hide inside it does not end the drag a second time.
            if (dragTarget == dragged)
            {
                dragTarget = null;
                Execute(dragged, PointerEventKind.EndDrag);
            }
        }
        dragTarget = null;
        pointer.PointerPressed = pointer.PointerDrag = null;
        dragging = pointer.Dragging = false;
    }

    /// <summary>
    /// A shown object is being hidden or removed. A press on it is forgotten; a drag of it ends now, with
    /// its end-drag call marked cancelled, while its components are still on. Otherwise an icon made
    /// see-through for its drag, hidden by a scene change, would never be whole again.
    /// </summary>
    public void ObjectLeaving(GameObject leaving)
    {
        if (leaving == pressTarget) pressTarget = pointer.PointerPressed = null;
        if (leaving != dragTarget) return;
        dragTarget = null;
        if (dragging)
        {
            pointer.DragCancelled = true;
            var list = leaving.Components;
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!c.isOn) continue;
                try { Call(c, PointerEventKind.EndDrag); }
                catch (Exception ex) { runtime.Log.Error($"{c.GetType().Name} on '{leaving.Name}' threw in pointer {PointerEventKind.EndDrag}: {ex}"); }
            }
            pointer.DragCancelled = false;
        }
        pointer.PointerDrag = null;
        dragging = pointer.Dragging = false;
        runtime.Input.DragInProgress = false;
    }

    static bool Alive(GameObject o) => o.Exists && o.ActiveInHierarchy;

    /// <summary>The nearest object, from <paramref name="start"/> up, with an enabled component handling <typeparamref name="T"/>.</summary>
    static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.Components;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is T && list[i].IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    /// <summary>Calls every enabled handler of the event on the object; one that throws is logged and the rest still run.</summary>
    void Execute(GameObject target, PointerEventKind kind)
    {
        if (!Alive(target)) return;
        var list = target.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            try { Call(c, kind); }
            catch (Exception ex) { runtime.Log.Error($"{c.GetType().Name} on '{target.Name}' threw in pointer {kind}: {ex}"); }
        }
    }

    void Call(Component c, PointerEventKind kind)
    {
        switch (kind)
        {
            case PointerEventKind.Down: (c as IPointerDownHandler)?.OnPointerDown(pointer); break;
            case PointerEventKind.Up: (c as IPointerUpHandler)?.OnPointerUp(pointer); break;
            case PointerEventKind.Click: (c as IPointerClickHandler)?.OnPointerClick(pointer); break;
            case PointerEventKind.BeginDrag: (c as IBeginDragHandler)?.OnBeginDrag(pointer); break;
            case PointerEventKind.Drag: (c as IDragHandler)?.OnDrag(pointer); break;
            case PointerEventKind.EndDrag: (c as IEndDragHandler)?.OnEndDrag(pointer); break;
            case PointerEventKind.Drop: (c as IDropHandler)?.OnDrop(pointer); break;
        }
    }
}
