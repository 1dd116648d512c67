/*
 * Checks walking, dashing, jumping, ground contact and aiming on a HeroRig driven by simulated
 * input. Axes, buttons and the pointer are set on T.Input and take effect only as the runtime is
 * stepped, after which position, facing or the component's own state is read. A default step is
 * 0.02 s, so distances can be worked out by hand. The hero floats without gravity unless a test
 * asks for the floor, which keeps height out of the walking and dashing results.
 */
using System.Numerics;
using Polyguard.Game.Core;

namespace Polyguard.Tests.Game.Hero;

public class HeroMovementTests
{
    /// <summary>
    /// Fifty steps make one second, so 6 metres is full speed, 0.12 per step. Held fire gives 0.12
    /// + 49 x 0.04 = 2.08. With running and shooting allowed only one step is slow: 0.04 + 49 x
    /// 0.12 = 5.92.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false, true, 6f)]
    [InlineData(0f, -1f, false, true, 6f)]
    [InlineData(1f, 1f, false, true, 6f)]      // diagonal: not 1.41 times faster
    [InlineData(0f, 0f, false, true, 0f)]
    [InlineData(-1f, 1f, true, true, 2.08f)]   // held fire: one step at 6, then 2
    [InlineData(1f, 0f, true, false, 5.92f)]   // may run and shoot: slowed on the step the button went down only
    public void Walks_along_the_normalised_axes_at_its_speed_slowed_while_firing(float h, float v, bool fire, bool cantRunAndShoot, float metres)
    {
        using var rig = new HeroRig(configure: r => r.Move.cantRunAndShoot = cantRunAndShoot);
        rig.T.Input.SetAxis("Horizontal", h);
        rig.T.Input.SetAxis("Vertical", v);
        if (fire) rig.T.Input.Hold("Fire1");
        var start = rig.Hero.Transform.Position;

        rig.T.Step(50);
        var moved = rig.Hero.Transform.Position - start;
        Assert.Equal(metres, moved.Length(), 2);
        // Without movement there is no direction: normalising a zero vector gives NaN, so the row
        // with both axes at zero skips this check.
        if (metres > 0f) Assert.Equal(Vector3.Normalize(new Vector3(h, 0f, v)).X, moved.X / moved.Length(), 3);
        Assert.Equal(0f, moved.Y, 4);
    }

    [Fact]
    public void A_dead_hero_does_not_walk()
    {
        using var rig = new HeroRig();
        // The flag is set directly, without damage, so the hero keeps its size and place. Alive,
        // it would walk about 2.4 metres in these twenty steps.
        rig.Health.isDead = true;
        rig.T.Input.SetAxis("Horizontal", 1f);
        rig.T.Step(20);
        Assert.Equal(0f, rig.Hero.Transform.Position.X, 4);
    }

    [Fact]
    public void Three_dash_charges_each_come_back_two_and_a_half_seconds_after_use()
    {
        using var rig = new HeroRig(configure: r =>
        {
            r.Move.speed = r.Move.slowedSpeed = 0f;
            r.Dash.dashSpeed = 10f;
            r.Dash.dashTime = 5f / TunedFrames.PerSecond; // five tuned frames of 10 x 0.02: 1 unit per dash
        });
        rig.T.Input.SetAxis("Horizontal", 1f);
        rig.T.Step();
        // Four presses 0.2 s apart meet three charges, so the last one moves nothing and the hero
        // stands at 3 units.
        for (var i = 0; i < 4; i++)
        {
            rig.T.Input.Tap("Ctrl1");
            rig.T.RunFor(0.2f);
        }
        Assert.Equal(3f, rig.Hero.Transform.Position.X, 2);

        // Only the first charge is back by now. The second was used 0.2 s later and returns at
        // about 2.7 s, so this press adds a single unit.
        rig.T.RunFor(1.8f); // 2.6 s after the first dash
        rig.T.Input.Tap("Ctrl1");
        rig.T.RunFor(0.2f);
        Assert.Equal(4f, rig.Hero.Transform.Position.X, 2);
    }

    [Fact]
    public void A_dash_without_movement_input_spends_the_charge_and_stays_put()
    {
        using var rig = new HeroRig(configure: r => { r.Dash.dashSpeed = 10f; r.Dash.dashTime = 0.09f; });
        rig.T.Step();
        rig.T.Input.Tap("Ctrl1");
        rig.T.RunFor(0.2f);
        Assert.Equal(0f, rig.Hero.Transform.Position.X, 4);
        // The charge's next time lies ahead of the clock, which shows it was spent although the
        // hero did not move.
        Assert.True(rig.Dash.nextTimeToFire > rig.Rt.Clock.Time);
    }

    [Theory]
    [InlineData(0.5f, 1f, true)]
    [InlineData(10f, 1f, false)]  // in the air: not grounded
    [InlineData(0.5f, 2f, false)] // double speed: the jump ends at once
    public void Jumps_only_while_grounded_and_at_normal_speed(float heroY, float timeScale, bool jumps)
    {
        using var rig = new HeroRig(floor: true, heroY: heroY);
        // These steps run at normal speed so that ground contact is settled before the time scale
        // changes. A hero at 0.5 rests on the floor, whose top is at 0; one at 10 is already
        // falling.
        rig.T.Step(5);
        Assert.Equal(heroY < 2f, rig.Move.grounded);
        rig.Rt.Clock.TimeScale = timeScale;
        var startY = rig.Hero.Transform.Position.Y;
        var highest = startY;
        rig.T.Input.Hold("Jump");
        for (var i = 0; i < 15; i++)
        {
            rig.T.Step();
            // The highest point is kept, not the last, because a jump may already be coming down
            // when the steps end.
            highest = MathF.Max(highest, rig.Hero.Transform.Position.Y);
        }
        if (jumps) Assert.True(highest > startY + 1f, $"rose only to {highest}");
        else Assert.True(highest < startY + 0.01f, $"rose to {highest}");
    }

    [Fact]
    public void Leaving_one_of_two_grounds_clears_grounded_until_the_rescue_three_seconds_on()
    {
        using var rig = new HeroRig(floor: false, extra: rt =>
        {
            // The two grounds meet at x = 0, right under the hero, so it starts out touching both.
            HeroRig.Ground(rt, new Vector3(-2.5f, -0.5f, 0f), new Vector3(5f, 1f, 10f));
            HeroRig.Ground(rt, new Vector3(2.5f, -0.5f, 0f), new Vector3(5f, 1f, 10f));
        });
        rig.T.Step(5);
        Assert.True(rig.Move.grounded);

        rig.T.Input.SetAxis("Horizontal", 1f);
        // At x = 1.5 the hero's box begins at 1.0, clear of the left ground but still fully on the
        // right one. Its unchanged height below confirms that it stands there while grounded reads
        // false.
        rig.T.RunUntil(() => rig.Hero.Transform.Position.X >= 1.5f, 2f, "the hero walks past x = 1.5");
        rig.T.Input.SetAxis("Horizontal", 0f);
        rig.T.Step(5);
        Assert.InRange(rig.Hero.Transform.Position.X, 1.5f, 3f);
        Assert.Equal(0.5f, rig.Hero.Transform.Position.Y, 1);
        Assert.False(rig.Move.grounded);

        // The rescue is timed by the game clock, not from the moment of leaving, so the time
        // already spent is taken off. The checks then fall at 2.9 s and 3.1 s.
        var untilRescue = 3f - rig.Rt.Clock.Time;
        rig.T.RunFor(untilRescue - 0.1f);
        Assert.False(rig.Move.grounded);
        rig.T.RunFor(0.2f);
        Assert.True(rig.Move.grounded);
    }

    [Fact]
    public void Turns_about_the_vertical_axis_to_face_the_point_under_the_pointer()
    {
        Polyguard.Platform.Cameras.Camera? cam = null;
        using var rig = new HeroRig(extra: rt =>
        {
            var c = rt.NewObject("heroCamera");
            c.Transform.Position = new Vector3(0f, 10f, -10f);
            c.Transform.LookAt(Vector3.Zero);
            cam = c.AddComponent<Polyguard.Platform.Cameras.Camera>();
        });
        // The target is at the height of the hero's centre, 3 units along both x and z, hence the
        // square root of 0.5 on each axis. Height matters: the same ray meets y = 0 near x = 3.16,
        // z = 3.68, which is no longer 45 degrees.
        var under = cam!.WorldToScreenPoint(new Vector3(3f, 0.5f, 3f));
        rig.T.Input.PointerPosition = new Vector2(under.X, under.Y);
        rig.T.Step(2);
        var forward = rig.Hero.Transform.Forward;
        Assert.Equal(MathF.Sqrt(0.5f), forward.X, 3);
        Assert.Equal(MathF.Sqrt(0.5f), forward.Z, 3);
        Assert.Equal(0f, forward.Y, 4);
        // The test never assigns the camera, so the hero must have found it by itself.
        Assert.Same(cam, rig.Move.cam);
    }
}
