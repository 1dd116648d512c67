using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.Navigation;

/// <summary>The shown navigation surfaces of a runtime, so an agent finds the floor it stands on.</summary>
public sealed class NavigationSurfaceList : IRuntimeSystem
{
    readonly List<NavigationSurface> surfaces = new();

    public NavigationSurfaceList(Runtime runtime) { }

    public static NavigationSurfaceList Of(Runtime runtime) => runtime.GetSystem(static rt => new NavigationSurfaceList(rt));

    public int Count => surfaces.Count;

    /// <summary>The surface under a world point, or null.</summary>
    public NavigationSurface? Under(Vector3 world)
    {
        for (var i = 0; i < surfaces.Count; i++)
            if (surfaces[i].Contains(world)) return surfaces[i];
        return null;
    }

    internal void Add(NavigationSurface s)
    {
        if (!surfaces.Contains(s)) surfaces.Add(s);
    }

    internal void Remove(NavigationSurface s) => surfaces.Remove(s);
}
