using Polyguard.Game.Content;
using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;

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
        GameScenes.Register(runtime);

        var scene = options.Scene ?? GameScenes.FirstScene;
        if (!runtime.Scenes.Contains(scene))
        {
            Console.Error.WriteLine($"Polyguard: there is no scene {scene} (the build has {runtime.Scenes.Count}).");
            return CommandLineException.ExitCode;
        }
        runtime.StartFirstScene(scene);

        var code = options.Headless ? HeadlessRunner.Run(runtime, options) : WindowHost.Run(runtime, options);
        runtime.Log.Dispose();
        return code;
    }
}
