using System.Numerics;
using Polyguard.Game.Content.Hud;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hints;

/// <summary>
/// Where a hint's bubble stands in the HUD's current layout: beside the part it is about, a little smaller if that
/// makes it fit there, else the next place that covers no panel and not the keep, else the free place nearest the
/// first. The corner panels move with the window and the interface scale, so fixed offsets would land on them.
/// </summary>
public static class HintPlace
{
    const float Gap = 12f, Step = 8f;
    /// <summary>The most a bubble shrinks to stay in its place: its 20 px line still reads at 17.</summary>
    public const float LeastScale = 0.85f;

    /// <summary>The bubble's rectangle in reference pixels from the canvas's top left, and its scale.</summary>
    public static (ScreenRect Rect, float Scale) For(string hint, in HudFit.Layout layout, Vector2 size)
    {
        // Each place is a point and the bubble's corner (or edge) that sits on it.
        Span<(Vector2 At, Vector2 Pivot)> tries = stackalloc (Vector2, Vector2)[3];
        var (tray, offer, buffs, hero, room) = (layout.Tray, layout.Offer, layout.Buffs, layout.Hero, layout.Room);
        tries[2] = (new Vector2(room.X * 0.5f, layout.BarHeight + Gap), new Vector2(0.5f, 0f));
        switch (hint)
        {
            case FirstMatchHints.Buff:
                tries[0] = layout.BuffsLeft ? (new Vector2(buffs.Right + Gap, buffs.Y), Vector2.Zero) : (new Vector2(buffs.X - Gap, buffs.Y), new Vector2(1f, 0f));
                tries[1] = layout.BuffsLeft ? (new Vector2(buffs.X, buffs.Bottom + Gap), Vector2.Zero) : (new Vector2(buffs.Right, buffs.Bottom + Gap), new Vector2(1f, 0f));
                break;
            case FirstMatchHints.Chaser:
                tries[0] = (new Vector2(hero.X - Gap, room.Y - Gap), Vector2.One);
                tries[1] = (new Vector2(hero.Right, hero.Y - Gap), Vector2.One);
                break;
            default:
                var beside = offer.Y >= tray.Y ? MathF.Max(tray.Right, offer.Right) : tray.Right;
                tries[0] = (new Vector2(beside + Gap, room.Y - Gap), new Vector2(0f, 1f));
                tries[1] = (new Vector2(tray.X, MathF.Min(tray.Y, offer.Y) - Gap), new Vector2(0f, 1f));
                break;
        }
        foreach (var (at, pivot) in tries)
            for (var scale = 1f; scale >= LeastScale - 1e-4f; scale -= 0.01f)
            {
                var r = new ScreenRect(at.X - pivot.X * size.X * scale, at.Y - pivot.Y * size.Y * scale, size.X * scale, size.Y * scale);
                if (Free(r, layout)) return (r, scale);
            }
        // Crowded (a small window, a big scale): the free place nearest the first choice. Once per hint shown.
        var first = tries[0].At - tries[0].Pivot * size;
        var best = new ScreenRect(tries[2].At.X - size.X * 0.5f, tries[2].At.Y, size.X, size.Y);
        var bestDistance = float.MaxValue;
        for (var y = layout.BarHeight + Gap; y + size.Y <= room.Y; y += Step)
            for (var x = 0f; x + size.X <= room.X; x += Step)
            {
                var r = new ScreenRect(x, y, size.X, size.Y);
                var distance = Vector2.DistanceSquared(r.Position, first);
                if (distance < bestDistance && Free(r, layout)) (best, bestDistance) = (r, distance);
            }
        return (best, 1f);
    }

    // A gap short of a full one from every panel, so a bubble never touches one.
    static bool Free(ScreenRect r, in HudFit.Layout layout)
    {
        if (r.X < 0f || r.Y < layout.BarHeight || r.Right > layout.Room.X || r.Bottom > layout.Room.Y) return false;
        var near = new ScreenRect(r.X - Gap + 0.5f, r.Y - Gap + 0.5f, r.Width + 2f * Gap - 1f, r.Height + 2f * Gap - 1f);
        return !near.Overlaps(layout.Tray) && !near.Overlaps(layout.Offer) && !near.Overlaps(layout.Buffs) && !near.Overlaps(layout.Hero) && !near.Overlaps(layout.Keep);
    }

}
