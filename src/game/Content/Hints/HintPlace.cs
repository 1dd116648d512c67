using System.Numerics;
using Polyguard.Game.Content.Hud;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hints;

/// <summary>
/// Where a hint's bubble stands in the HUD's current layout: beside the part it is about, else the next place that
/// covers no panel and not the keep, else under the top bar in the middle. The corner panels move with the window
/// and the interface scale, so fixed offsets from a corner would land on them.
/// </summary>
public static class HintPlace
{
    const float Gap = 12f, Step = 8f;

    /// <summary>The bubble's rectangle in reference pixels from the canvas's top left.</summary>
    public static ScreenRect For(string hint, in HudFit.Layout layout, Vector2 size)
    {
        Span<Vector2> tries = stackalloc Vector2[3];
        var (tray, offer, buffs, hero, room) = (layout.Tray, layout.Offer, layout.Buffs, layout.Hero, layout.Room);
        tries[2] = new Vector2((room.X - size.X) * 0.5f, layout.BarHeight + Gap);
        switch (hint)
        {
            case FirstMatchHints.Buff:
                tries[0] = new Vector2(layout.BuffsLeft ? buffs.Right + Gap : buffs.X - Gap - size.X, buffs.Y);
                tries[1] = new Vector2(layout.BuffsLeft ? buffs.X : buffs.Right - size.X, buffs.Bottom + Gap);
                break;
            case FirstMatchHints.Chaser:
                tries[0] = new Vector2(hero.X - Gap - size.X, room.Y - Gap - size.Y);
                tries[1] = new Vector2(hero.Right - size.X, hero.Y - Gap - size.Y);
                break;
            default:
                tries[0] = new Vector2(MathF.Max(tray.Right, offer.Y >= tray.Y ? offer.Right : tray.Right) + Gap, room.Y - Gap - size.Y);
                tries[1] = new Vector2(tray.X, MathF.Min(tray.Y, offer.Y) - Gap - size.Y);
                break;
        }
        foreach (var at in tries)
        {
            var r = new ScreenRect(at.X, at.Y, size.X, size.Y);
            if (Free(r, layout)) return r;
        }
        // Crowded (a small window, a big scale): the free place nearest the first choice. Once per hint shown.
        var best = new ScreenRect(tries[2].X, tries[2].Y, size.X, size.Y);
        var bestDistance = float.MaxValue;
        for (var y = layout.BarHeight + Gap; y + size.Y <= room.Y; y += Step)
            for (var x = 0f; x + size.X <= room.X; x += Step)
            {
                var r = new ScreenRect(x, y, size.X, size.Y);
                var distance = Vector2.DistanceSquared(r.Position, tries[0]);
                if (distance < bestDistance && Free(r, layout)) (best, bestDistance) = (r, distance);
            }
        return best;
    }

    static bool Free(ScreenRect r, in HudFit.Layout layout) =>
        r.X >= 0f && r.Y >= layout.BarHeight && r.Right <= layout.Room.X && r.Bottom <= layout.Room.Y
        && !Overlap(r, layout.Tray) && !Overlap(r, layout.Offer) && !Overlap(r, layout.Buffs) && !Overlap(r, layout.Hero) && !Overlap(r, layout.Keep);

    static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
