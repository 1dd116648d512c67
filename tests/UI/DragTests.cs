/*
 * Follows a dragged icon from press to release and checks the order of its pointer events, where
 * it ends up and how its drag finishes. Build makes a canvas with a drop target and an icon, both
 * writing to one log, so the order between them can be compared. The icon's DragItem moves it and
 * records whether the end was a cancellation. Input is stepped frame by frame, or sent as a whole
 * path by DragThrough.
 */
using System.Numerics;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;
using Polyguard.Tests.Core;

namespace Polyguard.Tests.UI;

public class DragTests
{
    /// <summary>A draggable item as the game makes them: see-through and not blocking while it moves with the pointer.</summary>
    sealed class DragItem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Has to be set before the first drag, since OnDrag divides by its scale.
        /// </summary>
        public Canvas Canvas = null!;
        public bool SeenDragFlag;

        public void OnBeginDrag(PointerEventData p)
        {
            var g = GetComponent<UIGroup>()!;
            // The icon lies under the pointer all through the drag. If it still blocked, it would
            // be hit itself and the target beneath would get no drop.
            g.Alpha = 0.6f; g.BlocksPointer = false;
        }

        public void OnDrag(PointerEventData p)
        {
            var r = GetComponent<UIRect>()!;
            // Delta is in window pixels and the position in canvas units. At a scale of 2, a move
            // of 40 pixels is 20 units.
            r.AnchoredPosition += p.Delta / Canvas.ScaleFactor;
            // The flag is read inside the callback, because it is false again once the drag is
            // over.
            SeenDragFlag |= Runtime.Input.DragInProgress;
        }

        public int Ends;
        public bool EndedCancelled;

        public void OnEndDrag(PointerEventData p)
        {
            var g = GetComponent<UIGroup>()!;
            // Takes back both changes of OnBeginDrag, for a cancelled drag as well, so the item
            // does not stay faint and unclickable.
            g.Alpha = 1f; g.BlocksPointer = true;
            Ends++;
            EndedCancelled = p.DragCancelled;
        }
    }

    sealed record Scene(CallLog Log, UIRect Icon, DragItem Item);

    /// <summary>
    /// The target covers 200 to 400 both ways, with a label of 100 by 100 in its middle. The icon
    /// comes last, so it is drawn and hit above the target.
    /// </summary>
    static Scene Build(TestRuntime t, int width = 1280, int height = 720)
    {
        var log = new CallLog();
        UIRect icon = null!;
        DragItem item = null!;
        t.Start(rt =>
        {
            Screen.Of(rt).Resize(width, height);
            var canvas = UIFixture.Canvas(rt);
            var target = UIFixture.At(rt, canvas.GameObject, "target", 200f, 200f, 200f, 200f);
            target.GameObject.AddComponent(new PointerLog { Log = log });
            // The label has no handler of its own, so a drop on it has to travel up to the target.
            UIFixture.At(rt, target.GameObject, "label", 50f, 50f, 100f, 100f);
            icon = UIFixture.At(rt, canvas.GameObject, "icon", 0f, 0f, 100f, 100f);
            icon.GameObject.AddComponent<UIGroup>();
            icon.GameObject.AddComponent(new PointerLog { Log = log });
            item = icon.GameObject.AddComponent(new DragItem { Canvas = canvas });
        });
        return new Scene(log, icon, item);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_follows_the_pointer_and_drops_on_the_target_beneath()
    {
        using var t = new TestRuntime();
        var s = Build(t);

        t.Input.PointerPress(new Vector2(50f, 50f));
        t.Step();
        t.PointAt(52f, 50f);   // under the threshold: no drag yet
        t.Step();
        t.PointAt(60f, 50f);
        t.Step();
        Assert.True(t.Runtime.Input.DragInProgress);
        Assert.Equal(0.6f, UIGroup.AlphaOf(s.Icon.GameObject));
        // The drag counts from 52, 50, the last point under the threshold. The icon therefore
        // moves by 300 - 52 = 248 and 300 - 50 = 250.
        t.PointAt(300f, 300f);  // over the target's label, which is under the icon
        t.Step();
        t.Input.PointerRelease();
        t.Step();

        // On release the order is up, then drop, then end, so the target is told while the item's
        // drag is still open.
        Assert.Equal(new[]
        {
            "icon.down@50,50",
            "icon.begin@60,50", "icon.drag@60,50",
            "icon.drag@300,300",
            "icon.up@300,300", "target.drop(icon)@300,300", "icon.end@300,300",
        }, s.Log.Lines);
        Assert.True(s.Item.SeenDragFlag);
        Assert.False(t.Runtime.Input.DragInProgress);
        // The movement under the threshold is not part of the drag.
        Assert.Equal(new Vector2(248f, 250f), s.Icon.AnchoredPosition);
        Assert.Equal(1f, UIGroup.AlphaOf(s.Icon.GameObject));
    }

    [Fact]
    public void Drag_movement_divided_by_the_canvas_scale_keeps_the_item_under_the_pointer_on_a_big_window()
    {
        using var t = new TestRuntime();
        // This window is twice the default size each way, which gives a canvas scale of 2. The
        // icon's centre starts at pixel 100, 100, just where the drag begins.
        var s = Build(t, 2560, 1440);

        t.DragThrough(new Vector2(100f, 100f), new Vector2(140f, 100f), new Vector2(1100f, 700f));

        // The pointer travels 1000 by 600 pixels, which is 500 by 300 canvas units. Without the
        // division the icon would run ahead of the pointer.
        Assert.Equal(new Vector2(500f, 300f), s.Icon.AnchoredPosition);
        Assert.Equal(new Vector2(1100f, 700f), s.Icon.Rect.Center);
        Assert.Equal(1, s.Log.Count("icon.end@1100,700"));
        Assert.Equal(0, s.Log.Lines.Count(l => l.Contains("drop")));  // released over nothing
    }

    public enum Leaving { Hidden, ParentHidden, Removed }

    [Theory]
    [InlineData(Leaving.Hidden)]
    [InlineData(Leaving.ParentHidden)]
    [InlineData(Leaving.Removed)]
    public void An_item_that_leaves_mid_drag_ends_its_drag_at_once_marked_cancelled_and_gets_nothing_after(Leaving how)
    {
        using var t = new TestRuntime();
        var s = Build(t);

        t.Input.PointerPress(new Vector2(50f, 50f));
        t.Step();
        t.PointAt(80f, 50f);
        t.Step();
        var icon = s.Icon.GameObject;
        switch (how)
        {
            case Leaving.Hidden: icon.SetActive(false); break;
            // The parent is the canvas, so the item stays active itself but is hidden through its
            // parent, and the target goes with it.
            case Leaving.ParentHidden: icon.Transform.Parent!.GameObject.SetActive(false); break;
            case Leaving.Removed: t.Runtime.Remove(icon); break;
        }
        // The pointer goes on to where the target is and lets go there. A drag still alive would
        // show up as a drop.
        t.PointAt(300f, 300f);
        t.Step();
        Assert.False(t.Runtime.Input.DragInProgress);
        t.Input.PointerRelease();
        t.Step();
        // A second press and release would show any state left over from the lost drag.
        t.Input.PointerPress(new Vector2(300f, 300f));
        t.Step();
        t.Input.PointerRelease();
        t.Step();

        // The end call came while the item's components were still on, once, and nothing of the item after it.
        var own = s.Log.Lines.Where(l => l.StartsWith("icon.")).ToList();
        // Only the icon's own lines are compared, since the target may still log the later press.
        // The last of them must be the end.
        Assert.StartsWith("icon.end@", own[^1]);
        Assert.Single(own, l => l.StartsWith("icon.end@"));
        Assert.DoesNotContain(s.Log.Lines, l => l.Contains("drop"));
        Assert.Equal((1, true), (s.Item.Ends, s.Item.EndedCancelled));
        Assert.False(t.Runtime.Input.DragInProgress);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_drag_let_go_normally_is_not_marked_cancelled()
    {
        using var t = new TestRuntime();
        var s = Build(t);
        // The counterpart to the cancelled cases: the same item, released over the target, ends
        // once with the flag false.
        t.DragThrough(new Vector2(50f, 50f), new Vector2(90f, 50f), new Vector2(300f, 300f));
        Assert.Equal((1, false), (s.Item.Ends, s.Item.EndedCancelled));
    }
}
