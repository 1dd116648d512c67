using System.Diagnostics;
using Raylib_cs;

namespace Polyguard.Desktop;

/// <summary>
/// <c>--frame-sections</c>: where a window frame's milliseconds go. Each mark ends a section; with the GL queue
/// drained first, so work a software rasterizer defers to the swap is counted in the section that asked for it.
/// A line per second gives each section's median. Nothing here allocates after construction.
/// </summary>
public sealed unsafe class FrameSections
{
    public enum Section { Input, Update, Sound, Clear, BoardCopy, Meshes, Shapes, WorldText, Ui, Overlays, Swap, Count }

    const int Capacity = 4096;
    static readonly string[] names = ["input", "update", "sound", "clear", "board", "meshes", "shapes", "wtext", "ui", "overlay", "swap"];

    readonly double[][] samples = new double[(int)Section.Count][];
    readonly double[] sorted = new double[Capacity];
    readonly double[] frame = new double[(int)Section.Count];
    readonly delegate* unmanaged<void> finish;
    long last;
    int kept;

    public FrameSections(bool drain)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = new double[Capacity];
        if (drain) finish = Drawing.GlExports.Finish;
    }

    /// <summary>Starts a frame's first section.</summary>
    public void Begin()
    {
        Array.Clear(frame);
        last = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends <paramref name="section"/> (added to what it already took this frame) and starts the next.</summary>
    public void Mark(Section section)
    {
        if (finish != null)
        {
            // rlgl holds quads back until its batch fills or the texture changes: send them first.
            Rlgl.DrawRenderBatchActive();
            finish();
        }
        var now = Stopwatch.GetTimestamp();
        frame[(int)section] += (now - last) * 1000.0 / Stopwatch.Frequency;
        last = now;
    }

    public void EndFrame()
    {
        if (kept == Capacity) return;
        for (var i = 0; i < frame.Length; i++) samples[i][kept] = frame[i];
        kept++;
    }

    /// <summary>Writes each section's median over the frames since the last call, then starts over.</summary>
    public void Write(TextWriter output, char[] line)
    {
        var w = new LineWriter(line);
        w.Text("  sections ms:");
        for (var i = 0; i < samples.Length; i++)
        {
            Array.Copy(samples[i], sorted, kept);
            Array.Sort(sorted, 0, kept);
            w.Text(" "); w.Text(names[i]); w.Text(" "); w.Number(FrameStats.Median(sorted, kept), "0.00");
        }
        kept = 0;
        output.Write(line.AsSpan(0, w.Length));
        output.WriteLine();
    }
}
