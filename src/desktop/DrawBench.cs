/*
 * Times the host's drawing of the benchmark scene and compares it with bare Raylib calls that draw
 * equivalent quads and labels. Run opens the window, lets MeasurePipeline time whole frames and
 * their drawing part, then lets MeasureFloor time the plain calls, and prints the results. Both
 * measurements share one runtime and one painter, so the floor uses the painter's own atlas and
 * fonts. Both also run some uncounted frames first, so that start-up costs stay out of the
 * averages.
 */
using System.Diagnostics;
using System.Numerics;
using Polyguard.Desktop.Drawing;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;
using Polyguard.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Polyguard.Desktop;

/// <summary>
/// <c>--bench-draw</c>: frame times of the host drawing 2,000 shapes and 200 labels, beside the floor of raw
/// Raylib drawing the same quads and labels from the same textures in the same window.
/// </summary>
static unsafe class DrawBench
{
    /// <summary>
    /// WarmUp frames come on top of the measured ones: by default each measurement runs 660 frames
    /// and averages the last 600.
    /// </summary>
    public const int DefaultFrames = 600, WarmUp = 60;

    public static int Run(HostOptions options)
    {
        var frames = options.FramesGiven ? options.Frames : DefaultFrames;
        using var runtime = new Runtime(1);
        runtime.Scenes.Register(0, "Draw bench", DrawBenchScene.Build);
        runtime.StartFirstScene(0);
        WindowHost.OpenWindow(fullscreen: false);
        // Zero lifts Raylib's frame rate cap; with a cap, EndDrawing would wait and the wait would
        // be counted as drawing time.
        Raylib.SetTargetFPS(0);
        var screen = Screen.Of(runtime);
        double pipeline, drawOnly, floor;
        long bytesPerFrame;
        // The painter is disposed before CloseWindow, because textures and fonts can only be
        // released while the window's graphics context exists.
        using (var painter = new Painter(runtime))
        {
            (pipeline, drawOnly, bytesPerFrame) = MeasurePipeline(runtime, painter, screen, frames);
            // Must follow the pipeline run: it takes the shapes where the last frame left them.
            floor = MeasureFloor(runtime, painter, frames);
        }
        Raylib.CloseWindow();
        Console.WriteLine($"Draw benchmark, {DrawBenchScene.ShapeCount} shapes and {DrawBenchScene.LabelCount} labels, {frames} frames at {screen.Width} x {screen.Height}:");
        Console.WriteLine($"  host frame (runtime + draw): {pipeline:0.00} ms ({1000.0 / pipeline:0} fps), {bytesPerFrame} bytes allocated per frame");
        Console.WriteLine($"  host drawing alone:          {drawOnly:0.00} ms ({1000.0 / drawOnly:0} fps)");
        Console.WriteLine($"  raw Raylib floor:            {floor:0.00} ms ({1000.0 / floor:0} fps)");
        Console.WriteLine($"  drawing / floor:             {drawOnly / floor:0.00}x (goal at most 1.20x)");
        return 0;
    }

    /// <summary>
    /// Frame covers the resize, the runtime step and the drawing; Draw covers only BeginDrawing to
    /// EndDrawing. Both count in Stopwatch ticks, so Milliseconds can convert either.
    /// </summary>
    static (double Frame, double Draw, long Bytes) MeasurePipeline(Runtime runtime, Painter painter, Screen screen, int frames)
    {
        var frameTicks = 0L; var drawTicks = 0L; var bytes = 0L;
        var clock = new Stopwatch();
        for (var i = 0; i < WarmUp + frames; i++)
        {
            // From here bytes holds the thread's allocation total as a baseline, and the
            // subtraction after the loop turns it into the growth. That division is between whole
            // numbers, so 599 bytes over 600 frames report as 0.
            if (i == WarmUp) { frameTicks = drawTicks = 0; bytes = GC.GetAllocatedBytesForCurrentThread(); }
            var start = Stopwatch.GetTimestamp();
            screen.Resize(WindowPixels.Width, WindowPixels.Height);
            // A fixed step, whatever the frame really took, so a fast and a slow machine move the
            // scene through the same states.
            runtime.Frame(1f / 60f);
            clock.Restart();
            Raylib.BeginDrawing();
            painter.Draw(screen.Width, screen.Height);
            Raylib.EndDrawing();
            drawTicks += clock.ElapsedTicks;
            frameTicks += Stopwatch.GetTimestamp() - start;
        }
        bytes = (GC.GetAllocatedBytesForCurrentThread() - bytes) / frames;
        return (Milliseconds(frameTicks, frames), Milliseconds(drawTicks, frames), bytes);
    }

    // The same quads, worked out once, drawn with plain DrawTexturePro and DrawTextEx.
    static double MeasureFloor(Runtime runtime, Painter painter, int frames)
    {
        var camera = Camera.Main(runtime)!;
        var shapes = RenderRegistry.Of(runtime).SortShapes();
        var atlas = painter.Atlas;
        var quads = new (Rectangle Source, Rectangle Dest, float Angle, RlColor Color)[shapes.Length];
        var (_, _, _, viewHeight) = camera.PixelRect;
        // OrthographicSize is half the visible height in world units: with the scene's 6 and a
        // view 720 pixels high, 720 / 12 gives 60 pixels per unit.
        var pixelsPerUnit = viewHeight / (2f * camera.OrthographicSize);
        for (var i = 0; i < shapes.Length; i++)
        {
            var s = shapes[i];
            var key = s.Shape switch { ShapeKind.Circle => AtlasKey.Circle, ShapeKind.RegularPolygon => AtlasKey.Polygon(s.Sides), ShapeKind.Ring => AtlasKey.Ring(s.Thickness), _ => AtlasKey.Rectangle };
            var (u0, v0, u1, v1) = atlas.UV(key);
            var at = camera.WorldToScreenPoint(s.Transform.Position);
            // QuadScale makes up for the empty padding around a shape in its atlas cell, so the
            // visible shape keeps its asked size.
            var size = s.Size * atlas.QuadScale * pixelsPerUnit;
            // The angle is negated because y points up in the world and down on the screen, which
            // reverses the direction of a turn.
            var angle = -s.Transform.EulerAngles.Z;
            quads[i] = (new Rectangle(u0 * ShapeAtlas.Size, v0 * ShapeAtlas.Size, (u1 - u0) * ShapeAtlas.Size, (v1 - v0) * ShapeAtlas.Size),
                new Rectangle(at.X, at.Y, size.X, size.Y), angle, new RlColor(s.Color.R, s.Color.G, s.Color.B, s.Color.A));
        }
        var labels = new List<(Utf8Label Text, Vector2 At)>();
        foreach (var o in runtime.Objects)
            if (o.GetComponent<UIText>() is { } text)
            {
                var label = new Utf8Label();
                label.Update(text.Text, 0);
                labels.Add((label, o.GetComponent<UIRect>()!.Rect.Position));
            }
        var texture = atlas.Texture;
        var background = new RlColor(25, 30, 40, 255);
        var white = new RlColor(255, 255, 255, 255);
        var ticks = 0L;
        for (var i = 0; i < WarmUp + frames; i++)
        {
            if (i == WarmUp) ticks = 0;
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            // The window and font set-up stays inside the timed part, as work that a frame needs
            // whoever draws it.
            WindowPixels.BeginFrame(WindowPixels.Width, WindowPixels.Height);
            painter.Fonts.BeginFrame();
            Raylib.ClearBackground(background);
            for (var q = 0; q < quads.Length; q++)
            {
                ref var quad = ref quads[q];
                // Raylib places the origin point at Dest's X and Y and turns the quad about it.
                // Half the size as origin centres the quad: 24 pixels wide at x = 100 covers 88 to
                // 112.
                Raylib.DrawTexturePro(texture, quad.Source, quad.Dest, new Vector2(quad.Dest.Width * 0.5f, quad.Dest.Height * 0.5f), quad.Angle, quad.Color);
            }
            for (var l = 0; l < labels.Count; l++) painter.Fonts.Draw(labels[l].Text, labels[l].At, 20f, white);
            Raylib.EndDrawing();
            ticks += Stopwatch.GetTimestamp() - start;
        }
        return Milliseconds(ticks, frames);
    }

    /// <summary>
    /// Multiplying by 1000.0 first keeps the sum in floating point. At 10,000,000 ticks a second,
    /// 12,000,000 ticks over 600 frames is 1200 ms / 600 = 2 ms.
    /// </summary>
    static double Milliseconds(long ticks, int frames) => ticks * 1000.0 / Stopwatch.Frequency / frames;
}
