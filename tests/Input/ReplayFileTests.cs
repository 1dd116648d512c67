/*
 * Checks that recorded play survives being written and read back. The format tests turn the frames
 * of Frames into bytes through Write, parse them with Replay.Parse and compare the result with
 * what went in. The runtime tests attach an InputRecorder to a TestRuntime, and one of them plays
 * the recording back in a second runtime through ReplayPlayer. The folder test works on real files
 * in a temporary directory, which it deletes even when an assertion fails.
 */
using System.Numerics;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Input;
using Polyguard.Platform.Rendering;
using Polyguard.Platform.Saving;
using Polyguard.Platform.Settings;

namespace Polyguard.Tests.Input;

public class ReplayFileTests
{
    static readonly ReplayHeader header = new()
    {
        Version = "9.9+test", Seed = -42, StartScene = 2, Origin = "test",
        Saves = [new("diamond", SaveValueKind.Float, 1234.5f), new("Bos1", SaveValueKind.Bool, 1f)], Settings = "[audio]\nmaster = 40\n",
    };

    /// <summary>
    /// The fields change on different periods, so one that is dropped, swapped or carried over from
    /// the frame before is likely to show as a mismatch. Frame 3 alone has the no-source bit, frame
    /// 10 alone has Escape, frames 21 to 24 have the host hold; the size changes at 30 and the
    /// scale at 40.
    /// </summary>
    static InputFrame[] Frames()
    {
        var frames = new InputFrame[50];
        for (var i = 0; i < frames.Length; i++)
        {
            ref var f = ref frames[i];
            f.Seconds = i % 7 == 0 ? 0f : 1f / 120f + i * 1e-5f;
            f.Axes[0] = i % 3 - 1;
            f.Axes[1] = MathF.Sin(i);
            f.Held = (byte)(i % 8);
            f.Pressed = (byte)(i % 5 == 0 ? 1 : 0);
            f.Pointer = new Vector2(i * 3.5f, 700f - i);
            f.Set(InputFrame.PointerHeldBit, i % 4 < 2);
            f.Set(InputFrame.NoSourceBit, i == 3);
            f.Set(InputFrame.EscapeBit, i == 10);
            f.Set(InputFrame.HostHoldBit, i is > 20 and < 25);
            (f.Width, f.Height) = i < 30 ? (1280, 720) : (1600, 900);
            f.Scale = i < 40 ? 1f : 1.15f;
            f.Wheel = i % 9 == 0 ? -2f : 0f;
        }
        return frames;
    }

    /// <summary>
    /// Markers go in ahead of the frame with the same index, so a marker's position is the number
    /// of frames before it. An empty array skips the loop and yields the header alone, which the
    /// cut test uses to measure it.
    /// </summary>
    static byte[] Write(InputFrame[] frames)
    {
        var stream = new MemoryStream();
        var writer = new ReplayWriter(stream, header);
        for (var i = 0; i < frames.Length; i++)
        {
            // From i = 10 on the product exceeds 64 bits and wraps, which fills the whole width;
            // at 0 it is 0. The round-trip test repeats this formula, so change both together.
            if (i % 10 == 0) writer.WriteCheckpoint((ulong)i * 0x9E3779B97F4A7C15);
            if (i == 17) writer.WriteMatchStart();
            if (i == 23) writer.WriteSettings("interface scale = 115 %");
            writer.WriteFrame(frames[i]);
        }
        writer.Flush();
        return stream.ToArray();
    }

    [Fact]
    public void A_file_reads_back_every_frame_marker_and_header_field()
    {
        var frames = Frames();
        var replay = Replay.Parse(Write(frames));
        Assert.Null(replay.Damage);
        Assert.Equal(frames, replay.Frames);
        Assert.Equal([17], replay.MatchStarts);
        Assert.Equal([(23, "interface scale = 115 %")], replay.Settings);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => (i * 10, (ulong)(i * 10) * 0x9E3779B97F4A7C15)), replay.Checkpoints);
        var h = replay.Header;
        Assert.Equal((header.Version, header.Seed, header.StartScene, header.Origin, header.Settings), (h.Version, h.Seed, h.StartScene, h.Origin, h.Settings));
        Assert.Equal(header.Saves, h.Saves);
        Assert.Null(h.InputMismatch());
    }

    /// <summary>
    /// The share applies to the bytes after the header: 0.5 keeps the whole header and half of the
    /// rest. Parse must then return a non-empty, strictly shorter run of the first frames instead
    /// of throwing.
    /// </summary>
    [Theory]
    [InlineData(0.999)]
    [InlineData(0.75)]
    [InlineData(0.5)]
    [InlineData(0.2)]
    public void A_file_cut_anywhere_past_its_header_reads_its_whole_frames(double kept)
    {
        var frames = Frames();
        var bytes = Write(frames);
        var headerLength = Write([]).Length;
        var cut = headerLength + (int)((bytes.Length - headerLength) * kept);
        var replay = Replay.Parse(bytes.AsSpan(0, cut));
        Assert.NotEmpty(replay.Frames);
        Assert.True(replay.Frames.Length < frames.Length);
        Assert.Equal(frames[..replay.Frames.Length], replay.Frames);
        // Only the record the cut went through is lost.
        Assert.Equal(replay.Frames.Length, Replay.Parse(Write(frames[..replay.Frames.Length])).Frames.Length);
    }

    /// <summary>
    /// Messages are compared word for word, so rewording one in the parser means changing it here
    /// too.
    /// </summary>
    [Theory]
    [InlineData(new byte[0], "it is not a Polyguard replay")]
    [InlineData(new byte[] { 80, 75, 3, 4, 20, 0 }, "it is not a Polyguard replay")]
    [InlineData(new byte[] { 80, 71, 82, 69, 80, 76, 65, 89, 1, 0, 9 }, "it ends inside its header")]
    [InlineData(new byte[] { 80, 71, 82, 69, 80, 76, 65, 89, 7, 0 }, "it is in replay format 7, this build reads format 1")]
    public void What_is_no_replay_is_refused_with_the_reason(byte[] bytes, string reason)
    {
        var ex = Assert.Throws<ReplayException>(() => Replay.Parse(bytes));
        Assert.Equal(reason, ex.Message);
    }

    [Fact]
    public void The_folder_keeps_the_newest_twenty_and_a_later_match_goes_on_in_a_copy()
    {
        var dir = Directory.CreateTempSubdirectory("polyguard-replays-").FullName;
        try
        {
            var folder = new ReplayFolder(dir);
            var start = new DateTime(2026, 1, 1, 12, 0, 0);
            // Kept + 3 empty files, a minute apart and all dated before the two real ones.
            // Together that makes Kept + 5, so five must be gone by the final count.
            for (var i = 0; i < ReplayFolder.Kept + 3; i++) File.WriteAllBytes(folder.NewPath(start.AddMinutes(-i - 1), i), []);
            var first = folder.NewPath(start, 1);
            var frames = Frames();
            using (var writer = folder.Create(first, header))
            {
                writer.WriteFrame(frames[0]);
                var second = folder.NewPath(start.AddSeconds(1), 1);
                // From here the same writer goes on in the second file, which begins with what was
                // recorded so far. The first stays at one frame; the second ends with two and a
                // match start at index 1.
                folder.Continue(writer, first, second);
                writer.WriteMatchStart();
                writer.WriteFrame(frames[1]);
                // The second file is loaded while its writer is still in use, so buffered records
                // have to reach it first.
                writer.Flush();
                Assert.Equal(frames[..1], Replay.Load(first).Frames);
                Assert.Equal(frames[..2], Replay.Load(second).Frames);
                Assert.Equal([1], Replay.Load(second).MatchStarts);
            }
            // The names carry the time, so ordinal order puts the newest last: 12:00:01 appears as
            // 120001.
            var kept = Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
            Assert.Equal(ReplayFolder.Kept, kept.Length);
            // The oldest went: the two new files are the newest.
            Assert.EndsWith("120001-000-seed1.pgreplay", kept[^1]);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    // The host's part of a run, between frames: Escape, a key for a waiting rebind, the interface scale. A stand-in
    // for the game begins the rebind at the same frame in both runs, as the game's own settings panel would.
    [Fact]
    public void What_the_host_did_between_frames_comes_back_in_a_replay()
    {
        var stream = new MemoryStream();
        var escapes = new List<long>();
        using (var t = new TestRuntime())
        {
            t.Start(_ => { });
            // Notes the frame and not just the call, so a replayed Escape must land on the same
            // frame as the recorded one.
            HostEvents.Of(t.Runtime).EscapePressed += () => escapes.Add(t.Runtime.Clock.FrameCount);
            using var recorder = new InputRecorder(t.Runtime, new ReplayWriter(stream, header));
            t.Step(3);
            KeyRebind.Of(t.Runtime).Begin(KeyActions.Jump, 0);
            t.Step(2);
            KeyRebind.Of(t.Runtime).Complete("K");
            HostEvents.Of(t.Runtime).RaiseEscapePressed();
            Screen.Of(t.Runtime).InterfaceScale = 1.2f;
            t.Step(3);
            recorder.Writer.Flush();
        }
        var replay = Replay.Parse(stream.ToArray());
        using var r = new TestRuntime();
        r.Start(_ => { });
        var replayed = new List<long>();
        HostEvents.Of(r.Runtime).EscapePressed += () => replayed.Add(r.Runtime.Clock.FrameCount);
        var player = new ReplayPlayer(r.Runtime, replay);
        var rebind = KeyRebind.Of(r.Runtime);
        // Position 3 is the gap after the third frame, where the recorded run began its rebind.
        // Complete is not called here, so the K must come from the recording.
        while (player.Step())
            if (player.Position == 3) rebind.Begin(KeyActions.Jump, 0);
        Assert.Equal(8, player.Position);
        Assert.False(rebind.Waiting);
        Assert.Equal("K", SettingsStore.Of(r.Runtime).Current.Keys.KeysOf(KeyActions.Jump)[0]);
        Assert.Equal(escapes, replayed);
        Assert.Equal(1.2f, Screen.Of(r.Runtime).InterfaceScale);
    }

    /// <summary>
    /// Of four rounds of 1000 frames the first two only warm up; rounds 2 and 3 must allocate
    /// nothing. Stream.Null discards the bytes, so no growing stream is counted, and the counter
    /// covers this thread alone.
    /// </summary>
    [Fact]
    public void Recording_allocates_nothing_per_frame_once_warm()
    {
        using var t = new TestRuntime();
        t.Start(_ => { });
        using var recorder = new InputRecorder(t.Runtime, new ReplayWriter(Stream.Null, header)) { StateHash = () => 7, FlushEvery = 10 };
        long allocated = 0;
        for (var round = 0; round < 4; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 1000; i++)
            {
                t.Input.SetAxis("Horizontal", i % 3 - 1);
                t.Input.PointerPosition = new Vector2(i, i);
                if (i % 50 == 0) t.Input.Tap("Jump");
                t.Step();
            }
            if (round > 1) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
        Assert.Equal(4000, recorder.Writer.Frames);
    }
}
