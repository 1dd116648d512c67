namespace Polyguard.Platform.Core;

/// <summary>The scenes of the build, addressed by build index; each is a function that builds its objects.</summary>
public sealed class SceneRegistry
{
    readonly Dictionary<int, (string Name, Action<Runtime> Build)> scenes = new();

    /// <summary>Registers the builder of a scene; it makes objects with <see cref="Runtime.NewObject"/>.</summary>
    public void Register(int buildIndex, string name, Action<Runtime> build) => scenes[buildIndex] = (name, build);

    public bool Contains(int buildIndex) => scenes.ContainsKey(buildIndex);

    public string NameOf(int buildIndex) => scenes.TryGetValue(buildIndex, out var s) ? s.Name : $"scene {buildIndex}";

    public int Count => scenes.Count;

    internal Action<Runtime>? BuilderOf(int buildIndex) => scenes.TryGetValue(buildIndex, out var s) ? s.Build : null;
}
