using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Turrets;

/// <summary>Keeps a turret's button on its turret, 5 units nearer the camera.</summary>
public class ButtonPos : Component
{
    public GameObject? Turret;

    protected override void OnFrame()
    {
        if (Turret != null) Transform.Position = Turret.Transform.Position + new Vector3(0f, 0f, -5f);
    }
}
