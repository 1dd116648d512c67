using System.Numerics;
using Polyguard.Game.Content.Maps;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// Gives the in-match canvas the interface scale that reads and fits the window (see <see cref="HudFit"/>) and puts
/// the buff panel (and the gun shop, which opens over it) under the top bar and the hero panel clear of the map's keep. Laid out again
/// when the window, the player's scale or the map changes.
/// </summary>
public class HudLayout : Component
{
    public Canvas? canvas;
    public UIRect? buffs, hero, shop, offer;
    public TopBarRows? bar;
    public BuffColumns? buffColumns;
    /// <summary>The map on show: its road and keep.</summary>
    public MapDescription map = FirstMapScene.Map;

    [RuntimeState] Screen? screen;
    [RuntimeState] int seenWidth, seenHeight;
    [RuntimeState] float seenScale;
    [RuntimeState] MapDescription? seenMap;

    /// <summary>The layout last applied.</summary>
    public HudFit.Layout Current { get; private set; }

    protected override void OnFrame() => Apply();

    /// <summary>Lays the canvas out now if anything it depends on changed.</summary>
    public void Apply()
    {
        screen ??= Screen.Of(Runtime);
        if (screen.Width == seenWidth && screen.Height == seenHeight && screen.InterfaceScale == seenScale && map == seenMap) return;
        (seenWidth, seenHeight, seenScale, seenMap) = (screen.Width, screen.Height, screen.InterfaceScale, map);
        var layout = HudFit.Choose(screen.Width, screen.Height, screen.InterfaceScale, map);
        Current = layout;
        if (canvas != null) canvas.InterfaceScaleMin = canvas.InterfaceScaleMax = layout.Scale;
        bar?.SetRows(layout.BarRows);
        buffColumns?.SetColumns(layout.BuffColumns);
        if (buffs != null)
        {
            var side = layout.BuffsLeft ? 0f : 1f;
            buffs.Anchor(new Vector2(side, 0f));
            buffs.Pivot = new Vector2(side, 0f);
            buffs.AnchoredPosition = new Vector2(layout.BuffsLeft ? 10f : -10f, layout.BarHeight + 10f);
        }
        // Pivot and anchor bottom left: the offer's place is its rect's corner.
        if (offer != null) offer.AnchoredPosition = new Vector2(layout.Offer.X, layout.Offer.Bottom - layout.Room.Y);
        // Pivot and anchor bottom right.
        if (hero != null) hero.AnchoredPosition = new Vector2(layout.Hero.Right - layout.Room.X, layout.Hero.Bottom - layout.Room.Y);
        // The shop opens over the buff panel, wherever that stands: the space above the hero panel stays the arena's.
        if (shop != null)
        {
            var side = layout.BuffsLeft ? 0f : 1f;
            shop.Anchor(new Vector2(side, 0f));
            shop.Pivot = new Vector2(side, 0f);
            shop.AnchoredPosition = new Vector2(layout.BuffsLeft ? 10f : -10f, layout.BarHeight + 10f);
        }
    }
}
