using System.Diagnostics;
using Polyguard.Desktop.Drawing;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Input;
using Polyguard.Platform.Rendering;
using Raylib_cs;

namespace Polyguard.Desktop;

/// <summary>
/// The Raylib window: per frame it hands the collected input over, handles the host's keys, tells the runtime the
/// window size, runs the frame (with no time while the window is unfocused), plays sound, draws, and waits out the
/// target frame rate itself, polling events once more after the wait so the next frame's input is fresh.
/// </summary>
static class WindowHost
{
    public const int Width = 1280, Height = 720;
    public const string Title = "Polyguard";

    public static int Run(Runtime runtime, HostOptions options, InputRecorder? recorder = null)
    {
        var help = new HelpOverlay();
        var settings = new SettingsHost(runtime, help);
        OpenWindow(settings.StartFullscreen(options), options.WindowWidth, options.WindowHeight);
        // The host keeps the frame rate, so it can time each frame's own work and poll after the wait.
        Raylib.SetTargetFPS(0);
        var input = new RaylibInput(settings.Keys);
        if (!input.ClicksFromEvents) runtime.Log.Warning("Mouse button events are not reachable; a click shorter than a frame may be missed.");
        // A bot that began before the window (a warp to a late wave) keeps its own hands, as it takes them on a first frame.
        runtime.Input.Source ??= input;
        var screen = Screen.Of(runtime);
        // The match must not run on behind the keys panel.
        runtime.Clock.HoldWhile(() => help.Visible);
        if (recorder != null) recorder.HostHold = () => help.Visible;
        var readout = new FrameTimeOverlay();
        var stats = new FrameStats();
        var sections = options.FrameSections ? new FrameSections(drain: true) : null;
        var line = new char[160];
        var sectionLine = new char[400];
        var capturing = options.ScreenshotPath != null;
        var exitCode = 0;
        var closing = false;
        long frames = 0;
        long redrawsShown = 0;
        using (var sound = new SoundOutput(runtime))
        using (var painter = new Painter(runtime))
        {
            var emptyMs = options.FrameTimes ? EmptyWindow.Report(input, Console.Out) : 0.0;
            painter.Sections = sections;
            painter.Without = options.FrameWithout;
            var frameStart = Stopwatch.GetTimestamp();
            var lastSeconds = 0f;
            int seenWidth = 0, seenHeight = 0;
            while (!closing && !runtime.QuitRequested)
            {
                // The game lays out in the framebuffer's pixels, so a display scale only gives it more of them.
                var width = WindowPixels.Width;
                var height = WindowPixels.Height;
                // A move to a monitor of another scale resizes the window: its least sizes follow that scale.
                if (width != seenWidth || height != seenHeight)
                {
                    (seenWidth, seenHeight) = (width, height);
                    WindowPixels.RefreshScale();
                    KeepMinimumSize();
                }
                sections?.Begin();
                TakeInput(runtime, screen, input, settings, lastSeconds, width, height);
                if (settings.Keys.KeyPressed(KeyboardKey.F3)) readout.Visible = !readout.Visible;
                // An unfocused window pauses the game: frames go on with no time. A screenshot run never waits for focus.
                var focused = capturing || Raylib.IsWindowFocused();
                sections?.Mark(FrameSections.Section.Input);
                runtime.Frame(focused ? lastSeconds : 0f);
                sections?.Mark(FrameSections.Section.Update);
                sound.Update();
                frames++;
                ReplayHost.WatchIfAsked(runtime, options);

                Raylib.BeginDrawing();
                sections?.Mark(FrameSections.Section.Sound);
                painter.Draw(width, height);
                help.Draw(painter, width, height);
                readout.Draw(painter, width, height);
                sections?.Mark(FrameSections.Section.Overlays);
                var shot = capturing && frames >= options.Frames;
                if (shot) exitCode = Screenshot.Save(options.ScreenshotPath!, runtime.Log) ? 0 : 1;
                // EndDrawing swaps the buffers and polls events.
                Raylib.EndDrawing();
                closing = Raylib.WindowShouldClose();
                input.Collect();
                sections?.Mark(FrameSections.Section.Swap);
                sections?.EndFrame();

                var workDone = Stopwatch.GetTimestamp();
                if (stats.Add(Seconds(workDone), Milliseconds(workDone - frameStart), GC.GetAllocatedBytesForCurrentThread(), runtime.ObjectCount))
                {
                    readout.Show(stats.Last);
                    if (options.FrameTimes) PrintLine(stats.Last, emptyMs, painter.InterfaceRedraws - redrawsShown, line);
                    redrawsShown = painter.InterfaceRedraws;
                    sections?.Write(Console.Out, sectionLine);
                }
                if (shot || (options.Seconds is float limit && runtime.Clock.Time >= limit)) break;

                if (WaitForFrameRate(frameStart, runtime.Clock.TargetFrameRate))
                {
                    Raylib.PollInputEvents();
                    // Each poll sets the close flag afresh: keep a request seen by any of them.
                    closing |= Raylib.WindowShouldClose();
                    input.Collect();
                }
                var next = Stopwatch.GetTimestamp();
                lastSeconds = (float)((next - frameStart) / (double)Stopwatch.Frequency);
                frameStart = next;
            }
            runtime.Shutdown();
        }
        Raylib.CloseWindow();
        if (exitCode == 0 && capturing && runtime.Log.ErrorCount > 0) exitCode = 1;
        return exitCode;
    }

    /// <summary>
    /// The start of a frame: the input collected since the last one becomes the runtime's, the host's keys and the
    /// pad's Start act, changed settings apply, and the runtime learns the window's size.
    /// </summary>
    internal static void TakeInput(Runtime runtime, Screen screen, RaylibInput input, SettingsHost settings, float lastSeconds, int width, int height)
    {
        input.Capture(runtime.Input.PointerOverUI, runtime.Input.DragInProgress, lastSeconds, width, height);
        settings.Update(input.PadPausePressed);
        screen.Resize(width, height);
    }

    /// <summary>
    /// Opens the window at <paramref name="width"/> x <paramref name="height"/> logical pixels: on a desktop scaled to
    /// 150 % or 200 % it gets that many more framebuffer pixels, which the game draws in (see <see cref="WindowPixels"/>).
    /// </summary>
    public static void OpenWindow(bool fullscreen, int width = Width, int height = Height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(width, height, Title);
        KeepMinimumSize();
        // Escape belongs to the game (its pause panel), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    static void KeepMinimumSize()
    {
        var (w, h) = WindowPixels.WindowUnits(CommandLine.MinimumWidth, CommandLine.MinimumHeight);
        Raylib.SetWindowMinSize(w, h);
    }

    /// <summary>Sleeps out what is left of the frame at <paramref name="fps"/>; false if nothing was left (or no limit).</summary>
    static bool WaitForFrameRate(long frameStart, int fps)
    {
        if (fps <= 0) return false;
        var left = 1.0 / fps - (Stopwatch.GetTimestamp() - frameStart) / (double)Stopwatch.Frequency;
        if (left <= 0) return false;
        // Raylib's wait sleeps most of the time and spins the last moment, as its own frame limiter does.
        Raylib.WaitTime(left);
        return true;
    }

    static void PrintLine(FrameStats.Summary summary, double emptyMs, long interfacePictures, char[] line)
    {
        if (!summary.TryFormat(line, out var written)) return;
        var w = new LineWriter(line.AsSpan(written));
        w.Text(" ("); w.Number(summary.MedianMs / emptyMs, "0.00"); w.Text("x the empty window), ");
        w.Number(interfacePictures); w.Text(" interface pictures");
        if (w.Ok) written += w.Length;
        Console.Out.Write(line.AsSpan(0, written));
        Console.Out.WriteLine();
    }

    static double Seconds(long timestamp) => timestamp / (double)Stopwatch.Frequency;

    static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
