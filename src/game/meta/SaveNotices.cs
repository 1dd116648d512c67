using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;

namespace Polyguard.Game.Meta;

/// <summary>
/// What the player should be told about the saved progress: a key that could not be read, a data
/// folder that cannot be used. A menu shows <see cref="Pending"/> and clears it; each event comes once.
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
        while (library.TryTakeNotice(out var notice))
            if (TextOf(notice) is { } text) Pending.Add(text);
    }

    /// <summary>The player's sentence for a notice, or null for one that needs none.</summary>
    public static string? TextOf(SaveNotice notice)
    {
        var what = notice.Key == null ? "" : SaveKeys.Describe(notice.Key);
        var kept = notice.KeptAs.Count == 0 ? "" : $" The damaged file is kept as '{Path.GetFileName(notice.KeptAs[0])}'.";
        return notice.Kind switch
        {
            SaveNoticeKind.KeyLost => $"Saved progress could not be read: {what} started again from the beginning.{kept}",
            SaveNoticeKind.KeyRestored => $"Saved progress was damaged: {what} came back as at the save before.{kept}",
            SaveNoticeKind.FolderUnusable => $"Progress cannot be saved: {notice.Detail}. " +
                "Play on: progress is kept while the game runs and saved as soon as the folder works.",
            SaveNoticeKind.SavingFailed => $"Progress cannot be saved right now ({notice.Detail}). " +
                "It is kept while the game runs and saved again at the next chance.",
            SaveNoticeKind.SavingRecovered => "Progress is being saved again.",
            _ => null,
        };
    }
}
