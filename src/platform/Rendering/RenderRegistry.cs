using Polyguard.Platform.Core;

namespace Polyguard.Platform.Rendering;

/// <summary>
/// The renderers of a runtime that are shown and enabled, by kind, so the host draws by index with no scene scan.
/// <see cref="SortShapes"/> gives the shapes in draw order once per frame.
/// </summary>
public sealed class RenderRegistry : IRuntimeSystem
{
    readonly ShapeSorter sorter = new();
    long nextOrder;

    public RenderRegistry(Runtime runtime) { }

    public static RenderRegistry Of(Runtime runtime) => runtime.GetSystem(rt => new RenderRegistry(rt));

    public RenderList<ShapeRenderer2D> Shapes { get; } = new();
    public RenderList<MeshRenderer3D> Meshes { get; } = new();
    public RenderList<TextRenderer3D> Texts { get; } = new();

    /// <summary>
    /// The shapes back to front: by <see cref="Renderer.SortingOrder"/>, then farther along +z first
    /// (the board camera looks along +z), then in the order they were shown. Valid until the next call.
    /// </summary>
    public ReadOnlySpan<ShapeRenderer2D> SortShapes() => sorter.Sort(Shapes);

    internal void Add(Renderer renderer)
    {
        renderer.registrationOrder = nextOrder++;
        switch (renderer)
        {
            case ShapeRenderer2D s: Shapes.Add(s); break;
            case MeshRenderer3D m: Meshes.Add(m); break;
            case TextRenderer3D t: Texts.Add(t); break;
        }
    }

    internal void Remove(Renderer renderer)
    {
        switch (renderer)
        {
            case ShapeRenderer2D s: Shapes.Remove(s); break;
            case MeshRenderer3D m: Meshes.Remove(m); break;
            case TextRenderer3D t: Texts.Remove(t); break;
        }
    }
}
