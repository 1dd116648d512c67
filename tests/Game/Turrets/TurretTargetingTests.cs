using System.Numerics;
using Polyguard.Game.Turrets;

namespace Polyguard.Tests.Game.Turrets;

public class TurretTargetingTests
{
    [Theory]
    // enemies as x, z, travelled (turret at the origin, range 5); the index expected as target, -1 for none
    [InlineData(new[] { 3f, 0f, 10f, 4f, 0f, 20f }, 1)]      // farther away but farther along
    [InlineData(new[] { 3f, 0f, 10f, 6f, 0f, 20f }, 0)]      // the one ahead is out of range
    [InlineData(new[] { 5f, 0f, 10f }, 0)]                   // exactly at the range counts
    [InlineData(new[] { 3f, 4f, 10f }, 0)]                   // distance is 3D: 5
    [InlineData(new[] { 3f, 4.1f, 10f }, -1)]
    [InlineData(new[] { 2f, 0f, 0f }, -1)]                   // one that has not moved is never chosen
    [InlineData(new[] { 2f, 0f, 7f, 3f, 0f, 7f }, 0)]        // a tie goes to the earlier entry
    [InlineData(new[] { 4.9f, 0f, 7f, -4.9f, 0f, 7f }, 0)]   // ... even when the later one sits in a cell searched first
    [InlineData(new[] { -1f, 0f, 8f, -5f, 0f, 9f, 1f, 0f, 3f }, 1)]  // at the range on the near side, cells away
    [InlineData(new[] { 3f, 0f, 10f, 1e6f, 0f, 99f, -1e6f, 0f, 99f }, 0)]  // strays far off coarsen the cells, not the choice
    [InlineData(new[] { 5.5f, 0f, 30f, 4f, 0f, 10f, 4.5f, 0f, 20f }, 2)]   // one cell: past its farthest, out of range, to the next
    [InlineData(new[] { 5.5f, 0f, 20f, 4.5f, 0f, 20f, 4f, 0f, 20f }, 1)]   // one cell, equal walks: the earliest in range
    public void Targets_the_enemy_in_range_that_has_walked_farthest(float[] enemies, int expected)
    {
        var positions = new Vector3[enemies.Length / 3];
        for (var i = 0; i < positions.Length; i++) positions[i] = new Vector3(enemies[3 * i], 0, enemies[3 * i + 1]);
        using var b = new TurretBoard(enemyPositions: positions);
        for (var i = 0; i < positions.Length; i++) b.Enemies[i].travelled = enemies[3 * i + 2];
        b.T.Step();

        var target = expected < 0 ? null : b.Enemies[expected].GameObject;
        Assert.Same(target, b.Turret.Target);
        Assert.Same(target?.FindChild("Bow")!.Transform, b.Turret.TargetBow);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Across_the_board_the_choice_is_that_of_a_search_of_the_whole_list(int seed)
    {
        // A crowd on the board's plane, some on the range circle's diagonals, some whole-number walks alike.
        var random = new Random(seed);
        var positions = new Vector3[80];
        var walked = new float[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = i % 4 == 0
                ? new Vector3(i % 8 == 0 ? 3f : -4f, i % 16 == 0 ? -4f : 3f, 0f)
                : new Vector3(random.NextSingle() * 16f - 8f, random.NextSingle() * 16f - 8f, random.NextSingle() - 0.5f);
            walked[i] = random.Next(1, 40);
        }
        using var b = new TurretBoard(enemyPositions: positions);
        for (var i = 0; i < positions.Length; i++) b.Enemies[i].travelled = walked[i];
        b.T.Step();

        var expected = -1;
        for (var i = 0; i < positions.Length; i++)
            if (Vector3.Distance(Vector3.Zero, positions[i]) <= 5f && (expected < 0 || walked[i] > walked[expected])) expected = i;
        Assert.True(expected >= 0);
        Assert.Same(b.Enemies[expected].GameObject, b.Turret.Target);
    }

    [Theory]
    // enemies as x, travelled, health (turret at the origin, range 5): the one at 7 is out of range, the one at 0.5 has not moved
    [InlineData(TargetPriority.First, new[] { 1f, 10f, 50f, 4f, 30f, 20f, -2f, 20f, 90f, 7f, 50f, 200f, 0.5f, 0f, 500f }, 1)]
    [InlineData(TargetPriority.Last, new[] { 1f, 10f, 50f, 4f, 30f, 20f, -2f, 20f, 90f, 7f, 50f, 200f, 0.5f, 0f, 500f }, 0)]
    [InlineData(TargetPriority.Strongest, new[] { 1f, 10f, 50f, 4f, 30f, 20f, -2f, 20f, 90f, 7f, 50f, 200f, 0.5f, 0f, 500f }, 2)]
    [InlineData(TargetPriority.Closest, new[] { 1f, 10f, 50f, 4f, 30f, 20f, -2f, 20f, 90f, 7f, 50f, 200f, 0.5f, 0f, 500f }, 0)]
    [InlineData(TargetPriority.Strongest, new[] { 1f, 10f, 90f, 4f, 30f, 90f }, 1)]     // equal health: the one farther along
    [InlineData(TargetPriority.Closest, new[] { 3f, 10f, 50f, -3f, 30f, 50f }, 1)]     // equally near: the one farther along
    [InlineData(TargetPriority.Last, new[] { 2f, 0f, 50f }, -1)]                       // one that has not moved is never chosen
    public void A_turret_targets_by_its_priority_among_the_enemies_in_range_that_walk(TargetPriority priority, float[] enemies, int expected)
    {
        var positions = new Vector3[enemies.Length / 3];
        for (var i = 0; i < positions.Length; i++) positions[i] = new Vector3(enemies[3 * i], 0, 0);
        using var b = new TurretBoard(enemyPositions: positions);
        b.T.Step();
        b.Turret.SetPriority(priority);
        for (var i = 0; i < positions.Length; i++) (b.Enemies[i].travelled, b.Enemies[i].health) = (enemies[3 * i + 1], enemies[3 * i + 2]);
        b.T.Step();

        var target = expected < 0 ? null : b.Enemies[expected].GameObject;
        Assert.Same(target, b.Turret.Target);
        Assert.Same(target?.FindChild("Bow")!.Transform, b.Turret.TargetBow);
    }

    [Fact]
    public void Switches_to_an_enemy_that_gets_ahead_and_keeps_the_old_one_when_none_is_in_range()
    {
        using var b = new TurretBoard(enemyPositions: [new Vector3(2, 0, 0), new Vector3(-3, 0, 0)]);
        b.Enemies[0].travelled = 5f;
        b.Enemies[1].travelled = 4f;
        b.T.Step();
        Assert.Same(b.Enemies[0].GameObject, b.Turret.Target);

        b.Enemies[1].travelled = 6f;
        b.T.Step();
        Assert.Same(b.Enemies[1].GameObject, b.Turret.Target);

        b.Enemies[0].Transform.Position = new Vector3(9, 0, 0);
        b.Enemies[1].Transform.Position = new Vector3(-9, 0, 0);
        b.T.Step();
        Assert.Same(b.Enemies[1].GameObject, b.Turret.Target);
    }

    [Fact]
    public void Points_the_gun_at_the_bow_and_holds_still_while_the_target_is_out_of_range()
    {
        using var b = new TurretBoard(fireRate: 50f, enemyPositions: [new Vector3(3, -1, 0)]);
        b.Enemies[0].travelled = 1f;
        b.T.Step();
        // The bow is one unit above the enemy: (3, 0), so the gun's y axis points along +x.
        AssertNear(Vector3.UnitX, b.Gun.Transform.Up);
        var shots = TurretBoard.Shot.Made.Count;

        b.Enemies[0].Transform.Position = new Vector3(-7, -1, 0);
        b.T.Step(5);
        Assert.Same(b.Enemies[0].GameObject, b.Turret.Target);
        AssertNear(Vector3.UnitX, b.Gun.Transform.Up);
        Assert.Equal(shots, TurretBoard.Shot.Made.Count);

        b.Enemies[0].Transform.Position = new Vector3(0, -4, 0);
        b.T.Step();
        AssertNear(-Vector3.UnitY, b.Gun.Transform.Up);
        Assert.Equal(shots + 1, TurretBoard.Shot.Made.Count);
    }

    [Fact]
    public void A_gun_given_to_the_turret_in_play_is_the_one_it_turns()
    {
        using var b = new TurretBoard(fireRate: 50f, enemyPositions: [new Vector3(3, -1, 0)]);
        b.Enemies[0].travelled = 1f;
        b.T.Step();
        var first = b.Gun;
        var second = b.T.Runtime.NewObject("second gun", b.Turret.GameObject);
        b.Turret.Gun = second;
        b.Enemies[0].Transform.Position = new Vector3(0, -4, 0);
        b.T.Step();
        AssertNear(-Vector3.UnitY, second.Transform.Up);
        AssertNear(Vector3.UnitX, first.Transform.Up);
    }

    [Fact]
    public void A_removed_target_leaves_the_turret_idle_until_another_is_found()
    {
        using var b = new TurretBoard(fireRate: 50f, enemyPositions: [new Vector3(2, 0, 0)]);
        b.Enemies[0].travelled = 1f;
        b.T.Step();
        b.T.Runtime.Remove(b.Enemies[0].GameObject);
        b.T.Step();
        var shots = TurretBoard.Shot.Made.Count;
        b.T.Step(5);
        Assert.Equal(shots, TurretBoard.Shot.Made.Count);
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");
}
