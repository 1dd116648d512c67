namespace Polyguard.Platform.UI;

/// <summary>Implemented by a component that is told when its drag ends with the release, after any drop.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData pointer);
}
