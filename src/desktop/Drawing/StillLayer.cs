using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Polyguard.Desktop.Drawing;

/// <summary>
/// A camera's still meshes drawn once into a picture with its depth, and copied back each frame: colour and depth
/// both, so whatever is drawn after meets the same depths as if the meshes had been drawn again. On software GL a
/// full-window copy costs a fraction of shading the textured ground it replaces.
/// </summary>
sealed unsafe class StillLayer : IDisposable
{
    const string CopyShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D depthPicture;
        out vec4 finalColor;
        void main() {
            finalColor = texture(texture0, fragTexCoord);
            gl_FragDepth = texture(depthPicture, fragTexCoord).r;
        }
        """;

    readonly Shader copy;
    readonly int depthLocation;
    uint framebuffer, colour, depth;
    int width, height;

    public StillLayer()
    {
        copy = Raylib.LoadShaderFromMemory(null, CopyShader);
        Usable = Raylib.IsShaderValid(copy) && copy.Id != Rlgl.GetShaderIdDefault();
        if (Usable) depthLocation = Raylib.GetShaderLocation(copy, "depthPicture");
    }

    /// <summary>False where the copy shader or the picture's framebuffer cannot be made: draw every mesh each frame then.</summary>
    public bool Usable { get; private set; }

    /// <summary>Whether a picture has been drawn since the last <see cref="Invalidate"/>.</summary>
    public bool Valid { get; private set; }

    public void Invalidate() => Valid = false;

    /// <summary>
    /// Starts drawing the picture: the camera's matrices must be loaded after this call, and <see cref="EndPicture"/>
    /// called when the meshes are drawn. False if no picture of this size can be made.
    /// </summary>
    public bool BeginPicture(int pixelWidth, int pixelHeight, RlColor background)
    {
        if (!Usable || !Resize(pixelWidth, pixelHeight)) return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.DisableScissorTest();
        Rlgl.ClearColor(background.R, background.G, background.B, background.A);
        Rlgl.ClearScreenBuffers();
        return true;
    }

    public void EndPicture()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Valid = true;
    }

    /// <summary>
    /// Copies the picture into the window at a viewport's top left, with the window's 2D matrices loaded, over every
    /// colour and depth there (no clear is needed before it); leaves depth testing on.
    /// </summary>
    public void Draw(int x, int y)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        // The copy writes every colour; only the depth left from the last frame must go, or it would hide the copy.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Raylib.BeginShaderMode(copy);
        Raylib.SetShaderValueTexture(copy, depthLocation, new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1 });
        // The picture holds the blended result already: written as it is, it matches drawing the meshes again.
        Rlgl.DisableColorBlend();
        var picture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // GL keeps pictures bottom row first: a negative height turns it the right way up.
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, width, -height), new Rectangle(x, y, width, height), Vector2.Zero, 0f, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
    }

    bool Resize(int w, int h)
    {
        if (w == width && h == height && framebuffer != 0) return true;
        Unload();
        Valid = false;
        framebuffer = Rlgl.LoadFramebuffer();
        colour = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        depth = Rlgl.LoadTextureDepth(w, h, false);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (framebuffer == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            Unload();
            Usable = false;
            return false;
        }
        (width, height) = (w, h);
        return true;
    }

    void Unload()
    {
        // Unloading the framebuffer deletes its depth attachment too.
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        else if (depth != 0) Rlgl.UnloadTexture(depth);
        if (colour != 0) Rlgl.UnloadTexture(colour);
        framebuffer = colour = depth = 0;
        width = height = 0;
    }

    public void Dispose()
    {
        Unload();
        if (Usable || copy.Id != 0) Raylib.UnloadShader(copy);
    }
}
