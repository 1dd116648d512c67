using System.Numerics;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Hero;

/// <summary>Keeps an object turned like the main camera (labels, bars, sprites face the viewer).</summary>
public class LookAt : Component
{
    public GameObject? cammm;

    protected override void OnStart() => cammm = Runtime.FindWithTag(Camera.MainCameraTag);

    protected override void OnFrame()
    {
        if (cammm == null) return;
        var r = cammm.Transform.Rotation;
        Transform.LookAt(Transform.Position + Vector3.Transform(Vector3.UnitZ, r), Vector3.Transform(Vector3.UnitY, r));
    }
}
