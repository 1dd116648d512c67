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
/// The camera's own matrices are loaded into rlgl, so the viewport's aspect is the camera's. The board (the first
/// camera that clears to a colour) keeps a picture of its still meshes and redraws only the live ones each frame.
/// </summary>
sealed class WorldPass : IDisposable
{
    static readonly Func<MeshRenderer3D, ViewVolume, bool> seen = MeshKit.MayBeSeen;

    readonly Runtime runtime;
    readonly RenderRegistry registry;
    readonly CameraList cameras;
    readonly ShapeBatch shapes;
    readonly MeshKit meshes;
    readonly FontSet fonts;
    readonly LabelCache labels;
    readonly StillMeshes still = new();
    readonly StillLayer layer = new();
    PictureKey pictureKey;

    public FrameSections? Sections { get; set; }

    public LeftOut Without { get; set; }

    /// <summary>What the board's picture was drawn for, besides its meshes: a change of any of these redraws it.</summary>
    readonly record struct PictureKey(Camera Camera, Matrix4x4 View, Matrix4x4 Projection, int Width, int Height, Platform.Core.Color Background);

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
        Sections?.Mark(FrameSections.Section.Shapes);
        var screenProjection = Rlgl.GetMatrixProjection();
        var screenModelView = Rlgl.GetMatrixModelview();
        var board = layer.Usable;
        for (var i = 0; i < list.Count; i++)
        {
            var camera = list[i];
            if (i > 0 && (Without & LeftOut.Arena) != 0) break;
            var (x, y, w, h) = camera.PixelRect;
            int ix = (int)MathF.Round(x), iy = (int)MathF.Round(y), iw = (int)MathF.Round(w), ih = (int)MathF.Round(h);
            if (iw <= 0 || ih <= 0) continue;
            var view = new ViewVolume(camera);
            var pictured = board && camera.ClearMode == CameraClearMode.Colour && Picture(camera, view, iw, ih);
            Sections?.Mark(FrameSections.Section.Meshes);
            if (pictured)
            {
                board = false;
                Rlgl.Viewport(0, 0, screenWidth, screenHeight);
                Rlgl.SetMatrixProjection(screenProjection);
                Rlgl.SetMatrixModelView(screenModelView);
            }
            WindowPixels.BeginScissor(ix, iy, iw, ih);
            // The picture's copy writes every colour of the viewport and clears its depth.
            if (!pictured) Clear(camera);
            Sections?.Mark(FrameSections.Section.Clear);
            if (pictured && (Without & LeftOut.BoardPicture) != 0) Clear(camera);
            else if (pictured) layer.Draw(ix, iy);
            Sections?.Mark(FrameSections.Section.BoardCopy);
            Rlgl.Viewport(ix, screenHeight - (iy + ih), iw, ih);
            LoadMatrices(camera);
            Rlgl.EnableDepthTest();
            // Our world is left-handed, so Raylib's meshes arrive with their winding flipped.
            Rlgl.SetCullFace(0);
            var solids = pictured ? still.Still.Count + meshes.DrawList(still.Live) : meshes.DrawAll(registry.Meshes, view);
            Rlgl.SetCullFace(1);
            Sections?.Mark(FrameSections.Section.Meshes);
            // Shapes test depth only where solids were drawn: on software GL the test costs every pixel.
            if (solids == 0) Rlgl.DisableDepthTest();
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            if ((Without & LeftOut.Shapes) == 0) shapes.Draw(view);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            Rlgl.DisableDepthTest();
            Rlgl.Viewport(0, 0, screenWidth, screenHeight);
            Rlgl.SetMatrixProjection(screenProjection);
            Rlgl.SetMatrixModelView(screenModelView);
            Sections?.Mark(FrameSections.Section.Shapes);
            if ((Without & LeftOut.WorldText) == 0) DrawTexts(camera, h);
            Raylib.EndScissorMode();
            Sections?.Mark(FrameSections.Section.WorldText);
        }
    }

    /// <summary>
    /// Sorts the board's meshes and draws its picture of the still ones if that is stale; true if there is a
    /// picture to copy in (the camera's matrices are then loaded and must be put back).
    /// </summary>
    bool Picture(Camera camera, in ViewVolume view, int width, int height)
    {
        var stale = still.Sort(registry.Meshes, view, seen);
        var key = new PictureKey(camera, camera.ViewMatrix, camera.ProjectionMatrix, width, height, camera.BackgroundColor);
        if (stale || key != pictureKey) layer.Invalidate();
        pictureKey = key;
        if (still.Still.Count == 0) return false;
        if (layer.Valid) return true;
        var c = camera.BackgroundColor;
        if (!layer.BeginPicture(width, height, new RlColor(c.R, c.G, c.B, (byte)255))) return false;
        LoadMatrices(camera);
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(0);
        meshes.DrawList(still.Still);
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        layer.EndPicture();
        return true;
    }

    // rlgl takes column-vector matrices: the transpose of System.Numerics'.
    static void LoadMatrices(Camera camera)
    {
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
    }

    public void Dispose() => layer.Dispose();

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
            var c = t.Color;
            if (c.A == 0 || t.Text.Length == 0) continue;
            var at = camera.WorldToScreenPoint(t.Position);
            if (at.Z < camera.NearClip || at.Z > camera.FarClip) continue;
            var worldHeight = t.Size * MathF.Abs(t.Transform.LossyScale.Y);
            var pixels = worldHeight * viewportHeight / (camera.Orthographic ? unitHeight : unitHeight * at.Z);
            if (pixels < 3f || pixels > 2000f) continue;
            var label = labels.Get(t, t.Text, t.Version);
            var width = fonts.Width(label, pixels);
            // A dark copy beneath keeps numbers readable over any colour.
            var shadow = new RlColor((byte)0, (byte)0, (byte)0, (byte)(c.A * 0.6f));
            var origin = new Vector2(at.X - width * 0.5f, at.Y - pixels * 0.5f);
            var offset = MathF.Max(1f, pixels / 16f);
            fonts.Draw(label, origin + new Vector2(offset, offset), pixels, shadow);
            fonts.Draw(label, origin, pixels, new RlColor(c.R, c.G, c.B, c.A));
        }
    }
}
