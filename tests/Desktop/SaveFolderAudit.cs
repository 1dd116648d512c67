using Polyguard.Game.Meta;
using Polyguard.Platform.Saving;

namespace Polyguard.Tests.Desktop;

/// <summary>
/// What the next start of the game would find in a data folder, key by key, read straight from the files:
/// each key's value (null for no file), the keys whose file or backup does not parse or breaks its rule,
/// and the temporary files an interrupted write left.
/// </summary>
sealed class SaveFolderAudit
{
    public Dictionary<string, float?> Values { get; } = new(StringComparer.Ordinal);
    public List<string> Torn { get; } = new();
    public List<string> TornBackups { get; } = new();
    public List<string> Temporaries { get; } = new();

    public static SaveFolderAudit Of(string folder)
    {
        var audit = new SaveFolderAudit();
        foreach (var key in SaveKeys.All)
        {
            var file = Path.Join(folder, key);
            if (!File.Exists(file)) { audit.Values[key] = null; continue; }
            if (Parse(key, file) is { } value) audit.Values[key] = value;
            else { audit.Values[key] = null; audit.Torn.Add(key); }
            var backup = file + SaveKeyName.BackupSuffix;
            if (File.Exists(backup) && Parse(key, backup) == null) audit.TornBackups.Add(key);
        }
        foreach (var path in Directory.EnumerateFiles(folder))
        {
            var name = Path.GetFileName(path);
            if (name.EndsWith(SaveKeyName.TemporarySuffix, StringComparison.Ordinal) && name.Contains('~')) audit.Temporaries.Add(name);
        }
        return audit;
    }

    static float? Parse(string key, string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (SaveFormat.Decode(bytes, out var kind, out var value) != DecodeResult.Ok) return null;
        return SaveKeys.RuleOf(key).Allows(kind, value) ? value : null;
    }

    /// <summary>Writes <paramref name="values"/> with the save library (each twice, so every key has a backup); a null leaves the key out.</summary>
    public static void Write(string folder, IReadOnlyDictionary<string, float?> values)
    {
        using var log = new Polyguard.Platform.Core.Log { EchoToStandardError = false };
        using var library = new SaveLibrary(folder, log);
        SaveKeys.DefineAll(library);
        foreach (var round in new[] { 0, 1 })
            foreach (var (key, value) in values)
            {
                if (value is not { } v) continue;
                // The backup holds another good value than the file: a restore from it would show as a wrong value.
                var written = round == 0 ? Earlier(key, v) : v;
                if (SaveKeys.KindOf(key) == SaveValueKind.Bool) library.WriteBool(key, written != 0f);
                else library.WriteFloat(key, written);
            }
        Assert.True(library.Flush(), "the known values did not reach the disk");
    }

    static float Earlier(string key, float value) => SaveKeys.KindOf(key) == SaveValueKind.Bool ? 1f - value
        : key == SaveKeys.Diamond ? value - 1f
        : SaveKeys.RuleOf(key).Allows(SaveValueKind.Float, value - 1f) ? value - 1f : value + 1f;
}
