using System.Numerics;
using Polyguard.Platform.Cameras;

namespace Polyguard.Platform.UI;

/// <summary>Everything a world canvas's projection depends on; a different key means a new layout.</summary>
readonly record struct WorldCanvasKey(
    Camera? Camera, int CanvasVersion, int CameraVersion, bool Orthographic, float Size, float FieldOfView,
    float NearClip, float FarClip, ViewportRect Viewport, int Width, int Height, Vector2 WorldSize, float PixelsPerUnit);
