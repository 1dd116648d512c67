using Polyguard.Game.Content;
using Polyguard.Platform.Core;
using Raylib_cs;

namespace Polyguard.Desktop;

static class Program
{
    static int Main(string[] args)
    {
        var headless = args.Contains("--headless");
        var seconds = 5f;
        var i = Array.IndexOf(args, "--seconds");
        if (i >= 0 && i + 1 < args.Length) seconds = float.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);

        GameScenes.RegisterStatics();
        using var runtime = new Runtime();
        GameScenes.Register(runtime);
        runtime.StartFirstScene(GameScenes.FirstScene);

        if (headless)
        {
            var step = 1f / runtime.Clock.TargetFrameRate;
            while (runtime.Clock.Time < seconds && !runtime.QuitRequested) runtime.Frame(step);
            runtime.Shutdown();
            return runtime.Log.ErrorCount == 0 ? 0 : 1;
        }

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Polyguard");
        Raylib.SetTargetFPS(runtime.Clock.TargetFrameRate);
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
        {
            runtime.Frame(Raylib.GetFrameTime());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(24, 28, 40, 255));
            Raylib.EndDrawing();
        }
        runtime.Shutdown();
        Raylib.CloseWindow();
        return 0;
    }
}
