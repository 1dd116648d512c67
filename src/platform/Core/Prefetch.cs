using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Polyguard.Platform.Core;

/// <summary>
/// Asks the processor for an object's memory a little before a loop reads it. The objects of a crowd lie apart on
/// the heap, so a pass over them waits for memory once per object; asked for a few entries ahead, those waits
/// overlap. A null or stale reference is harmless: a prefetch never faults. Does nothing on processors without one.
/// </summary>
public static class Prefetch
{
    const int CacheLine = 64;

    /// <summary>Asks for the cache line where <paramref name="o"/> begins (its type and first fields).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Of(object? o)
    {
        if (Sse.IsSupported) Sse.Prefetch0((void*)Unsafe.As<object?, nint>(ref o));
    }

    /// <summary>As <see cref="Of"/>, and the line after it: most of a larger component's fields.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void OfTwoLines(object? o)
    {
        if (!Sse.IsSupported) return;
        var start = (byte*)Unsafe.As<object?, nint>(ref o);
        Sse.Prefetch0(start);
        Sse.Prefetch0(start + CacheLine);
    }
}
