using Polyguard.Platform.Core;

namespace Polyguard.Platform.Saving;

/// <summary>
/// One library's side of the writing: its failed writes, its reports, and the protocol each write
/// follows on the <see cref="SaveWriterThread"/>: the value to a unique temporary file flushed to the
/// disk, renamed over the key's file with the old file kept as the backup only if it verifies, then
/// the folder flushed. A write that fails is kept and tried again when <see cref="RetryFailed"/> is
/// called (at the next save point).
/// </summary>
sealed class SaveWriter
{
    static object Gate => SaveWriterThread.Gate;

    readonly ISaveFileSystem files;
    readonly string folder;
    readonly List<SaveJob> failed = new();
    // Each key's latest write: an older one that fails after it was queued must not be kept for a retry,
    // or the retry, queued behind it, would put the older value back over the newer one.
    readonly Dictionary<string, long> newest = new(StringComparer.Ordinal);
    long sequence;
    readonly List<SaveWriterReport> reports = new();
    readonly byte[] buffer = new byte[SaveLibrary.MaxFileLength + 1];
    int pending;
    bool failing, folderFlushWarned;
    volatile int failedCount, reportCount;

    public SaveWriter(ISaveFileSystem files, string folder, bool folderUnusable)
    {
        this.files = files;
        this.folder = folder;
        // Known bad from the start: the library has told the player; stay quiet until it works.
        failing = folderUnusable;
    }

    /// <summary>Called after a value's temporary file is on the disk and before it replaces the key's file (tests cut writes here).</summary>
    public Action<string>? AfterTemporaryFile { get; set; }

    public bool HasReports => reportCount > 0;

    /// <summary>Queues a write; returns at once.</summary>
    public void Enqueue(in SaveJob job)
    {
        lock (Gate)
        {
            var numbered = job with { Sequence = ++sequence };
            newest[job.Key] = numbered.Sequence;
            // The new value stands in for a failed one of the key.
            DropFailed(job.Key);
            pending++;
            SaveWriterThread.Enqueue(this, numbered);
        }
    }

    // Under the gate; a loop, as a closure would allocate at each save point.
    void DropFailed(string key)
    {
        for (var i = failed.Count - 1; i >= 0; i--)
            if (failed[i].Key == key) failed.RemoveAt(i);
        failedCount = failed.Count;
    }

    /// <summary>Queues again every write that failed, oldest first; nothing to do costs one read of a field.</summary>
    public void RetryFailed()
    {
        if (failedCount == 0) return;
        lock (Gate)
        {
            foreach (var job in failed)
            {
                pending++;
                SaveWriterThread.Enqueue(this, job);
            }
            failed.Clear();
            failedCount = 0;
        }
    }

    /// <summary>Drops a key's failed write (the key was deleted).</summary>
    public void Forget(string key)
    {
        lock (Gate) DropFailed(key);
    }

    /// <summary>Waits until none of this library's writes is queued or running, or <paramref name="limit"/> passes; true when drained.</summary>
    public bool WaitIdle(TimeSpan limit)
    {
        var end = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        lock (Gate)
        {
            while (pending > 0)
            {
                var left = end - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(Gate, TimeSpan.FromMilliseconds(left))) return pending == 0;
            }
            return true;
        }
    }

    /// <summary>The writes not yet on the disk: queued, running or failed.</summary>
    public int Unwritten
    {
        get { lock (Gate) return pending + failed.Count; }
    }

    /// <summary>Waits at most <paramref name="limit"/> for the queued writes; true when everything reached the disk.</summary>
    public bool Stop(TimeSpan limit) => WaitIdle(limit) && failedCount == 0;

    /// <summary>Moves the reports made since the last call into <paramref name="into"/>.</summary>
    public void TakeReports(List<SaveWriterReport> into)
    {
        lock (Gate)
        {
            into.AddRange(reports);
            reports.Clear();
            reportCount = 0;
        }
    }

    /// <summary>Called by the writer thread, under the gate, once a write of this library has been tried.</summary>
    public void Finished(in SaveJob job, string? error)
    {
        pending--;
        if (error == null) Succeeded(job);
        else Failed(job, error);
    }

    // Both under the gate.
    void Succeeded(in SaveJob job)
    {
        if (failedCount > 0) DropFailed(job.Key);
        if (!failing) return;
        failing = false;
        Report(LogLevel.Info, $"Saving to '{folder}' works again.",
            new SaveNotice(SaveNoticeKind.SavingRecovered, null, [], $"writes to '{folder}' succeed again"));
    }

    void Failed(in SaveJob job, string error)
    {
        var key = job.Key;
        if (newest.TryGetValue(key, out var latest) && latest == job.Sequence)
        {
            DropFailed(key);
            failed.Add(job);
            failedCount = failed.Count;
        }
        if (failing) return;
        failing = true;
        Report(LogLevel.Warning, $"Saving failed: {error}. Progress stays in memory and is saved again at the next save point.",
            new SaveNotice(SaveNoticeKind.SavingFailed, key, [], error));
    }

    void Report(LogLevel level, string text, SaveNotice? notice = null)
    {
        reports.Add(new SaveWriterReport(level, text, notice));
        reportCount = reports.Count;
    }

    void ReportLocked(LogLevel level, string text)
    {
        lock (Gate) Report(level, text);
    }

    /// <summary>On the writer thread: null when the value is on the disk; otherwise why not.</summary>
    public string? Write(in SaveJob job)
    {
        Span<byte> bytes = stackalloc byte[SaveFormat.FloatFileLength];
        var length = job.Kind == SaveValueKind.Bool ? SaveFormat.EncodeBool(bytes, job.Value != 0f) : SaveFormat.EncodeFloat(bytes, job.Value);
        var temporary = TemporaryName(job.File);
        try
        {
            if (failing && files.PrepareFolder(folder) is { } problem) return $"the folder '{folder}' cannot be used: {problem}";
            files.WriteNew(temporary, bytes[..length]);
            AfterTemporaryFile?.Invoke(temporary);
            PutInPlace(job, temporary);
            FlushFolder();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { files.Delete(temporary); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return $"writing '{job.File}' failed: {ex.Message}";
        }
        catch (Exception ex)
        {
            // Cut short (a test's kill, or a fault of ours): the temporary file stays, as after a crash.
            return $"writing '{job.File}' stopped: {ex.Message}";
        }
        return null;
    }

    void PutInPlace(in SaveJob job, string temporary)
    {
        var current = SaveFileCheck.Check(files, job.File, buffer, job.Rule, out _, out _, out var detail);
        if (current == null)
        {
            // Only a file that verifies becomes the backup; whatever held the backup's place and did not goes aside.
            var old = SaveFileCheck.Check(files, job.Backup, buffer, job.Rule, out _, out _, out var backupDetail);
            if (old is not (null or SaveFailure.Missing))
            {
                var keptBackup = SaveAside.Keep(files, job.Backup);
                ReportLocked(LogLevel.Warning, $"Save key '{job.Key}': the backup {backupDetail}; it is kept as '{keptBackup}'.");
            }
            files.Replace(temporary, job.File, job.Backup);
            return;
        }
        if (current != SaveFailure.Missing)
        {
            var kept = SaveAside.Keep(files, job.File);
            ReportLocked(LogLevel.Warning, $"Save key '{job.Key}': {detail}, so it does not become the backup; it is kept as '{kept}' and the new value takes its place.");
        }
        files.Move(temporary, job.File);
    }

    void FlushFolder()
    {
        var errno = files.FlushFolder(folder);
        if (errno == 0 || folderFlushWarned) return;
        folderFlushWarned = true;
        ReportLocked(LogLevel.Warning, $"The save folder '{folder}' could not be flushed to disk (errno {errno}); a power cut may lose the last writes.");
    }

    /// <summary>"key~" and 16 lower-case hex digits and ".tmp", beside the key's file.</summary>
    public static string TemporaryName(string file) => $"{file}{TemporaryMarkChar}{Random.Shared.NextInt64():x16}{SaveKeyName.TemporarySuffix}";

    public const int TemporaryIdLength = 16;
    public const char TemporaryMarkChar = '~';
}
