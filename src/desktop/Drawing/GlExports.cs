using System.Runtime.InteropServices;

namespace Polyguard.Desktop.Drawing;

/// <summary>
/// The few GL 1.x calls rlgl does not wrap, taken from the system's GL library, which exports them on every
/// desktop; the context Raylib made is current on the frame thread, so the calls reach it. Null where not found.
/// </summary>
static unsafe class GlExports
{
    public const int NoError = 0;

    static readonly nint library = Load();

    public static readonly delegate* unmanaged<void> Finish = (delegate* unmanaged<void>)Export("glFinish");
    public static readonly delegate* unmanaged<int> GetError = (delegate* unmanaged<int>)Export("glGetError");

    static readonly delegate* unmanaged<int, uint*, void> genTextures = (delegate* unmanaged<int, uint*, void>)Export("glGenTextures");
    static readonly delegate* unmanaged<uint, uint, void> bindTexture = (delegate* unmanaged<uint, uint, void>)Export("glBindTexture");
    static readonly delegate* unmanaged<uint, uint, int, void> texParameteri = (delegate* unmanaged<uint, uint, int, void>)Export("glTexParameteri");
    static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texImage2D =
        (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Export("glTexImage2D");

    /// <summary>GL 3.0, so Windows' library hands it out through its loader rather than as an export.</summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Later("glBlitFramebuffer");

    static nint Load()
    {
        foreach (var name in (ReadOnlySpan<string>)["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"])
            if (NativeLibrary.TryLoad(name, out var lib)) return lib;
        return 0;
    }

    static nint Export(string name) => library != 0 && NativeLibrary.TryGetExport(library, name, out var f) ? f : 0;

    static nint Later(string name)
    {
        var direct = Export(name);
        if (direct != 0) return direct;
        var loader = Export("wglGetProcAddress");
        if (loader == 0) return 0;
        var utf8 = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = utf8) return ((delegate* unmanaged[Stdcall]<byte*, nint>)loader)(p);
    }

    /// <summary>
    /// A depth texture in the window's own depth format (24 bits with 8 of stencil, as GLFW asks for), so a blit may
    /// move depth between the two; 0 where it cannot be made.
    /// </summary>
    public static uint DepthStencilTexture(int width, int height)
    {
        const uint DepthStencil = 0x84F9, Depth24Stencil8 = 0x88F0, UnsignedInt248 = 0x84FA;
        return Texture(width, height, Depth24Stencil8, DepthStencil, UnsignedInt248);
    }

    static uint Texture(int width, int height, uint internalFormat, uint format, uint type)
    {
        const uint Texture2D = 0x0DE1, MinFilter = 0x2801, MagFilter = 0x2800;
        const int Nearest = 0x2600;
        if (genTextures == null || bindTexture == null || texParameteri == null || texImage2D == null || GetError == null) return 0;
        DrainErrors();
        uint id = 0;
        genTextures(1, &id);
        bindTexture(Texture2D, id);
        texParameteri(Texture2D, MinFilter, Nearest);
        texParameteri(Texture2D, MagFilter, Nearest);
        texImage2D(Texture2D, 0, (int)internalFormat, width, height, 0, format, type, null);
        bindTexture(Texture2D, 0);
        if (GetError() == NoError) return id;
        Raylib_cs.Rlgl.UnloadTexture(id);
        return 0;
    }

    /// <summary>Drops errors left by earlier calls, so the next <see cref="GetError"/> speaks of what follows.</summary>
    public static void DrainErrors()
    {
        if (GetError == null) return;
        for (var i = 0; i < 16 && GetError() != NoError; i++) { }
    }
}
