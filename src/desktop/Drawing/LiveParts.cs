using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Desktop.Drawing;

/// <summary>
/// What is drawn each frame over the interface picture, in drawing order: the live rects' subtrees, world canvases,
/// and single elements drawn after one of those that overlap it (so they stay on top of it). Also every element
/// kept in the picture after each of them, so a live part that moves over one can ask for the picture again.
/// Lists keep their room between pictures: nothing here allocates once they have grown.
/// </summary>
public sealed class LiveParts
{
    /// <summary>
    /// One thing drawn each frame: a subtree (or just its object's own graphics), clipped to <see cref="Clip"/> when
    /// <see cref="Clipped"/>; a world canvas is clipped to its camera's view as it is then.
    /// </summary>
    public readonly record struct Part(GameObject Object, bool Subtree, bool Clipped, ScreenRect Clip, Canvas? World, int FirstKeptAfter);

    readonly List<Part> parts = new();
    readonly List<ScreenRect> liveBounds = new();
    readonly List<ScreenRect> kept = new();

    public int Count => parts.Count;
    public Part this[int i] => parts[i];

    public void Clear()
    {
        parts.Clear();
        liveBounds.Clear();
        kept.Clear();
    }

    /// <summary>A part drawn each frame, covering the rectangles <paramref name="drawn"/> now.</summary>
    public void AddLive(GameObject o, bool subtree, bool clipped, ScreenRect clip, List<ScreenRect> drawn, Canvas? world = null)
    {
        parts.Add(new Part(o, subtree, clipped, clip, world, kept.Count));
        // Each rectangle on its own: a frame of thin bars around the window leaves the middle free.
        for (var i = 0; i < drawn.Count; i++) liveBounds.Add(drawn[i]);
    }

    /// <summary>Whether an element drawn now, covering <paramref name="bounds"/>, would lie over a live part drawn before it.</summary>
    public bool OverLive(ScreenRect bounds)
    {
        for (var i = 0; i < liveBounds.Count; i++)
            if (liveBounds[i].Overlaps(bounds)) return true;
        return false;
    }

    /// <summary>An element drawn into the picture.</summary>
    public void AddKept(ScreenRect bounds) => kept.Add(bounds);

    /// <summary>Whether part <paramref name="i"/>, now covering the rectangles <paramref name="drawn"/>, lies under something the picture holds above it.</summary>
    public bool UnderKept(int i, List<ScreenRect> drawn)
    {
        for (var k = parts[i].FirstKeptAfter; k < kept.Count; k++)
            for (var d = 0; d < drawn.Count; d++)
                if (kept[k].Overlaps(drawn[d])) return true;
        return false;
    }
}
