using Raylib_cs;

namespace Polyguard.Desktop.Drawing;

/// <summary>Nested scissor rectangles: each push draws only inside itself and every rectangle below it.</summary>
sealed class ClipStack
{
    readonly (int X, int Y, int W, int H)[] stack = new (int, int, int, int)[16];
    int depth;

    public void Push(float x, float y, float w, float h)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y), x1 = (int)MathF.Ceiling(x + w), y1 = (int)MathF.Ceiling(y + h);
        if (depth > 0)
        {
            var p = stack[depth - 1];
            x0 = Math.Max(x0, p.X); y0 = Math.Max(y0, p.Y);
            x1 = Math.Min(x1, p.X + p.W); y1 = Math.Min(y1, p.Y + p.H);
        }
        var clip = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        if (depth < stack.Length) stack[depth] = clip;
        depth++;
        Apply(clip);
    }

    public void Pop()
    {
        if (depth == 0) return;
        depth--;
        if (depth == 0) Raylib.EndScissorMode();
        else Apply(stack[Math.Min(depth, stack.Length) - 1]);
    }

    /// <summary>True when the current clip leaves nothing to draw.</summary>
    public bool Empty => depth > 0 && (stack[Math.Min(depth, stack.Length) - 1].W == 0 || stack[Math.Min(depth, stack.Length) - 1].H == 0);

    static void Apply((int X, int Y, int W, int H) c) => WindowPixels.BeginScissor(c.X, c.Y, Math.Max(c.W, 0), Math.Max(c.H, 0));
}
