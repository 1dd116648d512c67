/*
 * Drives drags of the turret icon on a PlacementBoard and checks what each drop leaves behind:
 * placed copies, the coin balance, the next price and the state of the icon. Every test builds its
 * own board first and only then sets GlobalData.coin, which is static like Draggable.turretPrice.
 * The expected amounts assume that the price starts at 50 on each new board, whatever ran before.
 * Placed() picks objects by the name "turret", so those that NewTurret makes, named "standing
 * turret", are never counted.
 */
using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Game.Turrets;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Turrets;

public class PlacementTests
{
    [Theory]
    // drop point, coins, a turret already standing at (x, 0) or none; placed?
    [InlineData(0f, 0f, 50f, null, true)]
    [InlineData(0f, 0f, 49f, null, false)]
    [InlineData(3f, 0f, 500f, null, false)]          // the path lies over the ground there
    [InlineData(6f, 0f, 500f, null, false)]          // nothing under the pointer
    [InlineData(0f, 0f, 500f, 0.65f, false)]         // exactly the spacing is too close
    [InlineData(0f, 0f, 500f, 0.66f, true)]
    public void A_drop_places_a_turret_only_on_free_ground_far_enough_and_paid(
        float x, float y, float coins, float? standingX, bool placed)
    {
        // The pattern matches only a non-null value, so the null rows get an empty board. The
        // standing turret shares y = 0 with the drop at the origin, which makes x the whole
        // distance between them.
        using var b = standingX is float s ? new PlacementBoard(new Vector2(s, 0)) : new PlacementBoard();
        GlobalData.coin = coins;
        b.DropAt(new Vector2(x, y));

        Assert.Equal(placed ? 1 : 0, b.Placed().Length);
        Assert.Equal(placed ? coins - 50f : coins, GlobalData.coin);
        // The price doubles from 50 to 100 only when the drop succeeds; a refused drop leaves both
        // coins and price alone.
        Assert.Equal(placed ? 100f : 50f, Draggable.turretPrice);
        if (placed) Assert.Equal(new Vector3(x, y, 0), b.Placed()[0].Transform.Position);
        Assert.Equal((false, 99f), (b.Icon.Placable, b.Icon.shortestDistance));
        // The icon is back in its slot, opaque and hit again.
        Assert.Equal("slot", b.Icon.Transform.Parent!.GameObject.Name);
        Assert.Equal((1f, true), (b.Icon.GetComponent<UIGroup>()!.Alpha, b.Icon.GetComponent<UIGroup>()!.BlocksPointer));
    }

    [Fact]
    public void Each_turret_costs_twice_the_last_and_the_label_shows_the_next_price()
    {
        using var b = new PlacementBoard();
        // 350 is 50 + 100 + 200, so the third drop takes the last coin and the next price is 400.
        // The spots are 2 units apart, well clear of the spacing rule.
        GlobalData.coin = 350f;
        b.DropAt(new Vector2(-2, 0));
        b.DropAt(new Vector2(0, 0));
        b.DropAt(new Vector2(2, 0));
        b.T.Step();

        Assert.Equal(3, b.Placed().Length);
        Assert.Equal(0f, GlobalData.coin);
        Assert.Equal("400", b.Label.Text);
    }

    [Fact]
    public void A_sold_turret_still_blocks_its_spot_until_the_next_drop_elsewhere()
    {
        using var b = new PlacementBoard();
        GlobalData.coin = 1000f;
        b.DropAt(new Vector2(0, 0));
        var sold = b.Placed()[0];
        sold.GetComponent<ParentManager>()!.DestroyMe();
        // 1000 less the price of 50 is 950, and the sale pays back 70. Selling does not lower the
        // next price, which stays at 100.
        Assert.Equal(950f + 70f, GlobalData.coin);
        Assert.False(sold.ActiveSelf);
        Assert.Equal(100f, Draggable.turretPrice);

        // The 1020 coins cover the price of 100, so only the sold turret's remembered spot can
        // refuse this drop. The drop at (-2, 0) then succeeds and clears that memory, and the last
        // one goes through.
        b.DropAt(new Vector2(0, 0));
        Assert.DoesNotContain(b.Placed(), o => o.ActiveSelf);
        b.DropAt(new Vector2(-2, 0));
        b.DropAt(new Vector2(0, 0));
        Assert.Equal(2, b.Placed().Count(o => o.ActiveSelf));
    }

    [Fact]
    public void The_main_menu_button_forgets_the_turrets()
    {
        // The standing turret is right under the drop point, so the drop can only succeed if the
        // button has cleared the remembered turrets.
        using var b = new PlacementBoard(new Vector2(0, 0));
        GlobalData.coin = 50f;
        b.Icon.MainMenuPressed();
        b.DropAt(new Vector2(0, 0));
        Assert.Single(b.Placed());
    }

    public enum CutShort { IconHidden, CanvasHidden }

    [Theory]
    [InlineData(CutShort.IconHidden)]
    [InlineData(CutShort.CanvasHidden)]
    public void A_drag_cut_short_by_a_hide_returns_the_icon_whole_places_nothing_and_the_next_drag_works(CutShort how)
    {
        using var b = new PlacementBoard();
        GlobalData.coin = 500f;
        b.HoldOver(new Vector2(0, 0));
        Assert.True(b.Ring.ActiveSelf);
        var hidden = how == CutShort.IconHidden ? b.Icon.GameObject : b.Canvas;
        // The hide gets a frame of its own before the release, so the drag has to end through the
        // hide and the later release must not place anything.
        hidden.SetActive(false);
        b.T.Step();
        b.T.Input.PointerRelease();
        b.T.Step();

        Assert.Empty(b.Placed());
        Assert.Equal(500f, GlobalData.coin);
        var group = b.Icon.GetComponent<UIGroup>()!;
        Assert.Equal((1f, true, false), (group.Alpha, group.BlocksPointer, b.Ring.ActiveSelf));
        Assert.Equal(("slot", Vector2.Zero), (b.Icon.Transform.Parent!.GameObject.Name, b.Icon.GetComponent<UIRect>()!.AnchoredPosition));

        hidden.SetActive(true);
        b.T.Step();
        b.DropAt(new Vector2(0, 0));
        Assert.Single(b.Placed());
    }

    public enum Cover { BlockingPanel, SeeThroughPanel, TurretsOwnButton }

    [Theory]
    [InlineData(Cover.BlockingPanel, false)]
    [InlineData(Cover.SeeThroughPanel, true)]
    [InlineData(Cover.TurretsOwnButton, true)]   // the spacing rule decides there, as before
    public void A_drop_over_a_panel_that_takes_the_pointer_fails(Cover cover, bool placed)
    {
        using var b = new PlacementBoard();
        var rt = b.T.Runtime;
        var parent = b.Canvas;
        if (cover == Cover.TurretsOwnButton)
        {
            // This turret is about 2.8 units from the drop point, so spacing allows the drop and
            // only the panel could stop it.
            parent = b.NewTurret(rt, new Vector2(-2, -2));
            rt.AddToScene(parent);
            parent = rt.NewObject("menu", parent);
            parent.AddComponent<Canvas>();
        }
        var panel = rt.NewObject("panel", parent);
        // At 100 pixels to a unit, the panel covers one unit to each side of the drop point.
        panel.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = new Vector2(0.5f), AnchoredPosition = PlacementBoard.ScreenOf(Vector2.Zero), SizeDelta = new Vector2(200, 200) });
        panel.AddComponent(new UIImage { RaycastTarget = cover != Cover.SeeThroughPanel });
        GlobalData.coin = 500f;
        b.T.Step();

        b.DropAt(new Vector2(0, 0));

        Assert.Equal(placed ? 1 : 0, b.Placed().Length);
        Assert.Equal(placed ? 450f : 500f, GlobalData.coin);
    }
}
