using Polyguard.Game.Meta;
using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;

namespace Polyguard.Tests.Saving;

/// <summary>
/// A save point of every game key, with the power cut at each of its steps in turn, and each way the
/// disk may come back: every key then holds its old value or its new one, and the next start reads it
/// without a warning.
/// </summary>
public class PowerLossTests
{
    const string Folder = "/power-loss-saves";

    // Two values of each key that its rule allows; a save point moves every key from the first to the second.
    static float Old(string key, int round)
    {
        if (SaveKeys.KindOf(key) == SaveValueKind.Bool) return (Array.IndexOf(SaveKeys.All, key) + round) % 2;
        var rule = SaveKeys.RuleOf(key);
        return rule.Min + (rule.Max - rule.Min) * (0.25f + 0.1f * round);
    }

    static bool TryRead(SaveLibrary library, string key, out float value)
    {
        if (SaveKeys.KindOf(key) == SaveValueKind.Float) return library.TryReadFloat(key, out value);
        var found = library.TryReadBool(key, out var b);
        value = b ? 1f : 0f;
        return found;
    }

    static SaveLibrary Open(PowerLossDisk disk, Log log)
    {
        var library = new SaveLibrary(Folder, log, disk);
        SaveKeys.DefineAll(library);
        return library;
    }

    static void SavePoint(SaveLibrary library, int round)
    {
        foreach (var key in SaveKeys.All)
        {
            if (SaveKeys.KindOf(key) == SaveValueKind.Bool) library.WriteBool(key, Old(key, round) != 0f);
            else library.WriteFloat(key, Old(key, round));
        }
    }

    /// <summary>The folder after <paramref name="rounds"/> save points that went through.</summary>
    static PowerLossDisk Saved(int rounds)
    {
        var disk = new PowerLossDisk();
        using var library = Open(disk, new Log { EchoToStandardError = false });
        for (var round = 0; round < rounds; round++)
        {
            SavePoint(library, round);
            Assert.True(library.Flush());
        }
        return disk;
    }

    [Theory]
    [InlineData(0)] // the first save of a new installation: no key exists yet
    [InlineData(2)] // a later one: every key has a file and a backup
    public void Every_key_keeps_its_old_or_its_new_value_wherever_the_power_goes(int roundsBefore)
    {
        var start = Saved(roundsBefore);
        var steps = StepsOfOneSavePoint(start, roundsBefore);
        Assert.True(steps >= SaveKeys.All.Length * 4, $"a save point of {SaveKeys.All.Length} keys took only {steps} steps");

        for (var cut = 1; cut <= steps; cut++)
        {
            var disk = start.AfterCut(~0, 0);
            disk.CutAt = cut;
            var log = new Log { EchoToStandardError = false };
            using (var library = Open(disk, log))
            {
                SavePoint(library, roundsBefore);
                library.Flush();
                Assert.True(disk.Cut, $"the power did not go at step {cut}");
            }

            for (var kept = 0; kept < 1 << disk.PendingChanges; kept++)
                for (var spoil = 0; spoil < 4; spoil++)
                    CheckRestart(disk.AfterCut(kept, spoil), roundsBefore, $"cut at step {cut}, changes kept {kept:b}, spoil {spoil}");
        }
    }

    static int StepsOfOneSavePoint(PowerLossDisk start, int round)
    {
        var disk = start.AfterCut(~0, 0);
        using var library = Open(disk, new Log { EchoToStandardError = false });
        SavePoint(library, round);
        Assert.True(library.Flush());
        return disk.Steps;
    }

    static void CheckRestart(PowerLossDisk disk, int round, string why)
    {
        var log = new Log { EchoToStandardError = false };
        using var library = Open(disk, log);
        foreach (var key in SaveKeys.All)
        {
            var found = TryRead(library, key, out var value);
            var fresh = Old(key, round);
            if (round == 0)
                Assert.True(!found || value == fresh, $"{why}: '{key}' holds {value}, neither nothing nor the new {fresh}");
            else
                Assert.True(found && (value == fresh || value == Old(key, round - 1)), $"{why}: '{key}' holds {(found ? value : "nothing")}");
        }
        Assert.False(library.TryTakeNotice(out var notice), $"{why}: {notice}");
        Assert.Equal(0, log.WarningCount);
        Assert.DoesNotContain(disk.Paths, p => p.EndsWith(SaveKeyName.TemporarySuffix, StringComparison.Ordinal));
    }
}
