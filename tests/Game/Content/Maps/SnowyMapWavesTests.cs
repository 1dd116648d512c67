/*
 * Checks both maps' wave plans as plain data, without a runtime: how health, crowd size, bosses
 * and kinds change from wave to wave, and which kinds the random spawner gets. Named turns a scene
 * name into its plan, and At takes a zero-based index, so the failure messages add one.
 */
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Content.Templates;

namespace Polyguard.Tests.Game.Content.Maps;

public class SnowyMapWavesTests
{
    public static TheoryData<string> Plans => new() { FirstMapScene.Name, SnowyMapScene.Name };

    static WavePlan Named(string name) => name == SnowyMapScene.Name ? SnowyWaves.Plan : WavePlan.First;

    [Theory]
    [MemberData(nameof(Plans))]
    public void A_hundred_waves_grow_tougher_with_a_boss_every_tenth_and_no_kind_twice_in_a_row(string name)
    {
        var plan = Named(name);
        Assert.True(plan.WaveCount >= 100);
        var previous = plan.At(0);
        // Starts at the second wave because each is compared with the one before. Index 9 is wave
        // 10, a boss wave limited to 1 + 9 / 20 = 1 enemy in whole-number division; index 29
        // allows 2 and index 99 allows 5.
        for (var i = 1; i < plan.WaveCount; i++)
        {
            var wave = plan.At(i);
            Assert.True(wave.Count >= 1);
            Assert.True(wave.Health > previous.Health, $"wave {i + 1}");
            // A boss comes alone or in a few; other waves are crowds.
            if (i % 10 == 9) Assert.True(wave.Kind.Health >= 400f && wave.Count <= 1 + i / 20, $"wave {i + 1}");
            else Assert.True(wave.Count >= 3, $"wave {i + 1}");
            // The opening may show a kind twice to teach it; after it, neighbours differ.
            if (i > plan.Opening.Length) Assert.NotEqual(previous.Kind, wave.Kind);
            previous = wave;
        }
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void The_random_spawner_gets_twenty_burst_kinds_and_ten_late_ones_that_all_exist(string name)
    {
        var plan = Named(name);
        // Duplicates in the list do not count towards the twenty.
        Assert.Equal(20, plan.BurstKinds.Distinct().Count());
        Assert.Equal(10, plan.LateKinds.Distinct().Count());
        foreach (var kind in plan.BurstKinds.Concat(plan.LateKinds)) EnemyKinds.Named(kind);
    }

    [Fact]
    public void The_snowy_map_mixes_in_its_own_winter_kinds()
    {
        var kinds = Enumerable.Range(0, SnowyWaves.Plan.WaveCount).Select(i => SnowyWaves.Plan.At(i).Kind.Name).ToHashSet();
        var first = Enumerable.Range(0, WavePlan.First.WaveCount).Select(i => WavePlan.First.At(i).Kind.Name).ToHashSet();
        Assert.Contains("Glacier", kinds);
        // Counts only kinds that appear nowhere in the first map's plan.
        Assert.True(kinds.Except(first).Count() >= 4);
    }
}
