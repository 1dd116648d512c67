using Polyguard.Platform.Core;

namespace Polyguard.Platform.UI;

/// <summary>
/// Settings for a whole subtree: opacity multiplies down the hierarchy, a group that stops blocking
/// lets the pointer reach what lies beneath its elements, and a non-interactable group disables its buttons.
/// </summary>
public sealed class UIGroup : Component
{
    float alpha = 1f;
    bool interactable = true;

    /// <summary>Opacity 0..1, multiplied with every group above.</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            var a = Math.Clamp(value, 0f, 1f);
            if (a == alpha) return;
            alpha = a;
            UIEventSystem.Note(this);
        }
    }

    public bool BlocksPointer
    {
        get => blocksPointer;
        set
        {
            if (blocksPointer == value) return;
            blocksPointer = value;
            GameObject?.Runtime.NotePointerHitsChanged();
        }
    }

    bool blocksPointer = true;

    internal override bool ShapesPointerHits => true;

    /// <summary>Its buttons are drawn faded while not.</summary>
    public bool Interactable
    {
        get => interactable;
        set { if (interactable == value) return; interactable = value; UIEventSystem.Note(this); }
    }

    protected internal override void OnEnabled() => UIEventSystem.Note(this, showing: true);

    protected internal override void OnDisabled() => UIEventSystem.Note(this, showing: true);

    /// <summary>The product of the opacities of the enabled groups on this object and above.</summary>
    public static float AlphaOf(GameObject target)
    {
        var a = 1f;
        for (var t = target.Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.Components;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is UIGroup g && g.Enabled) a *= g.alpha;
        }
        return a;
    }

    /// <summary>False when an enabled group on this object or above is not interactable.</summary>
    public static bool AllowsInteraction(GameObject target)
    {
        for (var t = target.Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.Components;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is UIGroup { Enabled: true, interactable: false }) return false;
        }
        return true;
    }
}
