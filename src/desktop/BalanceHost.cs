/*
 * Plays a grid of matches in child processes and gathers them into a CSV file, a markdown report
 * and charts. Run lists the jobs and starts a few tasks that take them in turn; Play starts a
 * child for one job and reads its standard output. RunWorker is the child's side, and the
 * "progress " and "result " lines it prints are the whole protocol, so both ends must change
 * together. Run redraws the progress bar while it waits and writes the report only after all tasks
 * have ended.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Polyguard.Game.Autoplay;
using Polyguard.Platform.Saving;

namespace Polyguard.Desktop;

/// <summary>
/// The balance report: every match (seed x map x strategy) is a child process of this program running
/// <c>--balance-worker</c>, since the game's state is static and one process holds one match at a time; as
/// many run at once as there are cores. Each prints its progress and, at its end, its result as one JSON line.
/// </summary>
static class BalanceHost
{
    /// <summary>
    /// One match and its state. Only the task that took the job writes to it; the drawing loop
    /// polls the volatile fields meanwhile, and Result and Failure are read by Run after the tasks
    /// are done.
    /// </summary>
    sealed class Job(int map, int seed, string strategy)
    {
        public int Map = map, Seed = seed;
        public string Strategy = strategy;
        public volatile int Wave;
        public volatile bool Running, Done;
        public BalanceResult? Result;
        public string Failure = "";
    }

    /// <summary>
    /// Plays a single match, using only the first strategy of the list. Scene, seed and time limit
    /// fall back to defaults when not given.
    /// </summary>
    public static int RunWorker(HostOptions options)
    {
        BalanceStrategy.TryParse(options.Strategies?[0] ?? "mixed", out var strategy);
        var result = BalanceMatch.Play(options.Scene ?? 1, options.Seed ?? 1, strategy, options.Seconds ?? BalanceMatch.DefaultLimitSeconds,
            (seconds, wave) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"progress {seconds:0} {wave}")), options.Diamonds);
        // The serializer's default output has no line breaks, which the parent relies on, as it
        // reads line by line.
        Console.WriteLine("result " + JsonSerializer.Serialize(result));
        return 0;
    }

    /// <summary>
    /// Returns the exit code: 0 only if every job gave a result and none of the results counted an
    /// error.
    /// </summary>
    public static int Run(HostOptions options)
    {
        var maps = options.Maps ?? [1, 2];
        var strategies = options.Strategies ?? BalanceStrategy.Default.Select(s => s.Name).ToArray();
        var seeds = options.Seeds ?? 8;
        var folder = Path.GetFullPath(options.OutDir ?? Path.Join(DataFolder.Resolve(options.DataDir), "balance"));
        var jobs = new List<Job>();
        foreach (var map in maps)
            foreach (var strategy in strategies)
                for (var seed = 1; seed <= seeds; seed++) jobs.Add(new Job(map, seed, strategy));
        // Never more tasks than jobs, even when more are asked for.
        var parallel = Math.Min(options.Jobs ?? Environment.ProcessorCount, jobs.Count);
        Console.Error.WriteLine($"Polyguard balance: {jobs.Count} matches ({maps.Count} maps x {strategies.Count} strategies x {seeds} seeds), {parallel} at once");

        var clock = Stopwatch.StartNew();
        var next = 0;
        var workers = Enumerable.Range(0, parallel).Select(_ => Task.Run(() =>
        {
            // Increment returns the new value, so taking 1 off gives the index just claimed: the
            // first caller gets 0. No two tasks can claim the same job, and a task ends once its
            // index is past the list.
            for (var i = Interlocked.Increment(ref next) - 1; i < jobs.Count; i = Interlocked.Increment(ref next) - 1) Play(jobs[i], options.Seconds, options.Diamonds);
        })).ToArray();
        // The wait below returns false after 250 ms while tasks still run, so it also serves as
        // the redraw timer.
        var bar = new ProgressBar(!Console.IsErrorRedirected);
        while (!Task.WaitAll(workers, 250)) bar.Draw(jobs.Count(j => j.Done), jobs.Count(j => j.Running), jobs.Count, jobs.Max(j => j.Wave), clock.Elapsed);
        // The loop can end before the last matches were drawn, so the full bar is drawn once more;
        // failed matches count as done too.
        bar.Draw(jobs.Count, 0, jobs.Count, jobs.Max(j => j.Wave), clock.Elapsed);
        bar.End();

        // A missing result is what marks a failure. Such jobs are named here and left out of the
        // report.
        foreach (var failed in jobs.Where(j => j.Result == null))
            Console.Error.WriteLine($"Polyguard balance: map {failed.Map}, {failed.Strategy}, seed {failed.Seed} failed: {failed.Failure}");
        var results = BalanceReport.Ordered(jobs.Where(j => j.Result != null).Select(j => j.Result!), strategies);
        Directory.CreateDirectory(folder);
        var settings = string.Create(CultureInfo.InvariantCulture,
            $"{results.Count} matches: maps {string.Join(", ", maps.Select(BalanceReport.MapName))}; strategies {string.Join(", ", strategies)}; seeds 1 to {seeds}; " +
            $"each played to its end{(options.Seconds is float s ? $" or {s:0} game seconds" : "")}, in frames of 1/120 s.");
        File.WriteAllText(Path.Join(folder, "balance.csv"), BalanceReport.Csv(results));
        var markdown = BalanceReport.Markdown(results, settings);
        // The chart links go only into the file; the console gets the text without them.
        File.WriteAllText(Path.Join(folder, "balance.md"), markdown + BalanceCharts.MarkdownLinks);
        BalanceCharts.Write(results, strategies, maps, folder);
        // Prints just the part before the list of matches. The report must contain that heading,
        // since a search result of -1 would make the slice throw.
        Console.WriteLine(markdown[..markdown.IndexOf("## Matches", StringComparison.Ordinal)].TrimEnd());
        Console.WriteLine();
        Console.WriteLine($"Report in {folder} ({clock.Elapsed.TotalSeconds:0} s)");
        return results.Count == jobs.Count && results.All(r => r.Errors == 0) ? 0 : 1;
    }

    /// <summary>
    /// Runs one job from start to end on the calling task, blocking until the child exits.
    /// </summary>
    static void Play(Job job, float? seconds, int? diamonds)
    {
        job.Running = true;
        // Numbers are written in the invariant culture, so the arguments do not vary with the
        // machine's settings.
        var args = new List<string> { "--balance-worker", "--scene", job.Map.ToString(CultureInfo.InvariantCulture), "--seed", job.Seed.ToString(CultureInfo.InvariantCulture), "--strategy", job.Strategy };
        if (seconds is float s) args.AddRange(["--seconds", s.ToString(CultureInfo.InvariantCulture)]);
        if (diamonds is int d) args.AddRange(["--diamonds", d.ToString(CultureInfo.InvariantCulture)]);
        var start = SelfLaunch.StartInfo(args);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        try
        {
            using var process = Process.Start(start)!;
            // Read in the background while standard output is read below; otherwise a child that
            // filled the error pipe would block, and both processes would wait for each other.
            var errors = process.StandardError.ReadToEndAsync();
            while (process.StandardOutput.ReadLine() is { } line)
            {
                // For "progress 120 7" the third part, 7, becomes the wave. "result " is seven
                // characters long, so the JSON starts at index 7. Other lines are ignored.
                if (line.StartsWith("progress ", StringComparison.Ordinal)) job.Wave = int.Parse(line.Split(' ')[2], CultureInfo.InvariantCulture);
                else if (line.StartsWith("result ", StringComparison.Ordinal)) job.Result = JsonSerializer.Deserialize<BalanceResult>(line[7..]);
            }
            // ExitCode can be read only after the process has ended.
            process.WaitForExit();
            if (job.Result == null) job.Failure = $"exit code {process.ExitCode}: {errors.Result.Trim()}";
            else if (Console.IsErrorRedirected) Console.Error.WriteLine(Ended(job.Result));
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or IOException or JsonException)
        {
            // The failure stays with this job, so the task goes on to its next one.
            job.Failure = ex.Message;
        }
        finally
        {
            job.Running = false;
            job.Done = true;
        }
    }

    /// <summary>A finished match's line, for a log: the figures a soak checks, its real time too.</summary>
    public static string Ended(BalanceResult r) => string.Create(CultureInfo.InvariantCulture,
        $"balance: ended map {r.Map} {r.Strategy} seed {r.Seed}: {BalanceReport.OutcomeName(r.Outcome)}, wave {r.Wave}, {r.GameSeconds:0} game s, {r.WallSeconds:0.0} wall s, {r.Errors} errors, {r.Diamonds:0} diamonds to start, {r.MenuPurchases} menu taps, {r.DiamondsLeft:0} at the end");

    /// <summary>One line redrawn in place on a terminal; where standard error is a file, nothing (each match prints its line).</summary>
    sealed class ProgressBar(bool inPlace)
    {
        public void Draw(int done, int running, int total, int wave, TimeSpan elapsed)
        {
            // Where it is a file, each match prints its own line as it ends.
            if (!inPlace) return;
            const int width = 30;
            // Whole-number division rounds down: 12 of 48 done fills 7 of the 30 places. Max
            // avoids dividing by zero when there are no matches.
            var filled = done * width / Math.Max(1, total);
            // The carriage return goes back to the start of the line, and the trailing spaces
            // cover what a slightly longer previous text left behind.
            Console.Error.Write($"\r[{new string('#', filled)}{new string('-', width - filled)}] {done}/{total} done, {running} running, furthest wave {wave}, {elapsed:m\\:ss}   ");
        }

        public void End()
        {
            // Leaves the redrawn line, so that the next message starts on a line of its own.
            if (inPlace) Console.Error.WriteLine();
        }
    }
}
