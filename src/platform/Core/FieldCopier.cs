using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Polyguard.Platform.Core;

/// <summary>
/// Copies every instance field of one object into another of the same type, as a shallow clone would, but into an
/// object that already exists: how a reused copy takes its template's values. One small emitted method per type,
/// so a copy costs field stores, not reflection calls or boxes.
/// </summary>
static class FieldCopier
{
    static readonly ConcurrentDictionary<Type, Action<object, object>> copiers = new();

    /// <summary>Copies <paramref name="from"/>'s fields into <paramref name="to"/>; both must be of exactly the same type.</summary>
    public static void Copy(object from, object to) => copiers.GetOrAdd(from.GetType(), static type => Emit(type))(from, to);

    static Action<object, object> Emit(Type type)
    {
        var m = new DynamicMethod("copy " + type.Name, null, [typeof(object), typeof(object)], type.Module, skipVisibility: true);
        var il = m.GetILGenerator();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Castclass, t);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, t);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Stfld, f);
            }
        il.Emit(OpCodes.Ret);
        return m.CreateDelegate<Action<object, object>>();
    }
}
