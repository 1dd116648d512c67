/*
 * Checks how AddForce turns a push into velocity under the four force modes, and when it takes
 * effect. A Pusher component makes the push from inside a fixed step, while the other tests push
 * between steps. Expected values rest on a step of 0.02 s and on bodies built without gravity, so
 * the velocity seen comes from the push alone.
 */
using System.Numerics;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Tests.Physics3D;

public class ForceTests
{
    [Theory]
    // mode, mass, push along x, expected velocity after the one step the push was made in
    [InlineData(ForceMode3D.Force, 2f, 10f, 0.1f)]          // 10 N / 2 kg × 0.02 s
    [InlineData(ForceMode3D.Acceleration, 2f, 10f, 0.2f)]   // 10 m/s² × 0.02 s, mass ignored
    [InlineData(ForceMode3D.Impulse, 2f, 10f, 5f)]          // 10 N·s / 2 kg
    [InlineData(ForceMode3D.VelocityChange, 2f, 10f, 10f)]  // mass ignored
    [InlineData(ForceMode3D.Impulse, 0.5f, 1f, 2f)]
    public void A_push_in_a_fixed_step_acts_in_that_step(ForceMode3D mode, float mass, float push, float expected)
    {
        using var t = new TestRuntime();
        Rigidbody3D? rb = null;
        t.Start(rt =>
        {
            var o = Scene3D.Ball(rt, "ball", Vector3.Zero);
            rb = o.Body(mass: mass);
            // Pushing only when Steps is 1 leaves the later steps to coast, which shows that a
            // force is not applied again.
            o.AddComponent(new Pusher { EachStep = p => { if (p.Steps == 1) rb!.AddForce(new Vector3(push, 0f, 0f), mode); } });
        });

        t.Step();
        Assert.Equal(expected, rb!.Velocity.X, 3);
        t.Step(4);
        Assert.Equal(expected, rb.Velocity.X, 3);
        // Five steps make 0.1 s at full speed, so the push already moves the body in its own step:
        // an impulse giving 5 units/s ends at x = 0.5. Starting one step late would give 0.4.
        Assert.Equal(expected * 0.1f, rb.Transform.Position.X, 3);
    }

    [Fact]
    public void Accelerations_requested_in_several_frames_between_steps_add_up()
    {
        using var t = new TestRuntime();
        Rigidbody3D? rb = null;
        t.Start(rt => rb = Scene3D.Ball(rt, "ball", Vector3.Zero).Body());
        t.Step();
        for (var i = 0; i < 3; i++) rb!.AddForce(new Vector3(0f, 10f, 0f), ForceMode3D.Acceleration);
        t.Step();
        // Three requests of 10 over one step of 0.02 s give 0.6; keeping only the last would give
        // 0.2.
        Assert.Equal(3 * 10f * 0.02f, rb!.Velocity.Y, 3);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces()
    {
        using var t = new TestRuntime();
        Rigidbody3D? rb = null;
        t.Start(rt => rb = Scene3D.Ball(rt, "ball", Vector3.Zero).Body(kinematic: true));
        rb!.AddForce(Vector3.UnitX, ForceMode3D.VelocityChange);
        t.Step(3);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(Vector3.Zero, rb.Transform.Position);
    }
}
