using Polyguard.Game.Autoplay;
using Polyguard.Game.Content;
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

        GameScenes.RegisterStatics();
        using var runtime = new Runtime(options.Seed ?? Environment.TickCount);
        var dataFolder = DataFolder.Resolve(options.DataDir);
        // A folder that cannot be used is said once, by the save library, and the game runs on with its
        // progress in memory; the log then goes to standard error only.
        var saves = SaveSystem.Install(runtime, dataFolder);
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
        StartScene(runtime, scene);

        if (!options.Headless)
        {
            if (options.Warp is float warp) HeadlessRunner.Warp(runtime, warp, options.Autoplay);
            else if (options.Autoplay) AutoplayBot.Attach(runtime);
        }
        using var signals = new QuitSignals(runtime);
        var code = options.Headless ? RunHeadless(runtime, options) : WindowHost.Run(runtime, options);
        // The queued saves reach the disk (waiting a few seconds at most) while the log still takes their lines.
        saves.Dispose();
        runtime.Log.Dispose();
        return code;
    }

    /// <summary>
    /// The first scene gets no scene-loaded call, as at a real start. A map asked for directly is loaded
    /// from an empty boot scene instead, so it begins as it would from the menu (with its start coins).
    /// </summary>
    static void StartScene(Runtime runtime, int scene)
    {
        if (scene == GameScenes.FirstScene) { runtime.StartFirstScene(scene); return; }
        runtime.Scenes.Register(BootScene, "Boot", static _ => { });
        runtime.StartFirstScene(BootScene);
        runtime.LoadScene(scene);
    }

    /// <summary>Both kinds of headless run step at the window's target frame, so they measure what a player gets.</summary>
    static int RunHeadless(Runtime runtime, HostOptions options)
    {
        var code = HeadlessRunner.Run(runtime, options.Seconds ?? HeadlessRunner.DefaultSeconds, Console.Out, autoplay: options.Autoplay);
        runtime.Shutdown();
        return code;
    }

    const int BootScene = -1;
}
