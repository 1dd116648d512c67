using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Polyguard.Platform.Core;

/// <summary>
/// How one type's statics go back to their initial values: clear the mutable fields, run the static
/// initialiser again, and put the read-only fields back as they were (code may hold their objects).
/// Reflection's own invoke of a type initialiser does nothing once the type is initialised, so the
/// initialiser is called through a small emitted method.
/// </summary>
sealed class StaticResetPlan
{
    readonly Type type;
    readonly FieldInfo[] mutable;
    readonly (FieldInfo Field, Action<object?> Write)[] readOnly;
    readonly Action? rerunInitialiser;

    StaticResetPlan(Type type, FieldInfo[] mutable, (FieldInfo, Action<object?>)[] readOnly, Action? rerun)
    {
        this.type = type;
        this.mutable = mutable;
        this.readOnly = readOnly;
        rerunInitialiser = rerun;
    }

    /// <summary>A plan for a type with mutable statics, or null when there is nothing to reset.</summary>
    public static StaticResetPlan? For(Type type)
    {
        if (type.IsGenericTypeDefinition || type.IsInterface || type.IsEnum) return null;
        if (type.IsDefined(typeof(CompilerGeneratedAttribute), false)) return null;
        var mutable = new List<FieldInfo>();
        var readOnly = new List<(FieldInfo, Action<object?>)>();
        foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (f.IsLiteral || f.FieldType.IsPointer || f.FieldType.IsByRefLike) continue;
            if (f.IsInitOnly) readOnly.Add((f, EmitWrite(f)));
            else mutable.Add(f);
        }
        if (mutable.Count == 0) return null;
        var init = type.TypeInitializer;
        return new StaticResetPlan(type, mutable.ToArray(), readOnly.ToArray(), init == null ? null : EmitCall(init));
    }

    public void Reset()
    {
        RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        var kept = new object?[readOnly.Length];
        for (var i = 0; i < readOnly.Length; i++) kept[i] = readOnly[i].Field.GetValue(null);
        foreach (var f in mutable)
            f.SetValue(null, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
        if (rerunInitialiser == null) return;
        try { rerunInitialiser(); }
        catch (Exception ex) { throw new InvalidOperationException($"The static initialiser of {type} failed while resetting.", ex); }
        for (var i = 0; i < readOnly.Length; i++) readOnly[i].Write(kept[i]);
    }

    static Action EmitCall(ConstructorInfo initialiser)
    {
        var m = new DynamicMethod("rerun", null, Type.EmptyTypes, initialiser.Module, skipVisibility: true);
        var il = m.GetILGenerator();
        il.Emit(OpCodes.Call, initialiser);
        il.Emit(OpCodes.Ret);
        return m.CreateDelegate<Action>();
    }

    static Action<object?> EmitWrite(FieldInfo field)
    {
        var m = new DynamicMethod("restore", null, new[] { typeof(object) }, field.Module, skipVisibility: true);
        var il = m.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(field.FieldType.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, field.FieldType);
        il.Emit(OpCodes.Stsfld, field);
        il.Emit(OpCodes.Ret);
        return m.CreateDelegate<Action<object?>>();
    }
}
