using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.UI;

/// <summary>
/// A horizontal bar whose handle shows a position from 0 (left) to 1 (right). Pressing or dragging
/// on it moves the handle under the pointer; a linked scroll view follows any change of value.
/// </summary>
public sealed class UIScrollbar : Component, IPointerDownHandler, IDragHandler
{
    float value;
    float handleSize = 0.2f;
    [RuntimeState] UIRect? rect;
    [RuntimeState] internal UIScrollView? Linked;

    public float Value
    {
        get => value;
        set
        {
            var v = Clamp01(value);
            if (v == this.value) return;
            this.value = v;
            Linked?.FollowScrollbar(v);
        }
    }

    /// <summary>The handle's share of the bar's width, 0..1.</summary>
    public float HandleSize { get => handleSize; set => handleSize = Clamp01(value); }

    public Color HandleColor { get; set; } = Color.White;

    /// <summary>Where the host draws the handle, in window pixels.</summary>
    public ScreenRect HandleRect
    {
        get
        {
            var r = Rect;
            var w = r.Width * handleSize;
            return new ScreenRect(r.X + (r.Width - w) * value, r.Y, w, r.Height);
        }
    }

    ScreenRect Rect => (rect ??= GetComponent<UIRect>())?.Rect ?? default;

    /// <summary>A move made by the linked view, which must not be echoed back to it.</summary>
    internal void SetFromView(float v) => value = Clamp01(v);

    public void OnPointerDown(PointerEventData pointer) => FollowPointer(pointer.Position);
    public void OnDrag(PointerEventData pointer) => FollowPointer(pointer.Position);

    void FollowPointer(Vector2 pixels)
    {
        var r = Rect;
        var w = r.Width * handleSize;
        var free = r.Width - w;
        if (free > 0f) Value = (pixels.X - r.X - w * 0.5f) / free;
    }

    static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
