using Polyguard.Platform.Rendering;

namespace Polyguard.Desktop.Drawing;

/// <summary>Finds the uploaded textures that no registered mesh renderer's material holds any more.</summary>
public sealed class UnusedTextures
{
    readonly HashSet<TextureImage> inUse = new(ReferenceEqualityComparer.Instance);

    /// <summary>Adds to <paramref name="into"/> each of <paramref name="uploaded"/> that no renderer in <paramref name="meshes"/> uses.</summary>
    public void Find(IEnumerable<TextureImage> uploaded, RenderList<MeshRenderer3D> meshes, List<TextureImage> into)
    {
        for (var i = 0; i < meshes.Count; i++)
            if (meshes[i].SharedMaterial.Texture is { } t) inUse.Add(t);
        foreach (var image in uploaded)
            if (!inUse.Contains(image)) into.Add(image);
        inUse.Clear();
    }
}
