using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Desktop.Drawing;

/// <summary>Everything about a mesh renderer that shows in a picture of it: equal looks draw equal pixels.</summary>
public readonly record struct MeshLook(Matrix4x4 World, PrimitiveKind Primitive, Color Color, TextureImage? Texture, int TextureVersion,
    Vector2 TextureOffset, Vector2 TextureScale)
{
    public static MeshLook Of(MeshRenderer3D renderer)
    {
        var m = renderer.SharedMaterial;
        return new MeshLook(renderer.WorldMatrix, renderer.Primitive, m.Color, m.Texture, m.Texture?.Version ?? 0, m.TextureOffset, m.TextureScale);
    }
}
