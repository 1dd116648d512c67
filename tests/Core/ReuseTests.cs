/*
 * Checks that copies of a template can be pooled without one life leaking into the next. Range
 * builds a runtime with a "shot" template, and its Spawn hands out copies whose Life components
 * write to one shared log. Tests remove a copy, step once so that it is really taken back, then
 * spawn again and compare identity, field values and log lines. Further tests cover reserving
 * copies ahead of use and heavy turnover over many frames.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics2D;

namespace Polyguard.Tests.Core;

public class ReuseTests
{
    /// <summary>What one life of a copy does: counts, starts a routine and a delayed call, and asks for its own late removal.</summary>
    sealed class Life : Component
    {
        /// <summary>
        /// The copies write to the same log as the template's component, so the counts in it cover
        /// all of them together.
        /// </summary>
        public CallLog Log = new();
        public int Counter;
        /// <summary>
        /// Goes back to 0 in a new life, while Counter takes the template's value. After 5 and 7 in
        /// one life, the next begins with 1 and 0.
        /// </summary>
        [RuntimeState] public int Seen;

        protected internal override void OnCreated() => Log.Add("created");
        protected internal override void OnEnabled() => Log.Add("enabled");
        protected internal override void OnDisabled() => Log.Add("disabled");

        protected internal override void OnStart()
        {
            Log.Add("start");
            // The routine and the delayed call both come due one second after the start, so a copy
            // removed sooner must log neither.
            StartRoutine(Later());
            CallLater(nameof(Called), 1f);
        }

        IEnumerator<Wait> Later()
        {
            yield return Wait.ForSeconds(1f);
            Log.Add("routine");
        }

        public void Called() => Log.Add("called");
    }

    /// <summary>
    /// Leaves disposal of the runtime to the test that makes it, hence the using declaration on T
    /// in the tests.
    /// </summary>
    sealed class Range
    {
        public readonly TestRuntime T = new();
        public readonly CallLog Log = new();
        public GameObject Template = null!;

        public Range(bool reuse)
        {
            T.Start(rt =>
            {
                Template = rt.NewTemplate("shot");
                Template.Tag = "Shot";
                Template.ReuseCopies = reuse;
                Template.AddComponent(new Life { Log = Log, Counter = 1 });
                Template.AddComponent(new Rigidbody2D());
                Template.AddComponent(new CircleCollider2D { Radius = 0.2f });
                // A child object lets the tests check that a whole tree is taken back and handed
                // out, not just its root.
                rt.NewTemplate("spark", Template);
            });
        }

        public Runtime Rt => T.Runtime;

        public GameObject Spawn() => Rt.Spawn(Template, Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>
    /// Runs with and without pooling, because callers must not be able to tell a pooled copy from a
    /// destroyed one.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_taken_back_is_gone_for_every_lookup_as_a_removed_one_is(bool reuse)
    {
        var r = new Range(reuse);
        using var _ = r.T;
        var shot = r.Spawn();
        var spark = shot.FindChild("spark")!;
        // A reference taken during this life, which has to report the object gone afterwards.
        var held = new ObjectRef(shot);
        r.T.Step();
        r.Rt.Remove(shot);
        r.T.Step();

        Assert.False(shot.Exists);
        Assert.False(spark.Exists);
        Assert.False(held.Exists);
        Assert.Null(r.Rt.FindWithTag("Shot"));
        Assert.Empty(r.Rt.Tags.FindAll("Shot"));
        Assert.Null(r.Rt.FindByName("shot"));
        Assert.Null(r.Rt.FindComponent<Life>());
        Assert.DoesNotContain(shot, r.Rt.Objects);
        Assert.Equal(0, PhysicsWorld2D.Of(r.Rt).BodyCount);
        Assert.Equal(1, r.Log.Count("disabled"));
        // Runs past the one-second mark at which the routine and the delayed call would have
        // fired.
        r.T.RunFor(1.5f);
        Assert.Equal(0, r.Log.Count("routine"));
        Assert.Equal(0, r.Log.Count("called"));
    }

    [Fact]
    public void The_next_life_is_the_same_object_with_nothing_of_the_last()
    {
        var r = new Range(reuse: true);
        using var _ = r.T;
        var shot = r.Spawn();
        r.T.Step();
        var life = shot.GetComponent<Life>()!;
        var body = shot.GetComponent<Rigidbody2D>()!;
        life.Counter = 5;
        life.Seen = 7;
        body.Velocity = new Vector2(3f, 0f);
        // Bound to the first life. The object itself exists again after the second spawn, yet this
        // reference must stay dead.
        var firstLife = new ObjectRef(shot);
        r.Rt.Remove(shot, 0.6f);     // a late removal asked in the first life
        r.T.RunFor(0.3f);
        r.Rt.Remove(shot);
        r.T.Step();
        // Drops the first life's lines, so what follows in the log belongs to the second.
        r.Log.Clear();

        var again = r.Spawn();
        var secondLife = new ObjectRef(again);
        Assert.Same(shot, again);
        Assert.False(firstLife.Exists);
        Assert.True(secondLife.Exists);
        // Checked before any step, so the values must already be restored when Spawn returns.
        Assert.Equal((1, 0), (life.Counter, life.Seen));
        Assert.Equal(Vector2.Zero, body.Velocity);

        // The first life's late removal, routine and delayed call all come due in here; none reaches the second.
        r.T.RunFor(0.9f);
        Assert.True(again.Exists);
        Assert.Equal(["created", "enabled", "start"], r.Log.Lines);
        Assert.Equal(Vector3.Zero, again.Transform.Position);
        // The second life has now run about 1.1 s, which passes its own one-second waits. At 0.9 s
        // they were still open.
        r.T.RunFor(0.2f);
        Assert.Equal(1, r.Log.Count("routine"));
        Assert.Equal(1, r.Log.Count("called"));
    }

    [Fact]
    public void A_copy_is_handed_out_again_only_once_its_frame_has_ended_and_only_in_the_shape_of_its_template()
    {
        var r = new Range(reuse: true);
        using var _ = r.T;
        var first = r.Spawn();
        r.T.Step();
        r.Rt.Remove(first);
        Assert.NotSame(first, r.Spawn());   // still in its last frame
        r.T.Step();

        var changed = r.Spawn();
        Assert.Same(first, changed);
        // An added child makes the copy differ from its template, so it must not return to the
        // pool when removed.
        r.Rt.NewObject("extra", changed);
        r.Rt.Remove(changed);
        r.T.Step();
        Assert.NotSame(changed, r.Spawn());
    }

    [Fact]
    public void Reserved_copies_wait_unborn_and_are_handed_out_as_new_ones_before_any_more_is_made()
    {
        var r = new Range(reuse: true);
        using var _ = r.T;
        r.Rt.ReserveCopies(r.Template, 2);
        r.Rt.ReserveCopies(r.Template, 1);
        r.Rt.ReleaseCopies(r.Template, 1);
        r.Rt.ReserveCopies(r.Template, 1);
        // The claims come to 2 + 1 - 1 + 1 = 3. Reserving again after the release must not make a
        // fourth copy.
        Assert.Equal(3, r.Template.CopiesMade);
        // Reserved copies have had no created or enabled call yet, and tag lookups do not see
        // them.
        Assert.Empty(r.Log.Lines);
        Assert.Null(r.Rt.FindWithTag("Shot"));

        var reserved = r.Template.Spares!.ToArray();
        var shots = new[] { r.Spawn(), r.Spawn(), r.Spawn() };
        // Sorting both sides by hash code compares which objects were handed out without fixing
        // the order.
        Assert.Equal(reserved.OrderBy(o => o.GetHashCode()), shots.OrderBy(o => o.GetHashCode()));
        r.T.Step();
        Assert.Equal(3, r.Log.Count("start"));
        Assert.All(shots, s => Assert.Equal((1, 0), (s.GetComponent<Life>()!.Counter, s.GetComponent<Life>()!.Seen)));
        Assert.All(shots, s => Assert.NotNull(s.FindChild("spark")));
        // The three spares are used up, so this spawn has to make a new copy.
        r.Spawn();
        Assert.Equal(4, r.Template.CopiesMade);
    }

    [Fact]
    public void Releasing_on_a_template_that_makes_new_copies_owes_nothing_to_a_later_reservation()
    {
        var r = new Range(reuse: false);
        using var _ = r.T;
        r.Rt.ReserveCopies(r.Template, 2);
        r.Rt.ReleaseCopies(r.Template, 2);
        r.Template.ReuseCopies = true;
        // Had the earlier release been booked as a debt of two, this reservation would be
        // swallowed and no copy made.
        r.Rt.ReserveCopies(r.Template, 1);
        Assert.Equal(1, r.Template.CopiesMade);
        Assert.Single(r.Template.Spares!);
    }

    sealed class Ticker : Component
    {
        /// <summary>
        /// Must restart from 0 when a copy is reused, or the age check below would count the
        /// previous life's frames too.
        /// </summary>
        [RuntimeState] public int Ticks;
        protected internal override void OnFrame() => Ticks++;
    }

    [Fact]
    public void Copies_coming_and_going_each_frame_get_one_frame_call_a_frame_and_keep_the_object_list_in_order()
    {
        using var t = new TestRuntime();
        GameObject template = null!;
        t.Start(rt =>
        {
            rt.NewObject("board").AddComponent<Ticker>();
            template = rt.NewTemplate("shot");
            template.ReuseCopies = true;
            template.AddComponent<Ticker>();
        });
        var live = new List<(GameObject Copy, int Born)>();
        for (var frame = 0; frame < 60; frame++)
        {
            // Three a frame, removed after 2 to 4 frames: taken-back copies are handed out again at once.
            for (var i = 0; i < 3; i++) live.Add((t.Runtime.Spawn(template), frame));
            // Lifetimes depend on the birth frame: born in 3 goes in 5, born in 4 in 7, born in 5
            // in 8. The list can be walked here because Remove does not touch it.
            foreach (var (copy, born) in live)
                if (frame - born == 2 + born % 3) t.Runtime.Remove(copy);
            t.Step();
            // Pruning has to come before the next spawns. A reused copy exists again, so its old
            // entry would pass for a live one.
            live.RemoveAll(l => !l.Copy.Exists);
            // A copy born in this frame has already had one call, hence the + 1.
            Assert.All(live, l => Assert.Equal(frame - l.Born + 1, l.Copy.GetComponent<Ticker>()!.Ticks));
            // The extra one is the board. The template is not counted.
            Assert.Equal(live.Count + 1, t.Runtime.ObjectCount);
        }
        // Up to 12 copies are in use at once, as those removed in a frame are not free until it
        // ends. Without reuse the loop would make 180.
        Assert.InRange(template.CopiesMade, 9, 15);
        Assert.Equal(new[] { "board" }.Concat(live.Select(_ => "shot")), t.Runtime.Objects.Select(o => o.Name));
        // Reused copies must join the end of the list in spawn order, not return to their former
        // places.
        Assert.Equal(live.Select(l => l.Copy), t.Runtime.Objects.Skip(1));
        Assert.Equal(60, t.Runtime.FindByName("board")!.GetComponent<Ticker>()!.Ticks);
    }
}
