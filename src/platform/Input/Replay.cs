using System.Buffers.Binary;
using System.Text;
using Polyguard.Platform.Saving;

namespace Polyguard.Platform.Input;

/// <summary>
/// A replay file read whole: its header, its frames, the state checkpoints and match starts between them.
/// A file cut short (a crash while recording) reads up to its last whole record.
/// </summary>
public sealed class Replay
{
    public required ReplayHeader Header { get; init; }
    public required InputFrame[] Frames { get; init; }

    /// <summary>State hashes as recorded before the frame at <c>Frame</c> was sampled.</summary>
    public required IReadOnlyList<(int Frame, ulong Hash)> Checkpoints { get; init; }

    /// <summary>The settings text to put in force before the frame at <c>Frame</c> is sampled.</summary>
    public IReadOnlyList<(int Frame, string Text)> Settings { get; init; } = [];

    /// <summary>Frames at whose sampling a match had begun (a map entered from the menu).</summary>
    public required IReadOnlyList<int> MatchStarts { get; init; }

    /// <summary>The file ended inside a record, or in bytes that are no record: what follows the last whole frame was dropped.</summary>
    public string? Damage { get; init; }

    /// <summary>Real seconds of all the frames, as recorded.</summary>
    public double RecordedSeconds { get; init; }

    public static Replay Load(string path) => Parse(File.ReadAllBytes(path));

    /// <summary>Reads a whole file; throws <see cref="ReplayException"/> when it is no replay or its header is cut.</summary>
    public static Replay Parse(ReadOnlySpan<byte> data)
    {
        var header = ReadHeader(data, out var at);
        var axes = header.Axes.Count;
        var frames = new List<InputFrame>(Math.Max(16, (data.Length - at) / 2));
        var checkpoints = new List<(int, ulong)>();
        var matches = new List<int>();
        var settings = new List<(int, string)>();
        var frame = new InputFrame();
        string? damage = null;
        var seconds = 0d;
        while (at < data.Length)
        {
            var flags = data[at];
            if ((flags & ReplayFormat.MarkerBit) != 0)
            {
                if (at + 2 > data.Length) { damage = "it ends inside a marker"; break; }
                var kind = data[at + 1];
                if (kind == ReplayFormat.MatchStartMarker) { matches.Add(frames.Count); at += 2; continue; }
                if (kind == ReplayFormat.SettingsMarker)
                {
                    if (at + 6 > data.Length) { damage = "it ends inside a settings marker"; break; }
                    var length = BinaryPrimitives.ReadInt32LittleEndian(data[(at + 2)..]);
                    if (length < 0 || at + 6 + length > data.Length) { damage = "it ends inside the settings"; break; }
                    settings.Add((frames.Count, Encoding.UTF8.GetString(data.Slice(at + 6, length))));
                    at += 6 + length;
                    continue;
                }
                if (kind != ReplayFormat.CheckpointMarker) { damage = $"an unknown marker {kind} follows frame {frames.Count}"; break; }
                if (at + 10 > data.Length) { damage = "it ends inside a checkpoint"; break; }
                checkpoints.Add((frames.Count, BinaryPrimitives.ReadUInt64LittleEndian(data[(at + 2)..])));
                at += 10;
                continue;
            }
            if ((flags & ~ReplayFormat.KnownBits) != 0) { damage = $"bytes that are no record follow frame {frames.Count}"; break; }
            if (!ReplayFormat.DecodeFrame(data, ref at, ref frame, axes)) { damage = "it ends inside a frame"; break; }
            frames.Add(frame);
            seconds += Math.Clamp(frame.Seconds, 0f, 1f / 3f);
        }
        return new Replay
        {
            Header = header, Frames = frames.ToArray(), Checkpoints = checkpoints, MatchStarts = matches, Settings = settings, Damage = damage, RecordedSeconds = seconds,
        };
    }

    static ReplayHeader ReadHeader(ReadOnlySpan<byte> data, out int end)
    {
        if (data.Length < ReplayFormat.Magic.Length || !data[..ReplayFormat.Magic.Length].SequenceEqual(ReplayFormat.Magic))
            throw new ReplayException("it is not a Polyguard replay");
        var bytes = data.ToArray();
        using var stream = new MemoryStream(bytes, ReplayFormat.Magic.Length, bytes.Length - ReplayFormat.Magic.Length);
        using var r = new BinaryReader(stream, Encoding.UTF8);
        try
        {
            var format = r.ReadUInt16();
            if (format != ReplayFormat.Version) throw new ReplayException($"it is in replay format {format}, this build reads format {ReplayFormat.Version}");
            var version = r.ReadString();
            var seed = r.ReadInt32();
            var scene = r.ReadInt32();
            var origin = r.ReadString();
            var settings = r.ReadString();
            var axes = Names(r);
            var buttons = Names(r);
            if (axes.Length > InputFrame.MaxAxes || buttons.Length > InputFrame.MaxButtons) throw new ReplayException("it names more axes or buttons than a frame holds");
            var saves = new ReplayHeader.SavedValue[r.ReadUInt16()];
            for (var i = 0; i < saves.Length; i++) saves[i] = new ReplayHeader.SavedValue(r.ReadString(), (SaveValueKind)r.ReadByte(), r.ReadSingle());
            end = ReplayFormat.Magic.Length + (int)stream.Position;
            return new ReplayHeader { Version = version, Seed = seed, StartScene = scene, Origin = origin, Settings = settings, Axes = axes, Buttons = buttons, Saves = saves };
        }
        catch (EndOfStreamException) { throw new ReplayException("it ends inside its header"); }
        catch (Exception ex) when (ex is IOException or FormatException) { throw new ReplayException($"its header is damaged ({ex.Message})"); }
    }

    static string[] Names(BinaryReader r)
    {
        var names = new string[r.ReadByte()];
        for (var i = 0; i < names.Length; i++) names[i] = r.ReadString();
        return names;
    }
}
