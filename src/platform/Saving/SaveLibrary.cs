using Polyguard.Platform.Core;

namespace Polyguard.Platform.Saving;

/// <summary>
/// The save library: one bool or float per key, each in a file named like the key in <see cref="Folder"/>.
/// A write returns at once: memory holds the value, and one writer thread puts it on the disk, in
/// order, with the careful protocol of <see cref="SaveWriter"/>. A read of a key already read or
/// written comes from memory. A key whose file cannot be read is restored from a backup that
/// verifies; where none does, the bad files are kept aside, the key reads as holding no value,
/// and a <see cref="SaveNotice"/> says what was lost. Frame thread only, except where it says otherwise.
/// </summary>
public sealed partial class SaveLibrary : IDisposable
{
    /// <summary>A file longer than this is not a save entry (ours are 13 or 16 bytes).</summary>
    public const int MaxFileLength = 1024;

    /// <summary>How long <see cref="Dispose"/> (the application's quit) waits for the writes still queued.</summary>
    public static readonly TimeSpan QuitDrainLimit = TimeSpan.FromSeconds(3);

    static readonly TimeSpan flushLimit = TimeSpan.FromSeconds(30);

    readonly Dictionary<string, SaveKeyState> keys = new(StringComparer.Ordinal);
    readonly byte[] buffer = new byte[MaxFileLength + 1];
    readonly List<SaveWriterReport> reports = new();
    readonly Queue<SaveNotice> notices = new();
    readonly Log log;
    readonly ISaveFileSystem files;
    readonly SaveWriter writer;
    bool disposed;

    /// <summary>
    /// Opens the folder (making it if need be) and removes temporary files that an interrupted write left
    /// behind. A folder that cannot be used is no error: it is logged and noticed once, values stay in
    /// memory, and every save point tries the disk again.
    /// </summary>
    public SaveLibrary(string folder, Log log, ISaveFileSystem? files = null)
    {
        this.log = log;
        this.files = files ?? DiskFileSystem.Instance;
        Folder = Path.GetFullPath(folder);
        FolderProblem = this.files.PrepareFolder(Folder);
        writer = new SaveWriter(this.files, Folder, FolderProblem != null);
        if (FolderProblem != null)
        {
            log.Warning($"The data folder '{Folder}' cannot be used: {FolderProblem}. Progress is kept in memory and saved as soon as the folder works.");
            notices.Enqueue(new SaveNotice(SaveNoticeKind.FolderUnusable, null, [], $"the data folder '{Folder}' cannot be used ({FolderProblem})"));
            return;
        }
        RemoveUnfinishedWrites();
    }

    public string Folder { get; }

    /// <summary>Why the folder could not be used when the library opened it, or null.</summary>
    public string? FolderProblem { get; }

    /// <summary>The writes not on the disk yet (queued, running, or failed and waiting for the next save point).</summary>
    public int Unwritten => writer.Unwritten;

    /// <summary>Raised on the frame thread as a write is queued, before it can reach the disk (fault tests trace the values a key may hold).</summary>
    public event Action<string, float>? Queued;

    /// <summary>Called on the writer thread after a value's temporary file is on the disk and before it replaces the key's file (tests cut writes here).</summary>
    internal Action<string>? AfterTemporaryFile { get => writer.AfterTemporaryFile; set => writer.AfterTemporaryFile = value; }

    /// <summary>The file that holds <paramref name="key"/>; throws <see cref="ArgumentException"/> for a name that cannot be a key.</summary>
    public string PathOf(string key) => StateOf(key).File;

    /// <summary>The backup of the value before the last write.</summary>
    public string BackupPathOf(string key) => StateOf(key).Backup;

    /// <summary>Describes what <paramref name="key"/> may hold; reads then treat a file that breaks the rule as damaged, and writes that break it are refused.</summary>
    public void Define(string key, SaveKeyRule rule)
    {
        var state = StateOf(key);
        state.Rule = rule;
        state.HasRule = true;
    }

    /// <summary>Whether <see cref="Define"/> described <paramref name="key"/>.</summary>
    public bool IsDefined(string key) => StateOf(key).HasRule;

    /// <summary>Whether the key holds a value, or anything stands where its files go (a read will tell which).</summary>
    public bool KeyExists(string key)
    {
        Pump();
        var state = StateOf(key);
        if (state.Memory != SaveKeyMemory.Unread) return state.Memory == SaveKeyMemory.Held;
        return files.Probe(state.File, out _) != FileKind.Missing || files.Probe(state.Backup, out _) != FileKind.Missing;
    }

    /// <summary>Removes the key and its backup once the queued writes are done; reading it then finds no value.</summary>
    public void DeleteKey(string key)
    {
        var state = StateOf(key);
        Flush();
        writer.Forget(key);
        try
        {
            files.Delete(state.File);
            files.Delete(state.Backup);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new SaveException(key, SaveFailure.WriteFailed, $"deleting '{state.File}' failed: {ex.Message}", ex);
        }
        files.FlushFolder(Folder);
        state.Memory = SaveKeyMemory.Absent;
        state.LostBecause = null;
    }

    /// <summary>Waits until every queued write has been tried (tests, and before looking at the files); true when none is left waiting.</summary>
    public bool Flush() => Flush(flushLimit);

    public bool Flush(TimeSpan limit)
    {
        var drained = writer.WaitIdle(limit);
        Pump();
        return drained;
    }

    /// <summary>The next notice for the player, if any; each is given out once.</summary>
    public bool TryTakeNotice(out SaveNotice notice)
    {
        Pump();
        return notices.TryDequeue(out notice!);
    }

    /// <summary>Tries the failed writes once more and waits (bounded) for the queue to drain; the application's quit.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        writer.RetryFailed();
        var written = writer.Stop(QuitDrainLimit);
        Pump();
        if (!written) log.Warning($"Progress not saved: {writer.Unwritten} write(s) had not reached '{Folder}' when the application ended.");
    }

    /// <summary>Emits the writer thread's reports on this thread; costs a field read when there are none.</summary>
    void Pump()
    {
        if (!writer.HasReports) return;
        writer.TakeReports(reports);
        foreach (var r in reports)
        {
            log.Write(r.Level, r.Text);
            if (r.Notice != null) notices.Enqueue(r.Notice);
        }
        reports.Clear();
    }

    void Enqueue(in SaveJob job)
    {
        Queued?.Invoke(job.Key, job.Value);
        writer.Enqueue(job);
    }

    SaveKeyState StateOf(string key)
    {
        if (key != null && keys.TryGetValue(key, out var known)) return known;
        SaveKeyName.Check(key);
        var file = Path.Combine(Folder, key!);
        var made = new SaveKeyState(key!, file, file + SaveKeyName.BackupSuffix);
        keys[key!] = made;
        return made;
    }
}
