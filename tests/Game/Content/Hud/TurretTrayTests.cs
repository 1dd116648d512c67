using System.Numerics;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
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
        if (how == SceneChange.MenuLoaded) m.Rt.LoadScene(MapMatch.MenuIndex);
        else m.Rt.FindWithTag(Tags.Player)!.GetComponent<PlayerHealth>()!.TakeDamage1(1e10f);
        m.T.RunUntil(() => m.Rt.ActiveSceneIndex == MapMatch.MenuIndex, 10f, "the menu loads");
        m.T.Step(3);
        m.T.Input.PointerRelease();
        m.T.Step();
        Assert.Empty(m.Turrets());

        m.Rt.LoadScene(FirstMapScene.BuildIndex);
        m.T.Step(2);
        m.Hud.Buttons!.CloseStart();
        m.T.Step();
        var group = m.Icon.GetComponent<UIGroup>()!;
        Assert.Equal((1f, true), (group.Alpha, group.BlocksPointer));
        Assert.False(m.RangeIndicator.ActiveSelf);
        Assert.Equal(m.Icon.parentToReturnTo, m.Icon.Transform.Parent);
        Assert.Equal(Vector2.Zero, m.Icon.GetComponent<UIRect>()!.AnchoredPosition);

        GlobalData.coin = 1000f;
        m.DropIconAt(m.ScreenOf(FreeGround));
        Assert.Single(m.Turrets());
        Assert.Empty(m.T.Errors);
    }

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

    internal static GameObject Find(GameObject root, string name)
    {
        var all = new List<UIRect>();
        root.GetComponentsInChildren(all, includeHidden: true);
        return all.First(r => r.GameObject.Name == name).GameObject;
    }
}
