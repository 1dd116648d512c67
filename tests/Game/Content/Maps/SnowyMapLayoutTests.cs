/*
 * Checks the maps' geometry from their descriptions alone, with no runtime started. One test fixes
 * the snowy road's length and start; the theories run over both maps and test what the camera sees
 * and what stands near the road. They receive scene names from Maps, which Named turns back into
 * descriptions.
 */
using System.Numerics;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;

namespace Polyguard.Tests.Game.Content.Maps;

public class SnowyMapLayoutTests
{
    public static TheoryData<string> Maps => new() { FirstMapScene.Name, SnowyMapScene.Name };

    /// <summary>
    /// A name added to Maps needs its own case here, because any name but the snowy one yields the
    /// first map.
    /// </summary>
    static MapDescription Named(string name) => name == SnowyMapScene.Name ? SnowyMapScene.Map : FirstMapScene.Map;

    [Fact]
    public void The_snowy_road_from_the_spawn_point_is_as_long_as_an_enemy_walks()
    {
        var path = SnowyMapScene.Map.Path();
        Assert.Equal(Enemy.PathLength, path.Length, 3);
        Assert.Equal(SnowyMapLayout.PathPoints[0], path.Start);
        Assert.NotEqual(FirstMapScene.Map.PathPoints, SnowyMapScene.Map.PathPoints);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Enemies_come_in_out_of_sight_and_the_keep_stands_in_view(string name)
    {
        var map = Named(name);
        // The view at 16:9 is 20 units tall.
        var halfWidth = MapLayout.CameraSize * 16f / 9f;
        // Being outside the view on one axis is enough to be out of sight.
        Assert.True(MathF.Abs(map.SpawnPoint.X) > halfWidth || MathF.Abs(map.SpawnPoint.Y) > MapLayout.CameraSize);
        Assert.InRange(MathF.Abs(map.PathEnd.X) + 1.9f + 1.4f, 0f, halfWidth);
        Assert.InRange(MathF.Abs(map.PathEnd.Y) + 1.4f, 0f, MapLayout.CameraSize);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void No_tree_rock_or_lake_stands_on_the_road(string name)
    {
        var map = Named(name);
        // Z serves as a thing's radius, so the gap runs from its edge to the road's edge, plus
        // 0.16.
        var clearance = MapLayout.RoadWidth * 0.5f + 0.16f;
        foreach (var thing in map.Trees.Concat(map.Rocks).Concat(map.Lakes))
        {
            var at = new Vector2(thing.X, thing.Y);
            for (var i = 0; i + 1 < map.PathPoints.Length; i++)
            {
                var d = DistanceToSegment(at, new Vector2(map.PathPoints[i].X, map.PathPoints[i].Y), new Vector2(map.PathPoints[i + 1].X, map.PathPoints[i + 1].Y));
                Assert.True(d > thing.Z + clearance, $"{thing} is {d:0.00} from road segment {i + 1}");
            }
        }
    }

    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping t makes a point beyond an end measure to that end: for p (5,3) on (0,0)-(4,0),
        // 20/16 becomes 1 and the distance is about 3.16. Neighbouring path points must differ, or
        // this divides by zero.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
