using System.Collections;
using System.Reflection;

namespace Polyguard.Platform.Core;

/// <summary>
/// Deep-copies an object hierarchy: value fields copied, references into the hierarchy re-pointed
/// to the copies, references outside it (templates, data assets, scene objects) kept.
/// Arrays and lists are copied so a copy never edits its template's.
/// </summary>
sealed class TemplateCloner : ICloneMap
{
    // A delegate, not a reflection call per component: projectiles are spawned many times a second.
    static readonly Func<object, object> memberwiseClone = typeof(object)
        .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    // One cloner per thread, its map and list reused; a spawn made while copying (a deep copy's own) gets a fresh one.
    [ThreadStatic] static TemplateCloner? spare;

    readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);
    readonly List<Component> copies = new();
    Runtime runtime = null!;

    public static GameObject Clone(Runtime runtime, GameObject source)
    {
        var cloner = Rent(runtime);
        try
        {
            var copy = cloner.CopyHierarchy(source, null);
            cloner.RepointCopies();
            return copy;
        }
        finally
        {
            cloner.Release();
        }
    }

    /// <summary>
    /// Gives a copy taken back by its template its template's values again, as if newly copied: name, tag, showing,
    /// transforms and every component field (references into the hierarchy re-pointed, live state cleared), with
    /// its routines and delayed calls of the last life ended. False, leaving the copy untouched, when its shape
    /// (children, components) is no longer the template's.
    /// </summary>
    public static bool Refill(Runtime runtime, GameObject template, GameObject copy)
    {
        if (!SameShape(template, copy)) return false;
        var cloner = Rent(runtime);
        try
        {
            cloner.RefillHierarchy(template, copy);
            cloner.RepointCopies();
            return true;
        }
        finally
        {
            cloner.Release();
        }
    }

    // One cloner is kept for reuse, so copying a template allocates only the copy.
    static TemplateCloner Rent(Runtime runtime)
    {
        var cloner = spare ?? new TemplateCloner();
        spare = null;
        cloner.runtime = runtime;
        return cloner;
    }

    void Release()
    {
        map.Clear();
        copies.Clear();
        runtime = null!;
        spare = this;
    }

    void RepointCopies()
    {
        foreach (var c in copies) Repoint(c);
    }

    public T Map<T>(T original) where T : class
        => original != null && map.TryGetValue(original, out var copy) ? (T)copy : original!;

    GameObject CopyHierarchy(GameObject source, Transform? parent)
    {
        var copy = new GameObject(runtime, source.Name, isTemplate: false) { Tag = source.Tag };
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        var t = copy.Transform;
        t.LocalPosition = source.Transform.LocalPosition;
        t.LocalRotation = source.Transform.LocalRotation;
        t.LocalScale = source.Transform.LocalScale;
        parent?.AddChildUnchecked(t);
        // Indexed loops: the read-only views would box an enumerator per object.
        var components = source.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            CallTable.Prime(c);
            var cc = (Component)memberwiseClone(c);
            cc.created = false; cc.started = false; cc.removed = false; cc.removalRequested = false; cc.isOn = false;
            cc.routineGeneration = 0; cc.callGeneration = 0; cc.frameSlot = -1;
            cc.GameObject = copy;
            map[c] = cc;
            copies.Add(cc);
            copy.AddComponentUnregistered(cc);
        }
        var children = source.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            CopyHierarchy(children[i].GameObject, t);
        return copy;
    }

    void RefillHierarchy(GameObject source, GameObject copy)
    {
        copy.ResetFrom(source);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        var t = copy.Transform;
        t.LocalPosition = source.Transform.LocalPosition;
        t.LocalRotation = source.Transform.LocalRotation;
        t.LocalScale = source.Transform.LocalScale;
        var from = source.Components;
        var into = copy.Components;
        for (var i = 0; i < from.Count; i++)
        {
            var c = from[i];
            var cc = into[i];
            CallTable.Prime(c);
            // Past the last life's generations, so none of its routines or delayed calls can match again.
            var routines = cc.routineGeneration + 1;
            var calls = cc.callGeneration + 1;
            FieldCopier.Copy(c, cc);
            cc.created = false; cc.started = false; cc.removed = false; cc.removalRequested = false; cc.isOn = false;
            cc.routineGeneration = routines; cc.callGeneration = calls; cc.frameSlot = -1;
            cc.GameObject = copy;
            map[c] = cc;
            copies.Add(cc);
        }
        var children = source.Transform.Children;
        var copyChildren = t.Children;
        for (var i = 0; i < children.Count; i++)
            RefillHierarchy(children[i].GameObject, copyChildren[i].GameObject);
    }

    static bool SameShape(GameObject source, GameObject copy)
    {
        var a = source.Components;
        var b = copy.Components;
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (a[i].GetType() != b[i].GetType()) return false;
        var ca = source.Transform.Children;
        var cb = copy.Transform.Children;
        if (ca.Count != cb.Count) return false;
        for (var i = 0; i < ca.Count; i++)
            if (!SameShape(ca[i].GameObject, cb[i].GameObject)) return false;
        return true;
    }

    /// <summary>A reference after copying: its copy when it points into the copied hierarchy, else itself.</summary>
    internal object? MapObject(object? original) => original != null && map.TryGetValue(original, out var copy) ? copy : original;

    void Repoint(Component c)
    {
        var plan = ClonePlan.For(c.GetType());
        plan.Fast(c, this);
        foreach (var (field, kind) in plan.Slow)
        {
            switch (kind)
            {
                case ClonePlan.FieldKind.Array:
                    if (field.GetValue(c) is Array array)
                    {
                        var copy = (Array)array.Clone();
                        if (!array.GetType().GetElementType()!.IsValueType)
                            for (var i = 0; i < copy.Length; i++)
                            if (copy.GetValue(i) is { } item && map.TryGetValue(item, out var m)) copy.SetValue(m, i);
                        field.SetValue(c, copy);
                    }
                    break;
                case ClonePlan.FieldKind.List:
                    if (field.GetValue(c) is IList list)
                    {
                        var type = list.GetType();
                        if (type.GetGenericArguments()[0].IsValueType)
                        {
                            field.SetValue(c, Activator.CreateInstance(type, list));
                            break;
                        }
                        var copy = (IList)Activator.CreateInstance(type, list.Count)!;
                        foreach (var item in list)
                            copy.Add(item != null && map.TryGetValue(item, out var m) ? m : item);
                        field.SetValue(c, copy);
                    }
                    break;
                case ClonePlan.FieldKind.DeepCopy:
                    if (field.GetValue(c) is IDeepCopyable d) field.SetValue(c, d.CopyInto(this));
                    break;
            }
        }
    }
}
