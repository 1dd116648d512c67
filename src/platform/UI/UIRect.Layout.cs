/*
 * Layout is pulled, not pushed: reading a result calls EnsureLayout, which first brings the parent
 * rect or canvas up to date, recursively, then compares stamps to decide whether Compute must run.
 * FindParent caches which rect or canvas that is until the transform's version moves. Each
 * recomputation takes a new stamp, so a child notices a moved parent on its own next read.
 */
using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.UI;

// Lazy layout: a rect is worked out again only when it, its transform, its parent or the window changed.
public sealed partial class UIRect
{
    [RuntimeState] bool valid;
    [RuntimeState] bool parentKnown;
    [RuntimeState] int parentVersion;
    [RuntimeState] UIRect? parentRect;
    [RuntimeState] Canvas? canvas;
    [RuntimeState] int seenVersion;
    [RuntimeState] long seenParentStamp;
    [RuntimeState] long stamp;
    [RuntimeState] ScreenRect screenRect;
    [RuntimeState] Vector2 scale;
    [RuntimeState] Vector2 parentScale;
    [RuntimeState] Vector2 size;
    [RuntimeState] Vector2 pivotScreen;

    internal long EnsureLayout()
    {
        var version = Transform.Version;
        if (!parentKnown || version != parentVersion) FindParent(version);

        ScreenRect parent = default;
        Vector2 pScale = Vector2.Zero, pSize = Vector2.Zero;
        long parentStamp = 0;
        if (parentRect != null)
        {
            parentStamp = parentRect.EnsureLayout();
            // Copied on each call because FindParent leaves it null when it stops at a parent
            // rect.
            canvas = parentRect.canvas;
            parent = parentRect.screenRect; pScale = parentRect.scale; pSize = parentRect.size;
        }
        else if (canvas != null)
        {
            parentStamp = canvas.EnsureLayout();
            parent = canvas.LaidRect; pScale = new Vector2(canvas.LaidScale); pSize = canvas.LaidReferenceSize;
        }
        if (canvas == null)
        {
            screenRect = default; scale = parentScale = size = pivotScreen = Vector2.Zero;
            // Forces a Compute once a canvas is found again, since the results were just zeroed.
            valid = false;
            return 0;
        }

        if (valid && parentStamp == seenParentStamp && version == seenVersion) return stamp;
        Compute(parent, pScale, pSize);
        valid = true; seenParentStamp = parentStamp; seenVersion = version;
        stamp = LayoutStamp.Next();
        return stamp;
    }

    /// <summary>
    /// With a parent at (0, 0) sized 800x600, scale 2 and default fields, both anchors fall at
    /// (400, 300), the pivot at pixel (800, 600) and the rectangle at (700, 500), 200x200.
    /// </summary>
    void Compute(ScreenRect parent, Vector2 pScale, Vector2 pSize)
    {
        var aMin = anchorMin * pSize;
        var aMax = anchorMax * pSize;
        size = Vector2.Max(Vector2.Zero, aMax - aMin + sizeDelta);
        var pivotLocal = aMin + (aMax - aMin) * pivot + anchoredPosition;
        var local = Transform.LocalScale;
        // Kept without this rect's own scale, because MoveByScreenPixels divides by it to get an
        // anchored position.
        parentScale = pScale;
        scale = pScale * new Vector2(local.X, local.Y);
        pivotScreen = parent.Position + pivotLocal * pScale;
        var pixels = size * scale;
        var origin = pivotScreen - pivot * pixels;
        // A negative scale mirrors about the pivot; keep the rectangle's width positive.
        if (pixels.X < 0f) { origin.X += pixels.X; pixels.X = -pixels.X; }
        if (pixels.Y < 0f) { origin.Y += pixels.Y; pixels.Y = -pixels.Y; }
        screenRect = new ScreenRect(origin.X, origin.Y, pixels.X, pixels.Y);
    }

    void FindParent(int version)
    {
        parentKnown = true;
        parentVersion = version;
        Transform.HoldsRect = true;
        parentRect = null;
        // A canvas on the same object wins over any ancestor.
        canvas = GameObject.GetComponent<Canvas>();
        if (canvas != null) return;
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var list = t.GameObject.Components;
            for (var i = 0; i < list.Count; i++)
            {
                // On an ancestor holding both, the component listed first decides.
                if (list[i] is UIRect r) { parentRect = r; return; }
                if (list[i] is Canvas c) { canvas = c; return; }
            }
        }
    }
}
