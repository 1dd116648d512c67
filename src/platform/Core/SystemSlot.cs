namespace Polyguard.Platform.Core;

/// <summary>A number for each type systems are asked for by, so a runtime finds a known system by index rather than by a scan.</summary>
static class SystemSlot
{
    static int next;

    internal static int Take() => Interlocked.Increment(ref next) - 1;
}

/// <summary>The number of systems asked for as <typeparamref name="T"/>.</summary>
static class SystemSlot<T>
{
    internal static readonly int Index = SystemSlot.Take();
}
