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
        var values = new List<ReplayHeader.SavedValue>();
        foreach (var key in SaveKeys.All)
        {
            if (!library.KeyExists(key)) continue;
            var kind = SaveKeys.KindOf(key);
            try
            {
                var value = kind == SaveValueKind.Bool ? (library.ReadBool(key) ? 1f : 0f) : library.ReadFloat(key);
                values.Add(new ReplayHeader.SavedValue(key, kind, value));
            }
            catch (SaveException) { }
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
