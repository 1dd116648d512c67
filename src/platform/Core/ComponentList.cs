namespace Polyguard.Platform.Core;

/// <summary>The components that have one kind of call, in creation order; removed ones are dropped at the end of the frame.</summary>
sealed class ComponentList
{
    // How many entries ahead of the visit a component's memory is asked for.
    const int FetchDistance = 6;

    readonly bool keepsSlots;
    Component?[] items = new Component?[64];
    int count;
    // The lowest entry a removal may have emptied since the last compaction; past the end when none did.
    int firstRemoved = int.MaxValue;
    // Entries emptied in place (lists that keep slots): closed once they are a quarter of the list, so short-lived
    // copies coming and going do not move every younger entry each frame.
    int holes;

    /// <summary>
    /// A list whose entries remember their place (<see cref="Component.frameSlot"/>): a removal empties its entry at
    /// once, and compaction starts at the first emptied one.
    /// </summary>
    public ComponentList(bool keepsSlots = false) => this.keepsSlots = keepsSlots;

    public int Count => count - holes;

    public void Add(Component c)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        if (keepsSlots) c.frameSlot = count;
        items[count++] = c;
    }

    /// <summary>Calls every active, enabled component present when the visit began.</summary>
    public void Visit(Runtime runtime, CallKind kind, bool requireStarted, int argument = 0)
    {
        var end = count;
        for (var i = 0; i < end; i++)
        {
            var c = items[i];
            // On (between its enabled and disabled calls) is active, enabled and not removed, kept on the component
            // itself: the visit need not climb each object's parents.
            if (c == null || !c.isOn || (requireStarted && !c.started)) continue;
            runtime.Invoke(c, kind, argument);
        }
    }

    /// <summary>
    /// The frame call of every active, enabled, started component present when the visit began. One throwing is logged
    /// as <see cref="Runtime.Invoke"/> logs it and the visit goes on with the next: one guarded loop, not a guarded call
    /// per component, as the frame calls are most of a frame's calls.
    /// </summary>
    public void VisitFrames(Runtime runtime)
    {
        var end = count;
        var i = 0;
        while (i < end)
        {
            try
            {
                for (; i < end; i++)
                {
                    // A frame call waits for its component's memory: asked for a few entries ahead, the waits overlap.
                    if (i + FetchDistance < end) Prefetch.OfTwoLines(items[i + FetchDistance]);
                    var c = items[i];
                    if (c == null || !c.isOn || !c.started) continue;
                    c.OnFrame();
                }
            }
            catch (Exception ex)
            {
                runtime.LogThrow(items[i]!, CallKind.Frame, ex);
                i++;
            }
        }
    }

    /// <summary>A component of this list's call kind has been removed; the next <see cref="Compact"/> drops it.</summary>
    public void NoteRemoval(Component c)
    {
        if (keepsSlots && c.frameSlot >= 0)
        {
            var slot = c.frameSlot;
            if (slot < firstRemoved) firstRemoved = slot;
            items[slot] = null;
            c.frameSlot = -1;
            holes++;
            return;
        }
        firstRemoved = 0;
    }

    /// <summary>Drops removed entries, keeping the order; entries before the first removal stay where they are.</summary>
    public void Compact()
    {
        if (firstRemoved >= count) { firstRemoved = int.MaxValue; return; }
        // Emptied entries are skipped by every visit: they may wait until there are enough of them.
        if (keepsSlots && firstRemoved > 0 && holes * 4 < count) return;
        var w = firstRemoved;
        firstRemoved = int.MaxValue;
        holes = 0;
        for (var r = w; r < count; r++)
        {
            var c = items[r];
            if (c == null || c.removed) { if (c != null && keepsSlots) c.frameSlot = -1; continue; }
            if (keepsSlots) c.frameSlot = w;
            items[w++] = c;
        }
        Array.Clear(items, w, count - w);
        count = w;
    }
}
