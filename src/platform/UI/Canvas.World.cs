using System.Numerics;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.UI;

// World-space canvases: a board rectangle centred on the canvas object, projected by a camera.
public sealed partial class Canvas
{
    Vector2 worldSize = Vector2.One;
    float referencePixelsPerUnit = 100f;
    Camera? camera;
    [RuntimeState] Camera? mainCamera;
    [RuntimeState] long mainCameraFrame;
    [RuntimeState] WorldCanvasKey seenKey;
    [RuntimeState] bool visible;
    [RuntimeState] ScreenRect viewRect;

    /// <summary>Width and height of a world canvas on the board, in world units, centred on the object's
    /// world x and y. The object's rotation and scale are ignored, so a bar over a turning enemy stays level.</summary>
    public Vector2 WorldSize { get => worldSize; set => worldSize = value; }

    /// <summary>Reference pixels per world unit: a world canvas is laid out on WorldSize times this.</summary>
    public float ReferencePixelsPerUnit { get => referencePixelsPerUnit; set => referencePixelsPerUnit = value; }

    /// <summary>The camera projecting a world canvas; when null, the shown camera tagged "MainCamera".</summary>
    public Camera? Camera { get => camera; set => camera = value; }

    /// <summary>False for a world canvas with no camera, behind it or outside its clip range, or off its viewport:
    /// then it is neither drawn nor hit. Screen canvases are always visible.</summary>
    public bool IsVisible { get { EnsureLayout(); return visible; } }

    /// <summary>The part of the window the canvas shows in: the window, or a world canvas's camera viewport (clip to it).</summary>
    public ScreenRect ViewRect { get { EnsureLayout(); return viewRect; } }

    /// <summary>Whether a hit at the pixel may reach this canvas's elements.</summary>
    internal bool AcceptsPointer(Vector2 pixels)
    {
        if (renderMode == CanvasRenderMode.ScreenSpace) return true;
        EnsureLayout();
        return visible && viewRect.Contains(pixels);
    }

    long EnsureWorldLayout()
    {
        screen ??= Screen.Of(Runtime);
        var cam = ResolveCamera();
        var key = cam == null
            ? new WorldCanvasKey(null, Transform.Version, 0, false, 0f, 0f, 0f, 0f, default, screen.Width, screen.Height, worldSize, referencePixelsPerUnit)
            : new WorldCanvasKey(cam, Transform.Version, cam.Transform.Version, cam.Orthographic, cam.OrthographicSize, cam.FieldOfView,
                cam.NearClip, cam.FarClip, cam.Viewport, screen.Width, screen.Height, worldSize, referencePixelsPerUnit);
        if (stamp != 0 && seenRenderMode == CanvasRenderMode.WorldSpace && key == seenKey) return stamp;
        seenRenderMode = CanvasRenderMode.WorldSpace;
        seenKey = key;
        Project(cam);
        stamp = LayoutStamp.Next();
        return stamp;
    }

    void Project(Camera? cam)
    {
        referenceSize = Vector2.Max(Vector2.Zero, worldSize) * referencePixelsPerUnit;
        scaleFactor = 1f; rect = default; viewRect = default; visible = false;
        if (cam == null) return;
        var (vx, vy, vw, vh) = cam.PixelRect;
        viewRect = new ScreenRect(vx, vy, vw, vh);
        var centre = Transform.Position;
        var c = cam.WorldToScreenPoint(centre);
        // One world unit upright through the centre sets the scale, whatever the camera's roll.
        var up = cam.WorldToScreenPoint(centre + new Vector3(0f, 0.5f, 0f));
        var down = cam.WorldToScreenPoint(centre - new Vector3(0f, 0.5f, 0f));
        var s = Vector2.Distance(new Vector2(up.X, up.Y), new Vector2(down.X, down.Y)) / referencePixelsPerUnit;
        if (!(s > 0f) || !float.IsFinite(s) || !float.IsFinite(c.X) || !float.IsFinite(c.Y)) return;
        scaleFactor = s;
        var pixels = referenceSize * s;
        rect = new ScreenRect(c.X - pixels.X * 0.5f, c.Y - pixels.Y * 0.5f, pixels.X, pixels.Y);
        visible = c.Z >= cam.NearClip && c.Z <= cam.FarClip
            && rect.X < viewRect.Right && rect.Right > viewRect.X && rect.Y < viewRect.Bottom && rect.Bottom > viewRect.Y;
    }

    /// <summary>The explicit camera, else the main one, looked up at most once a frame.</summary>
    Camera? ResolveCamera()
    {
        if (camera != null) return camera.IsActiveAndEnabled ? camera : null;
        var frame = Clock.FrameCount + 1;  // 0 means never looked
        if (mainCameraFrame != frame || (mainCamera != null && !mainCamera.IsActiveAndEnabled))
        {
            var found = Cameras.Camera.Main(Runtime);
            mainCamera = found != null && found.IsActiveAndEnabled ? found : null;
            mainCameraFrame = frame;
        }
        return mainCamera;
    }
}
