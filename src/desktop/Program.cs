using System.Globalization;
using Polyguard.Game.Autoplay;
using Polyguard.Game.Content;
using Polyguard.Game.Replays;
using Polyguard.Platform.Audio;
using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;
using Polyguard.Platform.Settings;

namespace Polyguard.Desktop;

static class Program
{
    static int Main(string[] args)
    {
        HostOptions options;
        try { options = CommandLine.Parse(args); }
        catch (CommandLineException ex)
        {
            Console.Error.WriteLine($"Polyguard: {ex.Message}");
            Console.Error.WriteLine("Try 'Polyguard --help'.");
            return CommandLineException.ExitCode;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.BenchDraw) return DrawBench.Run(options);
        if (options.ReplayPath != null) return ReplayHost.Run(options);
        if (options.Balance) return BalanceHost.Run(options);
        if (options.BalanceWorker) return BalanceHost.RunWorker(options);

        GameScenes.RegisterStatics();
        // An unseeded run draws its seed here; the replay keeps it.
        var seed = options.Seed ?? Environment.TickCount;
        using var runtime = new Runtime(seed);
        // Nothing here reads the play history, and each entry kept an old scene's objects alive.
        AudioSystem.Of(runtime).KeepsHistory = false;
        var dataFolder = DataFolder.Resolve(options.DataDir);
        // A folder that cannot be used is said once, by the save library, and the game runs on with its
        // progress in memory; the log then goes to standard error only.
        var saves = SaveSystem.Install(runtime, dataFolder);
        // The kill test reads each value before it can reach the disk, to tell an old or a new value from a torn one.
        if (Environment.GetEnvironmentVariable("POLYGUARD_SAVE_TRACE") == "1")
            saves.Queued += static (key, value) => Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"save: {key} {value:R}"));
        if (saves.FolderProblem == null) runtime.Log.OpenFile(Path.Join(dataFolder, "Polyguard.log"));
        // The frame rate the player chose holds from the first frame, in a map started directly too.
        runtime.Clock.TargetFrameRate = SettingsStore.Install(runtime, dataFolder).Current.FrameRate;
        GameScenes.Register(runtime);
        AdSettingsContent.Install(runtime);

        var scene = options.Scene ?? GameScenes.FirstScene;
        if (!runtime.Scenes.Contains(scene))
        {
            Console.Error.WriteLine($"Polyguard: there is no scene {scene} (the build has {runtime.Scenes.Count}).");
            return CommandLineException.ExitCode;
        }
        using var recording = ReplayHost.Record(runtime, dataFolder, seed, scene, options.Headless ? "headless" : "window");
        RunStart.Begin(runtime, scene);

        if (!options.Headless)
        {
            if (options.Warp is float warp) HeadlessRunner.Warp(runtime, warp, options.Autoplay);
            else if (options.Autoplay) AutoplayBot.Attach(runtime);
        }
        using var signals = new QuitSignals(runtime);
        using var memory = MemoryLog.FromEnvironment(runtime);
        var code = options.Headless ? RunHeadless(runtime, options) : WindowHost.Run(runtime, options, recording?.Recorder);
        // The queued saves reach the disk (waiting a few seconds at most) while the log still takes their lines.
        saves.Dispose();
        runtime.Log.Dispose();
        return code;
    }

    /// <summary>Both kinds of headless run step at the window's target frame, so they measure what a player gets.</summary>
    static int RunHeadless(Runtime runtime, HostOptions options)
    {
        var code = HeadlessRunner.Run(runtime, options.Seconds ?? HeadlessRunner.DefaultSeconds, Console.Out, autoplay: options.Autoplay);
        runtime.Shutdown();
        return code;
    }
}
