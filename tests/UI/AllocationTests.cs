/*
 * Measures the bytes allocated on the test's own thread while a pointer presses, drags, releases
 * and taps over rows, a scroll view and its scrollbar, and demands exactly zero. The same input
 * runs for three rounds, and the first only warms things up.
 */
using System.Numerics;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.UI;

public class AllocationTests
{
    [Fact]
    public void Frames_of_hit_testing_pressing_and_scrolling_allocate_nothing_once_warm()
    {
        using var t = new TestRuntime();
        t.Start(rt =>
        {
            var canvas = UIFixture.Canvas(rt);
            for (var i = 0; i < 20; i++)
            {
                var row = UIFixture.At(rt, canvas.GameObject, $"row{i}", 600f, i * 30f, 600f, 30f);
                UIFixture.At(rt, row.GameObject, $"cell{i}", 10f, 5f, 100f, 20f).GameObject.AddComponent<UIGroup>();
            }
            var viewport = UIFixture.At(rt, canvas.GameObject, "viewport", 100f, 100f, 400f, 200f);
            // The content is 1200 wide in a viewport of 400, so there is room for the drag to
            // scroll it.
            var content = UIFixture.At(rt, viewport.GameObject, "content", 0f, 0f, 1200f, 200f);
            UIFixture.At(rt, content.GameObject, "card", 100f, 20f, 150f, 160f).GameObject.AddComponent<UIButton>();
            var bar = UIFixture.At(rt, canvas.GameObject, "bar", 100f, 320f, 400f, 20f).GameObject.AddComponent<UIScrollbar>();
            var view = viewport.GameObject.AddComponent<UIScrollView>();
            view.Content = content;
            view.Scrollbar = bar;
        });

        long allocated = 0;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            t.Input.PointerPress(new Vector2(250f, 200f));
            t.Step();
            // The pointer moves 5 to the left per frame, from 250 to 155, and wobbles by 1 in
            // height, so each frame has a new position to handle.
            for (var i = 0; i < 20; i++) { t.Input.PointerPosition = new Vector2(250f - i * 5f, 200f + (i & 1)); t.Step(); }
            t.Input.PointerRelease();
            // Fifty frames after the release also measure whatever runs on once the drag has
            // ended.
            t.Step(50);
            t.Tap(200f, 200f);
            t.Tap(700f, 100f);
            // Round 0 is left out because first use allocates, for example where lists grow to
            // their lasting size.
            if (round > 0) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }
}
