using System.Buffers.Binary;

namespace Polyguard.Platform.Input;

/// <summary>
/// Writes a replay as it is made: records gather in one buffer that goes to the file in chunks, so a frame
/// allocates nothing, and <see cref="Flush"/> hands what is there to the system, so a crash loses little.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    readonly byte[] buffer = new byte[64 * 1024];
    readonly int axisCount;
    Stream stream;
    int used;
    InputFrame before;

    /// <summary>Starts a replay on <paramref name="stream"/> (owned from now on) with its header.</summary>
    public ReplayWriter(Stream stream, ReplayHeader header)
    {
        this.stream = stream;
        axisCount = header.Axes.Count;
        stream.Write(ReplayFormat.EncodeHeader(header));
    }

    /// <summary>Frames written so far.</summary>
    public long Frames { get; private set; }

    public void WriteFrame(in InputFrame frame)
    {
        Room(ReplayFormat.MaxRecord);
        used += ReplayFormat.EncodeFrame(buffer.AsSpan(used), frame, before, axisCount);
        before = frame;
        Frames++;
    }

    /// <summary>A hash of the state before the next frame, for a replay to check itself against.</summary>
    public void WriteCheckpoint(ulong hash)
    {
        Room(10);
        buffer[used] = ReplayFormat.MarkerBit;
        buffer[used + 1] = ReplayFormat.CheckpointMarker;
        BinaryPrimitives.WriteUInt64LittleEndian(buffer.AsSpan(used + 2), hash);
        used += 10;
    }

    public void WriteMatchStart()
    {
        Room(2);
        buffer[used] = ReplayFormat.MarkerBit;
        buffer[used + 1] = ReplayFormat.MatchStartMarker;
        used += 2;
    }

    /// <summary>The settings as they stand before the next frame, after a change (the host's or the game's).</summary>
    public void WriteSettings(string text)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        Room(6 + bytes.Length);
        if (used + 6 + bytes.Length > buffer.Length)
        {
            // Longer than the buffer: written on its own.
            Flush();
            Span<byte> head = stackalloc byte[6];
            Marker(head, bytes.Length);
            stream.Write(head);
            stream.Write(bytes);
            return;
        }
        Marker(buffer.AsSpan(used), bytes.Length);
        bytes.CopyTo(buffer, used + 6);
        used += 6 + bytes.Length;
    }

    static void Marker(Span<byte> to, int length)
    {
        to[0] = ReplayFormat.MarkerBit;
        to[1] = ReplayFormat.SettingsMarker;
        BinaryPrimitives.WriteInt32LittleEndian(to[2..], length);
    }

    /// <summary>Hands the buffered records to the system.</summary>
    public void Flush()
    {
        if (used > 0) stream.Write(buffer, 0, used);
        used = 0;
        stream.Flush();
    }

    /// <summary>Goes on in <paramref name="next"/>, a stream that already holds everything written so far (a copy of the file).</summary>
    public void SwitchTo(Stream next)
    {
        stream.Dispose();
        stream = next;
    }

    void Room(int bytes)
    {
        if (used + bytes > buffer.Length) Flush();
    }

    public void Dispose()
    {
        try { Flush(); }
        finally { stream.Dispose(); }
    }
}
