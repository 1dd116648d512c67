namespace Polyguard.Platform.Core;

/// <summary>The components that have one kind of call, in creation order; removed ones are dropped at the end of the frame.</summary>
sealed class ComponentList
{
    Component[] items = new Component[64];
    int count;

    public int Count => count;

    public void Add(Component c)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count++] = c;
    }

    /// <summary>Calls every active, enabled component present when the visit began.</summary>
    public void Visit(Runtime runtime, CallKind kind, bool requireStarted, int argument = 0)
    {
        var end = count;
        for (var i = 0; i < end; i++)
        {
            var c = items[i];
            if (c.removed || (requireStarted && !c.started) || !c.IsActiveAndEnabled) continue;
            runtime.Invoke(c, kind, argument);
        }
    }

    public void Compact()
    {
        var w = 0;
        for (var r = 0; r < count; r++)
        {
            if (items[r].removed) continue;
            items[w++] = items[r];
        }
        Array.Clear(items, w, count - w);
        count = w;
    }
}
