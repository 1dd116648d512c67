using System.Diagnostics;
using System.Globalization;

namespace Polyguard.Tests.Desktop;

/// <summary>
/// The real program, headless, with its save trace on: every value it queues for the disk is a "save: KEY VALUE"
/// line on its output before the write can start. Lines are read on a thread of their own, so a kill can follow
/// a chosen write closely.
/// </summary>
sealed class TracedRun : IDisposable
{
    readonly Process process;
    readonly Thread reader;
    readonly object gate = new();
    readonly List<(string Key, float Value)> writes = new();
    int lines;
    long lastWriteAt = Environment.TickCount64;
    bool ended;
    bool mapReached;

    public TracedRun(string folder, int seed, params string[] extra) : this(null, folder, seed, extra) { }

    /// <summary>The same, its start first shaped by <paramref name="prepare"/> (another user, say).</summary>
    public TracedRun(Action<ProcessStartInfo>? prepare, string folder, int seed, params string[] extra)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["POLYGUARD_SAVE_TRACE"] = "1";
        foreach (var a in new[] { HostProcess.ExecutablePath(), "--headless", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", folder })
            start.ArgumentList.Add(a);
        foreach (var a in extra) start.ArgumentList.Add(a);
        prepare?.Invoke(start);
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (gate) Errors.Add(e.Data); };
        process.BeginErrorReadLine();
        reader = new Thread(Read) { IsBackground = true, Name = "traced run output" };
        reader.Start();
    }

    /// <summary>Standard error's lines (the save library's warnings before the run's log is set up land here).</summary>
    public List<string> Errors { get; } = new();

    /// <summary>Every other line of standard output.</summary>
    public List<string> Output { get; } = new();

    /// <summary>The program printed a line: it got past opening its save library.</summary>
    public bool Started { get { lock (gate) return lines > 0; } }

    public int WriteCount { get { lock (gate) return writes.Count; } }

    public bool MapReached { get { lock (gate) return mapReached; } }

    public int Id => process.Id;

    /// <summary>The values queued so far, in order.</summary>
    public List<(string Key, float Value)> Writes { get { lock (gate) return new(writes); } }

    /// <summary>Waits until <paramref name="count"/> writes are queued; false when no write comes for <paramref name="quiet"/> or the output ends first.</summary>
    public bool WaitForWrites(int count, TimeSpan quiet)
    {
        var called = Environment.TickCount64;
        lock (gate)
        {
            while (writes.Count < count)
            {
                if (ended) return false;
                var left = Math.Max(lastWriteAt, called) + (long)quiet.TotalMilliseconds - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }
            return true;
        }
    }

    /// <summary>Waits until the bot's match has loaded, or <paramref name="limit"/> passes.</summary>
    public bool WaitForMap(TimeSpan limit)
    {
        var end = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        lock (gate)
        {
            while (!mapReached && !ended)
            {
                var left = end - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }
            return mapReached;
        }
    }

    /// <summary>The polite end a terminal or a desktop sends: the quit save point runs.</summary>
    public void Terminate() => Process.Start("kill", $"-TERM {process.Id}")!.WaitForExit();

    /// <summary>SIGKILL: nothing of the program runs after it.</summary>
    public void Kill()
    {
        try { process.Kill(); }
        catch (InvalidOperationException) { }
        Finish();
    }

    /// <summary>Waits for an end the program makes itself; its exit code, or null when it outlived <paramref name="limit"/> and was killed.</summary>
    public int? WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit)) { Kill(); return null; }
        Finish();
        return process.ExitCode;
    }

    /// <summary>The program ended before anyone stopped it.</summary>
    public bool EndedByItself => process.HasExited;

    void Finish()
    {
        process.WaitForExit();
        reader.Join();
    }

    void Read()
    {
        while (process.StandardOutput.ReadLine() is { } line)
        {
            lock (gate)
            {
                lines++;
                if (line.StartsWith("save: ", StringComparison.Ordinal))
                {
                    lastWriteAt = Environment.TickCount64;
                    var parts = line.Split(' ');
                    writes.Add((parts[1], float.Parse(parts[2], CultureInfo.InvariantCulture)));
                }
                else
                {
                    Output.Add(line);
                    if (line.StartsWith("scene 1 ", StringComparison.Ordinal) || line.StartsWith("scene 2 ", StringComparison.Ordinal)) mapReached = true;
                }
                Monitor.PulseAll(gate);
            }
        }
        lock (gate)
        {
            ended = true;
            Monitor.PulseAll(gate);
        }
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }
}
