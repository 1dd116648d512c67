using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Turrets;

/// <summary>A drop target: an item released over it snaps onto it.</summary>
public class ItemDropHandler : Component, IDropHandler
{
    public void OnDrop(PointerEventData pointer)
    {
        var dragged = pointer.PointerDrag?.GetComponent<UIRect>();
        var own = GetComponent<UIRect>();
        if (dragged != null && own != null) dragged.AnchoredPosition = own.AnchoredPosition;
    }
}
