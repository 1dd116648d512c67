namespace Polyguard.Platform.Core;

/// <summary>Marks a component field as live state (a physics body, a cache): a spawned copy starts with it cleared.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RuntimeStateAttribute : Attribute { }
