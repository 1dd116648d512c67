using System.Numerics;
using Polyguard.Game.Content.Maps;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// The interface scale the in-match canvas can show in a window, and where its corner panels then go. The player's
/// scale is raised while its smallest text would read under <see cref="LeastTextPixels"/> and lowered, in steps of
/// 5 %, until the tray, the coin offer, the buff panel (under the top bar, the gun shop opening over it) and the hero
/// panel (bottom right, moved left of the keep when it would cover it) all lie in the window, apart, and off the keep.
/// </summary>
public static class HudFit
{
    public const float LeastTextPixels = InterfaceFit.LeastTextPixels;
    /// <summary>The smallest font on the in-match canvas, in reference pixels.</summary>
    public const float SmallestFont = 12f;
    /// <summary>The smallest font of the top bar, which shrinks with the window's width (see <see cref="TopBarRows"/>).</summary>
    public const float SmallestBarFont = 13f;
    public const int LeastPercent = 50;
    /// <summary>Reference pixels between a panel and the keep.</summary>
    public const float KeepGap = 6f;

    /// <summary>Where the canvas's corner panels go at one scale, in reference pixels from the window's top left.</summary>
    public readonly record struct Layout(float Scale, Vector2 Room, int BarRows, float BarHeight, int BuffColumns, bool BuffsLeft, ScreenRect Tray, ScreenRect Offer, ScreenRect Buffs, ScreenRect Hero, ScreenRect Keep, bool Fits, bool ClearOfRoad);

    /// <summary>Window pixels per reference pixel at an interface scale of 1.</summary>
    public static float BaseFactor(int width, int height) => InterfaceFit.BaseFactor(width, height);

    /// <summary>The keep's rectangle in window pixels, as the board camera (see <see cref="BoardFraming"/>) shows it.</summary>
    public static ScreenRect KeepOnScreen(int width, int height, Vector3 keep)
    {
        var perUnit = PixelsPerUnit(width, height);
        var half = MapDescription.KeepHalfSize * perUnit;
        return new ScreenRect(width * 0.5f + keep.X * perUnit - half, height * 0.5f - keep.Y * perUnit - half, 2f * half, 2f * half);
    }

    /// <summary>
    /// The scale nearest <paramref name="requested"/> that reads and fits <paramref name="map"/>, and its layout: above
    /// 100 % (or what reading needs) only with the panels off the road; at or under it with the panels apart and off the
    /// keep; the least scale's when none fits.
    /// </summary>
    public static Layout Choose(int width, int height, float requested, MapDescription map)
    {
        // In whole percent, in steps of 5, so the steps do not drift.
        var least = InterfaceFit.LeastPercent(width, height, SmallestFont);
        var start = InterfaceFit.StartPercent(requested, least);
        var keepPixels = KeepOnScreen(width, height, map.KeepCentre);
        Span<ScreenRect> road = stackalloc ScreenRect[map.PathPoints.Length - 1];
        RoadOnScreen(width, height, map.PathPoints, road);
        // Above the panels' own size (or what reading needs) only as far as the road stays clear.
        var plain = Math.Max(least, Math.Min(start, 100));
        for (var percent = start; percent > plain; percent -= InterfaceFit.StepPercent)
        {
            var layout = Lay(width, height, percent / 100f, keepPixels, road);
            if (layout.Fits && layout.ClearOfRoad) return layout;
        }
        for (var percent = plain; percent > LeastPercent; percent -= InterfaceFit.StepPercent)
        {
            var layout = Lay(width, height, percent / 100f, keepPixels, road);
            if (layout.Fits) return layout;
        }
        return Lay(width, height, LeastPercent / 100f, keepPixels, road);
    }

    /// <summary>
    /// The layout at <paramref name="scale"/>, the first of these that fits, off the road if one is: the buff panel at
    /// the right in one column; at the left in one column, the coin offer beside the tray (it leaves the hero's arena
    /// the most room); at the right in two columns.
    /// </summary>
    public static Layout Lay(int width, int height, float scale, ScreenRect keepPixels, ReadOnlySpan<ScreenRect> road)
    {
        var right = Lay(width, height, scale, keepPixels, road, 1, false);
        if (right.Fits && right.ClearOfRoad) return right;
        var left = Lay(width, height, scale, keepPixels, road, 1, true);
        if (left.Fits && left.ClearOfRoad) return left;
        var two = Lay(width, height, scale, keepPixels, road, 2, false);
        if (two.Fits && two.ClearOfRoad) return two;
        return right.Fits ? right : left.Fits ? left : two;
    }

    /// <summary>Each stretch of the road as a window rectangle, the road's width included.</summary>
    public static void RoadOnScreen(int width, int height, ReadOnlySpan<Vector3> path, Span<ScreenRect> into)
    {
        var perUnit = PixelsPerUnit(width, height);
        var half = MapLayout.RoadWidth * 0.5f;
        for (var i = 0; i + 1 < path.Length && i < into.Length; i++)
        {
            float x0 = MathF.Min(path[i].X, path[i + 1].X) - half, x1 = MathF.Max(path[i].X, path[i + 1].X) + half;
            float y0 = MathF.Min(path[i].Y, path[i + 1].Y) - half, y1 = MathF.Max(path[i].Y, path[i + 1].Y) + half;
            into[i] = new ScreenRect(width * 0.5f + x0 * perUnit, height * 0.5f - y1 * perUnit, (x1 - x0) * perUnit, (y1 - y0) * perUnit);
        }
    }

    static float PixelsPerUnit(int width, int height)
    {
        var aspect = width / (float)height;
        const float wide = 16f / 9f;
        return height / (2f * (aspect >= wide ? MapLayout.CameraSize : MapLayout.CameraSize * wide / aspect));
    }

    static Layout Lay(int width, int height, float scale, ScreenRect keepPixels, ReadOnlySpan<ScreenRect> road, int buffColumns, bool buffsLeft)
    {
        var factor = BaseFactor(width, height) * scale;
        var room = new Vector2(width, height) / factor;
        // In one row the bar's text shrinks with the window's width; where that reads too small it takes two rows.
        var rows = SmallestBarFont * width / Screen.ReferenceWidth < LeastTextPixels ? 2 : 1;
        var bar = HudCanvas.TopBarHeight * rows * MathF.Min(1f, room.X / (rows == 1 ? Screen.ReferenceWidth : TopBarRows.TwoRowWidth));
        var keep = new ScreenRect(keepPixels.X / factor - KeepGap, keepPixels.Y / factor - KeepGap,
            keepPixels.Width / factor + 2f * KeepGap, keepPixels.Height / factor + 2f * KeepGap);
        var tray = new ScreenRect(12f, room.Y - 12f - HudCanvas.TraySize.Y, HudCanvas.TraySize.X, HudCanvas.TraySize.Y);
        var offer = buffsLeft
            ? new ScreenRect(tray.Right + 10f, tray.Bottom - HudOffers.CoinOfferHeight, HudCanvas.TraySize.X, HudOffers.CoinOfferHeight)
            : new ScreenRect(12f, tray.Y - 10f - HudOffers.CoinOfferHeight, HudCanvas.TraySize.X, HudOffers.CoinOfferHeight);
        var size = buffColumns == 1 ? BuffIndicators.PanelSize : BuffIndicators.TwoColumnSize;
        var buffs = new ScreenRect(buffsLeft ? 10f : room.X - 10f - size.X, bar + 10f, size.X, size.Y);
        // The gun shop opens over the buff panel, from its top corner; open a moment, it may cover what it likes but the bar.
        var shop = new ScreenRect(buffsLeft ? 10f : room.X - 10f - HeroHud.ShopSize.X, bar + 10f, HeroHud.ShopSize.X, HeroHud.ShopSize.Y);
        var hero = Hero(room, bar, keep, tray, offer, buffs, factor, road);
        var fits = Inside(tray, room, bar) && Inside(offer, room, bar) && Inside(buffs, room, bar) && Inside(hero, room, bar)
            && !tray.Overlaps(hero) && !offer.Overlaps(hero) && !tray.Overlaps(buffs) && !offer.Overlaps(buffs) && !buffs.Overlaps(hero)
            && !buffs.Overlaps(keep) && !tray.Overlaps(keep) && !offer.Overlaps(keep) && Inside(shop, room, bar);
        var clear = ClearOf(tray, road, factor) && ClearOf(offer, road, factor) && ClearOf(buffs, road, factor) && ClearOf(hero, road, factor);
        return new Layout(scale, room, rows, bar, buffColumns, buffsLeft, tray, offer, buffs, hero, keep, fits, clear);
    }

    /// <summary>
    /// The hero panel's place: the bottom right corner, else left of the keep, else above the keep under the buff
    /// panel; the first of them clear of the panels, the keep and the road, else the first clear of the panels and the keep.
    /// </summary>
    static ScreenRect Hero(Vector2 room, float bar, ScreenRect keep, ScreenRect tray, ScreenRect offer, ScreenRect buffs, float factor, ReadOnlySpan<ScreenRect> road)
    {
        var size = HeroHud.PanelSize;
        Span<ScreenRect> tries =
        [
            new(room.X - 12f - size.X, room.Y - 12f - size.Y, size.X, size.Y),
            new(keep.X - size.X, room.Y - 12f - size.Y, size.X, size.Y),
            new(room.X - 12f - size.X, keep.Y - 10f - size.Y, size.X, size.Y),
        ];
        var firstFree = -1;
        for (var i = 0; i < tries.Length; i++)
        {
            var h = tries[i];
            if (!Inside(h, room, bar) || h.Overlaps(keep) || h.Overlaps(tray) || h.Overlaps(offer) || h.Overlaps(buffs)) continue;
            if (ClearOf(h, road, factor)) return h;
            if (firstFree < 0) firstFree = i;
        }
        return firstFree >= 0 ? tries[firstFree] : tries[0].Overlaps(keep) ? tries[1] : tries[0];
    }

    static bool ClearOf(ScreenRect r, ReadOnlySpan<ScreenRect> road, float factor)
    {
        foreach (var stretch in road)
            if (r.Overlaps(new ScreenRect(stretch.X / factor, stretch.Y / factor, stretch.Width / factor, stretch.Height / factor))) return false;
        return true;
    }

    static bool Inside(ScreenRect r, Vector2 room, float bar) => r.X >= 0f && r.Y >= bar && r.Right <= room.X && r.Bottom <= room.Y;

}
