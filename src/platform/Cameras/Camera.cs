using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Platform.Cameras;

/// <summary>
/// A camera on its object: it looks along the transform's forward (+z with no rotation), y up, x right.
/// Screen points are window pixels from the top-left corner, y down; the z of a screen point is the depth
/// in front of the camera along its forward. The transform's scale is ignored.
/// Matrices follow System.Numerics (row vectors: clip = new Vector4(world, 1) * <see cref="ViewProjectionMatrix"/>);
/// clip space is OpenGL's: x right, y up, z from -1 at the near plane to 1 at the far plane, w = depth (perspective).
/// View space keeps the world's handedness (z forward), so a right-handed renderer sees the winding flipped.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic;
    /// <summary>Half the viewport's height in world units (orthographic).</summary>
    public float OrthographicSize = 5f;
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    public ViewportRect Viewport = ViewportRect.Full;
    /// <summary>Draw order: lower depths draw first, higher ones over them.</summary>
    public float Depth;
    public CameraClearMode ClearMode = CameraClearMode.Colour;
    public Color BackgroundColor = new(25, 30, 40);

    /// <summary>The camera on the shown object tagged "MainCamera", or null.</summary>
    public static Camera? Main(Runtime runtime) => runtime.FindWithTag(MainCameraTag)?.GetComponent<Camera>();

    // The runtime's screen, found once: every turret's menu projects its turret each frame.
    [RuntimeState] Screen? screen;

    /// <summary>The viewport in window pixels: left, top, width, height.</summary>
    public (float X, float Y, float Width, float Height) PixelRect
    {
        get
        {
            var s = screen ??= Screen.Of(Runtime);
            return (Viewport.X * s.Width, Viewport.Y * s.Height, MathF.Max(1e-3f, Viewport.Width * s.Width), MathF.Max(1e-3f, Viewport.Height * s.Height));
        }
    }

    /// <summary>Viewport width over height, in pixels.</summary>
    public float Aspect { get { var r = PixelRect; return r.Width / r.Height; } }

    /// <summary>World to view space (x right, y up, z forward from the camera).</summary>
    public Matrix4x4 ViewMatrix
        => Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>View space to clip space (see the class summary for the convention).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var n = NearClip; var f = FarClip; var aspect = Aspect;
            var m = new Matrix4x4();
            if (Orthographic)
            {
                m.M11 = 1f / (OrthographicSize * aspect);
                m.M22 = 1f / OrthographicSize;
                m.M33 = 2f / (f - n);
                m.M43 = -(f + n) / (f - n);
                m.M44 = 1f;
            }
            else
            {
                var focal = 1f / MathF.Tan(FieldOfView * Rotations.Deg2Rad * 0.5f);
                m.M11 = focal / aspect;
                m.M22 = focal;
                m.M33 = (f + n) / (f - n);
                m.M34 = 1f;
                m.M43 = -2f * f * n / (f - n);
            }
            return m;
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>The world point under a screen point, <paramref name="screen"/>.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (x, y) = ToViewPlane(screen.X, screen.Y);
        var local = Orthographic ? new Vector3(x, y, screen.Z) : new Vector3(x * screen.Z, y * screen.Z, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through a screen point (z ignored), pointing away from the camera.</summary>
    public Ray3D ScreenPointToRay(Vector3 screen)
    {
        var (x, y) = ToViewPlane(screen.X, screen.Y);
        var rotation = Transform.Rotation;
        var n = NearClip;
        if (Orthographic)
            return new Ray3D(Transform.Position + Vector3.Transform(new Vector3(x, y, n), rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        var direction = Vector3.Transform(new Vector3(x, y, 1f), rotation);
        return new Ray3D(Transform.Position + direction * n, direction);
    }

    /// <summary>The screen point of a world point; its z is the depth in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        var (halfW, halfH) = HalfExtentsAtUnitDepth();
        float nx, ny;
        if (Orthographic) { nx = local.X / halfW; ny = local.Y / halfH; }
        else
        {
            // A point in the camera's own plane has no screen point: it lands at infinity.
            var z = local.Z;
            nx = local.X / (z * halfW);
            ny = local.Y / (z * halfH);
        }
        var r = PixelRect;
        return new Vector3(r.X + (nx + 1f) * 0.5f * r.Width, r.Y + (1f - ny) * 0.5f * r.Height, local.Z);
    }

    protected internal override void OnEnabled() => CameraList.Of(Runtime).Add(this);

    protected internal override void OnDisabled() => CameraList.Of(Runtime).Remove(this);

    /// <summary>View-space x and y of a screen point: the plane offset itself (orthographic) or per unit of depth.</summary>
    (float X, float Y) ToViewPlane(float screenX, float screenY)
    {
        var r = PixelRect;
        var nx = (screenX - r.X) / r.Width * 2f - 1f;
        var ny = 1f - (screenY - r.Y) / r.Height * 2f;
        var (halfW, halfH) = HalfExtentsAtUnitDepth();
        return (nx * halfW, ny * halfH);
    }

    (float W, float H) HalfExtentsAtUnitDepth()
    {
        var h = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * Rotations.Deg2Rad * 0.5f);
        return (h * Aspect, h);
    }
}
