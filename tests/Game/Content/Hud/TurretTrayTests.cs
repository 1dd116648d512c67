/*
 * Drags the tray's icon onto the map and checks what the drop does, what the mark says beforehand,
 * and how the tray recovers from a drag cut short. HoldIconOver leaves the pointer down, while
 * DropIconAt carries the drag through to the release. Both turret count and coins are checked,
 * since a refused drop must change neither. GlobalData's coins are static and are set after the
 * match exists.
 */
using System.Numerics;
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Content.Hud;

public class TurretTrayTests
{
    /// <summary>Free ground on the first map: between two stretches of road, clear of scenery.</summary>
    static readonly Vector2 FreeGround = new(0f, 2.5f);

    public enum SceneChange { MenuLoaded, HeroDied }

    [Theory]
    [InlineData(SceneChange.MenuLoaded)]
    [InlineData(SceneChange.HeroDied)]
    public void A_drag_held_through_a_scene_change_leaves_the_tray_whole_in_the_next_match(SceneChange how)
    {
        using var m = new MapMatch();
        GlobalData.coin = 1000f;
        m.HoldIconOver(m.ScreenOf(FreeGround));
        Assert.True(m.RangeIndicator.ActiveSelf);
        // Both ways end in the menu: one loads it directly, the other kills the hero and waits for
        // the match to go there.
        if (how == SceneChange.MenuLoaded) m.Rt.LoadScene(MapMatch.MenuIndex);
        else m.Rt.FindWithTag(Tags.Player)!.GetComponent<PlayerHealth>()!.TakeDamage1(1e10f);
        m.T.RunUntil(() => m.Rt.ActiveSceneIndex == MapMatch.MenuIndex, 10f, "the menu loads");
        // The pointer is still held while the menu runs, so the release comes in a scene other
        // than the one the drag began in.
        m.T.Step(3);
        m.T.Input.PointerRelease();
        m.T.Step();
        Assert.Empty(m.Turrets());

        m.Rt.LoadScene(FirstMapScene.BuildIndex);
        m.T.Step(2);
        // The new match opens with its start panel up, which is closed before the tray is used.
        m.Hud.Buttons!.CloseStart();
        m.T.Step();
        // An icon that still let the pointer through could not be picked up again, so both the
        // fade and the blocking must be back to normal.
        var group = m.Icon.GetComponent<UIGroup>()!;
        Assert.Equal((1f, true), (group.Alpha, group.BlocksPointer));
        Assert.False(m.RangeIndicator.ActiveSelf);
        Assert.Equal(m.Icon.parentToReturnTo, m.Icon.Transform.Parent);
        Assert.Equal(Vector2.Zero, m.Icon.GetComponent<UIRect>()!.AnchoredPosition);

        // Loading the map resets the coins, so they are granted again before the last drop.
        GlobalData.coin = 1000f;
        m.DropIconAt(m.ScreenOf(FreeGround));
        Assert.Single(m.Turrets());
        Assert.Empty(m.T.Errors);
    }

    /// <summary>
    /// These are object names under the HUD root; Find throws if one is renamed there and not here.
    /// </summary>
    public static TheoryData<string> Panels => new() { "Hero panel", "Coin offer", "Buffs", "Turret tray", "Top bar" };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_turret_dropped_over_a_panel_is_not_placed_under_it(string panel)
    {
        using var m = new MapMatch();
        GlobalData.coin = 1000f;
        var at = Pointer.CentreOf(Find(m.Hud.Root, panel));
        // Free ground lies beneath: the panel is the only reason the drop fails.
        Assert.True(GroundSpots.IsGround(PhysicsWorld3D.Of(m.Rt), Camera.Main(m.Rt)!, at));

        m.DropIconAt(at);

        Assert.Empty(m.Turrets());
        Assert.Equal(1000f, GlobalData.coin);
    }

    /// <summary>
    /// Shared with TurretMenuTests. It takes the first match, hidden objects included, and throws
    /// when there is none.
    /// </summary>
    internal static GameObject Find(GameObject root, string name)
    {
        var all = new List<UIRect>();
        root.GetComponentsInChildren(all, includeHidden: true);
        return all.First(r => r.GameObject.Name == name).GameObject;
    }

    /// <summary>
    /// The two turret cases differ in distance from the turret at x -4: OnATurret is 0.2 units away
    /// and WithinTheSpacing 0.6.
    /// </summary>
    public enum Spot { FreeGround, Road, Tree, BuffPanel, OnATurret, WithinTheSpacing, FreeGroundTooPoor }

    [Theory]
    [InlineData(Spot.FreeGround, DropVerdict.Free, "place here")]
    [InlineData(Spot.Road, DropVerdict.OnRoad, "on the road")]
    [InlineData(Spot.Tree, DropVerdict.OnScenery, "scenery in the way")]
    [InlineData(Spot.BuffPanel, DropVerdict.OverPanel, "over a panel")]
    [InlineData(Spot.OnATurret, DropVerdict.TooClose, "too close to a turret")]
    [InlineData(Spot.WithinTheSpacing, DropVerdict.TooClose, "too close to a turret")]   // clear of its body, over its button
    [InlineData(Spot.FreeGroundTooPoor, DropVerdict.TooPoor, "need 100 coins")]
    public void While_dragging_the_drop_point_is_marked_before_the_release_and_the_release_agrees(Spot spot, DropVerdict verdict, string says)
    {
        using var m = new MapMatch();
        GlobalData.coin = 1000f;
        // One turret placed first: the next costs 100, and one stands to be too close to.
        m.DropIconAt(m.ScreenOf(new Vector2(-4f, 2.5f)));
        // One coin short of the price of 100, at the very spot where the Free case succeeds; that
        // case falls into the same default arm below.
        if (spot == Spot.FreeGroundTooPoor) GlobalData.coin = 99f;
        var at = spot switch
        {
            Spot.Road => m.ScreenOf(new Vector2(0f, 5f)),
            Spot.Tree => m.ScreenOf(new Vector2(2.5f, 2.6f)),
            Spot.BuffPanel => Pointer.CentreOf(Find(m.Hud.Root, "Buffs")),
            Spot.OnATurret => m.ScreenOf(new Vector2(-3.8f, 2.5f)),
            Spot.WithinTheSpacing => m.ScreenOf(new Vector2(-3.4f, 2.5f)),
            _ => m.ScreenOf(FreeGround),
        };
        var placedBefore = m.Turrets().Length;
        // Taken after the first turret is paid for: 1000 less 50 leaves 950, and a free drop must
        // bring it to 850.
        var coins = GlobalData.coin;

        // Still held, so the verdict below is read before the release and then compared with what
        // the release does.
        m.HoldIconOver(at);
        var mark = m.RangeIndicator.GetComponent<DropMark>()!;
        Assert.Equal(verdict, mark.Verdict);
        Assert.True(mark.label!.ActiveInHierarchy);
        Assert.Equal(says, mark.text!.Text);
        var expected = verdict switch { DropVerdict.Free => DropMark.Good, DropVerdict.TooPoor => DropMark.Short, _ => DropMark.Bad };
        Assert.Equal(expected, mark.dot!.Color);
        Assert.Equal(expected.WithAlpha(220), mark.ring!.Color);

        m.T.Input.PointerRelease();
        m.T.Step();
        Assert.Equal(verdict == DropVerdict.Free ? placedBefore + 1 : placedBefore, m.Turrets().Length);
        Assert.Equal(verdict == DropVerdict.Free ? coins - 100f : coins, GlobalData.coin);
        Assert.False(mark.label.ActiveInHierarchy);
        // The icon's image must get its own colour back once the drag is over.
        Assert.Equal(mark.iconColour, mark.iconImage!.Color);
    }
}
