using Polyguard.Desktop.Drawing;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Raylib_cs;

namespace Polyguard.Desktop;

/// <summary>
/// The Raylib window: per frame it handles the host's keys, tells the runtime the window size,
/// captures input, runs the frame (with no time while the window is unfocused), plays sound, and draws.
/// </summary>
static class WindowHost
{
    public const int Width = 1280, Height = 720;
    public const string Title = "Polyguard";

    public static int Run(Runtime runtime, HostOptions options)
    {
        var help = new HelpOverlay();
        var settings = new SettingsHost(runtime, help);
        OpenWindow(settings.StartFullscreen(options), options.WindowWidth, options.WindowHeight);
        var input = new RaylibInput(settings.Keys);
        runtime.Input.Source = input;
        var screen = Screen.Of(runtime);
        // The match must not run on behind the keys panel.
        runtime.Clock.HoldWhile(() => help.Visible);
        var capturing = options.ScreenshotPath != null;
        var exitCode = 0;
        var targetFps = -1;
        long frames = 0;
        using (var sound = new SoundOutput(runtime))
        using (var painter = new Painter(runtime))
        {
            while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
            {
                settings.Update();
                if (runtime.Clock.TargetFrameRate != targetFps)
                {
                    targetFps = runtime.Clock.TargetFrameRate;
                    Raylib.SetTargetFPS(targetFps);
                }

                var width = Raylib.GetScreenWidth();
                var height = Raylib.GetScreenHeight();
                screen.Resize(width, height);
                input.Capture(runtime.Input.PointerOverUI, runtime.Input.DragInProgress);
                // An unfocused window pauses the game: frames go on with no time. A screenshot run never waits for focus.
                var focused = capturing || Raylib.IsWindowFocused();
                runtime.Frame(focused ? Raylib.GetFrameTime() : 0f);
                sound.Update();
                frames++;

                Raylib.BeginDrawing();
                painter.Draw(width, height);
                help.Draw(painter, width, height);
                if (capturing && frames >= options.Frames)
                {
                    exitCode = Screenshot.Save(options.ScreenshotPath!, runtime.Log) ? 0 : 1;
                    Raylib.EndDrawing();
                    break;
                }
                Raylib.EndDrawing();
                if (options.Seconds is float limit && runtime.Clock.Time >= limit) break;
            }
            runtime.Shutdown();
        }
        Raylib.CloseWindow();
        if (exitCode == 0 && capturing && runtime.Log.ErrorCount > 0) exitCode = 1;
        return exitCode;
    }

    public static void OpenWindow(bool fullscreen, int width = Width, int height = Height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, Title);
        Raylib.SetWindowMinSize(CommandLine.MinimumWidth, CommandLine.MinimumHeight);
        // Escape belongs to the game (its pause panel), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (fullscreen) Raylib.ToggleBorderlessWindowed();
    }
}
