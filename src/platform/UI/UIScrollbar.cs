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
    Color handleColor = Color.White;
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
            UIEventSystem.Note(this);
            Linked?.FollowScrollbar(v);
        }
    }

    /// <summary>The handle's share of the bar's width, 0..1.</summary>
    public float HandleSize
    {
        get => handleSize;
        set { var v = Clamp01(value); if (v == handleSize) return; handleSize = v; UIEventSystem.Note(this); }
    }

    public Color HandleColor
    {
        get => handleColor;
        set { if (handleColor == value) return; handleColor = value; UIEventSystem.Note(this); }
    }

    protected internal override void OnEnabled() => UIEventSystem.Note(this, showing: true);

    protected internal override void OnDisabled() => UIEventSystem.Note(this, showing: true);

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
    internal void SetFromView(float v)
    {
        var c = Clamp01(v);
        if (c == value) return;
        value = c;
        UIEventSystem.Note(this);
    }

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
