using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.Rendering;

/// <summary>
/// Base of what objects carry to be drawn. A renderer is in its runtime's <see cref="RenderRegistry"/>
/// from its enabled call to its disabled call, so only shown objects with an enabled renderer are drawn.
/// </summary>
public abstract class Renderer : Component
{
    [RuntimeState] internal int registrySlot;
    [RuntimeState] internal long registrationOrder;
    [RuntimeState] bool worldCached;
    [RuntimeState] int worldVersion;
    [RuntimeState] Matrix4x4 world;

    /// <summary>Draw order among renderers of the same kind: higher draws later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Local to world (row vectors, as System.Numerics): scale, then rotation, then position; recomputed only when the transform changed.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var t = Transform;
            if (worldCached && worldVersion == t.Version) return world;
            world = Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            worldVersion = t.Version;
            worldCached = true;
            return world;
        }
    }

    protected internal sealed override void OnEnabled() => RenderRegistry.Of(Runtime).Add(this);

    protected internal sealed override void OnDisabled() => RenderRegistry.Of(Runtime).Remove(this);
}
