using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Polyguard.Desktop.Input;

/// <summary>
/// Counts every change of the left mouse button as GLFW reports it. Raylib keeps only the button's state at each
/// poll, so a press and release that arrive in one poll (a quick click, a touchpad tap) leave no trace there.
/// Raylib exports no GLFW function, so the hook goes into the window's callback table, found by the pattern of the
/// callbacks raylib sets, and hands every event on to raylib's own callback.
/// </summary>
static unsafe class MouseButtonHook
{
    // GLFW 3.4's window callbacks in order: pos, size, close, refresh, focus, iconify, maximize, framebuffer size,
    // content scale, mouse button, cursor pos, cursor enter, scroll, key, char, char mods, drop.
    const int Slots = 17, MouseButtonSlot = 9;
    static readonly int[] setByRaylib = { 1, 4, 5, 6, 9, 10, 11, 12, 13, 14, 16 };
    static readonly int[] leftEmpty = { 2, 3, 7, 15 };

    /// <summary>How far into the window record to look: the table sits well inside its first kilobyte or two.</summary>
    const int SearchBytes = 2048;

    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;
    static int changes;
    static bool down;

    public static bool Installed => raylibCallback != null;

    /// <summary>Where the table was found, in bytes from the start of the window record; -1 until then.</summary>
    public static int TableOffset { get; private set; } = -1;

    /// <summary>Puts the hook in front of raylib's callback; false (and nothing changed) if the table is not found.</summary>
    public static bool Install()
    {
        if (Installed) return true;
        var window = (nint*)Raylib.GetWindowHandle();
        if (window == null) return false;
        var slots = SearchBytes / sizeof(nint) - Slots;
        for (var start = 0; start < slots; start++)
        {
            if (!LooksLikeTable(window + start)) continue;
            var slot = window + start + MouseButtonSlot;
            raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)*slot;
            down = Raylib.IsMouseButtonDown(MouseButton.Left);
            *slot = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton;
            TableOffset = start * sizeof(nint);
            return true;
        }
        return false;
    }

    /// <summary>Changes of the left button since the last call; each one flips it.</summary>
    public static int TakeChanges()
    {
        var n = changes;
        changes = 0;
        return n;
    }

    // The callbacks raylib sets are static functions of one source file: all close together, and the ones it
    // never sets are empty.
    static bool LooksLikeTable(nint* table)
    {
        foreach (var i in leftEmpty) if (table[i] != 0) return false;
        nint low = nint.MaxValue, high = 0;
        foreach (var i in setByRaylib)
        {
            var p = table[i];
            if (p == 0) return false;
            if (p < low) low = p;
            if (p > high) high = p;
        }
        return high - low < 1 << 20;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // GLFW reports 1 for a press and 0 for a release.
        if (button == 0 && (action != 0) != down)
        {
            down = action != 0;
            changes++;
        }
        raylibCallback(window, button, action, mods);
    }
}
