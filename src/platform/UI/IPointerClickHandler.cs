namespace Polyguard.Platform.UI;

/// <summary>Implemented by a component that is told when press and release over the same handler, with no drag between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData pointer);
}
