using Polyguard.Platform.Core;

namespace Polyguard.Platform.Rendering;

/// <summary>A solid primitive drawn with a material, placed, turned and scaled by its object's transform.</summary>
public sealed class MeshRenderer3D : Renderer
{
    static readonly Material fallback = new("Default");
    [RuntimeState] bool ownsMaterial;

    public PrimitiveKind Primitive { get; set; } = PrimitiveKind.Box;

    /// <summary>The material as authored, possibly shared with other objects.</summary>
    public Material SharedMaterial { get; set; } = fallback;

    /// <summary>This renderer's own material: on first use a copy of <see cref="SharedMaterial"/> replaces it, so changes show on this object only.</summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                SharedMaterial = SharedMaterial.Copy();
                ownsMaterial = true;
            }
            return SharedMaterial;
        }
        set
        {
            SharedMaterial = value;
            ownsMaterial = true;
        }
    }
}
