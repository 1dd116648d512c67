using System.Buffers.Binary;

namespace Polyguard.Platform.Saving;

/// <summary>
/// The bytes of a key's file: one entry, 0x7E, the tag (7-bit length then UTF-8; empty here),
/// a 32-bit little-endian length of what follows up to the terminator, 0xFF, the 32-bit
/// type id, the value (one byte, or a little-endian single) and the terminator 0x7B.
/// </summary>
public static class SaveFormat
{
    public const byte EntryStart = 0x7E;
    public const byte TypeMarker = 0xFF;
    public const byte EntryEnd = 0x7B;
    public const uint BoolTypeId = 0xAD4D7C9C;
    public const uint FloatTypeId = 0x6E3ED76B;
    public const int BoolFileLength = 13;
    public const int FloatFileLength = 16;

    /// <summary>Writes the file for a bool into <paramref name="into"/>; returns its length.</summary>
    public static int EncodeBool(Span<byte> into, bool value)
    {
        var body = Header(into, BoolTypeId, BoolFileLength);
        body[0] = value ? (byte)1 : (byte)0;
        body[1] = EntryEnd;
        return BoolFileLength;
    }

    /// <summary>Writes the file for a float into <paramref name="into"/>; returns its length.</summary>
    public static int EncodeFloat(Span<byte> into, float value)
    {
        var body = Header(into, FloatTypeId, FloatFileLength);
        BinaryPrimitives.WriteSingleLittleEndian(body, value);
        body[4] = EntryEnd;
        return FloatFileLength;
    }

    static Span<byte> Header(Span<byte> into, uint typeId, int fileLength)
    {
        into[0] = EntryStart;
        into[1] = 0; // the empty tag
        BinaryPrimitives.WriteInt32LittleEndian(into[2..], fileLength - 6);
        into[6] = TypeMarker;
        BinaryPrimitives.WriteUInt32LittleEndian(into[7..], typeId);
        return into[11..];
    }

    /// <summary>
    /// Finds the entry with the empty tag (the last one, if several) and returns its value;
    /// a bool comes back as 0 or 1. Entries under other tags are skipped.
    /// </summary>
    public static DecodeResult Decode(ReadOnlySpan<byte> file, out SaveValueKind kind, out float value)
    {
        kind = SaveValueKind.Bool;
        value = 0f;
        if (file.Length == 0) return DecodeResult.Empty;
        if (file[0] != EntryStart) return file.IndexOfAnyExcept((byte)0) < 0 ? DecodeResult.ZeroFilled : DecodeResult.NotAnEntry;

        var found = false;
        var pos = 0;
        while (pos < file.Length)
        {
            if (file[pos] != EntryStart) return DecodeResult.Truncated;
            pos++;
            if (!TryRead7BitLength(file, ref pos, out var tagLength) || tagLength > file.Length - pos) return DecodeResult.Truncated;
            var emptyTag = tagLength == 0;
            pos += tagLength;
            if (file.Length - pos < 4) return DecodeResult.Truncated;
            var length = BinaryPrimitives.ReadInt32LittleEndian(file[pos..]);
            pos += 4;
            if (length < 1 || length > file.Length - pos) return DecodeResult.Truncated;
            var body = file.Slice(pos, length);
            pos += length;
            if (body[^1] != EntryEnd) return DecodeResult.BadTerminator;
            if (!emptyTag) continue;

            var result = DecodeBody(body[..^1], out kind, out value);
            if (result != DecodeResult.Ok) return result;
            found = true;
        }
        return found ? DecodeResult.Ok : DecodeResult.NoEmptyTag;
    }

    static DecodeResult DecodeBody(ReadOnlySpan<byte> body, out SaveValueKind kind, out float value)
    {
        kind = SaveValueKind.Bool;
        value = 0f;
        if (body.Length < 5 || body[0] != TypeMarker) return DecodeResult.UnknownType;
        var typeId = BinaryPrimitives.ReadUInt32LittleEndian(body[1..]);
        var raw = body[5..];
        switch (typeId)
        {
            case BoolTypeId:
                if (raw.Length != 1 || raw[0] > 1) return DecodeResult.BadValue;
                value = raw[0];
                return DecodeResult.Ok;
            case FloatTypeId:
                if (raw.Length != 4) return DecodeResult.BadValue;
                kind = SaveValueKind.Float;
                value = BinaryPrimitives.ReadSingleLittleEndian(raw);
                return DecodeResult.Ok;
            default:
                return DecodeResult.UnknownType;
        }
    }

    static bool TryRead7BitLength(ReadOnlySpan<byte> file, ref int pos, out int length)
    {
        length = 0;
        for (var shift = 0; shift < 32; shift += 7)
        {
            if (pos >= file.Length) return false;
            var b = file[pos++];
            length |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0) return length >= 0;
        }
        return false;
    }
}
