using Polyguard.Platform.Core;

namespace Polyguard.Platform.Cameras;

/// <summary>The enabled cameras of a runtime in draw order (depth, then the order they were enabled); the renderer walks it.</summary>
public sealed class CameraList : IRuntimeSystem
{
    readonly List<Camera> cameras = new();
    bool sorted = true;

    public CameraList(Runtime runtime) { }

    public static CameraList Of(Runtime runtime) => runtime.GetSystem(static rt => new CameraList(rt));

    /// <summary>Lowest depth first. Sorted again only after a camera came or went, or after <see cref="DepthChanged"/>.</summary>
    public IReadOnlyList<Camera> InDrawOrder
    {
        get
        {
            if (!sorted) Sort();
            return cameras;
        }
    }

    /// <summary>Call after changing a camera's depth while it is enabled.</summary>
    public void DepthChanged() => sorted = false;

    internal void Add(Camera c)
    {
        if (cameras.Contains(c)) return;
        cameras.Add(c);
        sorted = false;
    }

    internal void Remove(Camera c) => cameras.Remove(c);

    void Sort()
    {
        // Insertion sort: stable, so equal depths keep the order they were enabled in; lists are tiny.
        for (var i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].Depth > c.Depth) { cameras[j + 1] = cameras[j]; j--; }
            cameras[j + 1] = c;
        }
        sorted = true;
    }
}
