using System.Reflection;

namespace Polyguard.Platform.Core;

/// <summary>Which calls each component type overrides, worked out once per type.</summary>
static class CallTable
{
    static readonly Dictionary<Type, int> masks = new();

    static readonly (CallKind Kind, string Method)[] calls =
    {
        (CallKind.Created, nameof(Component.OnCreated)),
        (CallKind.Enabled, nameof(Component.OnEnabled)),
        (CallKind.Disabled, nameof(Component.OnDisabled)),
        (CallKind.Start, nameof(Component.OnStart)),
        (CallKind.Frame, nameof(Component.OnFrame)),
        (CallKind.FixedStep, nameof(Component.OnFixedStep)),
        (CallKind.SceneLoaded, nameof(Component.OnSceneLoaded)),
        (CallKind.ApplicationQuit, nameof(Component.OnApplicationQuit)),
        (CallKind.TriggerEnter2D, nameof(Component.OnTriggerEnter2D)),
        (CallKind.CollisionEnter2D, nameof(Component.OnCollisionEnter2D)),
        (CallKind.CollisionEnter, nameof(Component.OnCollisionEnter)),
        (CallKind.CollisionExit, nameof(Component.OnCollisionExit)),
        (CallKind.TriggerStay, nameof(Component.OnTriggerStay)),
    };

    /// <summary>The component method behind a call, for error messages.</summary>
    public static string MethodName(CallKind kind) => calls[(int)kind].Method;

    public static bool Has(Component c, CallKind kind)
    {
        // Kept on the component: contact delivery asks for every component of both objects, every contact.
        var mask = c.callMask;
        if (mask < 0) c.callMask = mask = MaskOf(c.GetType());
        return (mask & (1 << (int)kind)) != 0;
    }

    /// <summary>Works out a template's mask once, so the copies it hands out carry it rather than each working it out.</summary>
    public static void Prime(Component c)
    {
        if (c.callMask < 0) c.callMask = MaskOf(c.GetType());
    }

    static int MaskOf(Type type)
    {
        lock (masks)
        {
            if (masks.TryGetValue(type, out var mask)) return mask;
            foreach (var (kind, name) in calls)
            {
                var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
                if (m != null && m.DeclaringType != typeof(Component)) mask |= 1 << (int)kind;
            }
            masks[type] = mask;
            return mask;
        }
    }
}
