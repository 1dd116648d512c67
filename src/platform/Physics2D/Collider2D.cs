using Polyguard.Platform.Core;

namespace Polyguard.Platform.Physics2D;

/// <summary>A 2D collider on an object; a trigger reports overlaps without a physical response.</summary>
public abstract class Collider2D : Component
{
    /// <summary>Whether this collider is a trigger; may change at run time.</summary>
    public virtual bool IsTrigger { get; set; }
}
