using nkast.Aether.Physics2D.Dynamics;
using Polyguard.Platform.Physics2D;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Polyguard.Tests.Physics2D;

public class BroadPhaseTests
{
    const Category Crowd = Category.Cat2, Shot = Category.Cat3, Wall = Category.Cat4;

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

        public Fixture Circle(float x, Category category, Category meets, BodyType type = BodyType.Kinematic)
        {
            var f = World.CreateBody(new AetherVector2(x, 0f), 0f, type).CreateCircle(1f, 1f);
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
