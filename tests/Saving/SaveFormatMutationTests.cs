using CsCheck;
using Polyguard.Game.Meta;
using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;

namespace Polyguard.Tests.Saving;

/// <summary>
/// Real key files, mutated (bits flipped, bytes set, inserted, removed, cut, appended, values swapped for
/// NaN and the like), read by a fresh library with the game's rules. Nothing throws; a file that still
/// verifies gives its value, else a backup that verifies gives its own, else the key holds nothing,
/// the file is kept aside as it was, and a notice says the key was lost.
/// </summary>
public class SaveFormatMutationTests
{
    const string Folder = "/mutated-saves";
    const int Mutations = 100_000;

    /// <summary>One edit of a file: what, where (a fraction of its length) and with which byte.</summary>
    readonly record struct Edit(int What, float Where, byte With);

    readonly record struct Mutation(int Key, float Value, Edit[] Edits, int Backup, float BackupValue, Edit[] BackupEdits);

    static readonly Gen<Edit[]> edits = Gen.Select(Gen.Int[0, 7], Gen.Float.Unit, Gen.Byte, (what, where, with) => new Edit(what, where, with)).Array[1, 4];

    // A backup: none (most often: a restored backup costs a writer thread), a good one, or a mutated one.
    static readonly Gen<Mutation> mutations =
        from key in Gen.Int[0, SaveKeys.All.Length - 1]
        from value in Gen.Float.Unit
        from fileEdits in edits
        from backup in Gen.Frequency((30, Gen.Const(0)), (1, Gen.Const(1)), (1, Gen.Const(2)))
        from backupValue in Gen.Float.Unit
        from backupEdits in edits
        select new Mutation(key, value, fileEdits, backup, backupValue, backupEdits);

    static float Plausible(string key, float unit)
    {
        var rule = SaveKeys.RuleOf(key);
        return rule.Kind == SaveValueKind.Bool ? (unit < 0.5f ? 0f : 1f) : rule.Min + (rule.Max - rule.Min) * unit;
    }

    static byte[] Entry(SaveValueKind kind, float value)
    {
        var bytes = new byte[SaveFormat.FloatFileLength];
        return bytes[..(kind == SaveValueKind.Bool ? SaveFormat.EncodeBool(bytes, value != 0f) : SaveFormat.EncodeFloat(bytes, value))];
    }

    static byte[] Mutated(byte[] file, Edit[] edits)
    {
        var bytes = new List<byte>(file);
        foreach (var e in edits)
        {
            var at = Math.Min(bytes.Count, (int)(e.Where * (bytes.Count + 1)));
            var inside = Math.Min(at, Math.Max(0, bytes.Count - 1));
            switch (e.What)
            {
                case 0 when bytes.Count > 0: bytes[inside] ^= (byte)(1 << (e.With & 7)); break;
                case 1 when bytes.Count > 0: bytes[inside] = e.With; break;
                case 2: bytes.Insert(at, e.With); break;
                case 3 when bytes.Count > 0: bytes.RemoveAt(inside); break;
                case 4: bytes.RemoveRange(at, bytes.Count - at); break;
                case 5: bytes.AddRange(Enumerable.Repeat(e.With, 1 + e.With % 7)); break;
                case 6: bytes.AddRange(file); break; // a second entry
                case 7 when bytes.Count >= 15:
                    // Another value in a well-formed float: NaN, infinities, huge, negative.
                    float[] odd = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, -1e9f, 3e38f, -0f, 1e-45f, 12f];
                    var raw = BitConverter.GetBytes(odd[e.With % odd.Length]);
                    for (var i = 0; i < 4; i++) bytes[11 + i] = raw[i];
                    break;
            }
        }
        return [.. bytes];
    }

    /// <summary>The value the file holds for <paramref name="rule"/>, by the format's own decoder: the oracle.</summary>
    static bool Verifies(byte[] file, SaveKeyRule rule, out float value)
        => SaveFormat.Decode(file, out var kind, out value) == DecodeResult.Ok && rule.Allows(kind, value) && file.Length <= SaveLibrary.MaxFileLength;

    [Fact]
    public void A_hundred_thousand_mutated_files_never_crash_a_read_and_each_costs_at_most_its_own_key()
    {
        // Each mutation comes from its own seed, so the run is the same on every machine, whatever the threads do.
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, Mutations, i =>
        {
            var m = mutations.Generate(new PCG(7, (ulong)i), null!, out _);
            var key = SaveKeys.All[m.Key];
            try { Check(key, m); }
            catch (Exception ex)
            {
                failures.Add($"mutation {i} of '{key}' ({string.Join(" ", m.Edits)}): {ex.Message}");
            }
        });
        Assert.True(failures.IsEmpty, $"{failures.Count} of {Mutations} mutations failed, for example {failures.Order().FirstOrDefault()}");
    }

    static void Check(string key, Mutation m)
    {
        var rule = SaveKeys.RuleOf(key);
        var kind = rule.Kind!.Value;
        var file = Mutated(Entry(kind, Plausible(key, m.Value)), m.Edits);
        var backup = m.Backup switch
        {
            0 => null,
            1 => Entry(kind, Plausible(key, m.BackupValue)),
            _ => Mutated(Entry(kind, Plausible(key, m.BackupValue)), m.BackupEdits),
        };
        var disk = new PowerLossDisk();
        var path = Path.Join(Folder, key);
        disk.Plant(path, file);
        if (backup != null) disk.Plant(path + SaveKeyName.BackupSuffix, backup);

        var log = new Log { EchoToStandardError = false };
        using var library = new SaveLibrary(Folder, log, disk);
        SaveKeys.DefineAll(library);
        var found = kind == SaveValueKind.Float ? library.TryReadFloat(key, out var value) : TryBool(library, key, out value);
        library.TryTakeNotice(out var notice);

        if (Verifies(file, rule, out var stored))
        {
            Assert.True(found && value.Equals(stored), $"'{key}': a good file gave {(found ? value : "nothing")}, not {stored}");
            Assert.Null(notice);
            return;
        }
        Assert.Equal(file, disk.BytesOf(path + ".corrupt-1"));
        if (backup != null && Verifies(backup, rule, out var old))
        {
            Assert.True(found && value.Equals(old), $"'{key}': a good backup gave {(found ? value : "nothing")}, not {old}");
            Assert.Equal(SaveNoticeKind.KeyRestored, notice?.Kind);
            return;
        }
        Assert.False(found, $"'{key}': a damaged file with no good backup gave {value}");
        Assert.Equal(SaveNoticeKind.KeyLost, notice?.Kind);
        Assert.Equal(key, notice!.Key);
    }

    static bool TryBool(SaveLibrary library, string key, out float value)
    {
        var found = library.TryReadBool(key, out var b);
        value = b ? 1f : 0f;
        return found;
    }
}
