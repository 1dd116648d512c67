using System.Numerics;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Polyguard.Desktop.Drawing;

/// <summary>
/// Each camera's view in its viewport, lowest depth first: clear (colour, or depth only), solids with
/// depth, then the flat shapes back to front over them, then world text facing the camera.
/// The camera's own matrices are loaded into rlgl, so the viewport's aspect is the camera's.
/// </summary>
sealed class WorldPass
{
    readonly Runtime runtime;
    readonly RenderRegistry registry;
    readonly CameraList cameras;
    readonly ShapeBatch shapes;
    readonly MeshKit meshes;
    readonly FontSet fonts;
    readonly LabelCache labels;

    public WorldPass(Runtime runtime, ShapeAtlas atlas, MeshKit meshes, FontSet fonts, LabelCache labels)
    {
        this.runtime = runtime;
        registry = RenderRegistry.Of(runtime);
        cameras = CameraList.Of(runtime);
        shapes = new ShapeBatch(atlas);
        this.meshes = meshes;
        this.fonts = fonts;
        this.labels = labels;
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        var list = cameras.InDrawOrder;
        if (list.Count == 0) { Raylib.ClearBackground(RlColor.Black); return; }
        shapes.Prepare(registry.SortShapes());
        var screenProjection = Rlgl.GetMatrixProjection();
        var screenModelView = Rlgl.GetMatrixModelview();
        for (var i = 0; i < list.Count; i++)
        {
            var camera = list[i];
            var (x, y, w, h) = camera.PixelRect;
            int ix = (int)MathF.Round(x), iy = (int)MathF.Round(y), iw = (int)MathF.Round(w), ih = (int)MathF.Round(h);
            if (iw <= 0 || ih <= 0) continue;
            Raylib.BeginScissorMode(ix, iy, iw, ih);
            Clear(camera);
            Rlgl.Viewport(ix, screenHeight - (iy + ih), iw, ih);
            // rlgl takes column-vector matrices: the transpose of System.Numerics'.
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
            var view = new ViewVolume(camera);
            Rlgl.EnableDepthTest();
            // Our world is left-handed, so Raylib's meshes arrive with their winding flipped.
            Rlgl.SetCullFace(0);
            var solids = meshes.DrawAll(registry.Meshes, view);
            Rlgl.SetCullFace(1);
            // Shapes test depth only where solids were drawn: on software GL the test costs every pixel.
            if (solids == 0) Rlgl.DisableDepthTest();
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            shapes.Draw(view);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            Rlgl.DisableDepthTest();
            Rlgl.Viewport(0, 0, screenWidth, screenHeight);
            Rlgl.SetMatrixProjection(screenProjection);
            Rlgl.SetMatrixModelView(screenModelView);
            DrawTexts(camera, h);
            Raylib.EndScissorMode();
        }
    }

    static void Clear(Camera camera)
    {
        if (camera.ClearMode == CameraClearMode.Colour)
        {
            var c = camera.BackgroundColor;
            Raylib.ClearBackground(new RlColor(c.R, c.G, c.B, (byte)255));
            return;
        }
        // glClear honours the colour mask: this clears depth and keeps what earlier cameras drew.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    void DrawTexts(Camera camera, float viewportHeight)
    {
        var texts = registry.Texts;
        var unitHeight = camera.Orthographic ? 2f * camera.OrthographicSize : 2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        for (var i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (t.Text.Length == 0 || t.Color.A == 0) continue;
            var at = camera.WorldToScreenPoint(t.Transform.Position);
            if (at.Z < camera.NearClip || at.Z > camera.FarClip) continue;
            var worldHeight = t.Size * MathF.Abs(t.Transform.LossyScale.Y);
            var pixels = worldHeight * viewportHeight / (camera.Orthographic ? unitHeight : unitHeight * at.Z);
            if (pixels < 3f || pixels > 2000f) continue;
            var label = labels.Get(t, t.Text, t.Version);
            var width = fonts.Width(label, pixels);
            var c = t.Color;
            // A dark copy beneath keeps numbers readable over any colour.
            var shadow = new RlColor((byte)0, (byte)0, (byte)0, (byte)(c.A * 0.6f));
            var origin = new Vector2(at.X - width * 0.5f, at.Y - pixels * 0.5f);
            var offset = MathF.Max(1f, pixels / 16f);
            fonts.Draw(label, origin + new Vector2(offset, offset), pixels, shadow);
            fonts.Draw(label, origin, pixels, new RlColor(c.R, c.G, c.B, c.A));
        }
    }
}
