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
        public Canvas Canvas = null!;
        public bool SeenDragFlag;

        public void OnBeginDrag(PointerEventData p)
        {
            var g = GetComponent<UIGroup>()!;
            g.Alpha = 0.6f; g.BlocksPointer = false;
        }

        public void OnDrag(PointerEventData p)
        {
            var r = GetComponent<UIRect>()!;
            r.AnchoredPosition += p.Delta / Canvas.ScaleFactor;
            SeenDragFlag |= Runtime.Input.DragInProgress;
        }

        public void OnEndDrag(PointerEventData p)
        {
            var g = GetComponent<UIGroup>()!;
            g.Alpha = 1f; g.BlocksPointer = true;
        }
    }

    sealed record Scene(CallLog Log, UIRect Icon, DragItem Item);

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
        t.PointAt(300f, 300f);  // over the target's label, which is under the icon
        t.Step();
        t.Input.PointerRelease();
        t.Step();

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
        var s = Build(t, 2560, 1440);

        t.DragThrough(new Vector2(100f, 100f), new Vector2(140f, 100f), new Vector2(1100f, 700f));

        Assert.Equal(new Vector2(500f, 300f), s.Icon.AnchoredPosition);
        Assert.Equal(new Vector2(1100f, 700f), s.Icon.Rect.Center);
        Assert.Equal(1, s.Log.Count("icon.end@1100,700"));
        Assert.Equal(0, s.Log.Lines.Count(l => l.Contains("drop")));  // released over nothing
    }

    [Fact]
    public void An_item_hidden_mid_drag_gets_no_further_events()
    {
        using var t = new TestRuntime();
        var s = Build(t);

        t.Input.PointerPress(new Vector2(50f, 50f));
        t.Step();
        t.PointAt(80f, 50f);
        t.Step();
        s.Icon.GameObject.SetActive(false);
        t.PointAt(300f, 300f);
        t.Step();
        Assert.False(t.Runtime.Input.DragInProgress);
        t.Input.PointerRelease();
        t.Step();

        Assert.Equal(new[] { "icon.down@50,50", "icon.begin@80,50", "icon.drag@80,50" }, s.Log.Lines);
        Assert.Empty(t.Errors);
    }
}
