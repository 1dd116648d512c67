/*
 * Checks that a PathfindingAgent reaches its target: straight when the scene has no navigation
 * surface, around a wall when it has one, and after a target that moves. Agent and Marker build
 * the chaser and its target inside the Start callback, then the tests step the runtime and compare
 * positions, mostly in the x-z plane. Some cases repeat with a Rigidbody3D on the agent and must
 * meet the same checks.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Navigation;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Tests.Navigation;

public class PathfindingTests
{
    static PathfindingAgent Agent(Runtime rt, Vector3 at, Transform target, float speed, bool body = false, float stop = 0f)
    {
        var o = rt.NewObject("chaser");
        o.Transform.Position = at;
        o.AddComponent(new SphereCollider3D { Radius = 0.4f });
        if (body) o.AddComponent(new Rigidbody3D { UseGravity = false, FreezeRotation = true });
        return o.AddComponent(new PathfindingAgent { Target = target, Speed = speed, StoppingDistance = stop });
    }

    static Transform Marker(Runtime rt, Vector3 at)
    {
        var o = rt.NewObject("target");
        o.Transform.Position = at;
        return o.Transform;
    }

    /// <summary>
    /// The target is 6 along x and 8 along z, so 10 away on the floor, and 8 / 10 gives the 0.8
    /// checked below. Its height of 3 must not count: the agent stays at y = 0.5. Seven seconds are
    /// enough for 10 units even at speed 2.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, false)]
    [InlineData(5f, 1.5f, false)]
    [InlineData(3f, 0f, true)]
    public void Walks_straight_at_its_speed_in_the_floor_plane_and_stops_at_the_stopping_distance(float speed, float stop, bool body)
    {
        using var t = new TestRuntime();
        PathfindingAgent? agent = null;
        t.Start(rt => agent = Agent(rt, new Vector3(0f, 0.5f, 0f), Marker(rt, new Vector3(6f, 3f, 8f)), speed, body, stop));

        t.RunFor(1f);
        var p = agent!.Transform.Position;
        Assert.Equal(speed, new Vector2(p.X, p.Z).Length(), 1);
        Assert.Equal(0.5f, p.Y, 3);
        Assert.Equal(0.8f, p.Z / new Vector2(p.X, p.Z).Length(), 2);

        t.RunFor(6f);
        p = agent.Transform.Position;
        Assert.Equal(10f - stop, new Vector2(p.X, p.Z).Length(), 1);
        Assert.False(agent.IsMoving);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Goes_around_a_wall_on_its_floor_without_entering_it(bool body)
    {
        using var t = new TestRuntime();
        PathfindingAgent? agent = null;
        t.Start(rt =>
        {
            var floor = rt.NewObject("floor");
            floor.AddComponent(new NavigationSurface { Size = new Vector2(20f, 20f), AgentRadius = 0.5f });
            var ground = rt.NewObject("ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent(new BoxCollider3D { Size = new Vector3(20f, 1f, 20f) });
            // The wall covers x from -0.5 to 0.5 and z from -4 to 6, the bounds tested in the
            // loop. It blocks the straight line, and its end at z = -4 is the nearer one.
            var wall = rt.NewObject("wall");
            wall.Transform.Position = new Vector3(0f, 1f, 1f);
            wall.AddComponent(new BoxCollider3D { Size = new Vector3(1f, 2f, 10f) });
            agent = Agent(rt, new Vector3(-5f, 0.5f, 0f), Marker(rt, new Vector3(5f, 0.5f, 0f)), 4f, body);
        });

        var reached = false;
        // 500 steps are 10 s, a cap that ends the loop if the agent gets stuck.
        for (var i = 0; i < 500 && !reached; i++)
        {
            t.Step();
            var p = agent!.Transform.Position;
            Assert.False(MathF.Abs(p.X) < 0.5f && p.Z > -4f && p.Z < 6f, $"inside the wall at {p}");
            reached = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(5f, 0f)) < 0.05f;
        }
        Assert.True(reached);
        // The way round the wall's near end is longer than the straight 10 units.
        Assert.InRange(t.Runtime.Clock.Time, 12f / 4f, 20f / 4f);
    }

    [Fact]
    public void Follows_a_moving_target_and_stands_still_once_it_is_gone()
    {
        using var t = new TestRuntime();
        PathfindingAgent? agent = null;
        Transform? target = null;
        t.Start(rt => agent = Agent(rt, Vector3.Zero, target = Marker(rt, new Vector3(2f, 0f, 0f)), 5f));
        t.RunFor(1f);
        target!.Position = new Vector3(2f, 0f, -4f);
        t.RunFor(1.5f);
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, -4f), agent!.Transform.Position) < 1e-3f);
        var stood = agent.Transform.Position;

        t.Runtime.Remove(target.GameObject);
        t.Step();
        // The removed target's transform can still be written; moving it shows that the agent no
        // longer follows it.
        target.Position = new Vector3(20f, 0f, 0f);
        t.RunFor(1f);
        Assert.Equal(stood, agent.Transform.Position);
    }
}
