using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Content.Arena;

/// <summary>
/// What the arena shows of itself over the board: a faint floor and a low kerb along its edge, a light strip
/// on a dark one, so the edge reads on grass and snow alike. Solids, not flat shapes: a long thin shape blurs
/// past its ends once its texture is shrunk.
/// </summary>
public static class ArenaLooks
{
    public static readonly Color FloorTint = new(10, 14, 30, 40);
    public static readonly Color EdgeDark = new(16, 20, 34, 200);
    public static readonly Color EdgeLight = new(240, 244, 252, 230);

    public static void Edges(Runtime rt, Vector3 centre, float width, float depth)
    {
        var root = rt.NewObject("Arena Edge");
        root.Transform.Position = centre;
        Block(root, "Floor", new Vector3(0f, -0.005f, 0f), new Vector3(width, 0.01f, depth), FloorTint);
        const float dark = 0.3f, light = 0.1f;
        var darkLook = new Material("Arena Edge") { Color = EdgeDark };
        var lightLook = new Material("Arena Edge Line") { Color = EdgeLight };
        for (var side = 0; side < 4; side++)
        {
            var alongX = side < 2;
            var sign = side % 2 == 0 ? 1f : -1f;
            // The dark strip lies just outside the floor, the light one just inside, so the floor ends at the line.
            var outside = alongX ? new Vector3(0f, 0f, sign * (depth + dark) * 0.5f) : new Vector3(sign * (width + dark) * 0.5f, 0f, 0f);
            var inside = alongX ? new Vector3(0f, 0f, sign * (depth - light) * 0.5f) : new Vector3(sign * (width - light) * 0.5f, 0f, 0f);
            var length = alongX ? width + 2f * dark : depth;
            Block(root, "Kerb", outside + new Vector3(0f, 0.03f, 0f), alongX ? new Vector3(length, 0.06f, dark) : new Vector3(dark, 0.06f, length), darkLook);
            Block(root, "Kerb Line", inside + new Vector3(0f, 0.04f, 0f), alongX ? new Vector3(width, 0.08f, light) : new Vector3(light, 0.08f, depth), lightLook);
        }
    }

    static void Block(GameObject parent, string name, Vector3 at, Vector3 size, Color colour) =>
        Block(parent, name, at, size, new Material(name) { Color = colour });

    static void Block(GameObject parent, string name, Vector3 at, Vector3 size, Material look)
    {
        var o = parent.Runtime.NewObject(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        o.AddComponent(new MeshRenderer3D { Primitive = PrimitiveKind.Box, SharedMaterial = look });
    }
}
