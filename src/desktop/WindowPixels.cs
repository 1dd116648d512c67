using System.Numerics;
using Raylib_cs;

namespace Polyguard.Desktop;

/// <summary>
/// The window measured in its framebuffer's pixels, which the game lays out, draws and points in. Raylib 5.5's
/// high-DPI mode keeps a logical size and stretches its 2D drawing by the display scale (text from small atlases,
/// blurred), scales the mouse, the scissor and the screen capture by a scale it reads once at start, and after a
/// resize reports some of them in pixels: the host owns the mapping instead. Without a display scale every
/// conversion here is the identity.
/// </summary>
static class WindowPixels
{
    /// <summary>The framebuffer's width in pixels (what <c>GetRenderWidth</c> reports on every platform).</summary>
    public static int Width => Math.Max(1, Raylib.GetRenderWidth());

    public static int Height => Math.Max(1, Raylib.GetRenderHeight());

    /// <summary>
    /// Framebuffer pixels per unit of the mouse and the window size: 1 where window units are pixels (Windows,
    /// X11), the display scale on macOS, whose window units are points.
    /// </summary>
    public static float PerWindowUnit => OperatingSystem.IsMacOS() ? Width / (float)Math.Max(1, Raylib.GetScreenWidth()) : 1f;

    /// <summary>The window's size in window units, as <c>SetWindowSize</c> takes it.</summary>
    public static (int Width, int Height) WindowSize()
    {
        var unit = PerWindowUnit;
        return ((int)MathF.Round(Width / unit), (int)MathF.Round(Height / unit));
    }

    /// <summary>Window units for a size given in logical pixels (as a display scale of 100 % shows them).</summary>
    public static (int Width, int Height) WindowUnits(int logicalWidth, int logicalHeight)
    {
        if (OperatingSystem.IsMacOS()) return (logicalWidth, logicalHeight);
        var scale = Raylib.GetWindowScaleDPI();
        return ((int)MathF.Round(logicalWidth * Sane(scale.X)), (int)MathF.Round(logicalHeight * Sane(scale.Y)));
    }

    /// <summary>
    /// The desktop's scale (1 at 100 %, 2 at 200 %), for sizes that must stay readable in logical pixels, like the
    /// least size of text; as of the last <see cref="RefreshScale"/>.
    /// </summary>
    public static float DisplayScale { get; private set; } = 1f;

    /// <summary>Reads the display scale again (the window moved to another monitor or changed size).</summary>
    public static void RefreshScale()
    {
        var scale = OperatingSystem.IsMacOS() ? PerWindowUnit : Sane(Raylib.GetWindowScaleDPI().Y);
        DisplayScale = Math.Clamp(scale, 0.5f, 4f);
    }

    static float Sane(float scale) => float.IsFinite(scale) && scale > 0f ? scale : 1f;

    /// <summary>After <c>BeginDrawing</c>: the whole framebuffer as the viewport, one unit a pixel, top left at 0, 0.</summary>
    public static void BeginFrame(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Draws only inside a rectangle of framebuffer pixels (Raylib's own scissor scales it by the display scale).</summary>
    public static void BeginScissor(int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // GL counts rows from the bottom.
        Rlgl.Scissor(x, Height - (y + height), Math.Max(0, width), Math.Max(0, height));
    }

    /// <summary>The mouse in framebuffer pixels.</summary>
    public static Vector2 Mouse()
    {
        // Raylib scales the mouse by the display scale it read at start, stale after a resize: read window units.
        Raylib.SetMouseScale(1f, 1f);
        Raylib.SetMouseOffset(0, 0);
        return Raylib.GetMousePosition() * PerWindowUnit;
    }

    /// <summary>Moves the system pointer to a point in framebuffer pixels.</summary>
    public static void MoveMouse(Vector2 at)
    {
        var unit = PerWindowUnit;
        Raylib.SetMousePosition((int)MathF.Round(at.X / unit), (int)MathF.Round(at.Y / unit));
    }

    /// <summary>The framebuffer as drawn so far, as an image the caller unloads.</summary>
    public static unsafe Image Capture()
    {
        Rlgl.DrawRenderBatchActive();
        int w = Width, h = Height;
        // Raylib's LoadImageFromScreen sizes the image by the display scale even where the framebuffer is not scaled.
        return new Image { Data = Rlgl.ReadScreenPixels(w, h), Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }
}
