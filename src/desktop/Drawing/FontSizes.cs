namespace Polyguard.Desktop.Drawing;

/// <summary>
/// Which font atlas draws text of a given pixel height. Every whole pixel size gets its own atlas, made the first
/// time text is drawn at it, so glyphs land one texel to one pixel at any window size or display scale. Until a
/// size is made (a budget per frame, the rest in the frames after) the nearest atlas made so far stands in. Once
/// there are many, atlases not drawn for a while are freed, so after a resize or a new display scale only the sizes
/// now drawn stay. Nothing here allocates after construction.
/// </summary>
public sealed class FontSizes
{
    /// <summary>Makes and frees the atlas of one size; the policy never calls either for a size twice in a row.</summary>
    public interface IAtlases
    {
        /// <summary>Makes the atlas of <paramref name="pixels"/>; false if it cannot be made (it is then not asked again).</summary>
        bool Load(int pixels);

        void Unload(int pixels);
    }

    /// <summary>The largest atlas; larger text is drawn from it, scaled.</summary>
    public const int Largest = 200;

    readonly IAtlases atlases;
    readonly int loadBudget, keepFrames, keepAtLeast;
    readonly bool[] loaded = new bool[Largest + 1];
    readonly bool[] failed = new bool[Largest + 1];
    readonly long[] lastUsed = new long[Largest + 1];
    long frame;
    int spent, count;

    /// <param name="atlases">What makes and frees the atlases.</param>
    /// <param name="loadBudget">Sum of the squared sizes made in one frame (cost grows with the area); the first is always made.</param>
    /// <param name="keepFrames">Frames an atlas may go undrawn before it may be freed.</param>
    /// <param name="keepAtLeast">Atlases kept however long unused, so sizes that come and go are not made again and again.</param>
    public FontSizes(IAtlases atlases, int loadBudget = 128 * 128, int keepFrames = 600, int keepAtLeast = 24)
    {
        this.atlases = atlases;
        this.loadBudget = loadBudget;
        this.keepFrames = keepFrames;
        this.keepAtLeast = keepAtLeast;
    }

    /// <summary>How many times a size not made yet was stood in for (a picture drawn with one is drawn again).</summary>
    public long StandIns { get; private set; }

    /// <summary>Atlases made and not freed.</summary>
    public int Count => count;

    public bool IsLoaded(int pixels) => pixels is >= 1 and <= Largest && loaded[pixels];

    /// <summary>The atlas size that draws <paramref name="pixels"/>-high text one to one.</summary>
    public static int BucketOf(float pixels) => float.IsNaN(pixels) ? 1 : (int)Math.Clamp(MathF.Round(pixels), 1f, Largest);

    /// <summary>Before a frame's drawing: renews the budget and frees atlases long unused.</summary>
    public void BeginFrame()
    {
        frame++;
        spent = 0;
        if (count <= keepAtLeast) return;
        // Oldest first, so the sizes kept are the ones drawn last.
        while (count > keepAtLeast)
        {
            var oldest = -1;
            for (var s = 1; s <= Largest; s++)
                if (loaded[s] && frame - lastUsed[s] > keepFrames && (oldest < 0 || lastUsed[s] < lastUsed[oldest])) oldest = s;
            if (oldest < 0) return;
            loaded[oldest] = false;
            count--;
            atlases.Unload(oldest);
        }
    }

    /// <summary>
    /// The atlas to draw <paramref name="pixels"/>-high text with: its own size (made now if the budget allows), else
    /// the nearest made (the larger of two as near); 0 when none is made.
    /// </summary>
    public int Resolve(float pixels)
    {
        var want = BucketOf(pixels);
        if (loaded[want] || TryLoad(want)) { lastUsed[want] = frame; return want; }
        var stand = Nearest(want);
        if (stand > 0) lastUsed[stand] = frame;
        StandIns++;
        return stand;
    }

    /// <summary>Frees every atlas (at the end, or to start afresh).</summary>
    public void UnloadAll()
    {
        for (var s = 1; s <= Largest; s++)
        {
            if (!loaded[s]) continue;
            loaded[s] = false;
            atlases.Unload(s);
        }
        count = 0;
    }

    bool TryLoad(int size)
    {
        if (failed[size]) return false;
        var cost = size * size;
        // Nothing to stand in, or the first of the frame: made whatever it costs.
        if (count > 0 && spent > 0 && spent + cost > loadBudget) return false;
        spent += cost;
        if (!atlases.Load(size)) { failed[size] = true; return false; }
        loaded[size] = true;
        count++;
        return true;
    }

    int Nearest(int size)
    {
        for (var d = 1; d <= Largest; d++)
        {
            if (size + d <= Largest && loaded[size + d]) return size + d;
            if (size - d >= 1 && loaded[size - d]) return size - d;
        }
        return 0;
    }
}
