using Polyguard.Platform.Core;

namespace Polyguard.Platform.UI;

/// <summary>
/// Runs its bindings when clicked: pressed and released over it, with no drag in between,
/// while it and every group above it are interactable.
/// </summary>
public sealed class UIButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    bool interactable = true;
    bool pressed;

    public bool Interactable
    {
        get => interactable;
        set { if (interactable == value) return; interactable = value; UIEventSystem.Note(this); }
    }

    /// <summary>What a click does, in order.</summary>
    public UIBindingList OnClick { get; set; } = new();

    /// <summary>Held down by the pointer now (the host may draw it darker).</summary>
    public bool IsPressed
    {
        get => pressed;
        private set { if (pressed == value) return; pressed = value; UIEventSystem.Note(this); }
    }

    public bool IsInteractable => Interactable && IsActiveAndEnabled && UIGroup.AllowsInteraction(GameObject);

    /// <summary>Clicks from code (the autoplay bot, tests): the same checks and bindings as a pointer click.</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        UIEventSystem.Of(Runtime).RaiseButtonClicked(this);
        OnClick.Invoke(Runtime.Log);
    }

    public void OnPointerDown(PointerEventData pointer) => IsPressed = true;
    public void OnPointerUp(PointerEventData pointer) => IsPressed = false;
    public void OnPointerClick(PointerEventData pointer) => Click();

    protected internal override void OnEnabled() => UIEventSystem.Note(this, showing: true);

    protected internal override void OnDisabled()
    {
        IsPressed = false;
        UIEventSystem.Note(this, showing: true);
    }
}
