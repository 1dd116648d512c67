using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;

namespace Polyguard.Game.Meta;

/// <summary>
/// What the player should be told about the saved progress: keys that could not be read, a data
/// folder that cannot be used. A menu shows <see cref="Pending"/> and clears it; each event comes once,
/// and the keys damaged together (a load) come as one sentence.
/// </summary>
public static class SaveNotices
{
    /// <summary>The messages not shown yet, oldest first.</summary>
    public static List<string> Pending = new();

    /// <summary>Collects the notices of the runtime's save library; a frame that shows them calls it.</summary>
    public static void Refresh(Runtime runtime) => GameSaves.Of(runtime);

    /// <summary>Moves the library's new notices into <see cref="Pending"/> (the library has logged each); cheap when there are none.</summary>
    public static void Collect(SaveLibrary library)
    {
        List<SaveNotice>? lost = null, restored = null;
        while (library.TryTakeNotice(out var notice))
        {
            switch (notice.Kind)
            {
                case SaveNoticeKind.KeyLost: (lost ??= new()).Add(notice); break;
                case SaveNoticeKind.KeyRestored: (restored ??= new()).Add(notice); break;
                default: Pending.Add(TextOf(notice)); break;
            }
        }
        if (lost != null) Pending.Add(KeysText(lost, "Saved progress could not be read: {0} started again from the beginning."));
        if (restored != null) Pending.Add(KeysText(restored, "Saved progress was damaged: {0} came back as at the save before."));
    }

    /// <summary>The player's sentence for a notice about the folder or the writing.</summary>
    public static string TextOf(SaveNotice notice) => notice.Kind switch
    {
        SaveNoticeKind.FolderUnusable => $"Progress cannot be saved: {notice.Detail}. " +
            "Play on: progress is kept while the game runs and saved as soon as the folder works.",
        SaveNoticeKind.SavingFailed => $"Progress cannot be saved right now ({notice.Detail}). " +
            "It is kept while the game runs and saved again at the next chance.",
        SaveNoticeKind.SavingRecovered => "Progress is being saved again.",
        _ => KeysText([notice], "Saved progress: {0} could not be read."),
    };

    static string KeysText(List<SaveNotice> notices, string sentence)
    {
        var what = new List<string>();
        var kept = new List<string>();
        foreach (var n in notices)
        {
            var described = n.Key == null ? "" : SaveKeys.Describe(n.Key);
            if (!what.Contains(described)) what.Add(described);
            foreach (var file in n.KeptAs) kept.Add($"'{Path.GetFileName(file)}'");
        }
        var names = what.Count == 1 ? what[0] : string.Join(", ", what.Take(what.Count - 1)) + " and " + what[^1];
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, sentence, names);
        return kept.Count == 0 ? text : $"{text} The damaged file{(kept.Count == 1 ? " is" : "s are")} kept as {string.Join(", ", kept)}.";
    }
}
