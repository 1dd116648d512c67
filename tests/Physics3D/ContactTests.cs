/*
 * Checks when collision enter and exit calls are raised for 3D bodies, and that the world's count
 * of touching pairs agrees. Most of the tests use Landing, which drops a crate on a floor and puts
 * a ContactLog on both; the others build their own floor to vary the start or to add a component
 * that changes the scene from inside a contact call. A test steps until the crate rests, makes one
 * change, and compares the logs in exact order, so a repeated or missing call fails it.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Tests.Physics3D;

public class ContactTests
{
    /// <summary>A crate dropped onto a floor, both logging their contacts.</summary>
    sealed class Landing : IDisposable
    {
        public readonly TestRuntime T = new();
        public ContactLog Floor = null!, Crate = null!;
        public Rigidbody3D Body = null!;

        /// <summary>
        /// The crate's underside starts at y = 0.5 and the floor's top is at 0, so the fall takes
        /// about 0.32 s, or 16 steps. The 60 steps the tests run first therefore leave it landed.
        /// </summary>
        public Landing()
        {
            T.Start(rt =>
            {
                Floor = Scene3D.Box(rt, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f)).Log();
                var crate = Scene3D.Box(rt, "crate", new Vector3(0f, 1f, 0f), Vector3.One);
                Body = crate.Body(gravity: true);
                Crate = crate.Log();
            });
        }

        /// <summary>
        /// Landing owns the runtime, so a test holds it with using.
        /// </summary>
        public void Dispose() => T.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Landing_raises_one_enter_on_both_and_resting_raises_no_more(bool multiThreaded)
    {
        using var s = new Landing();
        // Set before the first step, so the whole fall and landing run in the chosen mode.
        PhysicsWorld3D.Of(s.T.Runtime).MultiThreaded = multiThreaded;
        s.T.Step(150);
        Assert.Equal(new[] { "enter crate" }, s.Floor.Calls);
        Assert.Equal(new[] { "enter floor" }, s.Crate.Calls);
        // The crate and floor are one pair, although both of them log it.
        Assert.Equal(1, s.T.World().TouchingPairCount);
    }

    [Theory]
    [InlineData(0.5f)]   // placed exactly on the floor: the narrow phase sees no overlap, the contact holds
    [InlineData(0.49f)]  // sunk a little
    [InlineData(3f)]     // dropped
    public void A_resting_body_stays_in_contact_however_it_arrived(float startY)
    {
        using var t = new TestRuntime();
        ContactLog? crate = null;
        t.Start(rt =>
        {
            Scene3D.Box(rt, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            var c = Scene3D.Box(rt, "crate", new Vector3(0f, startY, 0f), Vector3.One);
            c.Body(gravity: true);
            crate = c.Log();
        });
        // Six seconds of rest: a contact that flickered even once would add an exit and a second
        // enter.
        t.Step(300);
        Assert.Equal(new[] { "enter floor" }, crate!.Calls);
    }

    [Fact]
    public void Lifting_off_raises_one_exit_on_both_and_clears_the_contact()
    {
        using var s = new Landing();
        s.T.Step(60);
        // Without gravity the crate keeps rising, 1.8 units in 30 steps at 3 units/s, and cannot
        // land again and add an enter.
        s.Body.UseGravity = false;
        s.Body.Velocity = new Vector3(0f, 3f, 0f);
        s.T.Step(30);
        Assert.Equal(new[] { "enter crate", "exit crate" }, s.Floor.Calls);
        Assert.Equal(new[] { "enter floor", "exit floor" }, s.Crate.Calls);
        Assert.Equal(0, s.T.World().TouchingPairCount);
    }

    [Fact]
    public void Landing_again_after_leaving_raises_a_new_enter()
    {
        using var s = new Landing();
        s.T.Step(60);
        // Gravity stays on here: a jump at 4 units/s lasts 2 × 4 / 9.81, about 0.82 s or 41 steps,
        // so 100 steps cover the flight and the second landing.
        s.Body.Velocity = new Vector3(0f, 4f, 0f);
        s.T.Step(100);
        Assert.Equal(new[] { "enter floor", "exit floor", "enter floor" }, s.Crate.Calls);
    }

    [Fact]
    public void Removing_an_object_gives_the_other_one_exit_and_then_nothing()
    {
        using var s = new Landing();
        s.T.Step(60);
        s.T.Runtime.Remove(s.Body.GameObject);
        s.T.Step();
        Assert.Equal(new[] { "enter crate", "exit crate" }, s.Floor.Calls);
        // The removed crate gets no exit of its own; only the one left behind is told.
        Assert.Equal(new[] { "enter floor" }, s.Crate.Calls);
        s.T.Step(20);
        Assert.Equal(2, s.Floor.Calls.Count);
        Assert.Equal(0, s.T.World().TouchingPairCount);
        Assert.Equal(1, s.T.World().BodyCount);
    }

    [Fact]
    public void Switching_a_collider_off_gives_exit_and_on_again_gives_enter()
    {
        using var s = new Landing();
        s.T.Step(60);
        var collider = s.Body.GetComponent<BoxCollider3D>()!;
        // With its collider off nothing would hold the crate up. Gravity goes off first, so it is
        // still at the floor when the collider comes back.
        s.Body.UseGravity = false;
        collider.Enabled = false;
        // Checked with no step in between: setting Enabled to false raises the exit itself, while
        // the new enter below waits for a step.
        Assert.Equal(new[] { "enter crate", "exit crate" }, s.Floor.Calls);
        s.T.Step(5);
        collider.Enabled = true;
        s.T.Step(2);
        Assert.Equal(new[] { "enter crate", "exit crate", "enter crate" }, s.Floor.Calls);
    }

    [Fact]
    public void A_contact_call_that_removes_the_other_object_stops_its_calls()
    {
        using var t = new TestRuntime();
        ContactLog? floorLog = null;
        t.Start(rt =>
        {
            var floor = Scene3D.Box(rt, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            // The remover is added ahead of the log, and the log must still receive the enter and
            // then the exit of the crate that was removed in mid-call.
            floor.AddComponent(new RemoveOnContact());
            floorLog = floor.Log();
            Scene3D.Box(rt, "crate", new Vector3(0f, 0.6f, 0f), Vector3.One).Body(gravity: true);
        });
        t.Step(40);
        Assert.Equal(new[] { "enter crate", "exit crate" }, floorLog!.Calls);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_leaving_call_that_switches_off_another_collider_gives_its_leaving_call_too()
    {
        using var t = new TestRuntime();
        ContactLog? floorLog = null;
        GameObject? first = null;
        t.Start(rt =>
        {
            var floor = Scene3D.Box(rt, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            floorLog = floor.Log();
            first = Scene3D.Box(rt, "first", new Vector3(-2f, 0.5f, 0f), Vector3.One);
            first.Body(gravity: true);
            var second = Scene3D.Box(rt, "second", new Vector3(2f, 0.5f, 0f), Vector3.One);
            second.Body(gravity: true);
            // Removing first raises the floor's exit, which switches off second's collider from
            // inside that call. The exit for second is thus raised while the one for first is
            // still being handled, and neither may be lost.
            floor.AddComponent(new SwitchOffOnExit { Target = second.GetComponent<BoxCollider3D>()! });
        });
        t.Step(10);
        t.Runtime.Remove(first!);
        t.Step();
        Assert.Equal(new[] { "exit first", "exit second" }, floorLog!.Calls.Where(c => c.StartsWith("exit", StringComparison.Ordinal)));
        Assert.Empty(t.Errors);
        Assert.Equal(0, t.World().TouchingPairCount);
    }

    sealed class SwitchOffOnExit : Component
    {
        public BoxCollider3D Target = null!;
        /// <summary>
        /// Does not look at which collider left: an exit on this object switches Target off.
        /// </summary>
        protected internal override void OnCollisionExit(Collider3D other) => Target.Enabled = false;
    }

    sealed class RemoveOnContact : Component
    {
        protected internal override void OnCollisionEnter(Collider3D other) => Remove(other.GameObject);
    }
}
