/*
 * Checks dragging, gliding and scrollbar linking of a horizontal scroll view. Build makes the
 * scene and returns its parts; the tests then feed pointer positions a frame at a time and read
 * the content's x and the bar's value. The two are tied together: content x runs from 100 at value
 * 0 to -700 at value 1, so value = (100 - x) / 800. Moving either one has to move the other.
 */
using System.Numerics;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.UI;

public class ScrollTests
{
    /// <summary>
    /// Clicks is a function because the count lives in a local of Build and goes on changing after
    /// the record is made.
    /// </summary>
    sealed record Scene(UIScrollView View, UIRect Content, UIScrollbar Bar, Func<int> Clicks);

    // A 400 x 200 viewport at (100, 100) over a 1200 wide content: 800 pixels of travel.
    static Scene Build(TestRuntime t, bool inertia = true)
    {
        UIScrollView view = null!; UIRect content = null!; UIScrollbar bar = null!;
        var clicks = 0;
        t.Start(rt =>
        {
            var canvas = UIFixture.Canvas(rt);
            var viewport = UIFixture.At(rt, canvas.GameObject, "viewport", 100f, 100f, 400f, 200f);
            viewport.ClipChildren = true;
            content = UIFixture.At(rt, viewport.GameObject, "content", 0f, 0f, 1200f, 200f);
            var card = UIFixture.At(rt, content.GameObject, "card", 100f, 20f, 150f, 160f).GameObject.AddComponent<UIButton>();
            card.OnClick.Add(() => clicks++);
            bar = UIFixture.At(rt, canvas.GameObject, "bar", 100f, 320f, 400f, 20f).GameObject.AddComponent<UIScrollbar>();
            view = viewport.GameObject.AddComponent<UIScrollView>();
            view.Content = content;
            view.Scrollbar = bar;
            view.Inertia = inertia;
        });
        t.Step();
        return new Scene(view, content, bar, () => clicks);
    }

    /// <summary>
    /// Evenly spaced points at y = 200, both ends included: 250 to 50 in steps of 25 gives 8 moves
    /// and 9 points. The division is cut to a whole number, so a step that does not fit stops short
    /// of toX.
    /// </summary>
    static Vector2[] Path(float fromX, float toX, float step)
    {
        var n = (int)MathF.Abs((toX - fromX) / step);
        var points = new Vector2[n + 1];
        for (var i = 0; i <= n; i++) points[i] = new Vector2(fromX + MathF.Sign(toX - fromX) * step * i, 200f);
        return points;
    }

    [Fact]
    public void Dragging_a_card_moves_the_content_and_the_scrollbar_without_clicking_it()
    {
        using var t = new TestRuntime();
        var s = Build(t);
        Assert.Equal(0f, s.Bar.Value);
        Assert.Equal(400f / 1200f, s.Bar.HandleSize, 4);

        var path = Path(250f, 50f, 25f);
        // x = 250 is on the card, which spans 200 to 350 in the window, so the press starts on a
        // button and must still become a drag.
        t.Input.PointerPress(path[0]);
        t.Step();
        for (var i = 1; i < path.Length; i++) { t.Input.PointerPosition = path[i]; t.Step(); }
        t.Step(60);  // held still: the glide speed dies away
        t.Input.PointerRelease();
        t.Step(10);

        // The pointer went 200 left and the content follows by the full distance: 100 - 200 =
        // -100, a quarter of the 800 of travel.
        Assert.Equal(-100f, s.Content.Rect.X, 2);
        Assert.Equal(0.25f, s.Bar.Value, 3);
        Assert.Equal(0, s.Clicks());
        Assert.Equal(0f, s.View.Velocity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flick_glides_on_after_release_only_with_inertia_and_stops_at_the_end(bool inertia)
    {
        using var t = new TestRuntime();
        var s = Build(t, inertia);

        var path = Path(450f, 150f, 100f);
        t.Input.PointerPress(path[0]);
        t.Step();
        for (var i = 1; i < path.Length; i++) { t.Input.PointerPosition = path[i]; t.Step(); }
        // Three moves of 100 bring the content from 100 to -200. The release follows with no
        // pause, so there is still speed to glide on.
        var atRelease = s.Content.Rect.X;
        Assert.Equal(-200f, atRelease, 2);
        t.Input.PointerRelease();
        t.Step();
        if (inertia) Assert.True(s.Content.Rect.X < atRelease - 10f, $"no glide: {s.Content.Rect.X}");
        else Assert.Equal(atRelease, s.Content.Rect.X, 2);

        t.Step(300);
        Assert.Equal(0f, s.View.Velocity);
        var end = s.Content.Rect.X;
        // Extra frames after the speed reached zero show that the content has truly come to rest.
        t.Step(5);
        Assert.Equal(end, s.Content.Rect.X);
        Assert.InRange(end, -700f, atRelease);
        Assert.Equal((100f - end) / 800f, s.Bar.Value, 3);

        // Hard to the left and beyond: the content's right edge stops at the viewport's.
        t.DragThrough(Path(490f, 110f, 95f));
        // Each path covers 380 pixels, so three add up to 1140, more than the 500 that can be left
        // between -200 and the end at -700.
        t.DragThrough(Path(490f, 110f, 95f));
        t.DragThrough(Path(490f, 110f, 95f));
        t.Step(300);
        Assert.Equal(-700f, s.Content.Rect.X, 2);
        Assert.Equal(1f, s.Bar.Value);
    }

    [Fact]
    public void Setting_the_scrollbar_moves_the_content_and_pressing_the_bar_moves_its_handle()
    {
        using var t = new TestRuntime();
        var s = Build(t, inertia: false);

        s.Bar.Value = 0.5f;
        // Read without a frame: 100 - 0.5 x 800 = -300.
        Assert.Equal(-300f, s.Content.Rect.X, 2);
        // After a frame the bar must still hold 0.5, so the view and the bar do not push each
        // other away from the value that was set.
        t.Step();
        Assert.Equal(0.5f, s.Bar.Value, 4);

        // The handle is a third of the bar; its centre under x = 100 + 400 / 6 means value 0.
        t.Tap(100f + 400f / 6f, 330f);
        // At value 0.5 the handle started at about 233, so this tap at about 167 landed on the bar
        // beside it and brought the handle's centre to the pointer.
        Assert.Equal(0f, s.Bar.Value, 3);
        Assert.Equal(100f, s.Content.Rect.X, 2);
        Assert.Equal(400f / 3f, s.Bar.HandleRect.Width, 3);
        Assert.Equal(100f, s.Bar.HandleRect.X, 3);
    }
}
