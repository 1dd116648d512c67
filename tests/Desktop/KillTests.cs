using System.Diagnostics;
using System.Globalization;
using Polyguard.Game.Meta;
using Xunit.Abstractions;

namespace Polyguard.Tests.Desktop;

/// <summary>
/// SIGKILL of the real program at random moments of its save points, over a data folder of known values:
/// inside a burst of writes (the first save of a folder, the bot's upgrade tries and shop purchases in the menu, a
/// scene load), inside the quit save after a SIGTERM, and early in the start. After every kill each key's file must
/// parse and hold the value it had before that run or one the run queued for it; the temporary files a kill leaves
/// must be gone once the next start has opened the folder. Seeded: POLYGUARD_KILL_SEED
/// replays a run, POLYGUARD_KILLS sets how many kills.
/// </summary>
public class KillTests(ITestOutputHelper output)
{
    const int Workers = 8;

    // Bought tiers, the gold factor, the snowy map and levels part of the way up, with diamonds the bot spends in the menu on more.
    static readonly Dictionary<string, float?> known = new()
    {
        [SaveKeys.SavedFirstTime] = 1f, [SaveKeys.Diamond] = 123456f, [SaveKeys.StartCoin] = 300f, [SaveKeys.StartHeart] = 150f,
        [SaveKeys.GoldMultFloat2] = 2f,
        [SaveKeys.Item11] = 0f, [SaveKeys.Item12] = 1f, [SaveKeys.Item13] = 0f,
        [SaveKeys.Item21] = 0f, [SaveKeys.Item22] = 1f, [SaveKeys.Item23] = 0f,
        [SaveKeys.Bos1] = 0f, [SaveKeys.Bos2] = 0f, [SaveKeys.Bos3] = 0f, [SaveKeys.Bos4] = 1f,
        [SaveKeys.StartPrice] = 1f, [SaveKeys.GoldMultiplier] = 0f,
        [SaveKeys.OwnershipMap222] = 1f,
        [SaveKeys.UpgradeLevelYellow] = 5f, [SaveKeys.UpgradeLevelRed] = 7f, [SaveKeys.UpgradeLevelPurple] = 9f,
    };

    enum Moment { Writes, Quit, Early }

    sealed class Tally
    {
        public int WorkerFailures, Kills, InWrites, InPurchases, InQuitWrites, AtQuit, Early, InFlight, Writes, Torn, Lost, Wrong, TornBackups, Stale, Restored, Orderly, OrderlyFailed, Chains;
        public readonly List<string> Problems = new();

        public void Problem(string text)
        {
            lock (Problems) if (Problems.Count < 20) Problems.Add(text);
        }
    }

    [Fact]
    public void Killed_inside_its_save_points_the_program_keeps_every_key_whole_with_its_old_or_its_new_value()
    {
        if (!OperatingSystem.IsLinux()) return;
        var seed = Number("POLYGUARD_KILL_SEED") ?? Random.Shared.Next(1, 1_000_000);
        var target = Number("POLYGUARD_KILLS") ?? 320;
        var root = Directory.CreateTempSubdirectory("polyguard-kills-").FullName;
        var tally = new Tally();
        var clock = Stopwatch.StartNew();
        try
        {
            var threads = new List<Thread>();
            for (var w = 0; w < Workers; w++)
            {
                var worker = w;
                var quota = target / Workers + (worker < target % Workers ? 1 : 0);
                threads.Add(new Thread(() =>
                {
                    try { Work(root, seed, worker, quota, tally); }
                    catch (Exception ex) { Interlocked.Increment(ref tally.WorkerFailures); tally.Problem($"worker {worker}: {ex}"); }
                }) { IsBackground = true });
            }
            foreach (var t in threads) t.Start();
            foreach (var t in threads) t.Join();
        }
        finally { Directory.Delete(root, recursive: true); }

        var line = string.Create(CultureInfo.InvariantCulture,
            $"kill test: seed {seed}, {tally.Kills} SIGKILLs in {tally.Chains} data folders on {Workers} workers in {clock.Elapsed.TotalSeconds:0} s " +
            $"({tally.InWrites} among the writes of the menu and the loads, {tally.InPurchases} of them inside the menu's purchases, {tally.InQuitWrites} among the quit save's writes and {tally.AtQuit} after a SIGTERM that wrote nothing, {tally.Early} early in the start; {tally.InFlight} with writes in flight), " +
            $"{tally.Writes} writes traced; torn {tally.Torn}, lost {tally.Lost}, neither old nor new {tally.Wrong}, torn backups {tally.TornBackups}, " +
            $"stale temporaries after the next start {tally.Stale}, restored at a start {tally.Restored}; {tally.Orderly} orderly starts after, {tally.OrderlyFailed} failed");
        Figures.Write("kills", line);
        output.WriteLine(line);
        foreach (var p in tally.Problems) output.WriteLine(p);

        var problems = string.Join(Environment.NewLine, tally.Problems);
        Assert.True(tally.WorkerFailures == 0, problems);
        Assert.True(tally.Kills >= target, line);
        Assert.True(tally.Torn == 0 && tally.Lost == 0 && tally.Wrong == 0 && tally.TornBackups == 0, line + Environment.NewLine + problems);
        Assert.True(tally.Stale == 0 && tally.Restored == 0 && tally.OrderlyFailed == 0, line + Environment.NewLine + problems);
        // The kills must land where it matters, not only between the save points.
        Assert.True(tally.InFlight * 5 >= tally.Kills, line);
        // Among them the menu's purchases, where a payment and what it bought are written together.
        Assert.True(tally.InPurchases * 20 >= tally.Kills, line);
    }

    static int? Number(string name)
        => int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;

    static void Work(string root, int seed, int worker, int quota, Tally tally)
    {
        var random = new Random(seed * 31 + worker);
        var kills = 0;
        for (var chain = 0; kills < quota; chain++)
        {
            var folder = Path.Join(root, $"{worker}-{chain}");
            // A third of the folders lack the first-save mark and the shop's keys, as a first start does: its first save writes them.
            var values = new Dictionary<string, float?>(known);
            if (random.Next(3) == 0)
            {
                values[SaveKeys.SavedFirstTime] = null;
                values[SaveKeys.GoldMultFloat2] = null;
                foreach (var key in SaveKeys.ShopRows) values[key] = null;
            }
            SaveFolderAudit.Write(folder, values);
            Interlocked.Increment(ref tally.Chains);
            var before = SaveFolderAudit.Of(folder);
            var stale = new HashSet<string>();
            var runs = random.Next(1, 4);
            for (var i = 0; i < runs && kills < quota; i++)
            {
                if (KillOnce(folder, random, first: i == 0, before, stale, tally, out var after)) kills++;
                before = after;
            }
            OrderlyStart(folder, random.Next(), stale, tally);
        }
    }

    /// <summary>One start of the program ended by SIGKILL at a random moment; false when it ended by itself first.</summary>
    static bool KillOnce(string folder, Random random, bool first, SaveFolderAudit before, HashSet<string> stale, Tally tally, out SaveFolderAudit after)
    {
        var roll = random.Next(100);
        var moment = roll < 60 ? Moment.Writes : roll < 88 ? Moment.Quit : Moment.Early;
        bool killed, quitWrote = false, inPurchases = false;
        using (var run = new TracedRun(folder, random.Next(), "--autoplay", "--seconds", "100000"))
        {
            if (moment == Moment.Writes)
            {
                // A first start of a folder writes every key, then the bot's purchases; later ones write what is left to buy and a few at a load.
                var nth = random.Next(1, first ? 120 : 4);
                if (run.WaitForWrites(nth, TimeSpan.FromMilliseconds(600)))
                {
                    SpinMicroseconds(random.Next(0, 3000));
                    // Still in the menu after a payment: among the bot's upgrade tries and purchases.
                    var old = before.Values[SaveKeys.Diamond];
                    inPurchases = !run.MapReached && run.Writes.Exists(w => w.Key == SaveKeys.Diamond && w.Value < old);
                }
                else moment = Moment.Quit;
            }
            if (moment == Moment.Quit)
            {
                run.WaitForMap(TimeSpan.FromSeconds(5));
                Thread.Sleep(random.Next(0, 150));
                var written = run.WriteCount;
                run.Terminate();
                // Into the quit save's writes if it makes any, else soon after the signal.
                if (run.WaitForWrites(written + 1, TimeSpan.FromMilliseconds(500)))
                {
                    quitWrote = true;
                    SpinMicroseconds(random.Next(0, 3000));
                }
                else Thread.Sleep(random.Next(0, 20));
            }
            if (moment == Moment.Early) Thread.Sleep(random.Next(0, 400));
            killed = !run.EndedByItself;
            run.Kill();
            after = SaveFolderAudit.Of(folder);
            Check(folder, run, before, after, stale, tally);
        }
        if (!killed) return false;
        Interlocked.Increment(ref tally.Kills);
        if (moment == Moment.Writes) Interlocked.Increment(ref tally.InWrites);
        if (inPurchases) Interlocked.Increment(ref tally.InPurchases);
        else if (moment == Moment.Quit) Interlocked.Increment(ref quitWrote ? ref tally.InQuitWrites : ref tally.AtQuit);
        else Interlocked.Increment(ref tally.Early);
        return true;
    }

    static void Check(string folder, TracedRun run, SaveFolderAudit before, SaveFolderAudit after, HashSet<string> stale, Tally tally)
    {
        var writes = run.Writes;
        Interlocked.Add(ref tally.Writes, writes.Count);
        var inFlight = after.Temporaries.Count > 0;
        foreach (var key in SaveKeys.All)
        {
            var old = before.Values[key];
            var now = after.Values[key];
            if (after.Torn.Contains(key))
            {
                Interlocked.Increment(ref tally.Torn);
                tally.Problem($"{folder}: '{key}' does not parse after a kill");
            }
            else if (now == null && old != null)
            {
                Interlocked.Increment(ref tally.Lost);
                tally.Problem($"{folder}: '{key}' is gone after a kill (it held {old})");
            }
            else if (now is { } value && !Same(now, old) && !writes.Exists(w => w.Key == key && Same(w.Value, value)))
            {
                Interlocked.Increment(ref tally.Wrong);
                tally.Problem($"{folder}: '{key}' holds {value}, neither its old {old?.ToString() ?? "nothing"} nor a value the run queued");
            }
            var last = writes.FindLastIndex(w => w.Key == key);
            if (last >= 0 && !Same(writes[last].Value, now)) inFlight = true;
        }
        foreach (var key in after.TornBackups)
        {
            Interlocked.Increment(ref tally.TornBackups);
            tally.Problem($"{folder}: the backup of '{key}' does not parse after a kill");
        }
        if (inFlight) Interlocked.Increment(ref tally.InFlight);
        var wasStale = new HashSet<string>(stale);
        CheckStale(folder, run.Started, stale, tally);
        // One still there has been counted: it is not counted again at the next start.
        if (run.Started) stale.UnionWith(after.Temporaries.Where(name => !wasStale.Contains(name)));
        else stale.UnionWith(after.Temporaries);
        CountRestores(run, tally);
    }

    // A start that got as far as printing has opened its save library, which removes what earlier kills left.
    static void CheckStale(string folder, bool started, HashSet<string> stale, Tally tally)
    {
        if (!started) return;
        foreach (var name in stale)
        {
            if (!File.Exists(Path.Join(folder, name))) continue;
            Interlocked.Increment(ref tally.Stale);
            tally.Problem($"{folder}: '{name}' is still there after the next start");
        }
        stale.Clear();
    }

    // A key the library had to restore from its backup, or lost, was torn at its last kill.
    static void CountRestores(TracedRun run, Tally tally)
    {
        foreach (var line in run.Errors.Concat(run.Output))
        {
            if (!line.Contains("Save key '", StringComparison.Ordinal)) continue;
            Interlocked.Increment(ref tally.Restored);
            tally.Problem(line);
        }
    }

    /// <summary>A start left to end by itself after the kills: it exits cleanly and leaves no temporary file.</summary>
    static void OrderlyStart(string folder, int seed, HashSet<string> stale, Tally tally)
    {
        SaveFolderAudit after;
        using (var run = new TracedRun(folder, seed, "--seconds", "2"))
        {
            var code = run.WaitForExit(TimeSpan.FromSeconds(60));
            Interlocked.Increment(ref tally.Orderly);
            if (code != 0)
            {
                Interlocked.Increment(ref tally.OrderlyFailed);
                tally.Problem($"{folder}: a start after the kills ended with {code?.ToString(CultureInfo.InvariantCulture) ?? "no exit"}: {string.Join(" | ", run.Errors.TakeLast(5))}");
            }
            after = SaveFolderAudit.Of(folder);
            CountRestores(run, tally);
        }
        var wasStale = new HashSet<string>(stale);
        CheckStale(folder, started: true, stale, tally);
        foreach (var name in after.Temporaries.Where(name => !wasStale.Contains(name)))
        {
            Interlocked.Increment(ref tally.Stale);
            tally.Problem($"{folder}: '{name}' is left after an orderly start");
        }
        foreach (var key in after.Torn.Concat(after.TornBackups))
        {
            Interlocked.Increment(ref tally.Torn);
            tally.Problem($"{folder}: '{key}' does not parse after an orderly start");
        }
    }

    static bool Same(float? a, float? b)
        => a is { } x && b is { } y ? BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y) : a == null && b == null;

    static void SpinMicroseconds(int microseconds)
    {
        var end = Stopwatch.GetTimestamp() + microseconds * Stopwatch.Frequency / 1_000_000;
        while (Stopwatch.GetTimestamp() < end) Thread.SpinWait(20);
    }
}
