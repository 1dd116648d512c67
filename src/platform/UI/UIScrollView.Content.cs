/*
 * Offsets here are the content's left edge minus the viewport's: 0 at the left end, viewport width
 * minus content width at the right. Relative moves go through MoveBy and absolute positions
 * through MoveTo, and both end as a window-pixel shift of the content. Echo then copies the
 * resulting position and handle size to the scrollbar, except when the scrollbar itself asked for
 * the move.
 */
using System.Numerics;

namespace Polyguard.Platform.UI;

// Moving the content within bounds, and keeping the scrollbar in step.
public sealed partial class UIScrollView
{
    internal void FollowScrollbar(float value) => MoveTo(value, echo: false);

    void Link() { if (scrollbar != null) { scrollbar.Linked = this; Echo(); } }

    /// <summary>
    /// The bar may since have been linked to another view, and that link must survive.
    /// </summary>
    void Unlink() { if (scrollbar != null && scrollbar.Linked == this) scrollbar.Linked = null; }

    void MoveTo(float normalized, bool echo)
    {
        if (!Measure(out var view, out var content, out var range)) { if (echo) Echo(); return; }
        var target = view.X - Math.Clamp(normalized, 0f, 1f) * range;
        Content!.MoveByScreenPixels(new Vector2(target - content.X, 0f));
        if (echo) Echo();
    }

    /// <summary>Moves the content by window pixels within bounds; returns how far it went.</summary>
    float MoveBy(float pixels)
    {
        if (Content == null || !Viewport(out var view)) return 0f;
        var content = Content.Rect;
        var offset = content.X - view.X;
        // Content that fits gives 0, which pins it left. With a view of 300 and content of 500 the
        // limit is -200, so an offset of -150 moved by -80 goes only -50.
        var least = MathF.Min(0f, view.Width - content.Width);
        var moved = Math.Clamp(offset + pixels, least, 0f) - offset;
        if (moved == 0f) return 0f;
        Content.MoveByScreenPixels(new Vector2(moved, 0f));
        Echo();
        return moved;
    }

    void Echo()
    {
        if (scrollbar == null) return;
        var measured = Measure(out var view, out var content, out var range);
        scrollbar.SetFromView(measured ? (view.X - content.X) / range : 0f);
        scrollbar.HandleSize = content.Width > 0f ? MathF.Min(1f, view.Width / content.Width) : 1f;
    }

    float Offset() => Content != null && Viewport(out var view) ? Content.Rect.X - view.X : 0f;

    /// <summary>False when the content fits, so there is nowhere to scroll.</summary>
    bool Measure(out ScreenRect view, out ScreenRect content, out float range)
    {
        content = Content?.Rect ?? default;
        range = 0f;
        if (!Viewport(out view) || Content == null) return false;
        range = content.Width - view.Width;
        return range > 0f;
    }

    bool Viewport(out ScreenRect view)
    {
        viewport ??= GetComponent<UIRect>();
        view = viewport?.Rect ?? default;
        return viewport != null;
    }
}
