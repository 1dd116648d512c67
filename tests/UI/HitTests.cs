/*
 * Checks which UI element the pointer hits when elements overlap, are hidden, are clipped or
 * change under a resting pointer. A test builds a scene inside TestRuntime.Start, moves the
 * pointer and runs a frame, then compares the name of the object the event system reports. The
 * frame must come before the read, because the hit is looked up as part of a step. Positions run
 * right and down from the top left of a 1280 x 720 window, where one canvas unit is one pixel
 * until a test changes the window or the interface scale.
 */
using System.Numerics;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.UI;

public class HitTests
{
    /// <summary>
    /// Runs one frame after moving the pointer, so that the event system has picked its target at
    /// the new place. The result is null when nothing there takes the hit.
    /// </summary>
    static GameObject? HitAt(TestRuntime t, float x, float y)
    {
        t.PointAt(x, y);
        t.Step();
        return UIEventSystem.Of(t.Runtime).Pointer.HitObject;
    }

    [Fact]
    public void The_last_drawn_element_wins_children_over_parents_later_siblings_and_higher_canvases_on_top()
    {
        using var t = new TestRuntime();
        t.Start(rt =>
        {
            // The higher canvas is made first, so only its sort order can put it on top.
            var top = UIFixture.Canvas(rt, "top", sortOrder: 5);
            UIFixture.At(rt, top.GameObject, "popup", 500f, 0f, 100f, 100f);
            var low = UIFixture.Canvas(rt, "low");
            var panel = UIFixture.At(rt, low.GameObject, "panel", 0f, 0f, 800f, 400f);
            UIFixture.At(rt, panel.GameObject, "first", 100f, 100f, 200f, 200f);
            UIFixture.At(rt, panel.GameObject, "second", 200f, 200f, 200f, 200f);
        });

        Assert.Equal("panel", HitAt(t, 50f, 50f)?.Name);
        Assert.Equal("first", HitAt(t, 150f, 150f)?.Name);
        // (250, 250) lies in both first (100 to 300) and second (200 to 400), so the later sibling
        // has to win.
        Assert.Equal("second", HitAt(t, 250f, 250f)?.Name);
        // The popup spans 500 to 600 and the panel reaches 800, so both contain this point.
        Assert.Equal("popup", HitAt(t, 550f, 50f)?.Name);
        // x = 900 is past the panel's right edge at 800. A canvas with no element under the
        // pointer gives null, not itself.
        Assert.Null(HitAt(t, 900f, 50f));
    }

    /// <summary>
    /// Each name picks a case in the switch below. That switch has no default, so a misspelt name
    /// would leave the cover blocking and fail the last assertion.
    /// </summary>
    public static TheoryData<string> Passers => new() { "group", "hidden", "no raycast", "disabled image", "clipped" };

    [Theory]
    [MemberData(nameof(Passers))]
    public void An_element_that_does_not_block_lets_the_hit_reach_the_one_beneath(string how)
    {
        using var t = new TestRuntime();
        GameObject cover = null!;
        t.Start(rt =>
        {
            var canvas = UIFixture.Canvas(rt);
            UIFixture.At(rt, canvas.GameObject, "under", 0f, 0f, 400f, 400f);
            var holder = UIFixture.At(rt, canvas.GameObject, "holder", 0f, 0f, 100f, 100f);
            holder.GameObject.GetComponent<UIImage>()!.RaycastTarget = false;
            cover = UIFixture.At(rt, holder.GameObject, "cover", 50f, 50f, 200f, 200f).GameObject;
            switch (how)
            {
                // The group sits on the holder, not on the cover, so its setting has to reach down
                // to children.
                case "group": holder.GameObject.AddComponent<UIGroup>().BlocksPointer = false; break;
                case "hidden": cover.SetActive(false); break;
                case "no raycast": cover.GetComponent<UIImage>()!.RaycastTarget = false; break;
                case "disabled image": cover.GetComponent<UIImage>()!.Enabled = false; break;
                // Clipping cuts the cover, which spans 50 to 250, down to the holder's 0 to 100.
                case "clipped": holder.ClipChildren = true; break;
            }
        });

        // (150, 150) is inside the cover but outside its holder.
        Assert.Equal("under", HitAt(t, 150f, 150f)?.Name);
    }

    [Fact]
    public void A_group_blocks_again_when_asked_and_reports_the_pointer_over_ui()
    {
        using var t = new TestRuntime();
        UIGroup group = null!;
        t.Start(rt =>
        {
            var canvas = UIFixture.Canvas(rt);
            var icon = UIFixture.At(rt, canvas.GameObject, "icon", 0f, 0f, 100f, 100f);
            group = icon.GameObject.AddComponent<UIGroup>();
            group.BlocksPointer = false;
        });

        // The icon is the sole element, so once its group lets the pointer through there is
        // nothing left to hit and both pointer-over-UI flags stay false.
        Assert.Null(HitAt(t, 50f, 50f));
        Assert.False(t.Runtime.Input.PointerOverUI);
        Assert.False(UIEventSystem.Of(t.Runtime).IsPointerOverUI);

        group.BlocksPointer = true;
        // HitAt has to run before the flags are read again, since its frame is what picks up the
        // changed group.
        Assert.Equal("icon", HitAt(t, 50f, 50f)?.Name);
        Assert.True(t.Runtime.Input.PointerOverUI);
        Assert.True(UIEventSystem.Of(t.Runtime).IsPointerOverUI);
    }

    [Fact]
    public void Hiding_a_canvas_takes_it_out_of_hit_testing()
    {
        using var t = new TestRuntime();
        Canvas canvas = null!;
        t.Start(rt =>
        {
            // Fills the window, so hiding the canvas above uncovers a named element instead of
            // null.
            UIFixture.At(rt, UIFixture.Canvas(rt, "under").GameObject, "back", 0f, 0f, 1280f, 720f);
            canvas = UIFixture.Canvas(rt, "over", sortOrder: 1);
            UIFixture.At(rt, canvas.GameObject, "front", 0f, 0f, 100f, 100f);
        });
        Assert.Equal("front", HitAt(t, 20f, 20f)?.Name);

        canvas.GameObject.SetActive(false);
        Assert.Equal("back", HitAt(t, 20f, 20f)?.Name);
        // Showing the canvas again must also bring back its place above the other one, which it
        // owes to its sort order.
        canvas.GameObject.SetActive(true);
        Assert.Equal("front", HitAt(t, 20f, 20f)?.Name);
    }

    /// <summary>
    /// Pairs a change with the name expected at (150, 150) after it. Losing the cover uncovers
    /// "under"; the last two changes put another canvas on top instead.
    /// </summary>
    public static TheoryData<string, string> ChangesUnderAStillPointer => new()
    {
        { "hidden", "under" }, { "removed", "under" }, { "no raycast", "under" }, { "disabled image", "under" },
        { "moved", "under" }, { "resized", "under" }, { "scaled", "under" }, { "group", "under" }, { "clipped", "under" },
        { "re-parented", "under" }, { "window", "under" }, { "interface scale", "under" }, { "canvas above", "front" },
        { "raised canvas", "back" },
    };

    [Theory]
    [MemberData(nameof(ChangesUnderAStillPointer))]
    public void A_pointer_at_rest_hits_what_the_interface_shows_after_each_change(string change, string expected)
    {
        using var t = new TestRuntime();
        Runtime rt = null!;
        UIRect holder = null!, cover = null!, aside = null!;
        Canvas back = null!;
        t.Start(r =>
        {
            rt = r;
            var canvas = UIFixture.Canvas(r);
            UIFixture.At(r, canvas.GameObject, "under", 0f, 0f, 1280f, 720f);
            holder = UIFixture.At(r, canvas.GameObject, "holder", 0f, 0f, 100f, 100f);
            holder.GameObject.GetComponent<UIImage>()!.RaycastTarget = false;
            cover = UIFixture.At(r, holder.GameObject, "cover", 50f, 50f, 200f, 200f);
            aside = UIFixture.At(r, canvas.GameObject, "aside", 900f, 0f, 100f, 100f);
            back = UIFixture.Canvas(r, "low", sortOrder: -1);
            UIFixture.At(r, back.GameObject, "back", 0f, 0f, 1280f, 720f);
        });
        Assert.Equal("cover", HitAt(t, 150f, 150f)?.Name);
        // A second frame at the same position, so that the change below meets a pointer that is
        // already at rest.
        t.Step();

        switch (change)
        {
            case "hidden": cover.GameObject.SetActive(false); break;
            case "removed": rt.Remove(cover.GameObject); t.Step(); break;
            case "no raycast": cover.GetComponent<UIImage>()!.RaycastTarget = false; break;
            case "disabled image": cover.GetComponent<UIImage>()!.Enabled = false; break;
            // Positions are relative to the holder at (0, 0), so the cover now starts at x = 400.
            case "moved": cover.AnchoredPosition = new Vector2(400f, 50f); break;
            case "resized": cover.SizeDelta = new Vector2(50f, 50f); break;
            // The cover shrinks towards its top left pivot: 200 x 0.25 = 50, so it ends at 100,
            // short of the pointer.
            case "scaled": cover.Transform.LocalScale = new Vector3(0.25f, 0.25f, 1f); break;
            case "group": holder.GameObject.AddComponent<UIGroup>().BlocksPointer = false; break;
            case "clipped": holder.ClipChildren = true; break;
            // With worldPositionStays off the cover keeps its offset of 50 from the parent, and so
            // starts at 900 + 50 = 950.
            case "re-parented": cover.Transform.SetParent(aside.Transform, worldPositionStays: false); break;
            // A window of a quarter the width and height scales the canvas by 0.25. The cover's
            // far edge falls from 250 to 62.5 while the pointer stays at (150, 150).
            case "window": Screen.Of(rt).Resize(320, 180); break;
            case "interface scale": Screen.Of(rt).InterfaceScale = 0.5f; break;
            case "canvas above":
                var top = UIFixture.Canvas(rt, "top", sortOrder: 1).GameObject;
                UIFixture.At(rt, top, "front", 0f, 0f, 1280f, 720f);
                // This canvas is made after Start, so the test puts it into the scene itself.
                rt.AddToScene(top);
                break;
            // Going from -1 to 2 lifts this canvas over the main one at 0.
            case "raised canvas": back.SortOrder = 2; break;
        }
        // There is no PointAt before this frame: the hit has to change although the pointer did
        // not move.
        t.Step();
        Assert.Equal(expected, UIEventSystem.Of(t.Runtime).Pointer.HitObject?.Name);
    }
}
