using Polyguard.Platform.Core;

namespace Polyguard.Platform.UI;

// What the screen canvases show: one counter the host compares each frame to keep its picture of the interface.
public sealed partial class UIEventSystem
{
    /// <summary>
    /// Moves whenever something a canvas shows may look different: a text, colour, shape, fill, layout, opacity,
    /// button state, scroll position, an element shown or hidden, a canvas added, removed or reordered, the element
    /// under the pointer. Changes inside a rect drawn each frame (<see cref="UIRect.Live"/>), on a world canvas
    /// (which follows its camera, so is drawn each frame anyway) or under no canvas at all do not move it.
    /// </summary>
    public int ShownVersion { get; private set; }

    internal void Changed() => ShownVersion = unchecked(ShownVersion + 1);

    /// <summary>
    /// A change of what <paramref name="component"/> draws; <paramref name="showing"/> for it being shown or hidden,
    /// which counts even on a live rect's own object (the host must learn that it is there).
    /// </summary>
    internal static void Note(Component component, bool showing = false)
    {
        // Set in an initialiser (no object yet), or on a template or removed copy: nothing on screen changed.
        var o = component.GameObject;
        if (o == null || !o.IsLive) return;
        if (InKeptPicture(o, showing)) Of(o.Runtime).Changed();
    }

    // Under a screen canvas and not inside a live rect (whose own object counts while it is being shown or hidden).
    static bool InKeptPicture(GameObject o, bool showing)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.Components;
            var own = t == o.Transform;
            Canvas? canvas = null;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is UIRect { Live: true } && !(own && showing)) return false;
                if (list[i] is Canvas c) canvas = c;
            }
            if (canvas != null) return canvas.RenderMode == CanvasRenderMode.ScreenSpace;
        }
        return false;
    }
}
