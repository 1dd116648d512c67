using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Notes;

/// <summary>
/// Says on the spot why a press on its element cannot be done. <see cref="reason"/> is asked when the
/// pointer goes down, before the element's own handlers change anything, and the answer is shown at the
/// click (or at once, for an element that is dragged rather than clicked). Null means the press can be done.
/// </summary>
public class ClickRefusal : Component, IPointerDownHandler, IPointerClickHandler
{
    public Func<string?>? reason;
    public bool atPress;

    string? pending;

    /// <summary>Adds a refusal to <paramref name="element"/> (a button, or a dragged icon with <paramref name="atPress"/>).</summary>
    public static ClickRefusal Guard(GameObject element, Func<string?> reason, bool atPress = false) =>
        element.AddComponent(new ClickRefusal { reason = reason, atPress = atPress });

    public void OnPointerDown(PointerEventData pointer)
    {
        pending = reason?.Invoke();
        if (!atPress || pending == null) return;
        RefusalNote.Show(Runtime, pending, pointer.Position);
        pending = null;
    }

    public void OnPointerClick(PointerEventData pointer)
    {
        if (pending != null) RefusalNote.Show(Runtime, pending, pointer.Position);
        pending = null;
    }
}
