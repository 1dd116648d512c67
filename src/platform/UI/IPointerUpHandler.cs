namespace Polyguard.Platform.UI;

/// <summary>Implemented by a component that is told when the press it received ends, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData pointer);
}
