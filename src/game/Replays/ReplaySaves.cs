using Polyguard.Game.Meta;
using Polyguard.Platform.Input;
using Polyguard.Platform.Saving;

namespace Polyguard.Game.Replays;

/// <summary>The saves a match starts from: read when recording begins, written into a replay's own save folder before it plays.</summary>
public static class ReplaySaves
{
    /// <summary>Every game key that holds a readable value now; a key never written is left out, as it was.</summary>
    public static ReplayHeader.SavedValue[] Snapshot(SaveLibrary library)
    {
        // Read by the keys' rules, as the game reads them: a damaged file gives its backup's value.
        if (!library.IsDefined(SaveKeys.Diamond)) SaveKeys.DefineAll(library);
        var values = new List<ReplayHeader.SavedValue>();
        foreach (var key in SaveKeys.All)
        {
            if (!library.KeyExists(key)) continue;
            var kind = SaveKeys.KindOf(key);
            if (kind == SaveValueKind.Bool && library.TryReadBool(key, out var on)) values.Add(new(key, kind, on ? 1f : 0f));
            else if (kind == SaveValueKind.Float && library.TryReadFloat(key, out var number)) values.Add(new(key, kind, number));
        }
        return values.ToArray();
    }

    public static void Restore(SaveLibrary library, IEnumerable<ReplayHeader.SavedValue> values)
    {
        foreach (var v in values)
        {
            if (v.Kind == SaveValueKind.Bool) library.WriteBool(v.Key, v.Value != 0f);
            else library.WriteFloat(v.Key, v.Value);
        }
    }
}
