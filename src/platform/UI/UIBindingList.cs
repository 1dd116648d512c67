using Polyguard.Platform.Core;

namespace Polyguard.Platform.UI;

/// <summary>
/// The bindings of a button, run in order. A spawned copy of a button gets its own list whose
/// targets inside the copied hierarchy point at the copies; targets outside are kept.
/// </summary>
public sealed class UIBindingList : IDeepCopyable
{
    readonly List<UIBinding> items = new();

    public int Count => items.Count;
    public UIBinding this[int index] => items[index];

    /// <summary>Binds an operation of <paramref name="target"/> by name, with at most one fixed argument.</summary>
    public UIBinding Add(object target, string operation, object? argument = null) => Add(new UIBinding(target, operation, argument));

    public UIBinding Add(Action action) => Add(new UIBinding(action));

    public UIBinding Add(UIBinding binding) { items.Add(binding); return binding; }

    public void Clear() => items.Clear();

    /// <summary>Runs every binding in order; one that throws is logged and the rest still run.</summary>
    public void Invoke(Log log)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var b = items[i];
            if (!b.TargetAlive) continue;
            try { b.Run(); }
            catch (Exception ex) { log.Error($"Button binding {b} threw: {ex}"); }
        }
    }

    public object CopyInto(ICloneMap map)
    {
        var copy = new UIBindingList();
        for (var i = 0; i < items.Count; i++) copy.items.Add(items[i].Retarget(map));
        return copy;
    }
}
