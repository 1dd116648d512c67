using System.Runtime.InteropServices;

namespace Polyguard.Desktop.Drawing;

/// <summary>
/// GL calls rlgl does not wrap, taken from the system's GL library, which exports the GL 1.x ones on every desktop;
/// the context Raylib made is current on the frame thread, so the calls reach it. Null where not found.
/// </summary>
static unsafe class GlExports
{
    static readonly nint library = Load();

    /// <summary>Waits until GL has done all it was asked.</summary>
    public static readonly delegate* unmanaged<void> Finish = (delegate* unmanaged<void>)Export("glFinish");

    static nint Load()
    {
        foreach (var name in (ReadOnlySpan<string>)["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"])
            if (NativeLibrary.TryLoad(name, out var lib)) return lib;
        return 0;
    }

    static nint Export(string name) => library != 0 && NativeLibrary.TryGetExport(library, name, out var f) ? f : 0;
}
