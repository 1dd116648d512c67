/*
 * Reduces a camera to a position, three world axes and its extents once, so each sphere test needs
 * only dot products; it is a snapshot, so a camera that moves needs a new one.
 */
using System.Numerics;
using Polyguard.Platform.Cameras;

namespace Polyguard.Desktop.Drawing;

/// <summary>A camera's view as planes in world space, for skipping what it cannot see (conservative: spheres).</summary>
readonly struct ViewVolume
{
    readonly Vector3 position, right, up, forward;
    readonly float near, far, halfWidth, halfHeight, slopeX, slopeY;
    readonly bool orthographic;

    public ViewVolume(Camera camera)
    {
        var t = camera.Transform;
        position = t.Position;
        var r = t.Rotation;
        right = Vector3.Transform(Vector3.UnitX, r);
        up = Vector3.Transform(Vector3.UnitY, r);
        forward = Vector3.Transform(Vector3.UnitZ, r);
        near = camera.NearClip;
        far = camera.FarClip;
        orthographic = camera.Orthographic;
        var aspect = camera.Aspect;
        halfHeight = camera.OrthographicSize;
        halfWidth = halfHeight * aspect;
        // The field of view is the full vertical angle in degrees, so 360 halves it too: 60 gives
        // tan 30°, about 0.577 of half-height per unit of depth.
        slopeY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        slopeX = slopeY * aspect;
    }

    public bool MayContain(Vector3 center, float radius)
    {
        var d = center - position;
        var z = Vector3.Dot(d, forward);
        // Near 1 and radius 2 keep a centre at depth -0.5, since the sphere still reaches past the
        // near plane.
        if (z < near - radius || z > far + radius) return false;
        var x = MathF.Abs(Vector3.Dot(d, right));
        var y = MathF.Abs(Vector3.Dot(d, up));
        if (orthographic) return x <= halfWidth + radius && y <= halfHeight + radius;
        // Widening by the radius along the slope keeps every sphere touching the frustum.
        return x <= slopeX * z + radius * (1f + slopeX) && y <= slopeY * z + radius * (1f + slopeY);
    }
}
