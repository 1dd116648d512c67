using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Polyguard.Platform.Core;

/// <summary>
/// How copying treats one component type's fields after the shallow copy: references into the copied hierarchy are
/// re-pointed, live state is cleared, arrays and lists are copied, deep-copyable values copy themselves. Re-pointing
/// and clearing run as one emitted method per type, so a spawn costs field stores rather than reflection calls;
/// arrays, lists and deep copies (which allocate anyway) go through reflection.
/// </summary>
sealed class ClonePlan
{
    public enum FieldKind { Keep, Reference, Array, List, DeepCopy, Clear }

    static readonly ConcurrentDictionary<Type, ClonePlan> plans = new();
    static readonly MethodInfo mapObject = typeof(TemplateCloner).GetMethod(nameof(TemplateCloner.MapObject), BindingFlags.Instance | BindingFlags.NonPublic)!;

    ClonePlan(Type type)
    {
        var fast = new List<(FieldInfo, FieldKind)>();
        var slow = new List<(FieldInfo, FieldKind)>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var kind = Classify(f);
                if (kind is FieldKind.Reference or FieldKind.Clear) fast.Add((f, kind));
                else if (kind != FieldKind.Keep) slow.Add((f, kind));
            }
        Slow = slow.ToArray();
        Fast = Emit(type, fast);
    }

    /// <summary>Re-points the references and clears the live state of a fresh copy, in one pass.</summary>
    public Action<Component, TemplateCloner> Fast { get; }

    /// <summary>Array, list and deep-copy fields, for the reflection pass.</summary>
    public (FieldInfo Field, FieldKind Kind)[] Slow { get; }

    public static ClonePlan For(Type type) => plans.GetOrAdd(type, static t => new ClonePlan(t));

    static Action<Component, TemplateCloner> Emit(Type type, List<(FieldInfo Field, FieldKind Kind)> fields)
    {
        var m = new DynamicMethod("repoint " + type.Name, null, [typeof(Component), typeof(TemplateCloner)], type.Module, skipVisibility: true);
        var il = m.GetILGenerator();
        foreach (var (f, kind) in fields)
        {
            var owner = f.DeclaringType!;
            if (kind == FieldKind.Reference)
            {
                // copy.f = (T)cloner.MapObject(copy.f)
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, owner);
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, owner);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Callvirt, mapObject);
                il.Emit(OpCodes.Castclass, f.FieldType);
                il.Emit(OpCodes.Stfld, f);
            }
            else if (f.FieldType.IsValueType)
            {
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, owner);
                il.Emit(OpCodes.Ldflda, f);
                il.Emit(OpCodes.Initobj, f.FieldType);
            }
            else
            {
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, owner);
                il.Emit(OpCodes.Ldnull);
                il.Emit(OpCodes.Stfld, f);
            }
        }
        il.Emit(OpCodes.Ret);
        return m.CreateDelegate<Action<Component, TemplateCloner>>();
    }

    static FieldKind Classify(FieldInfo f)
    {
        if (f.IsDefined(typeof(RuntimeStateAttribute))) return FieldKind.Clear;
        var t = f.FieldType;
        if (IsSceneReference(t) || t == typeof(object) || t.IsInterface && !typeof(IEnumerable).IsAssignableFrom(t)) return FieldKind.Reference;
        if (t.IsArray) return FieldKind.Array;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return FieldKind.List;
        if (typeof(IDeepCopyable).IsAssignableFrom(t)) return FieldKind.DeepCopy;
        return FieldKind.Keep;
    }

    static bool IsSceneReference(Type t)
        => t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);
}
