/*
 * Runs the snowy map in a test runtime and checks that its built parts agree with the map's
 * description: the enemies on the road, both spawners, the raised health and the tagged objects.
 * Most tests begin with StartMap and reach the wave spawner by its tag. The last one starts on the
 * first map instead and travels there and back, to see what is kept across scene loads and what is
 * replaced.
 */
using System.Numerics;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;
using Polyguard.Platform.Navigation;

namespace Polyguard.Tests.Game.Content.Maps;

public class SnowyMapSceneTests
{
    static TestRuntime StartMap()
    {
        var t = new TestRuntime();
        t.Start(SnowyMapScene.Build, SnowyMapScene.BuildIndex);
        return t;
    }

    static WaveSpawner Spawner(TestRuntime t) => t.Runtime.FindWithTag(Tags.WaveSpawner)!.GetComponent<WaveSpawner>()!;

    /// <summary>
    /// Returns the shortest distance from p to any segment of the road. With fewer than two points
    /// it stays at float.MaxValue, so a missing road fails the caller's check.
    /// </summary>
    static float DistanceToPath(Vector3 p, Vector3[] points)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var ab = points[i + 1] - points[i];
            var s = Math.Clamp(Vector3.Dot(p - points[i], ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(p, points[i] + ab * s));
        }
        return best;
    }

    [Fact]
    public void The_map_builds_and_its_first_wave_walks_the_snowy_road_without_an_error()
    {
        using var t = StartMap();
        t.RunFor(8f);
        Assert.Empty(t.Errors);
        var enemies = t.Runtime.Tags.FindAll(Tags.Enemy);
        // Without this the loop below would pass on an empty list, and a wave that never came
        // would go unnoticed.
        Assert.NotEmpty(enemies);
        foreach (var e in enemies) Assert.True(DistanceToPath(e.Transform.Position, SnowyMapLayout.PathPoints) < 0.01f, e.Name);
    }

    [Theory]
    [MemberData(nameof(MapTags.All), MemberType = typeof(MapTags))]
    public void Every_tag_the_components_look_for_is_on_a_shown_object(string tag)
    {
        using var t = StartMap();
        t.Step();
        Assert.NotNull(t.Runtime.FindWithTag(tag));
    }

    [Fact]
    public void The_random_spawner_waits_switched_off_at_the_snowy_path_start_with_its_kinds()
    {
        using var t = StartMap();
        t.Step();
        var spawner = Spawner(t);
        var random = spawner.rs!;
        Assert.False(random.Enabled);
        Assert.Equal(SnowyMapScene.Map.SpawnPoint, random.Transform.Position);
        Assert.Equal(SnowyMapScene.Map.SpawnPoint, spawner.Transform.Position);
        // These are lower bounds, so adding kinds or waves keeps the test valid while dropping
        // below them fails it.
        Assert.True(random.allEnemies.Length >= 20);
        Assert.True(random.lateEnemies.Length >= 10);
        Assert.True(spawner.waves.Length >= 100);
        // The extras walk this map's road, not the first map's.
        Assert.All(random.allEnemies.Concat(random.lateEnemies), k => Assert.Equal(SnowyMapScene.Map.SpawnPoint, k!.GetComponent<PathFollower>()!.Path!.Start));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(49)]
    public void An_enemy_of_this_map_starts_with_a_quarter_more_health_than_its_template(int wave)
    {
        using var t = StartMap();
        t.Step();
        // The index is zero-based, so the cases are the first and the fiftieth wave.
        var template = Spawner(t).waves[wave].enemy!;
        // Read from the template before the spawn, so the comparison is with the designed value:
        // 100 in the template must become 125 on the enemy.
        var designed = template.GetComponent<Enemy>()!.startHealth;
        var enemy = t.Runtime.Spawn(template, SnowyMapScene.Map.SpawnPoint, Quaternion.Identity);
        t.Step();
        Assert.Equal(designed * 1.25f, enemy.GetComponent<Enemy>()!.health, 3);
        Assert.Equal(designed * 1.25f, enemy.GetComponent<Enemy>()!.startHealth, 3);
    }

    [Fact]
    public void Going_from_the_first_map_to_the_snowy_one_and_back_keeps_one_canvas_and_each_map_its_own_road()
    {
        using var t = new TestRuntime();
        // The snowy scene is registered up front because LoadScene below asks for it by index.
        t.Runtime.Scenes.Register(SnowyMapScene.BuildIndex, SnowyMapScene.Name, SnowyMapScene.Build);
        t.Start(FirstMapScene.Build, FirstMapScene.BuildIndex);
        t.RunFor(1f);
        var canvas = t.Runtime.FindWithTag(Tags.AllUI);
        t.Runtime.LoadScene(SnowyMapScene.BuildIndex);
        t.RunFor(1f);
        Assert.Same(canvas, t.Runtime.FindWithTag(Tags.AllUI));
        // The check above would still hold if a second canvas had been built beside the kept one;
        // this one rules that out.
        Assert.Single(t.Runtime.Tags.FindAll(Tags.AllUI));
        Assert.Equal(250f, GlobalData.coin);
        Assert.Equal(SnowyMapScene.Map.SpawnPoint, Spawner(t).Transform.Position);
        Assert.Equal(SnowyMapScene.Map.SpawnPoint, Spawner(t).waves[0].enemy!.GetComponent<PathFollower>()!.Path!.Start);
        t.Runtime.LoadScene(FirstMapScene.BuildIndex);
        t.RunFor(1f);
        Assert.Same(canvas, t.Runtime.FindWithTag(Tags.AllUI));
        // Checked again on the way back, since enemy templates still carrying the snowy path would
        // send the first map's enemies down the wrong road.
        Assert.Equal(MapLayout.SpawnPoint, Spawner(t).waves[0].enemy!.GetComponent<PathFollower>()!.Path!.Start);
        Assert.Empty(t.Errors);
    }
}
