/*
 * Builds the main camera and, beside it, a board object that parents the dot grid, the road and
 * the turning shapes. Build is the entry point; it calls Grid and Road, which draws through
 * Segment and Joint, then adds the shapes itself. Depth comes from sorting orders: road rims at 0,
 * road faces at 1, halos at 2 and the shapes over them at 3.
 */
using System.Numerics;
using Polyguard.Game.Hero;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Content.Menu;

/// <summary>
/// The board behind the menu, seen by the main camera: a faint dotted grid, a road winding across it and
/// the turret kinds' shapes in their colours, turning slowly.
/// </summary>
public static class MenuBackdrop
{
    public const float CameraSize = 5f;

    // (x, y, size, sides: 0 a circle) of each drifting shape; the colour cycles yellow, red, purple.
    static readonly Vector4[] shapes =
    {
        new(-7.9f, 3.6f, 1.5f, 3), new(-5.2f, -3.7f, 1.2f, 4), new(-8.3f, -1.0f, 0.9f, 5), new(-2.9f, 4.1f, 0.7f, 0),
        new(7.7f, 3.3f, 1.4f, 5), new(5.1f, -3.9f, 1.3f, 3), new(8.4f, -0.6f, 1.0f, 4), new(2.6f, -4.3f, 0.8f, 0),
        new(-0.4f, 3.9f, 0.6f, 4), new(3.4f, 4.2f, 0.75f, 3), new(-3.6f, -4.4f, 0.7f, 5), new(0.2f, -3.3f, 0.5f, 3),
    };

    /// <summary>
    /// Corner points in driving order. Both ends lie at x = ±10, one unit past the outermost grid
    /// dots.
    /// </summary>
    static readonly Vector2[] road = { new(-10f, 1.7f), new(-4.5f, 1.7f), new(-4.5f, -1.9f), new(4.2f, -1.9f), new(4.2f, 1.2f), new(10f, 1.2f) };

    /// <summary>The camera and the board; returns the board's root, which the menu hides outside the main menu.</summary>
    public static GameObject Build(Runtime rt)
    {
        // Not parented to the board, so hiding the board leaves the camera running.
        var cam = rt.NewObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent(new Camera { Orthographic = true, OrthographicSize = CameraSize, BackgroundColor = Palette.Backdrop });

        var board = rt.NewObject("Menu board");
        Grid(rt, board);
        Road(rt, board);
        Color[] colours = { Palette.Yellow, Palette.Red, Palette.Purple };
        // The index sets tilt, colour and turning direction, so reordering the table changes the
        // look. Entry 4, of size 1.4, starts at 92 degrees, is red (4 % 3 = 1) and turns at +14 /
        // 1.4 = 10.
        for (var i = 0; i < shapes.Length; i++)
        {
            var s = shapes[i];
            var o = rt.NewObject("Drifting shape", board);
            o.Transform.Position = new Vector3(s.X, s.Y, 0f);
            o.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 23f);
            var c = colours[i % 3];
            var kind = s.W == 0 ? ShapeKind.Circle : ShapeKind.RegularPolygon;
            // A circle's 0 is raised to 3, so the renderer is never handed fewer than three sides.
            var sides = (int)MathF.Max(3f, s.W);
            // A fainter halo a quarter larger than the shape: size 1.5 gives 1.875.
            o.AddComponent(new ShapeRenderer2D { Shape = kind, Sides = sides, Color = c.WithAlpha(46), Size = new Vector2(s.Z * 1.25f), SortingOrder = 2 });
            o.AddComponent(new ShapeRenderer2D { Shape = kind, Sides = sides, Color = c.WithAlpha(96), Size = new Vector2(s.Z), SortingOrder = 3 });
            // Alternate directions, slower for the big ones, so the board breathes rather than whirls.
            o.AddComponent(new Donsene { trsn = o.Transform, donusHiziZ = (i % 2 == 0 ? 1f : -1f) * (14f / s.Z) });
        }
        return board;
    }

    static void Grid(Runtime rt, GameObject board)
    {
        var grid = rt.NewObject("Grid", board);
        // Both bounds are inclusive: 19 columns by 11 rows, 209 dots one unit apart.
        for (var x = -9; x <= 9; x++)
            for (var y = -5; y <= 5; y++)
            {
                var dot = rt.NewObject("Dot", grid);
                dot.Transform.Position = new Vector3(x, y, 0f);
                dot.AddComponent(new ShapeRenderer2D { Shape = ShapeKind.Circle, Color = Palette.BackdropGrid, Size = new Vector2(0.09f) });
            }
    }

    static void Road(Runtime rt, GameObject board)
    {
        var path = rt.NewObject("Road", board);
        var edge = new Color(28, 35, 56);
        var face = new Color(22, 27, 44);
        // Rim and face share a centre line, so 0.95 under 0.75 leaves 0.1 of rim on each side. The
        // face's higher order also hides the rims of neighbouring segments where they cross it.
        for (var i = 0; i + 1 < road.Length; i++)
        {
            Segment(rt, path, road[i], road[i + 1], 0.95f, edge, 0);
            Segment(rt, path, road[i], road[i + 1], 0.75f, face, 1);
        }
        // Only inner points get a joint; circles as wide as the road round off the corners between
        // segments.
        for (var i = 1; i + 1 < road.Length; i++)
        {
            Joint(rt, path, road[i], 0.95f, edge, 0);
            Joint(rt, path, road[i], 0.75f, face, 1);
        }
    }

    static void Segment(Runtime rt, GameObject parent, Vector2 from, Vector2 to, float width, Color color, int order)
    {
        // The end points place the line, so the object itself is not moved, unlike a joint.
        var o = rt.NewObject("Segment", parent);
        o.AddComponent(new ShapeRenderer2D { Shape = ShapeKind.Line, From = from, To = to, Thickness = width, Color = color, SortingOrder = order });
    }

    static void Joint(Runtime rt, GameObject parent, Vector2 at, float size, Color color, int order)
    {
        var o = rt.NewObject("Joint", parent);
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent(new ShapeRenderer2D { Shape = ShapeKind.Circle, Color = color, Size = new Vector2(size), SortingOrder = order });
    }
}
