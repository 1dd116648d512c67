namespace Polyguard.Platform.UI;

/// <summary>Implemented by a component that is told when the primary button goes down over it (or a child).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData pointer);
}
