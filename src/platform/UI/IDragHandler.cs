namespace Polyguard.Platform.UI;

/// <summary>Implemented by a component that is told when each frame the pointer moves during its drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData pointer);
}
