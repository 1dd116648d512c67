/*
 * Checks canvases that stand in the world: where they appear, how they follow their parent and the
 * camera, and how the pointer reaches their buttons. MainCamera, WorldCanvas and MakeEnemy build
 * the scenes. With this camera in a 1280 x 720 window a world unit is 72 pixels and the camera's
 * own position lands at (640, 360), with world y up and window y down. A canvas has 100 reference
 * pixels to a unit, so its scale there is 0.72. Expected rectangles are written out as sums from
 * these numbers.
 */
using System.Numerics;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.UI;

public class WorldCanvasTests
{
    /// <summary>
    /// Allows a hundredth of a pixel, because projecting through the camera adds float error to
    /// that of the layout.
    /// </summary>
    static void Near(ScreenRect expected, ScreenRect actual)
        => Assert.True(MathF.Abs(expected.X - actual.X) < 1e-2f && MathF.Abs(expected.Y - actual.Y) < 1e-2f
            && MathF.Abs(expected.Width - actual.Width) < 1e-2f && MathF.Abs(expected.Height - actual.Height) < 1e-2f,
            $"{actual} is not {expected}");

    /// <summary>The board camera: orthographic, half height 5, at (1, 1) in front of the board.</summary>
    static Camera MainCamera(Runtime rt)
    {
        var o = rt.NewObject("camera");
        // The tag marks this as the main camera; the tests do not hand the camera to any canvas.
        o.Tag = Camera.MainCameraTag;
        o.Transform.Position = new Vector3(1f, 1f, -10f);
        return o.AddComponent(new Camera { Orthographic = true, OrthographicSize = 5f });
    }

    /// <summary>A world canvas 2 x 1 units (200 x 100 reference pixels) on a new object.</summary>
    static Canvas WorldCanvas(Runtime rt, string name, GameObject? parent = null)
    {
        var canvas = rt.NewObject(name, parent).AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(2f, 1f);
        return canvas;
    }

    // The canvas sits 3 right of and 2 above the camera; pixels per unit = window height / (2 x orthographic size).
    [Theory]
    [InlineData(1280, 720, 5f, 784f, 180f, 144f, 72f)]
    [InlineData(1280, 720, 2.5f, 928f, 0f, 288f, 144f)]
    [InlineData(2560, 1440, 5f, 1568f, 360f, 288f, 144f)]
    [InlineData(2560, 1440, 2.5f, 1856f, 0f, 576f, 288f)]
    public void A_world_canvas_projects_its_board_rectangle_and_children_lay_out_in_reference_pixels(
        int w, int h, float size, float x, float y, float width, float height)
    {
        // First row: 72 pixels per unit puts the canvas centre at 640 + 3 x 72 = 856 and 360 - 2 x
        // 72 = 216. Taking off half of 144 x 72 gives (784, 180).
        using var t = new TestRuntime();
        Camera camera = null!; Canvas canvas = null!; UIRect child = null!;
        t.Start(rt =>
        {
            camera = MainCamera(rt);
            canvas = WorldCanvas(rt, "panel");
            canvas.Transform.Position = new Vector3(4f, 3f, 0f);
            child = UIFixture.At(rt, canvas.GameObject, "child", 20f, 10f, 100f, 50f);
        });
        t.Step();
        // The read forces a layout with the starting window and camera. Without it the checks
        // below could not catch a rectangle kept for too long.
        Near(new ScreenRect(784f, 180f, 144f, 72f), canvas.Rect);

        // Changed after a first layout: the window and the camera invalidate it.
        Screen.Of(t.Runtime).Resize(w, h);
        camera.OrthographicSize = size;
        // The canvas is 200 reference pixels wide, so its window width gives the scale: 144 / 200
        // = 0.72.
        var s = width / 200f;
        Near(new ScreenRect(x, y, width, height), canvas.Rect);
        Assert.Equal(s, canvas.ScaleFactor, 4);
        // The reference size comes from the world size, so window and zoom leave it alone.
        Assert.Equal(new Vector2(200f, 100f), canvas.ReferenceSize);
        Near(new ScreenRect(x + 20f * s, y + 10f * s, 100f * s, 50f * s), child.Rect);

        t.PointAt(child.Rect.Center.X, child.Rect.Center.Y);
        t.Step();
        Assert.Same(child.GameObject, UIEventSystem.Of(t.Runtime).Pointer.HitObject);
    }

    sealed record Enemy(GameObject Body, Canvas Canvas, UIRect Fill);

    /// <summary>An enemy with a health bar canvas half a unit above it and a stretched fill image.</summary>
    static Enemy MakeEnemy(Runtime rt, GameObject body)
    {
        var canvas = WorldCanvas(rt, "health", body);
        canvas.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // Made with no size, because Stretch then makes it fill the canvas. Its rectangle
        // therefore stands for the whole bar in the tests.
        var fill = UIFixture.At(rt, canvas.GameObject, "fill", 0f, 0f, 0f, 0f);
        fill.Stretch();
        return new Enemy(body, canvas, fill);
    }

    [Fact]
    public void A_canvas_on_a_moving_enemy_follows_it_and_the_camera_and_stays_level_when_it_turns()
    {
        using var t = new TestRuntime();
        Enemy e = null!; Camera camera = null!;
        t.Start(rt => { camera = MainCamera(rt); e = MakeEnemy(rt, rt.NewObject("enemy")); });
        t.Step();
        // Bar centre at (0, 0.5): 1 left of and 0.5 below the camera, 72 pixels per unit.
        Near(new ScreenRect(640f - 72f - 72f, 360f + 36f - 36f, 144f, 72f), e.Fill.Rect);

        // The bar centre moves to (2, 1.5), which is 1 right of and 0.5 above the camera at (1,
        // 1).
        e.Body.Transform.Position = new Vector3(2f, 1f, 0f);
        t.Step();
        Near(new ScreenRect(640f + 72f - 72f, 360f - 36f - 36f, 144f, 72f), e.Fill.Rect);

        // The camera is now level with the enemy at x = 2. No frame runs before the check, so
        // reading the rectangle has to notice the moved camera.
        camera.Transform.Position += new Vector3(1f, 0f, 0f);
        Near(new ScreenRect(640f - 72f, 360f - 36f - 36f, 144f, 72f), e.Fill.Rect);

        // Turned a quarter: the bar's offset turns with the enemy, the bar itself does not.
        e.Body.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        // The offset (0, 0.5) turns into (-0.5, 0), so the bar's centre is 36 pixels left of the
        // middle and at y = 360. Its size stays 144 x 72.
        Near(new ScreenRect(640f - 36f - 72f, 360f - 36f, 144f, 72f), e.Fill.Rect);
    }

    [Fact]
    public void Following_a_moving_enemy_each_frame_allocates_nothing_once_warm()
    {
        using var t = new TestRuntime();
        Enemy e = null!;
        t.Start(rt => { MainCamera(rt); UIFixture.Canvas(rt); e = MakeEnemy(rt, rt.NewObject("enemy")); });
        // The bar covers this point as a round begins and has passed it by i = 29, where its left
        // edge is at 600.4. Gaining and losing the hit is therefore measured too.
        t.PointAt(600f, 400f);
        var sum = 0f;
        long allocated = 0;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 50; i++)
            {
                e.Body.Transform.Position = new Vector3(i * 0.05f, 0f, 0f);
                t.Step();
                // Reading the rectangle makes the layout run in each frame; the sum is checked at
                // the end so that the reads have a use.
                sum += e.Fill.Rect.X;
            }
            // The first round is a warm-up and is left out, which leaves 100 measured frames.
            if (round > 0) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
        Assert.True(sum != 0f);
    }

    /// <summary>
    /// Pairs a situation with the number of clicks that a single tap should cause.
    /// </summary>
    public static TheoryData<string, int> Clicks => new()
    {
        { "in view", 1 }, { "under screen ui", 0 }, { "camera past the board", 0 }, { "off the viewport", 0 },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_button_on_a_turret_is_clicked_where_it_appears_unless_hidden_from_the_camera(string how, int expected)
    {
        using var t = new TestRuntime();
        var clicks = 0;
        Camera camera = null!; Canvas menu = null!; UIRect button = null!; UIRect cover = null!;
        t.Start(rt =>
        {
            // The screen canvas is shown first, so only the sort order can put it over the world one.
            var hud = UIFixture.Canvas(rt, "hud");
            cover = UIFixture.At(rt, hud.GameObject, "cover", 0f, 0f, 400f, 400f);
            // The cover spans 0 to 400 both ways and so lies over the button at (100, 288), but it
            // is shown in one case alone.
            cover.GameObject.SetActive(how == "under screen ui");
            camera = MainCamera(rt);
            var turret = rt.NewObject("turret");
            turret.Transform.Position = new Vector3(-7f, 2f, 0f);
            menu = WorldCanvas(rt, "menu", turret);
            button = UIFixture.Box(rt, menu.GameObject, "buy", new Vector2(0.5f), new Vector2(0.5f), new Vector2(50f, 0f), new Vector2(60f, 40f));
            button.GameObject.AddComponent<UIButton>().OnClick.Add(() => clicks++);
        });
        t.Step();
        // Turret 8 left of and 1 above the camera; the button 50 reference pixels right of the canvas centre.
        Assert.True(Vector2.Distance(new Vector2(640f - 8f * 72f + 50f * 0.72f, 360f - 72f), button.Rect.Center) < 1e-3f, $"{button.Rect}");
        // A world canvas takes this order without being told. It has to stay below the hud's 0, or
        // the cover could not block the button.
        Assert.Equal(Canvas.WorldSpaceSortOrder, menu.SortOrder);

        // The camera looks along +z from -10, so at z = 5 the board at z = 0 is behind it.
        if (how == "camera past the board") camera.Transform.Position = new Vector3(1f, 1f, 5f);
        // The right half only: the turret lands left of the viewport.
        if (how == "off the viewport") camera.Viewport = new ViewportRect(0.5f, 0f, 0.5f, 1f);
        t.Step();
        // Read after the camera change, so the tap goes to where the button's rectangle is now and
        // a missing click is not due to an old position.
        var at = button.Rect.Center;
        t.Tap(at.X, at.Y);

        Assert.Equal(expected, clicks);
        // Being covered by screen UI does not make the menu invisible. The flag is about whether
        // the camera shows it.
        Assert.Equal(how is "in view" or "under screen ui", menu.IsVisible);
        t.PointAt(at.X, at.Y);
        t.Step();
        var hit = UIEventSystem.Of(t.Runtime).Pointer.HitObject;
        // When the camera does not show the menu the hit must be null as well, not just free of
        // clicks.
        Assert.Same(how == "in view" ? button.GameObject : how == "under screen ui" ? cover.GameObject : null, hit);
    }

    [Fact]
    public void Spawned_enemies_each_carry_their_own_bar_where_they_stand()
    {
        using var t = new TestRuntime();
        Enemy template = null!;
        // A template is there to be copied; it is not part of the running scene itself.
        t.Start(rt => { MainCamera(rt); template = MakeEnemy(rt, rt.NewTemplate("enemy")); });
        var a = t.Runtime.Spawn(template.Body, new Vector3(-2f, 0f, 0f), Quaternion.Identity);
        var b = t.Runtime.Spawn(template.Body, new Vector3(3f, -2f, 0f), Quaternion.Identity);
        t.Step();
        var fillA = a.FindChild("health")!.FindChild("fill")!;
        var fillB = b.FindChild("health")!.FindChild("fill")!;

        // Changes one copy. The full fills checked next show that neither the other copy nor the
        // template shares its image.
        fillA.GetComponent<UIImage>()!.FillAmount = 0.25f;

        Assert.Equal(1f, fillB.GetComponent<UIImage>()!.FillAmount);
        Assert.Equal(1f, template.Fill.GetComponent<UIImage>()!.FillAmount);
        // The first bar centre is (-2, 0.5), 3 left of and 0.5 below the camera. The second is (3,
        // -1.5), 2 right and 2.5 below.
        Near(new ScreenRect(640f - 3f * 72f - 72f, 360f + 0.5f * 72f - 36f, 144f, 72f), fillA.GetComponent<UIRect>()!.Rect);
        Near(new ScreenRect(640f + 2f * 72f - 72f, 360f + 2.5f * 72f - 36f, 144f, 72f), fillB.GetComponent<UIRect>()!.Rect);
        var canvases = UIEventSystem.Of(t.Runtime).Canvases;
        Assert.Contains(a.FindChild("health")!.GetComponent<Canvas>()!, canvases);
        Assert.Contains(b.FindChild("health")!.GetComponent<Canvas>()!, canvases);
        // The template's canvas must stay out of the list, or a bar would be handled for an enemy
        // that is not there.
        Assert.DoesNotContain(template.Canvas, canvases);
    }
}
