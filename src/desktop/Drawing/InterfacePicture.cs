using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Polyguard.Desktop.Drawing;

/// <summary>
/// The screen canvases drawn once into a transparent picture of the window's size, and copied back each frame only
/// where they cover something. Drawn with premultiplied alpha and copied with premultiplied blending, so translucent
/// panels and anti-aliased text look as if drawn straight into the window.
/// </summary>
sealed class InterfacePicture : IDisposable
{
    // GL's blend factors and equation (Raylib-cs gives no names for them).
    const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    RenderTexture2D target;
    bool failed;

    public int Width => target.Texture.Width;
    public int Height => target.Texture.Height;

    /// <summary>Starts drawing into a cleared picture; false if none of this size can be made (draw straight then).</summary>
    public bool Begin(int width, int height)
    {
        if (failed || width <= 0 || height <= 0 || !Resize(width, height)) return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        WindowPixels.BeginFrame(width, height);
        Rlgl.DisableScissorTest();
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        // Colour src*a + dst*(1-a), alpha src + dst*(1-a): the picture holds premultiplied colour.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        return true;
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.DisableFramebuffer();
        WindowPixels.BeginFrame(Width, Height);
    }

    /// <summary>Lays the picture over the window inside each covered rectangle (they never overlap).</summary>
    public void Composite(CoveredRects covered)
    {
        if (covered.Count == 0 || target.Id == 0) return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var h = Height;
        for (var i = 0; i < covered.Count; i++)
        {
            var (x, y, w, rh) = covered[i];
            // GL keeps the picture bottom row first: a negative height turns it the right way up.
            Raylib.DrawTexturePro(target.Texture, new Rectangle(x, h - y - rh, w, -rh), new Rectangle(x, y, w, rh), Vector2.Zero, 0f, RlColor.White);
        }
        Raylib.EndBlendMode();
    }

    bool Resize(int width, int height)
    {
        if (target.Id != 0 && width == Width && height == Height) return true;
        Unload();
        target = Raylib.LoadRenderTexture(width, height);
        if (Raylib.IsRenderTextureValid(target)) return true;
        Unload();
        failed = true;
        return false;
    }

    void Unload()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose() => Unload();
}
