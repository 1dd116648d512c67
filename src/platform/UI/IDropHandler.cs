namespace Polyguard.Platform.UI;

/// <summary>Implemented by a component that is told when a drag started elsewhere is released over it.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData pointer);
}
