using System.Numerics;
using Polyguard.Platform.Rendering;
using Raylib_cs;

namespace Polyguard.Desktop.Drawing;

/// <summary>
/// World shapes as quads of the atlas texture, in draw order, in one batch. Corners are worked out
/// once per frame (from the renderers' cached world matrices) and reused by every camera, which
/// skips shapes outside its view.
/// </summary>
sealed class ShapeBatch
{
    struct Quad
    {
        public Vector3 Center, Right, Up;
        public float Radius;
        public float U0, V0, U1, V1;
        public byte R, G, B, A;
    }

    readonly ShapeAtlas atlas;
    Quad[] quads = new Quad[256];
    int count;

    public ShapeBatch(ShapeAtlas atlas) => this.atlas = atlas;

    /// <summary>Works out this frame's quads, back to front.</summary>
    public void Prepare(ReadOnlySpan<ShapeRenderer2D> shapes)
    {
        if (quads.Length < shapes.Length) Array.Resize(ref quads, Math.Max(shapes.Length, quads.Length * 2));
        count = 0;
        var qs = atlas.QuadScale;
        for (var i = 0; i < shapes.Length; i++)
        {
            var s = shapes[i];
            var c = s.Color;
            if (c.A == 0) continue;
            var m = s.WorldMatrix;
            var ax = new Vector3(m.M11, m.M12, m.M13);
            var ay = new Vector3(m.M21, m.M22, m.M23);
            ref var q = ref quads[count];
            Vector2 center, halfX, halfY;
            if (s.Shape == ShapeKind.Line)
            {
                var d = s.To - s.From;
                var length = d.Length();
                if (length < 1e-6f) continue;
                var u = d / length;
                center = (s.From + s.To) * 0.5f;
                halfX = u * (length * 0.5f * qs);
                halfY = new Vector2(-u.Y, u.X) * (s.Thickness * 0.5f * qs);
            }
            else
            {
                center = Vector2.Zero;
                halfX = new Vector2(s.Size.X * 0.5f * qs, 0f);
                halfY = new Vector2(0f, s.Size.Y * 0.5f * qs);
            }
            q.Center = new Vector3(m.M41, m.M42, m.M43) + ax * center.X + ay * center.Y;
            q.Right = ax * halfX.X + ay * halfX.Y;
            q.Up = ax * halfY.X + ay * halfY.Y;
            q.Radius = q.Right.Length() + q.Up.Length();
            (q.U0, q.V0, q.U1, q.V1) = atlas.UV(KeyOf(s));
            q.R = c.R; q.G = c.G; q.B = c.B; q.A = c.A;
            count++;
        }
        atlas.RefreshMipmaps();
    }

    public int Count => count;

    /// <summary>Emits the quads a camera can see; the camera's matrices must be loaded already.</summary>
    public void Draw(in ViewVolume view)
    {
        if (count == 0) return;
        // Begin with a new mode resets the texture, so the texture comes second.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(atlas.Texture.Id);
        for (var i = 0; i < count; i++)
        {
            ref var q = ref quads[i];
            if (!view.MayContain(q.Center, q.Radius)) continue;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(q.R, q.G, q.B, q.A);
            Vertex(q.Center - q.Right + q.Up, q.U0, q.V0);
            Vertex(q.Center - q.Right - q.Up, q.U0, q.V1);
            Vertex(q.Center + q.Right - q.Up, q.U1, q.V1);
            Vertex(q.Center + q.Right + q.Up, q.U1, q.V0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    static AtlasKey KeyOf(ShapeRenderer2D s) => s.Shape switch
    {
        ShapeKind.Circle => AtlasKey.Circle,
        ShapeKind.RegularPolygon => AtlasKey.Polygon(s.Sides),
        ShapeKind.Ring => AtlasKey.Ring(s.Thickness),
        _ => AtlasKey.Rectangle,
    };
}
