using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Content.Maps;

/// <summary>
/// Keeps the whole board across the window: a window narrower than 16:9 (800 x 600) sees more ground above
/// and below instead of losing the path's ends and the base at the sides.
/// </summary>
public class BoardFraming : Component
{
    public float height = MapLayout.CameraSize;
    public float aspect = 16f / 9f;

    [RuntimeState] Camera? camera;

    protected override void OnFrame()
    {
        camera ??= GetComponent<Camera>();
        if (camera == null) return;
        var a = camera.Aspect;
        if (!(a > 0f)) return;
        camera.OrthographicSize = a >= aspect ? height : height * aspect / a;
    }
}
