using Polyguard.Platform.Core;

namespace Polyguard.Platform.UI;

/// <summary>Something the host draws in a rect on the same object; the base of images and labels.</summary>
public abstract class UIGraphic : Component
{
    Color color = Color.White;

    public Color Color { get => color; set => Set(ref color, value); }

    /// <summary>Whether this element takes pointer hits (and hides what is beneath it from the pointer).</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget == value) return;
            raycastTarget = value;
            GameObject?.Runtime.NotePointerHitsChanged();
        }
    }

    bool raycastTarget = true;

    internal override bool ShapesPointerHits => true;

    /// <summary>The colour with the opacity of every group above applied: what the host should draw.</summary>
    public Color DrawColor => Color.Faded(UIGroup.AlphaOf(GameObject));

    protected internal override void OnEnabled() => UIEventSystem.Note(this, showing: true);

    protected internal override void OnDisabled() => UIEventSystem.Note(this, showing: true);

    /// <summary>Stores a drawn property; a different value counts as a change of what the canvas shows.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        UIEventSystem.Note(this);
    }
}
