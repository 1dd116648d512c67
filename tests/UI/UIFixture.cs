using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.UI;

/// <summary>Small builders for UI test scenes.</summary>
static class UIFixture
{
    public static Canvas Canvas(Runtime rt, string name = "canvas", int sortOrder = 0)
    {
        var canvas = rt.NewObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element with an image that takes hits; anchors at one point unless <paramref name="anchorMax"/> is given.</summary>
    public static UIRect Box(Runtime rt, GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size,
        Vector2? anchorMax = null, bool image = true)
    {
        var o = rt.NewObject(name, parent);
        var rect = o.AddComponent<UIRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchorMax ?? anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        if (image) o.AddComponent<UIImage>();
        return rect;
    }

    /// <summary>A centred box of a size at a position from the parent's top left.</summary>
    public static UIRect At(Runtime rt, GameObject parent, string name, float x, float y, float w, float h)
        => Box(rt, parent, name, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
}
