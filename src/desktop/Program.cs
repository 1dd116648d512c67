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
        runtime.Log.OpenFile(Path.Join(dataFolder, "Polyguard.log"));
        SaveSystem.Install(runtime, dataFolder);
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
            if (options.Warp is float warp) HeadlessRunner.Play(runtime, warp, TextWriter.Null, autoplay: options.Autoplay);
            else if (options.Autoplay) AutoplayBot.Attach(runtime);
        }
        var code = options.Headless ? RunHeadless(runtime, options) : WindowHost.Run(runtime, options);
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

    /// <summary>The bot plays in frames of 1/60 s; a plain run steps at the window's target frame rate.</summary>
    static int RunHeadless(Runtime runtime, HostOptions options)
    {
        var seconds = options.Seconds ?? HeadlessRunner.DefaultSeconds;
        var code = options.Autoplay
            ? HeadlessRunner.Run(runtime, seconds, Console.Out, autoplay: true)
            : HeadlessRunner.Run(runtime, seconds, Console.Out, autoplay: false, frameSeconds: 1f / Math.Max(1, runtime.Clock.TargetFrameRate));
        runtime.Shutdown();
        return code;
    }

    const int BootScene = -1;
}
