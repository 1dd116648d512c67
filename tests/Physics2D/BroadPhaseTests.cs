using nkast.Aether.Physics2D.Dynamics;
using Polyguard.Platform.Physics2D;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Polyguard.Tests.Physics2D;

public class BroadPhaseTests
{
    const Category Crowd = Category.Cat2, Shot = Category.Cat3, Wall = Category.Cat4;

    // The library setting every world of the game's process runs with (its 2D world sets it); which test ran first must not decide it.
    static BroadPhaseTests() => nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;

    /// <summary>A library world on the layered broad phase that notes every pair the broad phase hands the contact manager.</summary>
    sealed class Board
    {
        public readonly World World = new(new LayeredBroadPhase()) { Gravity = AetherVector2.Zero };
        public readonly List<Fixture> Members = new();
        public readonly HashSet<(Fixture, Fixture)> Pairs = new();

        public Board(int crowd)
        {
            var manager = World.ContactManager;
            var addPair = manager.OnBroadphaseCollision;
            manager.OnBroadphaseCollision = (a, b) =>
            {
                var fa = manager.BroadPhase.GetProxy(a).Fixture;
                var fb = manager.BroadPhase.GetProxy(b).Fixture;
                Pairs.Add(fa.GetHashCode() < fb.GetHashCode() ? (fa, fb) : (fb, fa));
                addPair(a, b);
            };
            for (var i = 0; i < crowd; i++) Members.Add(Circle(i * 0.1f, Crowd, Shot));
        }

        public Fixture Circle(float x, Category category, Category meets, BodyType type = BodyType.Kinematic, float radius = 1f)
        {
            var f = World.CreateBody(new AetherVector2(x, 0f), 0f, type).CreateCircle(radius, 1f);
            // Set once the fixture is in the world, as the platform does: the proxy then moves to its filter's tree.
            f.CollisionCategories = category;
            f.CollidesWith = meets;
            return f;
        }

        /// <summary>The crowd shuffles a little and the world steps, so every proxy is moved and queried again.</summary>
        public void Shuffle(int steps)
        {
            for (var s = 1; s <= steps; s++)
            {
                foreach (var f in Members)
                {
                    var p = f.Body.Position + new AetherVector2(0.3f * (s % 2 == 0 ? 1 : -1), 0f);
                    f.Body.SetTransform(ref p, 0f);
                }
                World.Step(0.02f);
            }
        }

        public int PairsOf(Fixture f) => Pairs.Count(p => p.Item1 == f || p.Item2 == f);
    }

    [Fact]
    public void A_crowd_that_never_meets_itself_is_paired_only_with_what_it_can_meet()
    {
        var board = new Board(20);
        var shot = board.Circle(1f, Shot, Crowd | Wall, BodyType.Dynamic);
        var wall = board.Circle(0.5f, Wall, Category.All, BodyType.Static);
        board.Shuffle(5);

        Assert.DoesNotContain(board.Pairs, p => board.Members.Contains(p.Item1) && board.Members.Contains(p.Item2));
        Assert.Equal(21, board.PairsOf(shot));
        Assert.Equal(21, board.PairsOf(wall));
        // Contacts: the shot with each member and with the wall; a kinematic crowd never touches a static wall.
        Assert.Equal(21, board.World.ContactManager.ContactCount);
    }

    // Crowd steps: the original mix; a crowd that barely moves (the shots' tree has more moved proxies); one that drifts
    // fast up and down too, so new ground opens on every side of a fat box.
    [Theory]
    [InlineData(0.06f, -0.25f, 0.02f)]
    [InlineData(0.01f, -0.01f, 0.005f)]
    [InlineData(0.2f, -0.3f, 0.3f)]
    public void A_moving_crowd_and_flying_shots_begin_the_same_contacts_in_each_step_as_on_the_library_broad_phase(float even, float odd, float drift)
    {
        var layered = Touches(new LayeredBroadPhase(), even, odd, drift);
        var library = Touches(new nkast.Aether.Physics2D.Collision.DynamicTreeBroadPhase(), even, odd, drift);
        Assert.Equal(library.Count, layered.Count);
        for (var step = 0; step < library.Count; step++) Assert.True(library[step].SetEquals(layered[step]), $"step {step}");
        Assert.True(library.Sum(s => s.Count) > 100);
    }

    [Fact]
    public void Two_that_move_into_each_other_in_one_step_still_begin_touching()
    {
        // Each new fat box (half width 0.6) overlaps the other's old one, but the old ones did not overlap.
        var board = new Board(0);
        var member = board.Circle(0f, Crowd, Shot, radius: 0.5f);
        var shot = board.Circle(1.3f, Shot, Crowd, BodyType.Dynamic, radius: 0.5f);
        var begun = 0;
        board.World.ContactManager.BeginContact = _ => { begun++; return true; };
        board.World.Step(0.02f);
        var a = new AetherVector2(1.2f, 0f);
        var b = new AetherVector2(0.9f, 0f);
        member.Body.SetTransformIgnoreContacts(ref a, 0f);
        shot.Body.SetTransform(ref b, 0f);
        board.World.Step(0.02f);
        board.World.Step(0.02f);
        Assert.Equal(1, begun);
    }

    /// <summary>Which (crowd member, shot) pairs begin touching in each of 200 steps of a seeded scene; the crowd's steps alternate <paramref name="even"/> and <paramref name="odd"/> along x.</summary>
    static List<HashSet<(int, int)>> Touches(nkast.Aether.Physics2D.Collision.IBroadPhase broadPhase, float even, float odd, float drift)
    {
        var world = new World(broadPhase) { Gravity = AetherVector2.Zero };
        var random = new Random(7);
        var crowd = new List<Body>();
        for (var i = 0; i < 60; i++)
        {
            var b = world.CreateBody(new AetherVector2(random.NextSingle() * 10f, random.NextSingle() * 2f), 0f, BodyType.Kinematic);
            var f = b.CreateCircle(0.4f + random.NextSingle() * 0.4f, 1f);
            f.CollisionCategories = Crowd;
            f.CollidesWith = Shot;
            f.Tag = i;
            crowd.Add(b);
        }
        var shots = new List<Body>();
        for (var i = 0; i < 30; i++)
        {
            var b = world.CreateBody(new AetherVector2(-2f, random.NextSingle() * 2f), 0f, BodyType.Dynamic);
            var f = b.CreateCircle(0.13f, 1f);
            f.CollisionCategories = Shot;
            f.CollidesWith = Crowd;
            f.Tag = 100 + i;
            b.IgnoreCCD = true;
            shots.Add(b);
        }
        var begun = new HashSet<(int, int)>();
        world.ContactManager.BeginContact = c =>
        {
            int a = (int)c.FixtureA.Tag, b = (int)c.FixtureB.Tag;
            begun.Add(a < b ? (a, b) : (b, a));
            return true;
        };
        // Contacts between triggers and shots only overlap: no response pushes anything off its course.
        world.ContactManager.PreSolve = (nkast.Aether.Physics2D.Dynamics.Contacts.Contact c, ref nkast.Aether.Physics2D.Collision.Manifold m) => c.Enabled = false;
        var steps = new List<HashSet<(int, int)>>();
        for (var s = 0; s < 200; s++)
        {
            for (var i = 0; i < crowd.Count; i++)
            {
                // Half the crowd walks against the shots, fast enough to leave its fat box every step or two.
                var b = crowd[i];
                var p = b.Position + new AetherVector2(i % 2 == 0 ? even : odd, drift * MathF.Sin(s * 0.3f));
                if (p.X > 10f) p.X -= 10f;
                if (p.X < 0f) p.X += 10f;
                b.SetTransformIgnoreContacts(ref p, 0f);
            }
            for (var i = 0; i < shots.Count; i++)
            {
                // Shots are fired in turns: one at a time goes back to the start with a fresh velocity.
                if (s % 30 != i % 30) continue;
                var from = new AetherVector2(-2f, random.NextSingle() * 2f);
                shots[i].SetTransformIgnoreContacts(ref from, 0f);
                shots[i].LinearVelocity = new AetherVector2(14f + random.NextSingle() * 6f, random.NextSingle() * 2f - 1f);
            }
            var last = crowd[^1];
            var at = last.Position;
            last.SetTransform(ref at, 0f);
            begun.Clear();
            world.Step(0.02f);
            steps.Add([.. begun]);
        }
        return steps;
    }

    [Fact]
    public void A_filter_change_moves_a_proxy_to_the_tree_of_its_new_filter()
    {
        var board = new Board(5);
        var member = board.Members[0];
        member.CollidesWith = Crowd | Shot;
        board.Shuffle(2);
        Assert.Equal(4, board.PairsOf(member));

        member.CollidesWith = Shot;
        board.Pairs.Clear();
        var shot = board.Circle(0f, Shot, Crowd, BodyType.Dynamic);
        board.Shuffle(2);
        Assert.Equal(0, board.PairsOf(member) - 1);
        Assert.Equal(5, board.PairsOf(shot));
    }
}
