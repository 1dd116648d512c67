using System.Reflection;
using System.Runtime.CompilerServices;

namespace Polyguard.Platform.Core;

/// <summary>
/// Puts every mutable static field of the registered assemblies back to its initial value:
/// fields are cleared, then each type's static initialiser runs again. The game keeps its
/// shared state in statics, so each application start (and each test's runtime) begins clean.
/// </summary>
public static class StaticReset
{
    static readonly List<Assembly> assemblies = new();

    /// <summary>Adds an assembly whose statics <see cref="ResetAll"/> restores.</summary>
    public static void Register(Assembly assembly)
    {
        lock (assemblies)
            if (!assemblies.Contains(assembly)) assemblies.Add(assembly);
    }

    public static void ResetAll()
    {
        Assembly[] list;
        lock (assemblies) list = assemblies.ToArray();
        foreach (var assembly in list)
            foreach (var type in assembly.GetTypes())
                Reset(type);
    }

    static void Reset(Type type)
    {
        if (type.IsGenericTypeDefinition || type.IsInterface) return;
        if (type.IsDefined(typeof(CompilerGeneratedAttribute), false)) return;
        var fields = type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        var any = false;
        foreach (var f in fields)
        {
            if (f.IsLiteral || f.IsInitOnly) continue;
            any = true;
            f.SetValue(null, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
        }
        if (!any) return;
        RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        type.TypeInitializer?.Invoke(null, null);
    }
}
