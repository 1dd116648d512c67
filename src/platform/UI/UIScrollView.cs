using Polyguard.Platform.Core;

namespace Polyguard.Platform.UI;

/// <summary>
/// A horizontal scroll view on its viewport's object: the pointer drags <see cref="Content"/>
/// sideways, a release lets it glide on and slow down, and it never leaves the viewport's bounds
/// (a content narrower than the viewport stays at its left edge). A linked scrollbar shows the
/// position (0 = content's left edge at the viewport's, 1 = right edges together), and moving
/// the scrollbar moves the content. Time is real time, so a paused game still scrolls.
/// </summary>
public sealed partial class UIScrollView : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    UIScrollbar? scrollbar;
    [RuntimeState] UIRect? viewport;
    [RuntimeState] float lastOffset;

    public UIRect? Content { get; set; }

    public UIScrollbar? Scrollbar
    {
        get => scrollbar;
        set
        {
            if (scrollbar == value) return;
            Unlink();
            scrollbar = value;
            // Set in an initialiser the component has no object yet; it links when enabled.
            if (GameObject != null && IsActiveAndEnabled) Link();
        }
    }

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Glide speed of the content, window pixels per second (positive moves it right).</summary>
    public float Velocity { get; private set; }

    public bool IsDragging { get; private set; }

    /// <summary>0 with the content's left edge at the viewport's, 1 with the right edges together.</summary>
    public float NormalizedPosition
    {
        get => Measure(out var view, out var content, out var range) ? (view.X - content.X) / range : 0f;
        set => MoveTo(value, echo: true);
    }

    protected internal override void OnEnabled() { Link(); MoveBy(0f); lastOffset = Offset(); }

    protected internal override void OnDisabled() { Unlink(); IsDragging = false; Velocity = 0f; }

    public void OnPointerDown(PointerEventData pointer) => Velocity = 0f;

    public void OnBeginDrag(PointerEventData pointer) { IsDragging = true; Velocity = 0f; }

    public void OnDrag(PointerEventData pointer) => MoveBy(pointer.Delta.X);

    public void OnEndDrag(PointerEventData pointer) => IsDragging = false;

    protected internal override void OnFrame()
    {
        var dt = Clock.UnscaledDeltaTime;
        if (dt <= 0f) return;
        if (IsDragging)
        {
            // Follow the hand's speed smoothly, so a flick glides and a stop-then-release does not.
            var measured = (Offset() - lastOffset) / dt;
            Velocity += (measured - Velocity) * MathF.Min(1f, dt * 10f);
        }
        else if (Inertia && Velocity != 0f)
        {
            var wanted = Velocity * dt;
            if (MoveBy(wanted) != wanted) Velocity = 0f;
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(Velocity) < 1f) Velocity = 0f;
        }
        else
        {
            Velocity = 0f;
            MoveBy(0f);
        }
        lastOffset = Offset();
    }
}
