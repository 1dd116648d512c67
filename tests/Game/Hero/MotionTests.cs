/*
 * Runs four motion components in small scenes and checks the pose or texture offset they leave
 * behind. Each test builds its scene inside `TestRuntime.Start`, sets the clock's time scale,
 * steps the runtime and compares the result with values worked out by hand. A time scale of 0
 * separates the two kinds of component: LookAt and NoRotation must still act while paused, whereas
 * Donsene and TextureAnm must stand still.
 */
using System.Numerics;
using Polyguard.Game.Hero;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Tests.Game.Hero;

public class MotionTests
{
    /// <summary>
    /// Compares by straight-line distance, so the tolerance covers all three axes together. A NaN
    /// in either vector fails, because its comparison is false.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(30f, 0f, 0f, 1f)]
    [InlineData(20f, 135f, 40f, 1f)]
    [InlineData(-60f, 270f, 10f, 0f)]
    public void LookAt_takes_the_camera_orientation_even_when_paused(float x, float y, float z, float timeScale)
    {
        using var t = new TestRuntime();
        GameObject cam = null!, label = null!;
        t.Start(rt =>
        {
            cam = rt.NewObject("camera");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent(new Camera());
            cam.Transform.Position = new Vector3(3f, 5f, -10f);
            label = rt.NewObject("label");
            label.Transform.Position = new Vector3(-2f, 1f, 4f);
            // This start rotation matches none of the camera rotations in the cases, so a label
            // that is never turned fails.
            label.Transform.EulerAngles = new Vector3(10f, 80f, 0f);
            label.AddComponent(new LookAt());
        });
        t.Step();
        t.Runtime.Clock.TimeScale = timeScale;
        // The camera turns only after the clock is set, so in the paused case the label has to
        // pick up the new orientation at scale 0.
        cam.Transform.EulerAngles = new Vector3(x, y, z);
        t.Step();
        Near(cam.Transform.Forward, label.Transform.Forward);
        // Forward alone would leave roll about the view axis unchecked; forward and up together
        // fix the whole orientation.
        Near(cam.Transform.Up, label.Transform.Up);
        Near(new Vector3(-2f, 1f, 4f), label.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 1f)]
    [InlineData(200f, 0f)]
    public void NoRotation_stays_upright_0_75_above_a_turning_target(float targetTurn, float timeScale)
    {
        using var t = new TestRuntime();
        GameObject target = null!, bar = null!;
        t.Start(rt =>
        {
            target = rt.NewObject("target");
            bar = rt.NewObject("bar", target);
            // As a child one unit to the side, the bar would swing round with the target if the
            // component did not place it in world space.
            bar.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            bar.AddComponent(new NoRotation { transformy = target.Transform });
        });
        t.Runtime.Clock.TimeScale = timeScale;
        for (var i = 1; i <= 3; i++)
        {
            // At i = 3 the target is at (3, -6, 0.5), so the bar must be at (3, -5.25, 0.5).
            target.Transform.Position = new Vector3(i, -2f * i, 0.5f);
            target.Transform.EulerAngles = new Vector3(0f, targetTurn * i, targetTurn);
            t.Step();
            Near(target.Transform.Position + new Vector3(0f, 0.75f, 0f), bar.Transform.Position);
            // A quaternion and its negative are the same rotation, hence the absolute value. The
            // limit allows about half a degree of tilt.
            Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, bar.Transform.Rotation)) > 0.99999f);
        }
    }

    [Theory]
    // One axis at a time, one second at 90 degrees per second.
    [InlineData(0f, 0f, 90f, 0f, 1f, "right", 0f, 1f, 0f)]
    [InlineData(0f, 90f, 0f, 0f, 1f, "forward", 1f, 0f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, "forward", 0f, 1f, 0f)]
    // Turned a quarter about y first, a spin about its own x tips its forward down, not sideways.
    [InlineData(90f, 0f, 0f, 90f, 1f, "forward", 0f, -1f, 0f)]
    // Paused: no physics steps, no spin.
    [InlineData(0f, 0f, 90f, 0f, 0f, "right", 1f, 0f, 0f)]
    public void Donsene_spins_about_its_own_axes_in_game_time(
        float sx, float sy, float sz, float startYaw, float timeScale, string axis, float ax, float ay, float az)
    {
        using var t = new TestRuntime();
        GameObject top = null!;
        t.Start(rt =>
        {
            top = rt.NewObject("top");
            top.Transform.EulerAngles = new Vector3(0f, startYaw, 0f);
            top.AddComponent(new Donsene { trsn = top.Transform, donusHiziX = sx, donusHiziY = sy, donusHiziZ = sz });
        });
        t.Runtime.Clock.TimeScale = timeScale;
        // 50 steps of 0.02 seconds make the one second that the cases assume.
        t.Step(50);
        // The vector read must not lie on the spin axis, since a spin leaves that one unchanged: a
        // z spin is seen on right, an x or y spin on forward.
        var seen = axis == "right" ? top.Transform.Right : top.Transform.Forward;
        // One step turns 1.8 degrees and moves the tip by about 0.03, so the tolerance forgives
        // one step too many or too few, but not two.
        Near(new Vector3(ax, ay, az), seen, 0.05f);
    }

    /// <summary>
    /// Expected is speed * seconds * time scale / 10: 2 * 2.5 * 1 / 10 = 0.5. The first case
    /// reaches 1, so the offset is not wrapped there.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 20f, 1f)]
    [InlineData(0.5f, 1f, 1f, 0.05f)]
    [InlineData(2f, 1f, 2.5f, 0.5f)]
    [InlineData(0.5f, 0f, 20f, 0f)]
    public void TextureAnm_scrolls_its_own_material_a_tenth_of_its_speed_per_second(float speed, float timeScale, float seconds, float expected)
    {
        using var t = new TestRuntime();
        var shared = new Material("water");
        MeshRenderer3D own = null!, other = null!;
        t.Start(rt =>
        {
            var a = rt.NewObject("river");
            own = a.AddComponent(new MeshRenderer3D { SharedMaterial = shared });
            a.AddComponent(new TextureAnm { scroolSpeed = speed });
            other = rt.NewObject("pond").AddComponent(new MeshRenderer3D { SharedMaterial = shared });
        });
        t.Runtime.Clock.TimeScale = timeScale;
        // Rounding keeps a quotient just below a whole number from losing a step in the cast.
        t.Step((int)MathF.Round(seconds / 0.02f));
        Assert.Equal(0f, own.Material.TextureOffset.X);
        Assert.Equal(expected, own.Material.TextureOffset.Y, 3);
        // The scroll must land on the river's own material; written to the shared one, it would
        // move the pond's water too.
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        Assert.Same(shared, other.SharedMaterial);
    }
}
