namespace Polyguard.Platform.Rendering;

/// <summary>Registered renderers of one kind; add and remove are O(1) (swap with the last), so the order is not stable.</summary>
public sealed class RenderList<T> where T : Renderer
{
    T[] items = new T[64];

    public int Count { get; private set; }

    /// <summary>Bumped on every add and remove.</summary>
    public int Membership { get; private set; }

    public T this[int index] => items[index];

    internal void Add(T renderer)
    {
        if (renderer.registrySlot != 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = renderer;
        renderer.registrySlot = ++Count;
        Membership++;
    }

    internal void Remove(T renderer)
    {
        var slot = renderer.registrySlot;
        if (slot == 0 || slot > Count || items[slot - 1] != renderer) return;
        var last = items[--Count];
        items[slot - 1] = last;
        last.registrySlot = slot;
        items[Count] = null!;
        renderer.registrySlot = 0;
        Membership++;
    }
}
