using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Hero;

/// <summary>Scrolls the object's texture upward; the texture repeats, so the offset just keeps growing.</summary>
public class TextureAnm : Component
{
    /// <summary>Texture lengths per second, times ten.</summary>
    public float scroolSpeed = 0.5f;

    float offset;
    [RuntimeState] Material? mat;

    protected override void OnStart() => mat = GetComponent<MeshRenderer3D>()?.Material;

    protected override void OnFrame()
    {
        offset += Clock.DeltaTime * scroolSpeed / 10f;
        if (mat != null) mat.TextureOffset = new Vector2(0f, offset);
    }
}
