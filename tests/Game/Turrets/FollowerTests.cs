/*
 * Checks three things that take their place from something else: the range ring and its marker, a
 * turret's button, and an item dragged over a canvas. Each test builds only the objects it needs,
 * moves the pointer or the turret, and reads positions after a step.
 */
using System.Numerics;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;
using RangeRing = Polyguard.Game.Turrets.Range;

namespace Polyguard.Tests.Game.Turrets;

public class FollowerTests
{
    [Fact]
    public void The_range_ring_rescales_once_a_second_and_its_marker_stays_under_the_pointer()
    {
        using var t = new TestRuntime();
        turretFunc turret = null!;
        RangeRing ring = null!;
        GameObject marker = null!;
        t.Start(rt =>
        {
            var cam = rt.NewObject("camera");
            cam.Tag = "MainCamera";
            cam.Transform.Position = new Vector3(0, 0, -10);
            // Half a height of 3.6 units puts 7.2 units on 720 pixels, or 100 pixels to a unit.
            // Pixel (740, 160) is then (740 - 640) / 100 = 1 across and (360 - 160) / 100 = 2 up.
            cam.AddComponent(new Camera { Orthographic = true, OrthographicSize = 3.6f });
            turret = rt.NewObject("turret").AddComponent(new turretFunc { Range = 5f });
            marker = rt.NewObject("marker");
            ring = rt.NewObject("ring").AddComponent(new RangeRing { tf = turret, RangeUI = marker });
        });
        t.Input.PointerPosition = new Vector2(740, 160); // board point (1, 2)
        t.Step();
        // The ring's scale is 0.4 of the range: 5 gives 2 here, and 10 gives 4 below.
        Assert.Equal(new Vector3(2, 2, 2), ring.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 2, 0), marker.Transform.Position);
        Assert.Equal(new Vector3(1.075f, 1.075f, 1f), marker.Transform.LocalScale);

        turret.Range = 10f;
        // The new range must not show 0.9 s after the first scaling, but must after 1.1 s, which
        // brackets the one-second interval.
        t.RunFor(0.9f);
        Assert.Equal(2f, ring.Transform.LocalScale.X);
        t.RunFor(0.2f);
        Assert.Equal(4f, ring.Transform.LocalScale.X);
    }

    [Fact]
    public void A_turret_button_sits_five_units_nearer_the_camera()
    {
        using var t = new TestRuntime();
        GameObject turret = null!;
        ButtonPos button = null!;
        t.Start(rt =>
        {
            turret = rt.NewObject("turret");
            button = rt.NewObject("button").AddComponent(new ButtonPos { Turret = turret });
        });
        // The turret moves after the start, so the button has to follow it in a running frame.
        turret.Transform.Position = new Vector3(3, -1, 0);
        t.Step();
        Assert.Equal(new Vector3(3, -1, -5), button.Transform.Position);
    }

    [Fact]
    public void A_dragged_item_follows_the_pointer_in_canvas_units_and_snaps_onto_a_drop_target()
    {
        using var t = new TestRuntime();
        UIRect item = null!, target = null!;
        UIGroup group = null!;
        t.Start(rt =>
        {
            Screen.Of(rt).Resize(2560, 1440);
            var canvasObject = rt.NewObject("canvas");
            var canvas = canvasObject.AddComponent<Canvas>();
            var targetObject = rt.NewObject("target", canvasObject);
            target = targetObject.AddComponent(new UIRect { AnchoredPosition = new Vector2(300, 0) });
            targetObject.AddComponent<UIImage>();
            targetObject.AddComponent<ItemDropHandler>();
            var itemObject = rt.NewObject("item", canvasObject);
            item = itemObject.AddComponent(new UIRect { AnchoredPosition = new Vector2(-300, 0) });
            itemObject.AddComponent<UIImage>();
            group = itemObject.AddComponent<UIGroup>();
            itemObject.AddComponent(new ItemDraghandler { canvas = canvas });
        });
        // Canvas scale 2: the item's centre is at window pixel (1280 - 600, 720).
        t.Input.PointerPress(new Vector2(680, 720));
        t.Step();
        // The pointer moves 200 pixels, which at scale 2 is 100 canvas units, taking the item from
        // -300 to -200.
        t.Input.PointerPosition = new Vector2(880, 720);
        t.Step();
        Assert.Equal(new Vector2(-200, 0), item.AnchoredPosition);
        // While dragged, the item is faded and lets the pointer through, so that the target
        // beneath it can receive the drop.
        Assert.Equal((0.6f, false), (group.Alpha, group.BlocksPointer));

        // The target's centre lies at window pixel 1280 + 2 * 300 = 1880.
        t.Input.PointerPosition = new Vector2(1880, 720);
        t.Step();
        t.Input.PointerRelease();
        t.Step();
        Assert.Equal(new Vector2(300, 0), item.AnchoredPosition);
        // Letting go must undo both changes, or the item could not be picked up again.
        Assert.Equal((1f, true), (group.Alpha, group.BlocksPointer));
    }
}
