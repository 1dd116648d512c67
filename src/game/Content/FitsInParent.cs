using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content;

/// <summary>
/// Shrinks a part of the interface, all of it alike, when its parent has less room than it needs (a small
/// window, or a large interface scale), so nothing is cut off; with room it keeps its own size. A rect
/// stretched along an axis keeps filling its parent along it.
/// </summary>
public class FitsInParent : Component
{
    /// <summary>The room it needs, in reference pixels; zero takes its own size plus <see cref="margin"/> on each side.</summary>
    public Vector2 needs;
    public float margin = 12f;

    /// <summary>
    /// For a rect set off from its parent's centre (cards shown side by side): the offset counts in the room
    /// it needs and shrinks with it, so the pair stays whole and apart.
    /// </summary>
    public bool scalesOffset;

    [RuntimeState] UIRect? rect, parent;
    [RuntimeState] Vector2 seenRoom;
    [RuntimeState] Vector2? designedAt;

    protected override void OnFrame() => Fit();

    /// <summary>Fits again at once, the room unchanged (its own size or <see cref="needs"/> changed).</summary>
    public void Refit()
    {
        seenRoom = default;
        Fit();
    }

    /// <summary>Fits at once (a panel that has just opened).</summary>
    public void Fit()
    {
        rect ??= GetComponent<UIRect>();
        parent ??= Transform.Parent?.GameObject.GetComponent<UIRect>();
        if (rect == null) return;
        // Straight under a canvas, the room is the canvas's.
        var room = parent?.Size ?? rect.Canvas?.ReferenceSize ?? Vector2.Zero;
        if (room == seenRoom || room.X <= 0f || room.Y <= 0f) return;
        seenRoom = room;
        var stretchX = rect.AnchorMin.X == 0f && rect.AnchorMax.X == 1f;
        var stretchY = rect.AnchorMin.Y == 0f && rect.AnchorMax.Y == 1f;
        var need = needs;
        if (scalesOffset) designedAt ??= rect.AnchoredPosition;
        var offset = scalesOffset ? designedAt!.Value : Vector2.Zero;
        // A stretched axis given no need has none: it takes whatever room there is.
        if (need.X <= 0f) need.X = stretchX ? room.X : rect.SizeDelta.X + 2f * (margin + MathF.Abs(offset.X));
        if (need.Y <= 0f) need.Y = stretchY ? room.Y : rect.SizeDelta.Y + 2f * (margin + MathF.Abs(offset.Y));
        var s = MathF.Min(1f, MathF.Min(room.X / need.X, room.Y / need.Y));
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (scalesOffset) rect.AnchoredPosition = offset * s;
        var size = rect.SizeDelta;
        if (stretchX) size.X = room.X * (1f / s - 1f);
        if (stretchY) size.Y = room.Y * (1f / s - 1f);
        rect.SizeDelta = size;
    }
}
