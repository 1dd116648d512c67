/*
 * Places turrets in a running match and checks the range ring and the menu each one carries.
 * PlaceOne buys a turret by dragging the tray icon, MenuOf and ButtonIn reach into that turret's
 * own objects, and the tests then tap or toggle the menu and step a frame before reading it.
 * Results are compared with the turret's own counters, the match record, and the screen rectangles
 * of the panel and the road.
 */
using System.Numerics;
using Polyguard.Game.Content;
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Content.Hud;

public class TurretMenuTests
{
    static readonly Vector2 Spot = new(0f, 2.5f);

    /// <summary>
    /// Coins are set high so that price cannot stop the drop. Single then demands exactly one
    /// turret within 0.01 units of the spot, so a refused drop fails here and not later in the
    /// test.
    /// </summary>
    static GameObject PlaceOne(MapMatch m, Vector2 at)
    {
        GlobalData.coin = 10_000f;
        m.DropIconAt(m.ScreenOf(at));
        // Its button follows it from its first frame on.
        m.T.Step();
        return m.Turrets().Single(t => Vector2.Distance(new Vector2(t.Transform.Position.X, t.Transform.Position.Y), at) < 0.01f);
    }

    [Fact]
    public void A_placed_turrets_reach_shows_while_the_pointer_rests_on_it_dragging_or_not()
    {
        using var m = new MapMatch();
        var turret = PlaceOne(m, Spot);
        var ring = turret.FindChild("Range ring")!;
        m.T.PointAt(100f, 300f);
        m.T.Step();
        Assert.False(ring.ActiveSelf);

        m.T.PointAt(m.ScreenOf(Spot).X, m.ScreenOf(Spot).Y);
        m.T.Step();
        Assert.True(ring.ActiveSelf);
        // 200 pixels to the side is enough to leave the turret's button, which must hide the ring
        // again.
        m.T.PointAt(m.ScreenOf(Spot).X + 200f, m.ScreenOf(Spot).Y);
        m.T.Step();
        Assert.False(ring.ActiveSelf);

        // Dragging a new turret past it shows how far it reaches.
        m.HoldIconOver(m.ScreenOf(Spot + new Vector2(0.3f, 0f)));
        m.T.Step();
        Assert.True(ring.ActiveSelf);
        m.T.Input.PointerRelease();
        m.T.Step();
    }

    /// <summary>
    /// Hidden objects are not asked for, yet this is called while the menu is closed: the component
    /// has to sit on an object that stays shown, with only its panel hidden.
    /// </summary>
    static TurretMenu MenuOf(GameObject turret) => turret.GetComponentInChildren<TurretMenu>()!;

    /// <summary>
    /// The search starts at one turret, so a button of the same name in another turret's menu is
    /// not picked up.
    /// </summary>
    static UIButton ButtonIn(GameObject root, string name)
    {
        var all = new List<UIButton>();
        root.GetComponentsInChildren(all, includeHidden: true);
        return all.First(b => b.GameObject.Name == name);
    }

    [Fact]
    public void The_menu_sets_the_turrets_priority_lights_it_shows_it_on_the_turret_and_a_replacement_keeps_it()
    {
        using var m = new MapMatch();
        var turret = PlaceOne(m, Spot);
        var menu = MenuOf(turret);
        m.T.Tap(m.ScreenOf(Spot));
        Assert.True(menu.IsOpen);
        Assert.False(menu.badge!.ActiveSelf);

        m.T.Tap(ButtonIn(turret, "Target Last").GameObject);
        Assert.True(menu.IsOpen);
        var gun = turret.GetComponent<turretFunc>()!;
        Assert.Equal(TargetPriority.Last, gun.priority);
        // The buttons are indexed by the enum's number, so their order in the array must follow
        // TargetPriority.
        Assert.Equal(Palette.Accept, menu.priorityButtons[(int)TargetPriority.Last].Color);
        Assert.Equal(Palette.Button, menu.priorityButtons[(int)TargetPriority.First].Color);
        Assert.True(menu.badge.ActiveInHierarchy);
        Assert.Equal("LAST", menu.badgeText!.Text);

        m.T.Tap(ButtonIn(turret, "Red circle").GameObject);
        m.T.Step();
        // Buying puts a new object in the turret's place. Single proves the old one is gone, and
        // the references taken from it above no longer speak for the turret on the map, so the
        // menu is looked up afresh.
        var bought = m.Turrets().Single();
        Assert.NotSame(turret, bought);
        Assert.Equal(TargetPriority.Last, bought.GetComponent<turretFunc>()!.priority);
        Assert.Equal("LAST", MenuOf(bought).badgeText!.Text);
    }

    [Fact]
    public void The_menu_shows_the_turrets_damage_kills_and_shots_and_the_match_counts_the_same()
    {
        using var m = new MapMatch();
        // Two turrets are placed so that the match totals are tested as sums, not as a copy of one
        // turret's counters.
        var turrets = new[] { PlaceOne(m, Spot), PlaceOne(m, new Vector2(-4f, -2.5f)) };
        m.T.RunUntil(() => turrets[0].GetComponent<turretFunc>()!.kills > 2, 60f, "the turret kills");
        var menu = MenuOf(turrets[0]);
        menu.Toggle();
        m.T.Step();

        var gun = turrets[0].GetComponent<turretFunc>()!;
        Assert.True(gun.shots >= gun.kills && gun.damageDealt > 0f);
        // The label rounds down: 152.9 damage reads 152.
        Assert.Equal($"damage {MathF.Floor(gun.damageDealt)}", menu.damageLabel!.Text);
        Assert.Equal($"kills {gun.kills}", menu.killsLabel!.Text);
        Assert.Equal($"shots {gun.shots}", menu.shotsLabel!.Text);
        // Damage counts only health taken, so a kill never counts more than the enemy had.
        var record = MatchRecord.Current!;
        var guns = turrets.Select(t => t.GetComponent<turretFunc>()!).ToArray();
        Assert.Equal(guns.Sum(g => g.kills), record.kills);
        // Compared to two decimals, because the same floats added in a different order can differ
        // in their last digits.
        Assert.Equal(guns.Sum(g => g.damageDealt), record.damageByKind[MatchRecord.BarTurret], 2);
    }

    public enum Elsewhere { Board, Panel, Escape, MatchLost }

    [Theory]
    [InlineData(Elsewhere.Board)]
    [InlineData(Elsewhere.Panel)]
    [InlineData(Elsewhere.Escape)]
    [InlineData(Elsewhere.MatchLost)]   // it stands above the panels, so it gives way to the game-over one
    public void The_open_menu_closes_on_a_press_elsewhere_or_on_escape_which_then_opens_no_pause(Elsewhere how)
    {
        using var m = new MapMatch();
        var menu = MenuOf(PlaceOne(m, Spot));
        m.T.Tap(m.ScreenOf(Spot));
        Assert.True(menu.IsOpen);
        // A press inside it leaves it open.
        m.T.Tap(Pointer.CentreOf(menu.panel!));
        Assert.True(menu.IsOpen);

        var escape = HostEvents.Of(m.Rt);
        switch (how)
        {
            case Elsewhere.Board: m.T.Tap(m.ScreenOf(new Vector2(-14f, -6f))); break;
            case Elsewhere.Panel: m.T.Tap(Pointer.CentreOf(TurretTrayTests.Find(m.Hud.Root, "Buffs"))); break;
            case Elsewhere.Escape: escape.RaiseEscapePressed(); m.T.Step(); break;
            case Elsewhere.MatchLost: GlobalData.Heart = 0f; m.T.Step(); break;
        }
        Assert.False(menu.IsOpen);
        Assert.False(menu.ring!.ActiveSelf);
        // Escape was used up by closing the menu, so the pause panel must still be shut.
        Assert.False(m.Hud.PausePanel.ActiveSelf);
        // The last check is about pausing a match that still runs, so the lost one ends here.
        if (how == Elsewhere.MatchLost) return;

        // With no menu open, Escape pauses as before.
        escape.RaiseEscapePressed();
        // No frame runs between the press and this check, so the pause has to open inside the
        // event itself.
        Assert.True(m.Hud.PausePanel.ActiveSelf);
    }

    /// <summary>Spots between the first map's stretches of road, each with road within its reach on two sides.</summary>
    public static TheoryData<float, float> Between => new() { { 0f, 2.5f }, { -3f, 2.5f }, { -6.7f, -2.5f }, { -4f, -2.5f }, { 3f, -2.5f }, { 6f, -3f }, { 10f, -3f } };

    [Theory]
    [MemberData(nameof(Between))]
    public void The_menu_opens_where_it_hides_neither_its_turret_nor_the_road_within_its_reach(float x, float y)
    {
        using var m = new MapMatch();
        var turret = PlaceOne(m, new Vector2(x, y));
        var menu = MenuOf(turret);
        menu.Toggle();
        m.T.Step();

        var panel = menu.panel!.GetComponent<UIRect>()!.Rect;
        var button = menu.anchor!.Rect;
        // Two rectangles overlap when each begins before the other ends, on both axes; edges that
        // only touch do not count.
        Assert.False(panel.X < button.X + button.Width && button.X < panel.X + panel.Width
            && panel.Y < button.Y + button.Height && button.Y < panel.Y + panel.Height, "the panel hides its turret");
        // The panel must lie wholly on the 1280 by 720 screen and below the top bar.
        Assert.True(panel.X >= 0 && panel.Y >= HudCanvas.TopBarHeight && panel.X + panel.Width <= 1280 && panel.Y + panel.Height <= 720);
        var reach = turret.GetComponent<turretFunc>()!.Range;
        // Half the road's width in pixels, taken as the distance between two projected points. One
        // value serves the whole road only because the camera is orthographic.
        var half = (m.ScreenOf(new Vector2(MapLayout.RoadWidth * 0.5f, 0f)) - m.ScreenOf(Vector2.Zero)).X;
        var path = MapLayout.Path();
        var segment = 0;
        // The road is sampled every 0.25 units from its start, with segment carried from one
        // lookup to the next as the distance grows.
        for (var d = 0f; d <= path.Length; d += 0.25f)
        {
            var p = path.PointAt(d, ref segment);
            // Road the turret cannot reach may be covered, so those samples are left out.
            if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(x, y)) > reach) continue;
            var s = m.ScreenOf(new Vector2(p.X, p.Y));
            // Each sample counts as a square as wide as the road. With half 30 and a panel
            // starting at x 420, a sample at x 400 reaches 430 and so overlaps from the left.
            Assert.False(s.X + half > panel.X && s.X - half < panel.X + panel.Width && s.Y + half > panel.Y && s.Y - half < panel.Y + panel.Height,
                $"the panel hides the road at {p.X}, {p.Y}");
        }
    }
}
