/*
 * Checks FontSizes, which picks the font atlas a text size is drawn from, makes atlases as they
 * are needed and frees those long unused. A frame starts with BeginFrame, followed by a Resolve
 * call per drawn size that returns the atlas size to use. FakeAtlases takes the place of the real
 * loader and records the calls, so the tests can compare what was made and freed. The limits on
 * work per frame and on keeping atlases are passed to the constructor, which lets a test use small
 * numbers.
 */
using Polyguard.Desktop.Drawing;

namespace Polyguard.Tests.Desktop;

public class FontSizesTests
{
    /// <summary>Stands in for the GPU: records what was made and freed; sizes in <see cref="Broken"/> cannot be made.</summary>
    sealed class FakeAtlases : FontSizes.IAtlases
    {
        // Room set aside, so recording allocates nothing in the allocation test.
        public readonly List<int> Loads = new(64), Unloads = new(64);
        public readonly HashSet<int> Broken = new();

        public bool Load(int pixels)
        {
            // Recorded before the outcome is known, so failed attempts show up in Loads as well.
            Loads.Add(pixels);
            return !Broken.Contains(pixels);
        }

        public void Unload(int pixels) => Unloads.Add(pixels);
    }

    /// <summary>
    /// Asks for each possible size in turn, so the result is in ascending order whatever order the
    /// atlases were made in.
    /// </summary>
    static int[] Loaded(FontSizes sizes) => Enumerable.Range(1, FontSizes.Largest).Where(sizes.IsLoaded).ToArray();

    // Draws each size once a frame, for a number of frames.
    static void Frames(FontSizes sizes, int frames, params float[] drawn)
    {
        for (var f = 0; f < frames; f++)
        {
            sizes.BeginFrame();
            foreach (var p in drawn) sizes.Resolve(p);
        }
    }

    [Theory]
    [InlineData(12f, 12)]
    [InlineData(11.6f, 12)]
    [InlineData(12.4f, 12)]
    [InlineData(37.8f, 38)]
    [InlineData(0.2f, 1)]
    [InlineData(-4f, 1)]
    [InlineData(float.NaN, 1)]
    [InlineData(FontSizes.Largest + 0.4f, FontSizes.Largest)]
    [InlineData(5000f, FontSizes.Largest)]
    [InlineData(float.PositiveInfinity, FontSizes.Largest)]
    public void A_drawn_size_is_drawn_from_the_atlas_of_its_nearest_whole_pixel_size(float pixels, int bucket)
    {
        // Sizes round to whole pixels and are held between 1 and FontSizes.Largest; NaN also ends
        // at 1.
        Assert.Equal(bucket, FontSizes.BucketOf(pixels));
        var sizes = new FontSizes(new FakeAtlases());
        sizes.BeginFrame();
        Assert.Equal(bucket, sizes.Resolve(pixels));
    }

    [Fact]
    public void Each_size_is_made_once_and_then_drawn_from_its_own_atlas()
    {
        var atlases = new FakeAtlases();
        var sizes = new FontSizes(atlases);
        // 21.2 and 20.8 both round to 21, so four drawn sizes over 30 frames lead to three loads.
        Frames(sizes, 30, 14f, 21.2f, 20.8f, 36f);
        Assert.Equal(new[] { 14, 21, 36 }, atlases.Loads);
        Assert.Empty(atlases.Unloads);
        sizes.BeginFrame();
        Assert.Equal(36, sizes.Resolve(36.3f));
    }

    [Fact]
    public void A_frame_makes_atlases_up_to_its_budget_and_the_rest_stand_in_until_later_frames()
    {
        var atlases = new FakeAtlases();
        // The figures fit a cost of the size squared: 120 * 120 = 14400 is over the budget of
        // 10000 yet allowed as the frame's first, while in the second frame 3600 + 400 + 576 =
        // 4576 stays within it.
        var sizes = new FontSizes(atlases, loadBudget: 100 * 100);
        sizes.BeginFrame();
        // The first of a frame is made whatever it costs; the next would pass the budget, so the nearest stands in.
        Assert.Equal(120, sizes.Resolve(120f));
        Assert.Equal(120, sizes.Resolve(60f));
        Assert.Equal(new[] { 120 }, atlases.Loads);
        sizes.BeginFrame();
        Assert.Equal(60, sizes.Resolve(60f));
        // Small sizes fit the rest of the budget together.
        Assert.Equal(20, sizes.Resolve(20f));
        Assert.Equal(24, sizes.Resolve(24f));
        Assert.Equal(new[] { 120, 60, 20, 24 }, atlases.Loads);
    }

    /// <summary>
    /// Between 12 and 30, a size of 20 is 8 and 10 away and takes 12, while 21 is 9 from both and
    /// takes the larger.
    /// </summary>
    public static TheoryData<int[], float, int> StandIns => new()
    {
        // The nearest size made stands in; of two as near, the larger (shrinking blurs less than stretching).
        { new[] { 12, 30 }, 20f, 12 },
        { new[] { 12, 30 }, 21f, 30 },
        { new[] { 12, 30 }, 24f, 30 },
        { new[] { 40 }, 8f, 40 },
        { new[] { 40 }, 90f, 40 },
    };

    [Theory]
    [MemberData(nameof(StandIns))]
    public void A_size_not_made_yet_is_drawn_from_the_nearest_atlas_made(int[] made, float asked, int standIn)
    {
        var atlases = new FakeAtlases();
        // The asked size cannot be made, so it stays without an atlas of its own.
        atlases.Broken.Add(FontSizes.BucketOf(asked));
        var sizes = new FontSizes(atlases);
        Frames(sizes, 1, made.Select(m => (float)m).ToArray());
        Assert.Equal(standIn, sizes.Resolve(asked));
    }

    [Fact]
    public void A_size_that_cannot_be_made_is_asked_for_once_and_a_neighbour_stands_in()
    {
        var atlases = new FakeAtlases();
        atlases.Broken.Add(40);
        var sizes = new FontSizes(atlases);
        Frames(sizes, 1, 38f);
        // Twenty frames ask for 40, but Loads shows one attempt: a failure is remembered, not
        // retried each frame.
        Frames(sizes, 20, 40f);
        Assert.Equal(new[] { 38, 40 }, atlases.Loads);
        Assert.Equal(38, sizes.Resolve(40f));
        Assert.False(sizes.IsLoaded(40));
    }

    [Fact]
    public void After_a_scale_change_the_old_sizes_are_freed_and_the_new_ones_kept()
    {
        var atlases = new FakeAtlases();
        // After the change 12 and 18 go undrawn for 30 frames, past the limit of 10, and are
        // freed. 24 is drawn at both scales and is not made again.
        var sizes = new FontSizes(atlases, keepFrames: 10, keepAtLeast: 2);
        Frames(sizes, 20, 12f, 18f, 24f);
        // The window doubles its scale: the same labels are drawn twice as large.
        Frames(sizes, 30, 24f, 36f, 48f);
        Assert.Equal(new[] { 24, 36, 48 }, Loaded(sizes));
        // Sorted first, since the order of freeing is not part of what is promised.
        Assert.Equal(new[] { 12, 18 }, atlases.Unloads.Order());
        Assert.Equal(3, sizes.Count);
    }

    [Fact]
    public void Sizes_in_use_are_never_freed_however_many_there_are()
    {
        var atlases = new FakeAtlases();
        // The limits are far below the 30 sizes drawn, so being drawn is what protects them.
        // Exactly 30 loads also rules out freeing a size and making it again.
        var sizes = new FontSizes(atlases, keepFrames: 2, keepAtLeast: 1);
        var drawn = Enumerable.Range(10, 30).Select(s => (float)s).ToArray();
        Frames(sizes, 200, drawn);
        Assert.Empty(atlases.Unloads);
        Assert.Equal(30, atlases.Loads.Count);
    }

    [Fact]
    public void Sizes_unused_for_a_while_stay_while_there_are_few()
    {
        var atlases = new FakeAtlases();
        // The three old sizes and 30 make four, which is no more than keepAtLeast, so age alone
        // does not free them.
        var sizes = new FontSizes(atlases, keepFrames: 5, keepAtLeast: 4);
        Frames(sizes, 3, 12f, 16f, 20f);
        Frames(sizes, 100, 30f);
        Assert.Empty(atlases.Unloads);
        Assert.Equal(new[] { 12, 16, 20, 30 }, Loaded(sizes));
    }

    [Fact]
    public void Unloading_everything_frees_each_atlas_once()
    {
        var atlases = new FakeAtlases();
        var sizes = new FontSizes(atlases);
        Frames(sizes, 5, 12f, 20f, 33f);
        sizes.UnloadAll();
        // The second call must find nothing left; otherwise the sizes would appear twice in
        // Unloads.
        sizes.UnloadAll();
        Assert.Equal(new[] { 12, 20, 33 }, atlases.Unloads.Order());
        Assert.Equal(0, sizes.Count);
    }

    [Fact]
    public void Steady_frames_allocate_nothing_with_stand_ins_and_freeing_under_way()
    {
        var atlases = new FakeAtlases();
        atlases.Broken.Add(64);
        var sizes = new FontSizes(atlases, keepFrames: 3, keepAtLeast: 2);
        // Passing a ready array to the params parameter creates no new one, so the helper adds
        // nothing to the measured bytes.
        var drawn = new[] { 12f, 14.2f, 18f, 22.7f, 30f, 64f, 120f, 300f };
        Frames(sizes, 10, 40f, 41f, 42f);
        Frames(sizes, 2, drawn);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(sizes, 1000, drawn);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
