/*
 * Builds a showcase scene in a runtime: a flat board under an orthographic main camera, a small 3D
 * arena far off on the x axis with its own camera, and a canvas of UI panels. Build creates one
 * SampleMotion first, and each of the three builders then hands it the objects it has made. Small
 * helpers create an object, place it and attach its component, and return it for further setup. On
 * the canvas y runs downward: anchor y 0 is the parent's top edge and 1 its bottom, so panels at
 * the bottom take negative y offsets.
 */
using System.Numerics;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Sample;

/// <summary>
/// A showcase of everything the host draws: every world shape and colour on the board, the solids on a
/// textured floor seen by a second, perspective camera with a depth-only clear, world text, and a canvas
/// with panels, fills, labels, working buttons, a scroll view with its scrollbar and a half-opaque group.
/// Shown at start until the game's own scenes exist.
/// </summary>
public static class SampleScene
{
    public const string Name = "Sample";

    static readonly Color Ink = new(235, 240, 250);
    static readonly Color Muted = new(150, 165, 190);
    static readonly Color Panel = new(22, 28, 40, 235);
    static readonly Color PanelLight = new(40, 50, 70);
    static readonly Color Road = new(58, 66, 84);
    /// <summary>
    /// BuildBoard indexes this directly with 0 to 5, so it needs at least six entries. The HUD
    /// icons wrap round with a modulo, and the shop cards use just the first three.
    /// </summary>
    internal static readonly Color[] Palette = { Color.Yellow, Color.Red, Color.Purple, Color.Green, Color.Blue, new(240, 240, 245) };

    public static void Build(Runtime rt)
    {
        // Must exist before the builders run, since they write straight into its fields and the
        // button handlers capture it.
        var motion = rt.NewObject("Sample motion").AddComponent<SampleMotion>();
        BuildBoard(rt, motion);
        BuildArena(rt, motion);
        BuildCanvas(rt, motion);
    }

    // ------------------------------------------------------------------ the board (x-y plane, main camera)

    static void BuildBoard(Runtime rt, SampleMotion motion)
    {
        var cam = rt.NewObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent(new Camera { Orthographic = true, OrthographicSize = 6f, BackgroundColor = new Color(18, 22, 32) });

        // A road along a path, as the maps will have: thick lines with round joints.
        Vector2[] path = { new(-10.5f, -2.15f), new(-6.6f, -2.15f), new(-5.4f, -2.75f), new(-1.6f, -2.75f), new(-0.2f, -1.9f), new(10.5f, -1.9f) };
        // Six points give five segments. The bound i + 1 < path.Length keeps path[i + 1] in range.
        for (var i = 0; i + 1 < path.Length; i++)
        {
            // The lambda captures the loop variable, which all turns of a for loop share. It reads
            // the right i only because Shape invokes setup before returning; a delayed call would
            // see a later i.
            Shape(rt, "Road", Vector3.Zero, ShapeKind.Line, Road, Vector2.One, s => { s.From = path[i]; s.To = path[i + 1]; s.Thickness = 0.9f; });
            Shape(rt, "Joint", new Vector3(path[i + 1], 0f), ShapeKind.Circle, Road, new Vector2(0.9f), null);
        }
        // Lies along the first road segment only, so its end points repeat path[0] and path[1].
        // Sorting order 1 lifts it above the road.
        Shape(rt, "Centre line", Vector3.Zero, ShapeKind.Line, new Color(90, 100, 122), Vector2.One, s => { s.From = new(-10.5f, -2.15f); s.To = new(-6.6f, -2.15f); s.Thickness = 0.08f; s.SortingOrder = 1; });

        var spinners = new List<Transform>();
        var shapes = new List<ShapeRenderer2D>();
        for (var i = 0; i < 6; i++)
        {
            // Six columns, 1.55 apart, run from x = -9.4 to x = -1.65. Down the columns, polygons
            // go from 3 to 8 sides, ring thickness from 0.15 to 0.75 and rectangle tilt from 0 to
            // 60 degrees.
            var x = -9.4f + i * 1.55f;
            var c = Palette[i];
            // Each column adds circle, polygon, ring and rectangle in that order, so the finished
            // list holds 24 shapes and index / 4 gives the column.
            shapes.Add(Shape(rt, "Circle", new Vector3(x, 3.55f, 0f), ShapeKind.Circle, c, new Vector2(1.1f), null));
            var polygon = Shape(rt, "Polygon", new Vector3(x, 2.0f, 0f), ShapeKind.RegularPolygon, c, new Vector2(1.25f), s => s.Sides = 3 + i);
            shapes.Add(polygon);
            spinners.Add(polygon.Transform);
            var ring = Shape(rt, "Ring", new Vector3(x, 0.45f, 0f), ShapeKind.Ring, c, new Vector2(1.15f), s => s.Thickness = 0.15f + i * 0.12f);
            shapes.Add(ring);
            var rect = Shape(rt, "Rectangle", new Vector3(x, -0.85f, 0f), ShapeKind.Rectangle, c, new Vector2(1.1f, 0.5f), null);
            rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 12f);
            shapes.Add(rect);
        }
        // Overlap shows the sorting order: the higher order draws on top whatever the z.
        Shape(rt, "Under", new Vector3(-0.1f, 2.7f, -1f), ShapeKind.Rectangle, Color.Blue, new Vector2(0.9f), null);
        // This circle sits at z = 1, farther from the camera at z = -10 than the square at z = -1,
        // so only its sorting order puts it in front.
        Shape(rt, "Over", new Vector3(0.3f, 2.3f, 1f), ShapeKind.Circle, Color.Yellow.WithAlpha(220), new Vector2(0.7f), s => s.SortingOrder = 2);

        for (var i = 0; i < 3; i++)
        {
            var text = rt.NewObject("Damage number");
            text.Transform.Position = new Vector3(-9.4f + i * 3.1f, 4.35f, -0.5f);
            motion.Numbers.Add(text.AddComponent(new TextRenderer3D { Text = "-25", Color = i == 1 ? Color.Red : Color.Yellow, Size = 0.55f }));
        }
        motion.Spinners = spinners;
        motion.Recolourable = shapes;
    }

    /// <summary>
    /// Creates a root object with one shape. The optional setup runs after the component is
    /// attached and before the method returns, so callers can set what the parameters don't cover,
    /// such as Sides, Thickness or line ends.
    /// </summary>
    static ShapeRenderer2D Shape(Runtime rt, string name, Vector3 position, ShapeKind kind, Color color, Vector2 size, Action<ShapeRenderer2D>? setup)
    {
        var o = rt.NewObject(name);
        o.Transform.Position = position;
        var s = o.AddComponent(new ShapeRenderer2D { Shape = kind, Color = color, Size = size });
        setup?.Invoke(s);
        return s;
    }

    // ------------------------------------------------------------------ the arena (x-z floor, its own camera)

    static void BuildArena(Runtime rt, SampleMotion motion)
    {
        // An offset of 1000 on x keeps the arena out of the main camera's view and the board out
        // of the arena camera's. Positions below are relative to it, so the arena moves as a
        // whole.
        var origin = new Vector3(1000f, 0f, 0f);
        var cam = rt.NewObject("Arena Camera");
        cam.Transform.Position = origin + new Vector3(0f, 5.5f, -8.5f);
        cam.Transform.LookAt(origin + new Vector3(0f, 0.3f, 0.6f));
        // Clearing only depth keeps the colours the main camera has already drawn, so the board's
        // background shows behind the solids. This camera must therefore draw after the main one,
        // hence the higher Depth.
        cam.AddComponent(new Camera
        {
            FieldOfView = 45f,
            Depth = 1f,
            ClearMode = CameraClearMode.DepthOnly,
            Viewport = new ViewportRect(0.56f, 0.1f, 0.42f, 0.6f),
        });
        motion.ArenaCamera = cam;

        var checker = TextureImage.Checker("Floor", 64, 2, new Color(225, 232, 245), new Color(170, 185, 210));
        var floor = Solid(rt, "Floor", origin, PrimitiveKind.Plane, new Material("Floor") { Texture = checker, TextureScale = new Vector2(5f) });
        floor.Transform.LocalScale = new Vector3(10f, 1f, 10f);

        // A conveyor across the back: turned so the texture's scrolling direction runs along it.
        var stripes = TextureImage.Stripes("Belt", 64, 1, new Color(255, 255, 255), new Color(70, 78, 96));
        var belt = Solid(rt, "Belt", origin + new Vector3(0f, 0.1f, 2.8f), PrimitiveKind.Box, new Material("Belt") { Texture = stripes, Color = Color.Yellow, TextureScale = new Vector2(1f, 7f) });
        // The long side, 7, is on local z, and the quarter turn about y below lays it along world
        // x. The texture scale of 7 on that axis matches the length, so stretching the belt means
        // changing both. With height 0.2 and its centre at 0.1, it rests on the floor.
        belt.Transform.LocalScale = new Vector3(1.2f, 0.2f, 7f);
        belt.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        motion.Belt = belt.Material;

        Solid(rt, "Box", origin + new Vector3(-2.8f, 0.5f, 0f), PrimitiveKind.Box, new Material("Red") { Color = Color.Red }).Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        // Despite the plural name this holds a single transform, the sphere's. Its centre height
        // of 0.6 is half the 1.2 scale set next, so it touches the floor.
        motion.Spinners3D = Solid(rt, "Sphere", origin + new Vector3(-0.9f, 0.6f, -0.4f), PrimitiveKind.Sphere, new Material("Purple") { Color = Color.Purple }).Transform;
        motion.Spinners3D.LocalScale = new Vector3(1.2f);
        var hero = Solid(rt, "Capsule", origin + new Vector3(0.9f, 1f, 0f), PrimitiveKind.Capsule, new Material("Green") { Color = Color.Green });
        motion.Hero = hero.Transform;
        Solid(rt, "Cylinder", origin + new Vector3(2.8f, 0.75f, 0f), PrimitiveKind.Cylinder, new Material("Blue") { Color = Color.Blue }).Transform.LocalScale = new Vector3(1f, 0.75f, 1f);

        // The hero's shadow: a flat circle turned onto the floor.
        var shadow = rt.NewObject("Shadow", hero.GameObject);
        // The hero's centre is 1 above the floor, so -0.98 leaves the circle 0.02 above it, enough
        // to keep the two surfaces from coinciding. As a child of the hero, it moves with him.
        shadow.Transform.LocalPosition = new Vector3(0f, -0.98f, 0f);
        shadow.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        shadow.AddComponent(new ShapeRenderer2D { Shape = ShapeKind.Circle, Color = new Color(0, 0, 0, 90), Size = new Vector2(1.1f) });

        // A root object, unlike the shadow, so the hero's movement doesn't carry the label along.
        var label = rt.NewObject("Arena label");
        label.Transform.Position = origin + new Vector3(0.9f, 2.5f, 0f);
        label.AddComponent(new TextRenderer3D { Text = "hero", Color = Color.White, Size = 0.45f });
    }

    /// <summary>
    /// Returns the renderer, so that callers can go on to scale or turn the solid, or pass on its
    /// transform or material.
    /// </summary>
    static MeshRenderer3D Solid(Runtime rt, string name, Vector3 position, PrimitiveKind kind, Material material)
    {
        var o = rt.NewObject(name);
        o.Transform.Position = position;
        return o.AddComponent(new MeshRenderer3D { Primitive = kind, SharedMaterial = material });
    }

    // ------------------------------------------------------------------ the canvas

    static void BuildCanvas(Runtime rt, SampleMotion motion)
    {
        var canvasObject = rt.NewObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var canvas = canvasObject.AddComponent<UIRect>();
        canvas.Stretch();

        // Anchors from x 0 to 1 with a width of 0 make the bar as wide as the canvas at any
        // resolution; only the height of 52 is fixed.
        var top = Box(rt, canvasObject, "Top bar", new(0f, 0f), new(1f, 0f), new(0.5f, 0f), Vector2.Zero, new(0f, 52f), Panel, UIShape.Rectangle);
        Label(rt, top, "Title", "Polyguard  ·  renderer sample", 26f, Ink, UITextAlignment.Left, new(24f, 0f));
        Label(rt, top, "Hint", "F1 keys   F11 full screen", 18f, Muted, UITextAlignment.Right, new(-24f, 0f));

        BuildHud(rt, canvasObject, motion);
        BuildScrollView(rt, canvasObject);
        BuildButtons(rt, canvasObject, motion);

        // A group at half opacity over the arena's corner.
        var groupObject = Rect(rt, canvasObject, "Half group", new(0.56f, 0.1f), new(0.56f, 0.1f), new(0f, 0f), new(12f, 12f), new(300f, 40f)).GameObject;
        // The group's anchor (0.56, 0.1) repeats the corner of the arena camera's Viewport, so the
        // two must change together. Neither the group nor its image takes the pointer.
        groupObject.AddComponent(new UIGroup { Alpha = 0.5f, BlocksPointer = false });
        groupObject.AddComponent(new UIImage { Color = Color.Black, Shape = UIShape.RoundedRect, CornerRadius = 10f, RaycastTarget = false });
        Label(rt, groupObject, "Group text", "Hero camera: depth-only clear", 18f, Color.White, UITextAlignment.Center, Vector2.Zero);
    }

    static void BuildHud(Runtime rt, GameObject canvas, SampleMotion motion)
    {
        var panel = Box(rt, canvas, "HUD", new(0f, 1f), new(0f, 1f), new(0f, 1f), new(16f, -16f), new(400f, 150f), Panel, UIShape.RoundedRect);
        // The label, the bar and the value share the offset -48 from the panel's centre line,
        // which puts them on one row. In a panel 150 high that row is centred 27 below the top.
        Label(rt, panel, "Health label", "Health", 18f, Muted, UITextAlignment.Left, new(16f, -48f));
        var back = Box(rt, panel, "Health back", new(0f, 0.5f), new(0f, 0.5f), new(0f, 0.5f), new(90f, -48f), new(200f, 20f), PanelLight, UIShape.RoundedRect);
        // Anchors from zero to one with zero size make the fill cover its back exactly. Box puts a
        // UIImage on each object it makes, so the lookup finds one.
        var bar = Box(rt, back, "Health fill", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero, Color.Green, UIShape.RoundedRect).GetComponent<UIImage>()!;
        motion.HealthBar = bar;
        motion.HealthText = Label(rt, panel, "Health value", "100", 18f, Ink, UITextAlignment.Left, new(300f, -48f));

        // Centred on the right edge: 118 of the panel's 150 leaves a margin of 16 above and below,
        // like the 16 at the side.
        var gaugeBack = Box(rt, panel, "Gauge", new(1f, 0.5f), new(1f, 0.5f), new(1f, 0.5f), new(-16f, 0f), new(18f, 118f), PanelLight, UIShape.Rectangle);
        motion.Gauge = Box(rt, gaugeBack, "Gauge fill", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero, Color.Blue, UIShape.Rectangle).GetComponent<UIImage>()!;
        motion.Gauge.FillMethod = UIFillMethod.Vertical;

        UIShape[] icons = { UIShape.Triangle, UIShape.Square, UIShape.Pentagon, UIShape.Hexagon, UIShape.Circle, UIShape.Ring, UIShape.Diamond, UIShape.Arrow };
        for (var i = 0; i < icons.Length; i++)
        {
            // Icons are 30 wide at a step of 38, so 8 lies between them. The first centre at 31
            // gives a left edge of 16; the eighth, at 31 + 7 * 38 = 297, ends at 312.
            var icon = Box(rt, panel, icons[i].ToString(), new(0f, 1f), new(0f, 1f), new(0.5f), new(31f + i * 38f, -59f), new(30f, 30f), Palette[i % Palette.Length], icons[i]);
            // Mirrors the last icon top to bottom. The test goes by position, so the arrow has to
            // stay last in the array.
            if (i == icons.Length - 1) icon.Transform.LocalScale = new Vector3(1f, -1f, 1f);
        }
        // Starts at 16 + 8 * 38 = 320, which is 8 past the last icon. The 8 in the sum is the
        // number of icons and must follow the array's length.
        var cooldown = Box(rt, panel, "Cooldown", new(0f, 1f), new(0f, 1f), new(0f, 1f), new(16f + 8 * 38f, -40f), new(40f, 40f), Color.Yellow, UIShape.Circle).GetComponent<UIImage>()!;
        cooldown.FillMethod = UIFillMethod.Radial;
        motion.Cooldown = cooldown;
    }

    static void BuildScrollView(Runtime rt, GameObject canvas)
    {
        // The left offset 432 is the HUD's 16 + 400 plus a gap of 16, so a wider HUD means moving
        // this panel.
        var frame = Box(rt, canvas, "Shop", new(0f, 1f), new(0f, 1f), new(0f, 1f), new(432f, -16f), new(430f, 150f), Panel, UIShape.RoundedRect);
        LabelAt(rt, frame, "Shop title", "Turrets (drag to scroll)", 18f, Muted, UITextAlignment.Left, new(0f, 0f), new(1f, 0f), new(0f, 0f), new(-32f, 34f), new(16f, 6f));

        // In the 430 by 150 frame this comes to 406 by 82, from 38 to 120 below the top. That
        // leaves room for the title above and for the scrollbar, at 130 to 140, beneath.
        var viewport = Rect(rt, frame, "Viewport", new(0f, 0f), new(1f, 1f), new(0.5f), new(0f, 4f), new(-24f, -68f));
        viewport.ClipChildren = true;
        viewport.GameObject.AddComponent(new UIImage { Color = new Color(0, 0, 0, 60), Shape = UIShape.Rectangle });
        // Twelve cards at a step of 86 (78 wide plus 8) and a closing margin of 8 give 1040, wider
        // than the 406 in view, so there is something to scroll. The loop below repeats the 12.
        var content = Rect(rt, viewport.GameObject, "Content", new(0f, 0f), new(0f, 1f), new(0f, 0.5f), Vector2.Zero, new(12 * 86f + 8f, 0f));
        UIShape[] kinds = { UIShape.Triangle, UIShape.Square, UIShape.Pentagon, UIShape.Circle };
        for (var i = 0; i < 12; i++)
        {
            var card = Box(rt, content.GameObject, "Card", new(0f, 0.5f), new(0f, 0.5f), new(0f, 0.5f), new(8f + i * 86f, 0f), new(78f, 70f), PanelLight, UIShape.RoundedRect);
            // i / 3 gives each icon shape to three cards in a row, one per colour. Twelve cards
            // use up the four shapes exactly, so a thirteenth would index past the end of kinds.
            Box(rt, card, "Icon", new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f), new(0f, 6f), new(34f, 34f), Palette[i % 3], kinds[i / 3]);
            // Doubles from 50 and starts over every four cards: 50, 100, 200, 400. Card 5 has 5 %
            // 4 = 1, so it shows 100.
            var price = (50 << Math.Min(i % 4, 3)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            LabelAt(rt, card, "Price", price, 16f, Ink, UITextAlignment.Center, new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, 24f), new(0f, -4f));
        }

        var bar = Box(rt, frame, "Scrollbar", new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -10f), new(-24f, 10f), PanelLight, UIShape.RoundedRect);
        // Replaces the radius of 12 that Box sets. Half the bar's height of 10 gives fully rounded
        // ends.
        bar.GetComponent<UIImage>()!.CornerRadius = 5f;
        var scrollbar = bar.AddComponent(new UIScrollbar { HandleColor = Color.Yellow, HandleSize = 0.35f });
        // Linked after attaching: the scroll view links its scrollbar as it is set.
        var view = viewport.GameObject.AddComponent<UIScrollView>();
        view.Content = content;
        view.Scrollbar = scrollbar;
    }

    static void BuildButtons(Runtime rt, GameObject canvas, SampleMotion motion)
    {
        // The width of 388 fits three buttons of 108 with 16 between and around them: they start
        // at 16, 140 and 264, and the last ends at 372.
        var panel = Box(rt, canvas, "Buttons", new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-16f, -16f), new(388f, 150f), Panel, UIShape.RoundedRect);
        motion.StatusText = LabelAt(rt, panel, "Status", "Click a button", 18f, Muted, UITextAlignment.Center, new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0f, 40f), new(0f, 12f));
        Button(rt, panel, "Spin", new(16f, -16f), Color.Purple, () => motion.ToggleSpin());
        Button(rt, panel, "Colours", new(140f, -16f), Color.Red, () => motion.CycleColours());
        Button(rt, panel, "3D view", new(264f, -16f), Color.Blue, () => motion.ToggleArena());
    }

    static void Button(Runtime rt, GameObject parent, string text, Vector2 position, Color color, Action onClick)
    {
        var o = Box(rt, parent, text + " button", new(0f, 1f), new(0f, 1f), new(0f, 1f), position, new(108f, 64f), color, UIShape.RoundedRect);
        // The button goes on the same object as the coloured image, and its caption is a child
        // stretched over it.
        o.AddComponent<UIButton>().OnClick.Add(onClick);
        Label(rt, o, "Label", text, 20f, Color.White, UITextAlignment.Center, Vector2.Zero);
    }

    // ------------------------------------------------------------------ UI helpers

    static UIRect Rect(Runtime rt, GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        // Where the two anchors are equal on an axis, size is the length itself; where they
        // differ, size is added to the anchored span. A width of -24 between anchors 0 and 1 in a
        // 430 wide parent gives 406.
        var o = rt.NewObject(name, parent);
        return o.AddComponent(new UIRect { AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = pivot, AnchoredPosition = position, SizeDelta = size });
    }

    static GameObject Box(Runtime rt, GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Color color, UIShape shape)
    {
        var o = Rect(rt, parent, name, anchorMin, anchorMax, pivot, position, size).GameObject;
        // The corner radius is set whatever the shape; a caller wanting another changes it on the
        // image afterwards.
        o.AddComponent(new UIImage { Color = color, Shape = shape, CornerRadius = 12f });
        return o;
    }

    /// <summary>A label stretched over its parent, inset horizontally by <paramref name="inset"/> (x from the left, negative from the right).</summary>
    static UIText Label(Runtime rt, GameObject parent, string name, string text, float size, Color color, UITextAlignment alignment, Vector2 inset)
    {
        // An inset of 24 gives left = 24 and right = 0: the rect becomes 24 narrower and its
        // centre moves 12 right, so only the left edge comes in. With -24 the right edge does. The
        // y part shifts the rect without resizing it.
        var left = MathF.Max(0f, inset.X);
        var right = MathF.Max(0f, -inset.X);
        var o = Rect(rt, parent, name, Vector2.Zero, Vector2.One, new(0.5f), new((left - right) * 0.5f, inset.Y), new(-(left + right), 0f)).GameObject;
        return o.AddComponent(new UIText { Text = text, FontSize = size, Color = color, Alignment = alignment });
    }

    /// <summary>
    /// Places a label with explicit anchors. Size comes before position here, the reverse of Rect
    /// and Box, and both are Vector2, so the compiler won't catch a swap.
    /// </summary>
    static UIText LabelAt(Runtime rt, GameObject parent, string name, string text, float size, Color color, UITextAlignment alignment,
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 position)
    {
        var o = Rect(rt, parent, name, anchorMin, anchorMax, pivot, position, sizeDelta).GameObject;
        return o.AddComponent(new UIText { Text = text, FontSize = size, Color = color, Alignment = alignment });
    }
}
