/*
 * Plays back one recorded match and compares the state hash after each frame with those kept while
 * recording: with the bytes as they are, with one input altered, and with the end cut off. The
 * tests share a single lazily made recording, and each parses its own replay from its bytes.
 */
using Polyguard.Platform.Input;

namespace Polyguard.Tests.Game.Replays;

public class ReplayTests
{
    static readonly Lazy<RecordedMatch> recorded = new(() => RecordedMatch.Record());

    [Fact]
    public void A_recorded_match_replays_to_the_same_state_after_every_frame()
    {
        var match = recorded.Value;
        // The script did what it says: purchases before the pause, paused frames, a restart.
        Assert.True(match.Upgrades > 0, "the bot bought nothing through a turret menu");
        Assert.True(match.PausedFrames > 90);
        Assert.True(match.Restarted);

        var (hashes, player) = RecordedMatch.Play(Replay.Parse(match.Bytes));
        Assert.Equal(match.Hashes.Count, hashes.Count);
        Assert.Equal(-1, FirstDifference(match.Hashes, hashes));
        Assert.Null(player.DivergedAt);
        Assert.True(player.CheckpointsMatched > 100);
    }

    [Fact]
    public void One_changed_input_changes_the_state_from_that_frame_on()
    {
        var match = recorded.Value;
        var replay = Replay.Parse(match.Bytes);
        // A frame well into the match where the hero walks: it walks the other way instead.
        var changed = Array.FindIndex(replay.Frames, 3000, f => f.Axes[0] != 0f);
        // FindIndex gives -1 when no frame from 3000 on has a non-zero first axis.
        Assert.True(changed > 0);
        replay.Frames[changed].Axes[0] = -replay.Frames[changed].Axes[0];

        var (hashes, player) = RecordedMatch.Play(replay);
        Assert.Equal(changed, FirstDifference(match.Hashes, hashes));
        Assert.NotNull(player.DivergedAt);
        Assert.True(player.DivergedAt > changed);
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.8)]
    public void A_recording_cut_short_replays_the_match_up_to_where_it_ends(double kept)
    {
        var match = recorded.Value;
        var replay = Replay.Parse(match.Bytes.AsSpan(0, (int)(match.Bytes.Length * kept)));
        var (hashes, player) = RecordedMatch.Play(replay);
        // Bytes are not spread evenly over the frames, so the count has wide bounds: for 0.3 kept,
        // 15% to 45% of the recorded frames.
        Assert.InRange(hashes.Count, match.Hashes.Count * kept * 0.5, match.Hashes.Count * kept * 1.5);
        Assert.Equal(match.Hashes.Take(hashes.Count), hashes);
        Assert.Null(player.DivergedAt);
    }

    /// <summary>
    /// Returns the index of the first unequal hash, or -1 for equal lists. When one list is the
    /// start of the other, the shorter length counts as the difference: 7, 8 against 7, 8, 9 gives
    /// 2.
    /// </summary>
    static int FirstDifference(List<ulong> a, List<ulong> b)
    {
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
            if (a[i] != b[i]) return i;
        return a.Count == b.Count ? -1 : Math.Min(a.Count, b.Count);
    }
}
