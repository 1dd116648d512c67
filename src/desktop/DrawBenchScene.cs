/*
 * Builds the scene that DrawBench measures: a camera, a field of shapes moved by a single Drift
 * component, and a grid of text labels under a stretched canvas. Build runs when the scene starts
 * and hands each shape's transform to Drift, which then changes them all every frame.
 */
using System.Globalization;
using System.Numerics;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;
using Polyguard.Platform.UI;

namespace Polyguard.Desktop;

/// <summary>The draw benchmark's scene: 2,000 shapes of every kind drifting over the board, and 200 labels.</summary>
static class DrawBenchScene
{
    public const int ShapeCount = 2000, LabelCount = 200;

    static readonly Color[] colours = { Color.Yellow, Color.Red, Color.Purple, Color.Green, Color.Blue, Color.White };

    public static void Build(Runtime rt)
    {
        var cam = rt.NewObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent(new Camera { Orthographic = true, OrthographicSize = 6f });

        // The fixed seed gives the same layout on each run, so timings can be compared. Adding or
        // reordering draws from it changes the shapes that follow.
        var random = new Random(7);
        var mover = rt.NewObject("Mover").AddComponent<Drift>();
        for (var i = 0; i < ShapeCount; i++)
        {
            var o = rt.NewObject("Shape");
            o.Transform.Position = new Vector3(random.NextSingle() * 20f - 10f, random.NextSingle() * 11f - 5.5f, random.NextSingle());
            // Cycles through the enum values 0 to 3, giving 500 shapes of each.
            var kind = (ShapeKind)(i % 4);
            // Sides run from 3 to 8. As 4 and 6 are both even, a given kind meets only three of
            // the six side counts and colours: i = 1, 5, 9 give 4, 8 and 6 sides, then repeat.
            o.AddComponent(new ShapeRenderer2D { Shape = kind, Sides = 3 + i % 6, Thickness = 0.25f, Color = colours[i % colours.Length], Size = new Vector2(0.35f + random.NextSingle() * 0.4f) });
            mover.Targets.Add(o.Transform);
        }

        var canvas = rt.NewObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIRect>().Stretch();
        for (var i = 0; i < LabelCount; i++)
        {
            var label = rt.NewObject("Label", canvas);
            // Ten columns and twenty rows, with i / 10 a whole-number division. Label 199 sits at
            // x = 10 + 9 * 126 = 1144 and y = 20 + 19 * 34 = 666, so the grid ends at 1264 x 696,
            // inside a 1280 x 720 window.
            label.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = new Vector2(10f + i % 10 * 126f, 20f + i / 10 * 34f), SizeDelta = new Vector2(120f, 30f) });
            label.AddComponent(new UIText { Text = "Enemy " + i.ToString(CultureInfo.InvariantCulture), FontSize = 20f, Color = Color.White, Alignment = UITextAlignment.Left });
        }
    }

    /// <summary>Moves and turns every shape a little each frame, as a busy wave would.</summary>
    sealed class Drift : Component
    {
        public readonly List<Transform> Targets = new();

        /// <summary>
        /// The index shifts each shape's phase so they do not move in step. The x offset adds up
        /// from frame to frame, while the rotation is set afresh from the time, in radians.
        /// </summary>
        protected override void OnFrame()
        {
            var t = Clock.Time;
            for (var i = 0; i < Targets.Count; i++)
            {
                var tr = Targets[i];
                var p = tr.LocalPosition;
                tr.LocalPosition = p with { X = p.X + MathF.Sin(t + i) * 0.002f };
                tr.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, t + i);
            }
        }
    }
}
