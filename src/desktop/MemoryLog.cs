using System.Diagnostics;
using System.Globalization;
using Polyguard.Platform.Core;

namespace Polyguard.Desktop;

/// <summary>
/// For memory soaks: with POLYGUARD_MEMORY_LOG=FILE the program appends a line to FILE every
/// POLYGUARD_MEMORY_EVERY seconds of real time (30 by default), from a timer thread, so a window and a
/// headless run are measured alike: seconds since start, live managed heap bytes after a full collection,
/// the heap's committed bytes, the runtime's objects and the resident set in bytes.
/// </summary>
sealed class MemoryLog : IDisposable
{
    readonly Runtime runtime;
    readonly StreamWriter file;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly Timer timer;

    MemoryLog(Runtime runtime, string path, TimeSpan every)
    {
        this.runtime = runtime;
        file = new StreamWriter(path, append: true) { AutoFlush = true };
        file.WriteLine("# seconds heap-bytes committed-bytes objects resident-bytes");
        timer = new Timer(_ => Sample(), null, TimeSpan.Zero, every);
    }

    public static MemoryLog? FromEnvironment(Runtime runtime)
    {
        if (Environment.GetEnvironmentVariable("POLYGUARD_MEMORY_LOG") is not { Length: > 0 } path) return null;
        var every = double.TryParse(Environment.GetEnvironmentVariable("POLYGUARD_MEMORY_EVERY"), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 30;
        return new MemoryLog(runtime, path, TimeSpan.FromSeconds(every));
    }

    void Sample()
    {
        lock (file)
        {
            var heap = GC.GetTotalMemory(forceFullCollection: true);
            var committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
            // Read from another thread: a count a frame old at worst.
            var objects = runtime.ObjectCount;
            using var self = Process.GetCurrentProcess();
            file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{clock.Elapsed.TotalSeconds:0} {heap} {committed} {objects} {self.WorkingSet64}"));
        }
    }

    public void Dispose()
    {
        timer.Dispose();
        lock (file) file.Dispose();
    }
}
