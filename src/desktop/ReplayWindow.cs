/*
 * Plays a recorded run back in its own window by stepping a ReplayPlayer. Run turns the recorded
 * frame lengths into a running time table, and that table serves the jumps, the clock and the bar.
 * Each pass reads the keys and mouse, steps the player either towards a jump target or by the time
 * owed, then plays sound and draws. Positions count frames already played, so the current time is
 * the table entry just before the position.
 */
using System.Globalization;
using System.Numerics;
using Polyguard.Desktop.Drawing;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Input;
using Polyguard.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Polyguard.Desktop;

/// <summary>
/// A replay in the window, from its last match start: recorded frames are played as their recorded time comes
/// due, at x1 to x8; Space pauses, 1 to 4 pick the speed, Right jumps 30 s ahead, a click on the time bar jumps
/// there (forward only: the past is not kept), Escape closes. The recorded pointer is drawn as a ring.
/// </summary>
static class ReplayWindow
{
    /// <summary>
    /// Indexed by the number keys. The caption state in Run gives this index two bits, so a fifth
    /// entry would spill into the catching-up bit.
    /// </summary>
    static readonly int[] speeds = { 1, 2, 4, 8 };
    const float BarHeight = 34f;
    // Catching up or jumping never holds a window frame longer than this, so the window stays responsive.
    const double StepBudgetSeconds = 0.05;

    /// <summary>
    /// Returns 0, or 1 when a requested screenshot could not be saved.
    /// </summary>
    public static int Run(Runtime runtime, ReplayPlayer player, HostOptions options)
    {
        var replay = player.Replay;
        var frameEnds = new double[replay.Frames.Length];
        var total = 0d;
        // Entry i is the time once i + 1 frames have played: three frames of 0.02 s give 0.02,
        // 0.04, 0.06. Clamping at zero keeps the table ascending, as the binary search in FrameAt
        // needs.
        for (var i = 0; i < frameEnds.Length; i++) frameEnds[i] = total += Math.Clamp(replay.Frames[i].Seconds, 0f, Clock.MaxFrameSeconds);

        WindowHost.OpenWindow(options.Fullscreen);
        Raylib.ClearWindowState(ConfigFlags.ResizableWindow);
        Raylib.SetTargetFPS(120);
        var help = new HelpOverlay();
        // Playback opens in catch-up: every frame before the last match start is still stepped,
        // only without waiting for its time.
        var target = replay.MatchStarts.Count > 0 ? replay.MatchStarts[^1] : 0;
        var speed = 0;
        var paused = false;
        var owed = 0d;
        var label = new Utf8Label();
        var shown = -1;
        long frames = 0;
        var exitCode = 0;
        using (var sound = new SoundOutput(runtime))
        using (var painter = new Painter(runtime))
        {
            while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
            {
                if (Raylib.IsKeyPressed(KeyboardKey.Escape)) break;
                if (Raylib.IsKeyPressed(KeyboardKey.Space)) paused = !paused;
                for (var i = 0; i < speeds.Length; i++)
                    if (Raylib.IsKeyPressed(KeyboardKey.One + i)) speed = i;
                var at = player.Position == 0 ? 0d : frameEnds[player.Position - 1];
                // Counts from the frame reached, not from the pending target, so a second press
                // during a catch-up adds less than another 30 s.
                if (Raylib.IsKeyPressed(KeyboardKey.Right)) target = Math.Max(target, FrameAt(frameEnds, at + 30d));
                var width = Raylib.GetScreenWidth();
                var height = Raylib.GetScreenHeight();
                if (Raylib.IsMouseButtonPressed(MouseButton.Left) && Raylib.GetMousePosition().Y >= height - BarHeight)
                    target = Math.Max(target, FrameAt(frameEnds, total * Math.Clamp(Raylib.GetMousePosition().X / width, 0f, 1f)));

                var began = Raylib.GetTime();
                // A jump ignores pause and leaves the owed time alone; what the budget cuts off
                // continues on the next pass.
                if (player.Position < target)
                    while (player.Position < target && Raylib.GetTime() - began < StepBudgetSeconds) player.Step();
                else if (!paused)
                {
                    // At x8 and 120 window frames a second, each pass owes about 0.067 s, or four
                    // recorded frames of 1/60 s. The cap of 1 s stops a stall from building a long
                    // backlog.
                    owed = Math.Min(owed + Raylib.GetFrameTime() * speeds[speed], 1d);
                    while (!player.AtEnd && owed > 0d && Raylib.GetTime() - began < StepBudgetSeconds)
                    {
                        // The floor makes zero-length frames cost something, so a run of them
                        // still uses up the debt. A small overdraft carries into the next pass.
                        owed -= Math.Max(replay.Frames[player.Position].Seconds, 1e-4f);
                        player.Step();
                    }
                }
                sound.Update();

                var screen = Screen.Of(runtime);
                if (screen.Width != width || screen.Height != height) Raylib.SetWindowSize(screen.Width, screen.Height);
                var second = (int)(player.Position == 0 ? 0d : frameEnds[player.Position - 1]);
                // Packs what the caption depends on: bit 0 paused, bits 1 and 2 speed, bit 3
                // catching up, seconds above. Second 5, x4, paused gives 80 + 4 + 1 = 85.
                var state = second * 16 + speed * 2 + (paused ? 1 : 0) + (player.Position < target ? 8 : 0);
                if (state != shown)
                {
                    shown = state;
                    label.Update(Caption(second, (int)total, speeds[speed], paused, player), state);
                }

                Raylib.BeginDrawing();
                painter.Draw(width, height);
                // The help panel follows the recorded frame, not a key pressed here.
                help.Visible = player.Current.Has(InputFrame.HostHoldBit);
                help.Draw(painter, width, height);
                DrawPointer(painter, player.Current);
                DrawBar(painter, label, width, height, total == 0d ? 0f : (float)(frameEnds[Math.Max(0, player.Position - 1)] / total), replay, frameEnds, total);
                // Counts window frames, not recorded ones, and captures before EndDrawing swaps
                // the buffers.
                if (options.ScreenshotPath != null && ++frames >= options.Frames)
                {
                    exitCode = Screenshot.Save(options.ScreenshotPath, runtime.Log) ? 0 : 1;
                    Raylib.EndDrawing();
                    break;
                }
                Raylib.EndDrawing();
            }
        }
        Raylib.CloseWindow();
        return exitCode;
    }

    /// <summary>
    /// Gives how many frames have ended by that time: with ends 1, 2, 3, both 2 and 2.5 give 2.
    /// </summary>
    static int FrameAt(double[] ends, double seconds)
    {
        var i = Array.BinarySearch(ends, seconds);
        return Math.Min(ends.Length, i < 0 ? ~i : i + 1);
    }

    static string Caption(int second, int total, int speed, bool paused, ReplayPlayer player)
    {
        // The end outranks pause, and pause outranks the speed.
        var state = player.AtEnd ? "end" : paused ? "paused" : $"x{speed}";
        var diverged = player.DivergedAt != null ? "   DIVERGED FROM THE RECORDING" : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"REPLAY  {second / 60}:{second % 60:00} / {total / 60}:{total % 60:00}   {state}{diverged}   Space pause  1-4 speed  Right +30 s  click bar: jump  Esc close");
    }

    static void DrawPointer(Painter painter, in InputFrame frame)
    {
        if (frame.Has(InputFrame.NoSourceBit)) return;
        var p = frame.Pointer;
        var held = frame.Has(InputFrame.PointerHeldBit);
        // A corner radius of half the side makes the square a circle, smaller while the pointer is
        // held.
        var r = held ? 9f : 12f;
        painter.Shapes.RoundedRectangle(new ScreenRect(p.X - r, p.Y - r, r * 2f, r * 2f), r, held ? new RlColor(255, 200, 40, 200) : new RlColor(255, 255, 255, 120));
    }

    static void DrawBar(Painter painter, Utf8Label label, int width, int height, float done, Replay replay, double[] ends, double total)
    {
        var y = height - BarHeight;
        painter.Shapes.Rectangle(new ScreenRect(0f, y, width, BarHeight), new RlColor(12, 16, 24, 220));
        painter.Shapes.Rectangle(new ScreenRect(0f, y, width * done, 4f), new RlColor(255, 200, 40, 255));
        foreach (var start in replay.MatchStarts)
        {
            // A match start is a frame index, so its mark sits where the frame before it ends;
            // start 0 has none and goes to the left edge.
            var x = total == 0d || start == 0 ? 0f : (float)(ends[Math.Min(start, ends.Length) - 1] / total) * width;
            painter.Shapes.Rectangle(new ScreenRect(x - 1f, y, 2f, BarHeight), new RlColor(120, 220, 255, 255));
        }
        painter.Fonts.Draw(label, new Vector2(12f, y + 8f), 18f, new RlColor(235, 240, 250, 255));
    }
}
