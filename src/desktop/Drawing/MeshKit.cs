using System.Numerics;
using Polyguard.Platform.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Polyguard.Desktop.Drawing;

/// <summary>
/// The 3D primitives as meshes made once, drawn with a small shader that scrolls and tiles the
/// texture and shades faces by one fixed light, so solids read as solids. Falls back to Raylib's
/// default shader (no scroll, no shading) if the shader does not compile.
/// </summary>
sealed unsafe class MeshKit : IDisposable
{
    const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main() {
            fragTexCoord = vertexTexCoord * uvScale + uvOffset;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        out vec4 finalColor;
        void main() {
            vec4 texel = texture(texture0, fragTexCoord);
            float lit = 0.6 + 0.4 * max(dot(normalize(fragNormal), -lightDirection), 0.0);
            finalColor = vec4(texel.rgb * colDiffuse.rgb * lit, texel.a * colDiffuse.a);
        }
        """;

    // Cylinder meshes start at y = 0; ours are centred.
    static readonly Matrix4x4 cylinderOffset = Matrix4x4.CreateTranslation(0f, -1f, 0f);
    static readonly Matrix4x4 capsuleBody = Matrix4x4.CreateScale(1f, 0.5f, 1f) * Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    static readonly Matrix4x4 capsuleTop = Matrix4x4.CreateTranslation(0f, 0.5f, 0f);
    static readonly Matrix4x4 capsuleBottom = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    readonly Mesh box, sphere, cylinder, plane;
    readonly RlMaterial material;
    readonly bool custom;
    readonly int offsetLocation, scaleLocation;
    readonly Dictionary<TextureImage, (Texture2D Texture, int Version)> textures = new(ReferenceEqualityComparer.Instance);
    readonly UnusedTextures unused = new();
    readonly List<TextureImage> stale = new();
    readonly Texture2D white;
    long draws;
    int purgedMembership = -1;

    public MeshKit()
    {
        box = Raylib.GenMeshCube(1f, 1f, 1f);
        sphere = Raylib.GenMeshSphere(0.5f, 16, 24);
        cylinder = Raylib.GenMeshCylinder(0.5f, 2f, 24);
        plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        material = Raylib.LoadMaterialDefault();
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        custom = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (custom)
        {
            material.Shader = shader;
            offsetLocation = Raylib.GetShaderLocation(shader, "uvOffset");
            scaleLocation = Raylib.GetShaderLocation(shader, "uvScale");
            var light = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), light, ShaderUniformDataType.Vec3);
        }
    }

    /// <summary>Draws the shown mesh renderers the camera may see, with its matrices loaded; returns how many.</summary>
    public int DrawAll(RenderList<MeshRenderer3D> meshes, in ViewVolume view)
    {
        if (++draws % PurgeEvery == 0 && meshes.Membership != purgedMembership) Purge(meshes);
        var drawn = 0;
        for (var i = 0; i < meshes.Count; i++)
        {
            var m = meshes[i];
            if (!MayBeSeen(m, view)) continue;
            Draw(m);
            drawn++;
        }
        return drawn;
    }

    /// <summary>Draws meshes already picked as seen, with the camera's matrices loaded; returns how many.</summary>
    public int DrawList(List<MeshRenderer3D> meshes)
    {
        for (var i = 0; i < meshes.Count; i++) Draw(meshes[i]);
        return meshes.Count;
    }

    public static bool MayBeSeen(MeshRenderer3D m, ViewVolume view)
    {
        var world = m.WorldMatrix;
        // Every primitive fits a sphere of radius 1 (the capsule's and cylinder's half height) before scaling.
        var radius = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        return view.MayContain(world.Translation, radius * 1.5f);
    }

    void Draw(MeshRenderer3D renderer)
    {
        var m = renderer.SharedMaterial;
        var c = m.Color;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new RlColor(c.R, c.G, c.B, c.A);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = m.Texture == null ? white : TextureOf(m.Texture);
        if (custom)
        {
            Raylib.SetShaderValue(material.Shader, offsetLocation, m.TextureOffset, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(material.Shader, scaleLocation, m.TextureScale, ShaderUniformDataType.Vec2);
        }
        var world = renderer.WorldMatrix;
        switch (renderer.Primitive)
        {
            case PrimitiveKind.Box: Mesh(box, world); break;
            case PrimitiveKind.Sphere: Mesh(sphere, world); break;
            case PrimitiveKind.Cylinder: Mesh(cylinder, cylinderOffset * world); break;
            case PrimitiveKind.Plane: Mesh(plane, world); break;
            case PrimitiveKind.Capsule:
                Mesh(cylinder, capsuleBody * world);
                Mesh(sphere, capsuleTop * world);
                Mesh(sphere, capsuleBottom * world);
                break;
        }
    }

    // Raylib's matrices are the transpose of System.Numerics' (column vectors).
    void Mesh(Mesh mesh, Matrix4x4 world) => Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));

    Texture2D TextureOf(TextureImage image)
    {
        if (textures.TryGetValue(image, out var known))
        {
            if (known.Version == image.Version) return known.Texture;
            var updated = known.Texture;
            fixed (byte* p = image.Pixels) Raylib.UpdateTexture(updated, p);
            Raylib.GenTextureMipmaps(ref updated);
            textures[image] = (updated, image.Version);
            return updated;
        }
        Texture2D texture;
        fixed (byte* p = image.Pixels)
        {
            var raw = new Image { Data = p, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(raw);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        textures[image] = (texture, image.Version);
        return texture;
    }

    /// <summary>Draw calls between two looks for textures that no renderer uses any more.</summary>
    public const int PurgeEvery = 600;

    // Every map load makes its ground and road textures anew: the old ones, their pixels and their GPU copies
    // (host memory on software GL) stayed here for good, a little more each load.
    void Purge(RenderList<MeshRenderer3D> meshes)
    {
        purgedMembership = meshes.Membership;
        if (textures.Count == 0) return;
        unused.Find(textures.Keys, meshes, stale);
        foreach (var image in stale)
        {
            Raylib.UnloadTexture(textures[image].Texture);
            textures.Remove(image);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values) Raylib.UnloadTexture(texture);
        Raylib.UnloadMesh(box); Raylib.UnloadMesh(sphere); Raylib.UnloadMesh(cylinder); Raylib.UnloadMesh(plane);
        if (custom) Raylib.UnloadShader(material.Shader);
    }
}
