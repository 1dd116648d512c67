/*
 * Moves its element by the pointer's step on each drag event, while the begin and end handlers
 * switch the group's fade and pointer blocking as a pair.
 */
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Turrets;

/// <summary>A UI element that can be dragged around its canvas, see-through while dragged.</summary>
public class ItemDraghandler : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Canvas? canvas;

    [RuntimeState] UIRect? rect;
    [RuntimeState] UIGroup? group;

    protected override void OnCreated()
    {
        rect = GetComponent<UIRect>();
        group = GetComponent<UIGroup>();
    }

    public void OnPointerDown(PointerEventData pointer) { }

    public void OnBeginDrag(PointerEventData pointer)
    {
        if (group == null) return;
        group.Alpha = 0.6f;
        // Lets the pointer reach what lies beneath, such as an ItemDropHandler; OnEndDrag must
        // restore it.
        group.BlocksPointer = false;
    }

    public void OnDrag(PointerEventData pointer)
    {
        if (rect == null) return;
        // Converts pointer movement to canvas units: 30 at scale 1.5 moves 20. Without a canvas it
        // applies unscaled.
        var scale = canvas?.ScaleFactor ?? 1f;
        rect.AnchoredPosition += pointer.Delta / scale;
    }

    public void OnEndDrag(PointerEventData pointer)
    {
        if (group == null) return;
        group.Alpha = 1f;
        group.BlocksPointer = true;
    }
}
