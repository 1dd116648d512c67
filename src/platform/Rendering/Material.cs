using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.Rendering;

/// <summary>How a 3D primitive looks: a colour that tints an optional texture, and the texture's scroll and tiling. A data asset, shared by reference.</summary>
public sealed class Material
{
    public Material(string name) => Name = name;

    public string Name { get; set; }

    public Color Color { get; set; } = Color.White;

    public TextureImage? Texture { get; set; }

    /// <summary>Shift of the texture in texture lengths; it grows without bound and the texture repeats.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Repeats of the texture across each face.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>A copy with the same values and texture, for an object that changes its own look.</summary>
    public Material Copy() => new(Name) { Color = Color, Texture = Texture, TextureOffset = TextureOffset, TextureScale = TextureScale };

    public override string ToString() => Name;
}
