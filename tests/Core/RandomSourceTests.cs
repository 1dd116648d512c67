/*
 * Checks the random source: which ends of a range can come out, what an empty range gives, and
 * that equal seeds give equal sequences. Fixed seeds make each run draw the same values, so tests
 * that wait for a certain value to appear do not pass or fail by chance.
 */
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

public class RandomSourceTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    [InlineData(int.MinValue, int.MinValue + 2)]
    public void A_whole_number_includes_min_and_excludes_max(int min, int max)
    {
        var random = new RandomSource(4);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // No range here has more than four values, so 2000 draws are plenty to meet each one. For
        // -2 to 2 the four are -2, -1, 0 and 1.
        Assert.Equal(max - min, seen.Count);
    }

    /// <summary>
    /// A maximum equal to or below the minimum counts as empty and returns the minimum instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(3, 1)]
    public void A_whole_number_from_an_empty_range_is_min(int min, int max)
        => Assert.Equal(min, new RandomSource(1).Range(min, max));

    [Fact]
    public void A_float_reaches_both_ends_and_never_leaves_the_range()
    {
        // Each end comes out once in about 16.7 million draws; this seed shows both in the first 250,000.
        var random = new RandomSource(2263);
        bool sawMin = false, sawMax = false;
        // Stops as soon as both ends have been seen; the limit only bounds a failing run.
        for (var i = 0; i < 250_000 && !(sawMin && sawMax); i++)
        {
            var v = random.Range(0.1f, 0.7f);
            if (v < 0.1f || v > 0.7f) Assert.Fail($"{v} is outside [0.1, 0.7]");
            sawMin |= v == 0.1f;
            sawMax |= v == 0.7f;
        }
        Assert.True(sawMin && sawMax);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        var differs = false;
        for (var i = 0; i < 100; i++)
        {
            var x = a.Range(0, 1000);
            Assert.Equal(x, b.Range(0, 1000));
            Assert.Equal(a.Range(-1f, 1f), b.Range(-1f, 1f));
            differs |= x != c.Range(0, 1000);
            // The value is thrown away, but drawing it gives c the same calls per round as the
            // other two.
            c.Range(-1f, 1f);
        }
        Assert.True(differs);

        a.Reseed(7);
        var again = new RandomSource(7);
        // After 200 draws, reseeding must leave no trace of the old state, so the next value
        // equals the first one of a new source.
        Assert.Equal(again.NextUInt(), a.NextUInt());
    }

    [Fact]
    public void The_runtime_random_is_seeded()
    {
        using var a = new TestRuntime(seed: 9);
        var first = a.Runtime.Random.Range(0, 1_000_000);
        using var b = new TestRuntime(seed: 9);
        Assert.Equal(first, b.Runtime.Random.Range(0, 1_000_000));
    }
}
