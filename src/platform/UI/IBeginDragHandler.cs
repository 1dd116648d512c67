namespace Polyguard.Platform.UI;

/// <summary>Implemented by a component that is told when the pointer, pressed over it, has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData pointer);
}
