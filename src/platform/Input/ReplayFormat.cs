using System.Buffers.Binary;
using System.Text;

namespace Polyguard.Platform.Input;

/// <summary>
/// The replay file: a header, then one record per frame, each only what changed since the frame before, with
/// markers between them (a state checkpoint, a match start, the settings after a change). A record is a flag byte and the fields it names,
/// so a file cut anywhere still reads up to its last whole record.
/// </summary>
static class ReplayFormat
{
    public static ReadOnlySpan<byte> Magic => "PGREPLAY"u8;
    public const ushort Version = 1;

    public const byte SecondsBit = 1, AxesBit = 2, ButtonsBit = 4, PointerBit = 8, FlagsBit = 16, SizeBit = 32, WheelBit = 64, MarkerBit = 128;
    public const byte KnownBits = SecondsBit | AxesBit | ButtonsBit | PointerBit | FlagsBit | SizeBit | WheelBit;
    public const byte CheckpointMarker = 1, MatchStartMarker = 2, SettingsMarker = 3;

    /// <summary>Longest record: flags, seconds, every axis, buttons, pointer, flags, size and scale, wheel.</summary>
    public const int MaxRecord = 1 + 4 + InputFrame.MaxAxes * 4 + 2 + 8 + 1 + 12 + 4;

    public static byte[] EncodeHeader(ReplayHeader h)
    {
        using var bytes = new MemoryStream();
        using var w = new BinaryWriter(bytes, Encoding.UTF8);
        w.Write(Magic);
        w.Write(Version);
        w.Write(h.Version);
        w.Write(h.Seed);
        w.Write(h.StartScene);
        w.Write(h.Origin);
        w.Write(h.Settings);
        w.Write((byte)h.Axes.Count);
        foreach (var a in h.Axes) w.Write(a);
        w.Write((byte)h.Buttons.Count);
        foreach (var b in h.Buttons) w.Write(b);
        w.Write((ushort)h.Saves.Count);
        foreach (var s in h.Saves) { w.Write(s.Key); w.Write((byte)s.Kind); w.Write(s.Value); }
        w.Flush();
        return bytes.ToArray();
    }

    /// <summary>Writes the record of <paramref name="f"/> after <paramref name="before"/> into <paramref name="to"/>; returns its length.</summary>
    public static int EncodeFrame(Span<byte> to, in InputFrame f, in InputFrame before, int axisCount)
    {
        var at = 1;
        byte flags = 0;
        if (BitConverter.SingleToInt32Bits(f.Seconds) != BitConverter.SingleToInt32Bits(before.Seconds))
        {
            flags |= SecondsBit;
            at = Put(to, at, f.Seconds);
        }
        if (!SameAxes(f, before, axisCount))
        {
            flags |= AxesBit;
            for (var i = 0; i < axisCount; i++) at = Put(to, at, f.Axes[i]);
        }
        if (f.Held != before.Held || f.Pressed != before.Pressed)
        {
            flags |= ButtonsBit;
            to[at++] = f.Held;
            to[at++] = f.Pressed;
        }
        if (f.Pointer != before.Pointer)
        {
            flags |= PointerBit;
            at = Put(to, at, f.Pointer.X);
            at = Put(to, at, f.Pointer.Y);
        }
        if (f.Flags != before.Flags)
        {
            flags |= FlagsBit;
            to[at++] = f.Flags;
        }
        if (f.Width != before.Width || f.Height != before.Height || BitConverter.SingleToInt32Bits(f.Scale) != BitConverter.SingleToInt32Bits(before.Scale))
        {
            flags |= SizeBit;
            BinaryPrimitives.WriteInt32LittleEndian(to[at..], f.Width);
            BinaryPrimitives.WriteInt32LittleEndian(to[(at + 4)..], f.Height);
            at = Put(to, at + 8, f.Scale);
        }
        if (BitConverter.SingleToInt32Bits(f.Wheel) != BitConverter.SingleToInt32Bits(before.Wheel))
        {
            flags |= WheelBit;
            at = Put(to, at, f.Wheel);
        }
        to[0] = flags;
        return at;
    }

    /// <summary>
    /// Reads one frame record at <paramref name="at"/> over <paramref name="frame"/> (the frame before); false
    /// when the record runs past the end of <paramref name="data"/>.
    /// </summary>
    public static bool DecodeFrame(ReadOnlySpan<byte> data, ref int at, ref InputFrame frame, int axisCount)
    {
        var p = at;
        var flags = data[p++];
        var need = 1 + ((flags & SecondsBit) != 0 ? 4 : 0) + ((flags & AxesBit) != 0 ? 4 * axisCount : 0) + ((flags & ButtonsBit) != 0 ? 2 : 0)
            + ((flags & PointerBit) != 0 ? 8 : 0) + ((flags & FlagsBit) != 0 ? 1 : 0) + ((flags & SizeBit) != 0 ? 12 : 0) + ((flags & WheelBit) != 0 ? 4 : 0);
        if (at + need > data.Length) return false;
        if ((flags & SecondsBit) != 0) frame.Seconds = Float(data, ref p);
        if ((flags & AxesBit) != 0)
            for (var i = 0; i < axisCount; i++) frame.Axes[i] = Float(data, ref p);
        if ((flags & ButtonsBit) != 0) { frame.Held = data[p++]; frame.Pressed = data[p++]; }
        if ((flags & PointerBit) != 0) { frame.Pointer.X = Float(data, ref p); frame.Pointer.Y = Float(data, ref p); }
        if ((flags & FlagsBit) != 0) frame.Flags = data[p++];
        if ((flags & SizeBit) != 0)
        {
            frame.Width = BinaryPrimitives.ReadInt32LittleEndian(data[p..]);
            frame.Height = BinaryPrimitives.ReadInt32LittleEndian(data[(p + 4)..]);
            p += 8;
            frame.Scale = Float(data, ref p);
        }
        if ((flags & WheelBit) != 0) frame.Wheel = Float(data, ref p);
        at = p;
        return true;
    }

    static bool SameAxes(in InputFrame a, in InputFrame b, int count)
    {
        for (var i = 0; i < count; i++)
            if (BitConverter.SingleToInt32Bits(a.Axes[i]) != BitConverter.SingleToInt32Bits(b.Axes[i])) return false;
        return true;
    }

    static int Put(Span<byte> to, int at, float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(to[at..], value);
        return at + 4;
    }

    static float Float(ReadOnlySpan<byte> data, ref int p)
    {
        var v = BinaryPrimitives.ReadSingleLittleEndian(data[p..]);
        p += 4;
        return v;
    }
}
