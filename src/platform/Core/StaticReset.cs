using System.Reflection;

namespace Polyguard.Platform.Core;

/// <summary>
/// Puts every mutable static field of the registered assemblies back to its initial value:
/// fields are cleared, then each type's static initialiser runs again (read-only statics keep
/// their objects). The game keeps its shared state in statics, so each application start (and
/// each test's runtime) begins clean.
/// </summary>
public static class StaticReset
{
    static readonly List<Assembly> assemblies = new();
    static readonly Dictionary<Assembly, StaticResetPlan[]> plans = new();

    /// <summary>Adds an assembly whose statics <see cref="ResetAll"/> restores.</summary>
    public static void Register(Assembly assembly)
    {
        lock (assemblies)
            if (!assemblies.Contains(assembly)) assemblies.Add(assembly);
    }

    /// <summary>Stops restoring an assembly's statics (tests that registered one for a moment).</summary>
    public static void Unregister(Assembly assembly)
    {
        lock (assemblies) assemblies.Remove(assembly);
    }

    /// <summary>Restores the statics of every registered assembly; each new runtime calls it.</summary>
    public static void ResetAll()
    {
        StaticResetPlan[][] work;
        lock (assemblies)
        {
            work = new StaticResetPlan[assemblies.Count][];
            for (var i = 0; i < assemblies.Count; i++) work[i] = PlansOf(assemblies[i]);
        }
        foreach (var list in work)
            foreach (var plan in list) plan.Reset();
    }

    static StaticResetPlan[] PlansOf(Assembly assembly)
    {
        if (plans.TryGetValue(assembly, out var found)) return found;
        var list = new List<StaticResetPlan>();
        foreach (var type in assembly.GetTypes())
            if (StaticResetPlan.For(type) is { } plan) list.Add(plan);
        return plans[assembly] = list.ToArray();
    }
}
