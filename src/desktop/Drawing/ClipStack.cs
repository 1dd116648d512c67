/*
 * Keeps the scissor rectangle in step with nested clip areas. Push cuts the new area down to the
 * one below it, stores the result and applies it; Pop returns to the one before, or ends
 * scissoring after the last. Calls must therefore pair up, and Clipped lets a caller cut a
 * rectangle to the same bounds.
 */
using Polyguard.Platform.UI;
using Raylib_cs;

namespace Polyguard.Desktop.Drawing;

/// <summary>Nested scissor rectangles: each push draws only inside itself and every rectangle below it.</summary>
sealed class ClipStack
{
    /// <summary>
    /// Each entry is already cut to those beneath it, so the top one alone describes the whole
    /// nesting.
    /// </summary>
    readonly (int X, int Y, int W, int H)[] stack = new (int, int, int, int)[16];
    int depth;

    public void Push(float x, float y, float w, float h)
    {
        // Rounds outwards so that partly covered pixels stay visible: x = 10.4 with w = 20.2
        // becomes 10 to 31.
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y), x1 = (int)MathF.Ceiling(x + w), y1 = (int)MathF.Ceiling(y + h);
        if (depth > 0)
        {
            var p = stack[depth - 1];
            x0 = Math.Max(x0, p.X); y0 = Math.Max(y0, p.Y);
            x1 = Math.Min(x1, p.X + p.W); y1 = Math.Min(y1, p.Y + p.H);
        }
        // Areas that do not meet give a size of zero, never a negative one; Empty tests for this.
        var clip = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        if (depth < stack.Length) stack[depth] = clip;
        depth++;
        Apply(clip);
    }

    public void Pop()
    {
        // A Pop without a matching Push does nothing.
        if (depth == 0) return;
        depth--;
        if (depth == 0) Raylib.EndScissorMode();
        else Apply(stack[Math.Min(depth, stack.Length) - 1]);
    }

    public int Depth => depth;

    /// <summary>The current clip (meaningless at depth 0).</summary>
    public ScreenRect Top
    {
        get
        {
            if (depth == 0) return default;
            var c = stack[Math.Min(depth, stack.Length) - 1];
            return new ScreenRect(c.X, c.Y, c.W, c.H);
        }
    }

    /// <summary>The part of <paramref name="r"/> inside the current clip.</summary>
    public ScreenRect Clipped(ScreenRect r)
    {
        // With no clip set the rectangle comes back uncut. Otherwise 0 to 100 against a clip of 40
        // to 60 gives x = 40 and a width of 20.
        if (depth == 0) return r;
        var c = Top;
        var x = MathF.Max(r.X, c.X);
        var y = MathF.Max(r.Y, c.Y);
        return new ScreenRect(x, y, MathF.Max(0f, MathF.Min(r.Right, c.Right) - x), MathF.Max(0f, MathF.Min(r.Bottom, c.Bottom) - y));
    }

    /// <summary>True when the current clip leaves nothing to draw.</summary>
    public bool Empty => depth > 0 && (stack[Math.Min(depth, stack.Length) - 1].W == 0 || stack[Math.Min(depth, stack.Length) - 1].H == 0);

    static void Apply((int X, int Y, int W, int H) c) => WindowPixels.BeginScissor(c.X, c.Y, Math.Max(c.W, 0), Math.Max(c.H, 0));
}
