namespace Polyguard.Platform.Core;

/// <summary>Templates and data assets registered by name, loaded by name.</summary>
public sealed class ResourceTable
{
    readonly Dictionary<string, object> byName = new();

    public void Register(string name, object resource) => byName[name] = resource;

    /// <summary>The resource of that name and type, or null when there is none.</summary>
    public T? Load<T>(string name) where T : class => byName.TryGetValue(name, out var r) ? r as T : null;

    public bool Contains(string name) => byName.ContainsKey(name);
}
