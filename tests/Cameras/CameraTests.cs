/*
 * These tests check how a camera turns screen positions into world points and rays, and back, for
 * orthographic and perspective views. Each one starts a fresh runtime, builds its scene in the
 * start callback, steps at least where a camera comes from the shared helper, and compares results
 * with numbers worked out by hand. Screen y grows downward from the top left while world y grows
 * upward, so the sign flips in each expected value. The last test covers the order in which
 * enabled cameras are drawn.
 */
using System.Numerics;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Tests.Cameras;

public class CameraTests
{
    /// <summary>
    /// Builds a tagged, placed camera inside the start callback and runs one step before handing it
    /// back. The settings in set are applied after the component has been attached, and a missing
    /// rotation means identity, which looks along +z.
    /// </summary>
    static Camera Make(TestRuntime t, Action<Camera> set, Vector3 position, Quaternion? rotation = null)
    {
        Camera camera = null!;
        t.Start(rt =>
        {
            var o = rt.NewObject("camera");
            o.Tag = Camera.MainCameraTag;
            o.Transform.Position = position;
            o.Transform.Rotation = rotation ?? Quaternion.Identity;
            camera = o.AddComponent(new Camera());
            set(camera);
        });
        t.Step();
        return camera;
    }

    /// <summary>
    /// Compares by straight-line distance, so one tolerance covers all three axes together. A
    /// failure prints both points.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{actual} is not {expected}");

    [Theory]
    [InlineData(640f, 360f, 3f, -2f)]  // the centre is the camera's x, y
    [InlineData(0f, 0f, 3f - 5f * 16f / 9f, 3f)]  // top left: y is up in the world, down on screen
    [InlineData(1280f, 720f, 3f + 5f * 16f / 9f, -7f)]
    [InlineData(960f, 180f, 3f + 2.5f * 16f / 9f, 0.5f)]
    public void An_orthographic_camera_along_z_gives_the_board_point_under_the_pointer(float sx, float sy, float wx, float wy)
    {
        using var t = new TestRuntime();
        // Size 5 is half the view height, so half the width is 5 * 16 / 9 = 8.89 units. Pixel
        // (960, 180) lies half way from the centre to the right and top edges, giving x = 3 + 4.44
        // and y = -2 + 2.5 = 0.5.
        var camera = Make(t, c => { c.Orthographic = true; c.OrthographicSize = 5f; }, new Vector3(3f, -2f, -10f));

        t.Input.PointerPosition = new Vector2(sx, sy);
        t.Step();
        var p = t.Runtime.Input.PointerPosition;
        // The third screen component is distance in front of the camera, not world z: with the
        // camera at z = -10, depth 0 stays at -10 and depth 10 lands on the board at 0.
        Near(new Vector3(wx, wy, -10f), camera.ScreenToWorldPoint(new Vector3(p, 0f)));
        Near(new Vector3(wx, wy, 0f), camera.ScreenToWorldPoint(new Vector3(p, 10f)));
        Assert.Same(camera, Camera.Main(t.Runtime));
    }

    [Fact]
    public void The_window_size_and_the_viewport_decide_what_a_pixel_means()
    {
        using var t = new TestRuntime();
        var camera = Make(t, c => { c.Orthographic = true; c.OrthographicSize = 4f; c.Viewport = new ViewportRect(0.5f, 0f, 0.5f, 1f); }, Vector3.Zero);
        Screen.Of(t.Runtime).Resize(800, 400);
        // Right half of an 800 x 400 window: 400 x 400 pixels, 8 x 8 world units.
        Near(new Vector3(-4f, 4f, 1f), camera.ScreenToWorldPoint(new Vector3(400f, 0f, 1f)));
        // Pixel 700 is 300 into a viewport 400 wide, or 0.75 across: (2 * 0.75 - 1) * 4 = 2. Pixel
        // 300 of 400 down gives (1 - 2 * 0.75) * 4 = -2.
        Near(new Vector3(2f, -2f, 1f), camera.ScreenToWorldPoint(new Vector3(700f, 300f, 1f)));
        // The aspect comes from the 400 x 400 viewport, not from the 800 x 400 window, which would
        // give 2.
        Assert.Equal(1f, camera.Aspect);
    }

    [Theory]
    [InlineData(640f, 360f, 0f, 0f)]
    [InlineData(640f, 720f, 0f, -7.3205f)]  // bottom edge: 75 degrees down, 10 / tan 75 ahead of the camera
    [InlineData(640f, 0f, 0f, 27.3205f)]    // top edge: 15 degrees down
    [InlineData(1280f, 360f, 0f, 0f)]
    public void A_perspective_ray_through_the_pointer_meets_the_floor_where_expected(float sx, float sy, float wx, float wz)
    {
        using var t = new TestRuntime();
        // 10 up, 10 back, looking 45 degrees down onto the floor's origin; 60 degrees of vertical view.
        var camera = Make(t, c => c.FieldOfView = 60f, new Vector3(0f, 10f, -10f), Rotations.FromEuler(45f, 0f, 0f));

        var ray = camera.ScreenPointToRay(new Vector3(sx, sy, 0f));
        Assert.True(new Plane3D(Vector3.UnitY, Vector3.Zero).Raycast(ray, out var distance));
        var hit = ray.GetPoint(distance);
        Assert.Equal(0f, hit.Y, 3);
        // This row works out its own expected x, about 14.14 * 0.577 * 1.778 = 14.5, so the zeros
        // in its data are not compared.
        if (sx == 1280f)
        {
            // On the screen's vertical middle line the floor lies 10 * sqrt(2) away; half a width is tan(30) * aspect of that per unit.
            Assert.Equal(MathF.Sqrt(200f) * 0.57735f * 16f / 9f, hit.X, 2);
        }
        else Near(new Vector3(wx, 0f, wz), hit, 1e-2f);
        // The ray starts on the near plane.
        Assert.Equal(camera.NearClip, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 4);
    }

    [Theory]
    [InlineData(true, 100f, 50f, 3f)]
    [InlineData(true, 1280f, 720f, 40f)]
    [InlineData(false, 100f, 50f, 3f)]
    [InlineData(false, 1000f, 600f, 250f)]
    [InlineData(false, 640f, 360f, 0.5f)]
    public void World_to_screen_and_back_round_trips(bool orthographic, float sx, float sy, float depth)
    {
        using var t = new TestRuntime();
        var camera = Make(t, c => { c.Orthographic = orthographic; c.FieldOfView = 50f; c.OrthographicSize = 7f; },
            new Vector3(5f, 2f, -3f), Rotations.FromEuler(20f, -30f, 10f));
        var screen = new Vector3(sx, sy, depth);
        var world = camera.ScreenToWorldPoint(screen);
        // The tolerance mixes pixels in x and y with world units in z, so it is looser than the
        // default used for points.
        Near(screen, camera.WorldToScreenPoint(world), 1e-2f);
        Near(world, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world)), 1e-2f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_matrices_agree_with_the_screen_conversions(bool orthographic)
    {
        using var t = new TestRuntime();
        var camera = Make(t, c => { c.Orthographic = orthographic; c.NearClip = 0.5f; c.FarClip = 200f; },
            new Vector3(1f, 2f, -8f), Rotations.FromEuler(10f, 15f, 0f));
        // The two depths equal the clip distances set above, so they must land on the ends of the
        // -1 to 1 depth range: 0.5 on the near plane and 200 on the far plane.
        foreach (var (screen, ndcZ) in new[] { (new Vector3(200f, 500f, 0.5f), -1f), (new Vector3(900f, 100f, 200f), 1f) })
        {
            // The point is a row vector multiplied from the left, as System.Numerics does it. The
            // division by W that follows is what brings a perspective result into the -1 to 1
            // range.
            var clip = Vector4.Transform(new Vector4(camera.ScreenToWorldPoint(screen), 1f), camera.ViewProjectionMatrix);
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            Assert.Equal(screen.X / 1280f * 2f - 1f, ndc.X, 3);
            Assert.Equal(1f - screen.Y / 720f * 2f, ndc.Y, 3);
            Assert.Equal(ndcZ, ndc.Z, 3);
        }
    }

    [Fact]
    public void Enabled_cameras_are_listed_in_depth_order()
    {
        using var t = new TestRuntime();
        Camera hero = null!, board = null!, overlay = null!;
        t.Start(rt =>
        {
            hero = rt.NewObject("hero").AddComponent(new Camera { Depth = 1f, ClearMode = CameraClearMode.DepthOnly });
            overlay = rt.NewObject("overlay").AddComponent(new Camera { Depth = 1f });
            board = rt.NewObject("board").AddComponent(new Camera { Depth = -1f });
        });
        var list = CameraList.Of(t.Runtime);
        // The lowest depth comes first. Hero and overlay tie at 1 and keep the order in which they
        // were made.
        Assert.Equal(new[] { board, hero, overlay }, list.InDrawOrder);
        hero.Enabled = false;
        Assert.Equal(new[] { board, overlay }, list.InDrawOrder);
        overlay.Depth = -5f;
        // The list is told after a depth is written, and only then is the new order expected.
        // Switching a camera off above needed no such call.
        list.DepthChanged();
        Assert.Equal(new[] { overlay, board }, list.InDrawOrder);
    }
}
