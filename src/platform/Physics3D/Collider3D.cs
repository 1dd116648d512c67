using Polyguard.Platform.Core;

namespace Polyguard.Platform.Physics3D;

/// <summary>A 3D collider on an object; a trigger reports overlaps without a physical response.</summary>
public abstract class Collider3D : Component
{
    public virtual bool IsTrigger { get; set; }
}
