/*
 * Checks when the event system's ShownVersion moves and when it must stay. Build makes one scene
 * holding an ordinary panel, a rectangle flagged Live and an element under no canvas, and the
 * tests compare the version before and after a change. Changes to the ordinary part have to move
 * it. Changes inside the live part, outside the canvases or to values that stay equal must not.
 * The last test checks that such changes and the frames after them allocate no memory.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.UI;

/// <summary>The counter the window compares each frame to keep its picture of the interface.</summary>
public class ShownVersionTests
{
    sealed class Scene
    {
        public Canvas Canvas = null!;
        public UIRect Panel = null!, Box = null!, Live = null!, LiveChild = null!, Loose = null!;
        public UIImage Image = null!, LiveImage = null!, LooseImage = null!;
        public UIText Label = null!;
        public UIGroup Group = null!;
        public UIButton Button = null!;
        public UIScrollbar Bar = null!;
    }

    /// <summary>
    /// Runs one frame before returning, so that work left from building the scene does not count as
    /// a later change. The caller owns the runtime and has to dispose it.
    /// </summary>
    static (TestRuntime T, Scene S) Build()
    {
        var s = new Scene();
        var t = new TestRuntime();
        t.Start(rt =>
        {
            s.Canvas = UIFixture.Canvas(rt);
            s.Panel = UIFixture.At(rt, s.Canvas.GameObject, "panel", 0f, 0f, 600f, 400f);
            // The group is on the panel, so changes to it affect the box, the label and the bar
            // below.
            s.Group = s.Panel.GameObject.AddComponent<UIGroup>();
            s.Box = UIFixture.At(rt, s.Panel.GameObject, "box", 10f, 10f, 100f, 40f);
            s.Image = s.Box.GameObject.GetComponent<UIImage>()!;
            s.Button = s.Box.GameObject.AddComponent<UIButton>();
            s.Label = UIFixture.Box(rt, s.Panel.GameObject, "label", Vector2.Zero, Vector2.Zero, new Vector2(10f, 60f), new Vector2(200f, 30f), image: false).GameObject.AddComponent<UIText>();
            s.Bar = UIFixture.At(rt, s.Panel.GameObject, "bar", 10f, 100f, 300f, 20f).GameObject.AddComponent<UIScrollbar>();
            s.Live = UIFixture.At(rt, s.Canvas.GameObject, "live", 700f, 0f, 100f, 40f);
            // From here on, what changes inside this rectangle does not count towards the version;
            // the flag itself and the visibility of the rectangle still do.
            s.Live.Live = true;
            s.LiveImage = s.Live.GameObject.GetComponent<UIImage>()!;
            s.LiveChild = UIFixture.At(rt, s.Live.GameObject, "live child", 0f, 0f, 50f, 20f);
            // Under no canvas: drawn by nothing (an enemy's bar values mirrored onto shapes).
            s.Loose = UIFixture.At(rt, rt.NewObject("no canvas"), "loose", 0f, 0f, 10f, 10f);
            s.LooseImage = s.Loose.GameObject.GetComponent<UIImage>()!;
        });
        t.Step();
        return (t, s);
    }

    static int Version(TestRuntime t) => UIEventSystem.Of(t.Runtime).ShownVersion;

    /// <summary>
    /// Each name needs a case in Apply, which throws on one it does not know, so a misspelt entry
    /// fails instead of passing untested.
    /// </summary>
    public static TheoryData<string> VisibleChanges => new()
    {
        "colour", "fill", "shape", "corner", "fill method", "text", "font size", "alignment", "number",
        "anchored position", "size", "anchors", "pivot", "stretch", "clip", "scale", "parent",
        "hide object", "show object", "disable image", "disable group", "group alpha", "group interactable",
        "button interactable", "disable button", "scroll value", "handle size", "handle colour",
        "sort order", "canvas off", "new canvas", "new element", "removal", "live flag", "live hidden", "interface scale bounds",
    };

    [Theory]
    [MemberData(nameof(VisibleChanges))]
    public void Each_kind_of_visible_change_moves_the_version(string change)
    {
        var (t, s) = Build();
        using var _ = t;
        // Showing needs a hidden box to start from. The hiding and its frame come before the
        // version is read, so that they are not mistaken for the change under test.
        if (change == "show object") { s.Box.GameObject.SetActive(false); t.Step(); }
        var before = Version(t);
        Apply(t, s, change);
        // Most cases reach this point without a frame, so the version has to move as soon as the
        // property is set.
        Assert.NotEqual(before, Version(t));
    }

    /// <summary>
    /// Makes one named change to a scene fresh from Build. The values must differ from those Build
    /// left, or nothing would change and the version would rightly stay.
    /// </summary>
    static void Apply(TestRuntime t, Scene s, string change)
    {
        switch (change)
        {
            case "colour": s.Image.Color = new Color(1, 2, 3); break;
            case "fill": s.Image.FillAmount = 0.5f; break;
            case "shape": s.Image.Shape = UIShape.Circle; break;
            case "corner": s.Image.CornerRadius = 3f; break;
            case "fill method": s.Image.FillMethod = UIFillMethod.Vertical; break;
            case "text": s.Label.Text = "hello"; break;
            case "font size": s.Label.FontSize = 13f; break;
            case "alignment": s.Label.Alignment = UITextAlignment.Right; break;
            case "number": s.Label.SetNumber(7f); break;
            case "anchored position": s.Box.AnchoredPosition = new Vector2(20f, 10f); break;
            case "size": s.Box.SizeDelta = new Vector2(120f, 40f); break;
            case "anchors": s.Box.AnchorMax = Vector2.One; break;
            case "pivot": s.Box.Pivot = new Vector2(0.5f); break;
            case "stretch": s.Box.Stretch(); break;
            case "clip": s.Panel.ClipChildren = true; break;
            case "scale": s.Box.Transform.LocalScale = new Vector3(2f, 2f, 1f); break;
            // The panel sits at the canvas origin, so the box keeps its place on screen. The
            // version must move all the same, since the box has left the panel and its group.
            case "parent": s.Box.Transform.SetParent(s.Canvas.Transform); break;
            case "hide object": s.Box.GameObject.SetActive(false); break;
            case "show object": s.Box.GameObject.SetActive(true); break;
            case "disable image": s.Image.Enabled = false; break;
            case "disable group": s.Group.Enabled = false; break;
            case "group alpha": s.Group.Alpha = 0.5f; break;
            case "group interactable": s.Group.Interactable = false; break;
            case "button interactable": s.Button.Interactable = false; break;
            case "disable button": s.Button.Enabled = false; break;
            case "scroll value": s.Bar.Value = 0.5f; break;
            case "handle size": s.Bar.HandleSize = 0.5f; break;
            case "handle colour": s.Bar.HandleColor = new Color(9, 9, 9); break;
            case "sort order": s.Canvas.SortOrder = 4; break;
            case "canvas off": s.Canvas.Enabled = false; break;
            // A canvas made after Start has to be added to the scene by hand, whereas the new
            // element in the next case counts by being made under a shown panel.
            case "new canvas": t.Runtime.AddToScene(UIFixture.Canvas(t.Runtime, "second").GameObject); break;
            case "new element": UIFixture.At(t.Runtime, s.Panel.GameObject, "late", 0f, 0f, 5f, 5f); break;
            // Removal is the one case that runs a frame of its own before the version is compared.
            case "removal": t.Runtime.Remove(s.Box.GameObject); t.Step(); break;
            // Ending the live state makes the content part of the counted picture, which is a
            // change even though it looks the same.
            case "live flag": s.Live.Live = false; break;
            // Hiding the live rectangle itself counts, unlike hiding a child inside it.
            case "live hidden": s.Live.GameObject.SetActive(false); break;
            case "interface scale bounds": s.Canvas.InterfaceScaleMax = 1.5f; break;
            default: throw new ArgumentException(change);
        }
    }

    [Fact]
    public void Setting_what_is_already_shown_inside_a_live_rect_or_off_every_canvas_keeps_the_version()
    {
        var (t, s) = Build();
        using var _ = t;
        var before = Version(t);
        // Frames where nothing changes.
        t.Step(5);
        // Same values again.
        s.Image.Color = s.Image.Color;
        // The fixed values here, and the alpha of 1 below, have to match what Build leaves;
        // another starting value would make this a real change.
        s.Image.FillAmount = 1f;
        s.Label.Text = "";
        s.Label.FontSize = s.Label.FontSize;
        s.Box.AnchoredPosition = s.Box.AnchoredPosition;
        s.Box.Transform.LocalScale = s.Box.Transform.LocalScale;
        s.Group.Alpha = 1f;
        s.Box.GameObject.SetActive(true);
        s.Canvas.SortOrder = s.Canvas.SortOrder;
        // Not drawn: only what the pointer takes (until the element under it changes).
        s.Image.RaycastTarget = false;
        s.Group.BlocksPointer = false;
        // Inside a live rect, its own graphics and its children alike, moves included.
        s.LiveImage.Color = new Color(1, 2, 3);
        // Even a move of the live rectangle is left out, not just changes to its colour or its
        // children.
        s.Live.AnchoredPosition = new Vector2(710f, 5f);
        s.LiveChild.GameObject.SetActive(false);
        s.LiveChild.GameObject.GetComponent<UIImage>()!.FillAmount = 0.2f;
        // Under no canvas.
        s.LooseImage.Color = new Color(4, 5, 6);
        s.Loose.SizeDelta = new Vector2(3f, 3f);
        // No frame runs between these changes and the check, so it covers the setters alone. Idle
        // frames were covered by the steps at the top.
        Assert.Equal(before, Version(t));
    }

    [Fact]
    public void The_element_under_the_pointer_changing_moves_the_version_and_resting_there_does_not()
    {
        var (t, s) = Build();
        using var _ = t;
        // Outside the panel, which ends at (600, 400), and below the live element, so the pointer
        // starts over nothing.
        t.PointAt(900f, 600f);
        t.Step();
        var before = Version(t);
        // Inside the box, which spans 10 to 110 across and 10 to 50 down. Going from nothing to
        // the box is the change that has to count.
        t.PointAt(20f, 20f);
        t.Step();
        var over = Version(t);
        // More frames with the pointer still over the same element must leave the version alone.
        t.Step(3);
        Assert.NotEqual(before, over);
        Assert.Equal(over, Version(t));
    }

    [Fact]
    public void Changes_and_steady_frames_allocate_nothing()
    {
        var (t, s) = Build();
        using var _ = t;
        // Even rounds show the box, halve the alpha and empty the live fill; odd rounds hide the
        // box and undo the rest. Successive rounds therefore make real changes rather than setting
        // equal values.
        void Round(int i)
        {
            s.Image.Color = new Color((byte)i, 0, 0);
            s.Box.AnchoredPosition = new Vector2(i, 0f);
            s.Group.Alpha = (i & 1) == 0 ? 0.5f : 1f;
            s.LiveImage.FillAmount = (i & 1) * 0.5f;
            s.Box.GameObject.SetActive((i & 1) == 0);
            t.Step();
        }
        // One even and one odd round run before measuring, so that first-time costs of both paths
        // are not counted.
        Round(0); Round(1);
        // Counts bytes for this thread, so the rounds have to run on the test's own thread.
        // Nothing that allocates may be put between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 2; i < 50; i++) Round(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
