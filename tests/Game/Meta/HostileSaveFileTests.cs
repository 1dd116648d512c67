using System.Diagnostics;
using Polyguard.Game.Core;
using Polyguard.Game.Meta;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Saving;

namespace Polyguard.Tests.Game.Meta;

/// <summary>
/// One key's file made hostile in a folder of good progress, with and without a good backup: the load
/// names that key, and every other key keeps its stored value at the load and through the next two
/// save points (a scene load, then a quit). A single bad key used to stop the load, and the next save
/// point wrote initial values over every key after it.
/// </summary>
public class HostileSaveFileTests
{
    public enum Hostile
    {
        Empty, TruncatedHeader, TruncatedValue, FlippedTypeId, OtherTypesRecord, BadLength, TrailingJunk, Oversized,
        Folder, Pipe, LinkToDevZero, LinkOutOfTheFolder, DanglingLink, NotANumber, Infinite, OutOfRange,
    }

    public static TheoryData<string, Hostile, bool> Cases()
    {
        var data = new TheoryData<string, Hostile, bool>();
        foreach (var key in SaveKeys.MainSet)
            foreach (var hostile in Enum.GetValues<Hostile>())
            {
                data.Add(key, hostile, false);
                data.Add(key, hostile, true);
            }
        return data;
    }

    static bool IsBool(string key) => SaveKeys.KindOf(key) == SaveValueKind.Bool;

    // The menu world's editor rows: the tier-1 rows, the start price and the gold factor shown.
    static float Initial(string key) => key switch
    {
        SaveKeys.GoldMultFloat2 => 1f,
        SaveKeys.Item11 or SaveKeys.Item21 or SaveKeys.StartPrice or SaveKeys.GoldMultiplier => 1f,
        _ => 0f,
    };

    // Progress no fresh installation has, and an older value of it for the backups.
    static float Stored(string key) => key switch
    {
        SaveKeys.Diamond => 4321f,
        SaveKeys.StartCoin => 400f,
        SaveKeys.StartHeart => 200f,
        SaveKeys.GoldMultFloat2 => 2f,
        _ => 1f - Initial(key),
    };

    static float Older(string key) => key switch
    {
        SaveKeys.Diamond => 1234f,
        SaveKeys.StartCoin => 300f,
        SaveKeys.StartHeart => 150f,
        SaveKeys.GoldMultFloat2 => 1.5f,
        _ => Initial(key),
    };

    static byte[] Entry(bool isBool, float value)
    {
        var bytes = new byte[SaveFormat.FloatFileLength];
        return bytes[..(isBool ? SaveFormat.EncodeBool(bytes, value != 0f) : SaveFormat.EncodeFloat(bytes, value))];
    }

    static float InMemory(MenuWorld w, string key) => key switch
    {
        SaveKeys.SavedFirstTime => SaveLord.savedFirstTime ? 1f : 0f,
        SaveKeys.Diamond => GlobalData.diamond,
        SaveKeys.StartCoin => Buffs.StartCoin,
        SaveKeys.StartHeart => Buffs.StartHeart,
        SaveKeys.GoldMultFloat2 => SaveLord.boughtGoldFactor,
        _ => w.Shop.Row(key)!.ActiveSelf ? 1f : 0f,
    };

    /// <summary>Every key's value as the next start reads it; NaN for a key that holds none.</summary>
    static Dictionary<string, float> OnDisk(MenuWorld w) => w.FromDisk(library => SaveKeys.MainSet.ToDictionary(k => k, k =>
    {
        if (!IsBool(k)) return library.TryReadFloat(k, out var f) ? f : float.NaN;
        return library.TryReadBool(k, out var b) ? (b ? 1f : 0f) : float.NaN;
    }));

    static void Plant(string folder, string key, Hostile hostile)
    {
        var path = Path.Join(folder, key);
        File.Delete(path);
        var isBool = IsBool(key);
        var good = Entry(isBool, Stored(key));
        byte[] Value(byte asBool, float asFloat) => isBool ? [.. good[..11], asBool, SaveFormat.EntryEnd] : Entry(false, asFloat);
        switch (hostile)
        {
            case Hostile.Empty: File.WriteAllBytes(path, []); break;
            case Hostile.TruncatedHeader: File.WriteAllBytes(path, good[..5]); break;
            case Hostile.TruncatedValue: File.WriteAllBytes(path, good[..^2]); break;
            case Hostile.FlippedTypeId: good[8] ^= 0x04; File.WriteAllBytes(path, good); break;
            case Hostile.OtherTypesRecord: File.WriteAllBytes(path, Entry(!isBool, 1f)); break;
            case Hostile.BadLength: good[2]++; File.WriteAllBytes(path, good); break;
            case Hostile.TrailingJunk: File.WriteAllBytes(path, [.. good, .. "junk"u8]); break;
            case Hostile.Oversized: File.WriteAllBytes(path, [.. good, .. new byte[4000]]); break;
            case Hostile.Folder: Directory.CreateDirectory(path); File.WriteAllBytes(Path.Join(path, "inside"), good); break;
            case Hostile.Pipe:
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case Hostile.LinkToDevZero: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case Hostile.LinkOutOfTheFolder:
                // A good entry outside, with a value of its own: following the link would take it.
                File.WriteAllBytes(folder + "-outside", Entry(isBool, isBool ? Stored(key) : 77f));
                File.CreateSymbolicLink(path, folder + "-outside");
                break;
            case Hostile.DanglingLink: File.CreateSymbolicLink(path, Path.Join(folder, "nowhere")); break;
            case Hostile.NotANumber: File.WriteAllBytes(path, Value(2, float.NaN)); break;
            case Hostile.Infinite: File.WriteAllBytes(path, Value(0xFF, float.PositiveInfinity)); break;
            case Hostile.OutOfRange: File.WriteAllBytes(path, Value(0x80, -1e9f)); break;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_file_costs_only_its_own_key_at_the_load_and_the_next_two_save_points(string key, Hostile hostile, bool goodBackup)
    {
        if (OperatingSystem.IsWindows() && hostile is Hostile.Pipe or Hostile.LinkToDevZero or Hostile.LinkOutOfTheFolder or Hostile.DanglingLink)
            return; // no pipes, and links need rights there
        using var w = new MenuWorld();
        using var outside = new Outside(w.Folder + "-outside");
        Directory.CreateDirectory(w.Folder);
        foreach (var k in SaveKeys.MainSet) File.WriteAllBytes(Path.Join(w.Folder, k), Entry(IsBool(k), Stored(k)));
        if (goodBackup) File.WriteAllBytes(Path.Join(w.Folder, key + SaveKeyName.BackupSuffix), Entry(IsBool(key), Older(key)));
        Plant(w.Folder, key, hostile);
        var expected = goodBackup ? Older(key) : Initial(key);

        w.Launch();
        w.T.Step();
        CheckEveryKey(w, key, expected, (k, v) => InMemory(w, k) == v, "after the load");
        var notice = Assert.Single(SaveNotices.Pending);
        Assert.Contains(SaveKeys.Describe(key), notice);
        Assert.Contains(w.T.Log.Recent, l => l.Text.Contains($"'{key}'"));
        if (!goodBackup) Assert.NotEmpty(Directory.GetFileSystemEntries(w.Folder, key + ".corrupt-*"));

        // Save point 1: the wallet at a scene load (to a map and back to the menu).
        w.Loader.LoadScene1();
        w.T.Step(2);
        w.Rt.LoadScene(0);
        w.T.Step(2);
        // The rows reach the disk only at a quit, so the bad key's may still be missing there.
        var disk = OnDisk(w);
        CheckEveryKey(w, key, expected, (k, v) => InMemory(w, k) == v && (k == key || disk[k] == v), "after a scene load");

        // Save point 2: everything at a quit; then the next start loads it all.
        w.Restart();
        w.T.Step();
        disk = OnDisk(w);
        CheckEveryKey(w, key, expected, (k, v) => InMemory(w, k) == v && disk[k] == v, "after a quit and a restart");
        Assert.Empty(SaveNotices.Pending);
        Assert.Empty(w.T.Errors);
        // The backup of every key verifies: nothing hostile was rotated into one.
        foreach (var k in SaveKeys.MainSet)
        {
            var backup = Path.Join(w.Folder, k + SaveKeyName.BackupSuffix);
            if (File.Exists(backup)) Assert.Equal(DecodeResult.Ok, SaveFormat.Decode(File.ReadAllBytes(backup), out _, out _));
        }
    }

    sealed record Outside(string Path) : IDisposable
    {
        public void Dispose() => File.Delete(Path);
    }

    static void CheckEveryKey(MenuWorld w, string bad, float expected, Func<string, float, bool> holds, string when)
    {
        foreach (var k in SaveKeys.MainSet)
        {
            var want = k == bad ? expected : Stored(k);
            Assert.True(holds(k, want), $"{when}: '{k}' holds {InMemory(w, k)} in memory, {want} expected");
        }
    }
}
