using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.UI;

// Hit testing: the reverse of drawing order, so the last drawn element under the pointer wins.
public sealed partial class UIEventSystem
{
    /// <summary>The topmost element at a window pixel that blocks hits: an enabled graphic taking hits
    /// whose rect holds the point, not hidden, not under a group that stopped blocking, not clipped away.</summary>
    public GameObject? Raycast(Vector2 pixels)
    {
        SortIfNeeded();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            // A world canvas behind the camera or off its viewport takes no hits.
            if (!canvas.IsActiveAndEnabled || !canvas.AcceptsPointer(pixels)) continue;
            var hit = HitInTree(canvas.GameObject, pixels, isRoot: true);
            if (hit != null) return hit;
        }
        return null;
    }

    static GameObject? HitInTree(GameObject o, Vector2 pixels, bool isRoot)
    {
        if (!o.ActiveSelf) return null;
        UIRect? rect = null;
        var target = false;
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            switch (c)
            {
                // A nested canvas is tested in its own turn, by its sort order.
                case Canvas { Enabled: true } when !isRoot: return null;
                case UIGroup { Enabled: true, BlocksPointer: false }: return null;
                case UIRect r: rect = r; break;
                case UIGraphic { Enabled: true, RaycastTarget: true }: target = true; break;
            }
        }
        var inside = rect != null && rect.Rect.Contains(pixels);
        if (rect == null || inside || !rect.ClipChildren)
        {
            var t = o.Transform;
            for (var i = t.ChildCount - 1; i >= 0; i--)
            {
                var hit = HitInTree(t.GetChild(i).GameObject, pixels, isRoot: false);
                if (hit != null) return hit;
            }
        }
        return target && inside ? o : null;
    }
}
