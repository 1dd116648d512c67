/*
 * Checks that 3D triggers raise a stay call in each step of contact, without enter or exit calls,
 * and never push a body. Scenes pair a trigger with a solid object, and a ContactLog on one or
 * both notes the calls. Since one step gives one call per side, the length of a log is the number
 * of steps spent touching. The last two tests cover a solid that turns into a trigger during
 * contact, and a trigger copied from a template.
 */
using System.Numerics;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Tests.Physics3D;

public class TriggerTests
{
    [Fact]
    public void Touching_a_trigger_calls_both_every_step_and_stops_after_leaving()
    {
        using var t = new TestRuntime();
        ContactLog? zone = null, ball = null;
        Rigidbody3D? rb = null;
        t.Start(rt =>
        {
            zone = Scene3D.Box(rt, "zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true).Log();
            var b = Scene3D.Ball(rt, "ball", Vector3.Zero);
            rb = b.Body();
            ball = b.Log();
        });

        t.Step(10);
        Assert.Equal(Enumerable.Repeat("stay ball", 10), zone!.Calls);
        Assert.Equal(Enumerable.Repeat("stay zone", 10), ball!.Calls);

        // Set through the transform, the ball jumps clear of the zone, whose side is at x = 1,
        // without crossing the space between.
        rb!.Transform.Position = new Vector3(5f, 0f, 0f);
        t.Step(5);
        // The count is unchanged, so the step after the jump must already see the new place.
        Assert.Equal(10, zone.Calls.Count);
        Assert.Equal(10, ball.Calls.Count);
    }

    [Fact]
    public void A_trigger_does_not_stop_what_passes_through_it()
    {
        using var t = new TestRuntime();
        ContactLog? zone = null;
        Rigidbody3D? rb = null;
        t.Start(rt =>
        {
            zone = Scene3D.Box(rt, "zone", new Vector3(2f, 0f, 0f), new Vector3(1f, 4f, 4f), trigger: true).Log();
            rb = Scene3D.Ball(rt, "ball", Vector3.Zero).Body();
            rb.Velocity = new Vector3(5f, 0f, 0f);
        });

        t.Step(50);
        Assert.Equal(5f, rb!.Velocity.X, 3);
        Assert.Equal(5f, rb.Transform.Position.X, 1);
        // 2 units of overlap (1 of trigger + 1 of ball) at 0.1 units per step.
        Assert.InRange(zone!.Calls.Count, 19, 21);
        // Passing through logs stay calls only; an enter would mean the pair was treated as solid.
        Assert.DoesNotContain(zone.Calls, c => c.StartsWith("enter", StringComparison.Ordinal));
    }

    [Fact]
    public void A_solid_made_a_trigger_while_touching_leaves_the_collision_and_starts_staying()
    {
        using var t = new TestRuntime();
        ContactLog? crate = null;
        BoxCollider3D? floor = null;
        t.Start(rt =>
        {
            var f = Scene3D.Box(rt, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            floor = f.GetComponent<BoxCollider3D>();
            // The crate starts with its underside exactly on the floor's top, so the contact
            // exists within the first five steps.
            var c = Scene3D.Box(rt, "crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
            c.Body(gravity: true);
            crate = c.Log();
        });
        t.Step(5);
        floor!.IsTrigger = true;
        t.Step(3);
        // The old contact is closed with an exit before the first stay. Only four calls are
        // compared, because the crate now sinks through the floor and the three steps may log a
        // further stay.
        Assert.Equal(new[] { "enter floor", "exit floor", "stay floor", "stay floor" }, crate!.Calls.Take(4));
    }

    [Fact]
    public void A_trigger_copied_from_a_template_stays_a_trigger()
    {
        using var t = new TestRuntime();
        // The scene starts empty because template, copy and target are all made while the runtime
        // is already running.
        t.Start(_ => { });
        var template = t.Runtime.NewTemplate("bullet");
        template.AddComponent(new BoxCollider3D { IsTrigger = true });
        template.Body();
        var copy = t.Runtime.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var log = Scene3D.Box(t.Runtime, "target", Vector3.Zero, Vector3.One).Log();
        // The target is built after Start, so it is put into the scene by hand.
        t.Runtime.AddToScene(log.GameObject);
        t.Step(2);
        Assert.True(copy.GetComponent<BoxCollider3D>()!.IsTrigger);
        // The copy's flag alone would not prove much; two stay calls in two steps show that the
        // world treats it as a trigger too.
        Assert.Equal(new[] { "stay bullet", "stay bullet" }, log.Calls);
    }
}
