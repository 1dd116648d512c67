using System.Collections.Concurrent;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.Settings;

/// <summary>
/// The runtime's settings and their file. The host installs it over the data folder before the first
/// scene (<see cref="Install"/>); elsewhere (tests, tools) <see cref="Of"/> gives defaults kept in memory
/// only. <see cref="Save"/> takes a copy of the text on the frame thread and one writer thread puts it on
/// disk, so a slow disk never stalls a frame; writes queued faster than the disk keep only the newest.
/// A missing or unreadable file, and a failed write, are logged as warnings and the game goes on.
/// </summary>
public sealed class SettingsStore : IRuntimeSystem, IDisposable
{
    public const string FileName = "settings.ini";

    /// <summary>How long quitting waits for the last write.</summary>
    public static readonly TimeSpan QuitWait = TimeSpan.FromSeconds(2);

    readonly Log log;
    readonly object gate = new();
    readonly ConcurrentQueue<string> reports = new();
    Thread? writer;
    string? pending;
    bool stopping;
    long queued, written;

    SettingsStore(Log log, string? path)
    {
        this.log = log;
        FilePath = path;
    }

    /// <summary>The settings in force; read and changed on the frame thread, then <see cref="Save"/>d.</summary>
    public GameSettings Current { get; } = new();

    /// <summary>The settings file, or null when settings live only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Reads the settings under <paramref name="folder"/> into the runtime's store; fails if the runtime already has one.</summary>
    public static SettingsStore Install(Runtime runtime, string folder)
    {
        if (runtime.FindSystem<SettingsStore>() != null) throw new InvalidOperationException("The runtime's settings are already in place.");
        var path = Path.Join(Path.GetFullPath(folder), FileName);
        return runtime.GetSystem(rt =>
        {
            var store = new SettingsStore(rt.Log, path);
            store.Load();
            return store;
        });
    }

    /// <summary>The runtime's settings (defaults in memory if the host installed none).</summary>
    public static SettingsStore Of(Runtime runtime) => runtime.GetSystem(static rt => new SettingsStore(rt.Log, null));

    /// <summary>Queues the current settings for the file; call after a change the player made.</summary>
    public void Save()
    {
        LogReports();
        if (FilePath == null) return;
        var text = SettingsText.Format(Current);
        lock (gate)
        {
            pending = text;
            queued++;
            if (writer == null)
            {
                writer = new Thread(WriteLoop) { IsBackground = true, Name = "Settings writer" };
                writer.Start();
            }
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until every queued write is done or failed; false when <paramref name="timeout"/> passed first.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var done = true;
        lock (gate)
        {
            var until = DateTime.UtcNow + timeout;
            while (written < queued)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || writer == null) { done = false; break; }
                Monitor.Wait(gate, left);
            }
        }
        LogReports();
        return done;
    }

    /// <summary>With the runtime, at quit: waits a bounded time for the last write, then ends the writer.</summary>
    public void Dispose()
    {
        if (!Flush(QuitWait)) log.Warning($"The settings did not reach '{FilePath}' before the game closed.");
        lock (gate) { stopping = true; Monitor.PulseAll(gate); }
    }

    void Load()
    {
        var path = FilePath!;
        SettingsFile.RemoveUnfinishedWrites(path);
        var problems = new List<string>();
        var read = SettingsFile.Read(path, problems, out var failure);
        if (read == null)
        {
            var backup = path + SettingsFile.BackupSuffix;
            var backupProblems = new List<string>();
            var fromBackup = SettingsFile.Read(backup, backupProblems, out _);
            if (fromBackup == null)
            {
                // A first start has no file yet: that is no fault.
                if (failure == SettingsFile.Missing) log.Info($"There is no settings file at '{path}' yet; the default settings apply.");
                else log.Warning($"The settings file '{path}' is unusable ({failure}); the default settings apply.");
                // A first start leaves a file to read and edit; an unusable one is kept for a look until a setting changes.
                if (failure == SettingsFile.Missing) Save();
                return;
            }
            log.Warning($"The settings file '{path}' is unusable ({failure}); the settings of its backup apply.");
            read = fromBackup;
            problems = backupProblems;
        }
        foreach (var p in problems) log.Warning($"Settings file '{path}', {p}; that setting keeps its default.");
        Current.CopyFrom(read);
    }

    void WriteLoop()
    {
        // A folder that refuses every write is said once, not at each change; a write that lands ends the streak.
        var failing = false;
        while (true)
        {
            string text;
            long upTo;
            lock (gate)
            {
                while (pending == null && !stopping) Monitor.Wait(gate);
                if (pending == null) return;
                text = pending;
                pending = null;
                upTo = queued;
            }
            try
            {
                SettingsFile.Write(FilePath!, text);
                failing = false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                if (!failing) reports.Enqueue($"The settings could not be written to '{FilePath}' ({ex.Message}); they last until the game closes.");
                failing = true;
            }
            lock (gate)
            {
                written = upTo;
                Monitor.PulseAll(gate);
            }
        }
    }

    // The log belongs to the frame thread: the writer's failures wait here until the next save or flush.
    void LogReports()
    {
        while (reports.TryDequeue(out var line)) log.Warning(line);
    }
}
