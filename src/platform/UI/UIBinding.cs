using System.Reflection;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.UI;

/// <summary>
/// One thing a button does when clicked: an operation, named, on a target (a component, an object,
/// or any other object), with at most one fixed argument; or a plain action. The operation is found
/// when the binding is made, so a misspelt name fails while the scene is built, not at the click.
/// </summary>
public sealed class UIBinding
{
    const BindingFlags Lookup = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    readonly MethodInfo? method;
    readonly object?[]? arguments;

    public UIBinding(object target, string operation, object? argument = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        Target = target;
        Operation = operation;
        Argument = argument;
        var types = argument == null ? Type.EmptyTypes : new[] { argument.GetType() };
        method = target.GetType().GetMethod(operation, Lookup, types)
            ?? throw new ArgumentException($"{target.GetType().Name} has no operation '{operation}' taking {(argument == null ? "no argument" : argument.GetType().Name)}.", nameof(operation));
        arguments = argument == null ? null : new[] { argument };
    }

    public UIBinding(Action action) => Action = action ?? throw new ArgumentNullException(nameof(action));

    UIBinding(UIBinding source, object target)
    {
        Target = target; Operation = source.Operation; Argument = source.Argument;
        method = source.method; arguments = source.arguments;
    }

    public object? Target { get; }
    public string? Operation { get; }
    public object? Argument { get; }
    public Action? Action { get; }

    /// <summary>The same binding aimed at another target of the same type (a spawned copy's).</summary>
    internal UIBinding Retarget(ICloneMap map)
    {
        if (Target == null) return this;
        var mapped = map.Map(Target);
        return ReferenceEquals(mapped, Target) ? this : new UIBinding(this, mapped);
    }

    /// <summary>False when the target has gone: a removed component or object is not called.</summary>
    internal bool TargetAlive => Target switch
    {
        Component c => !c.removed && !c.GameObject.IsRemoved,
        GameObject o => !o.IsRemoved,
        _ => true,
    };

    internal void Run()
    {
        if (Action != null) { Action(); return; }
        try { method!.Invoke(Target, arguments); }
        catch (TargetInvocationException ex) when (ex.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(ex.InnerException);
        }
    }

    public override string ToString() => Action != null ? "action" : $"{Target?.GetType().Name}.{Operation}";
}
