using System.Numerics;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Turrets;

/// <summary>The range ring: sized from a turret's range once a second, with a marker kept under the pointer.</summary>
public class Range : Component
{
    public turretFunc? tf;
    public float rangee;
    public float nextTimeToFire;
    public GameObject? RangeUI;

    [RuntimeState] Camera? camera;

    protected override void OnFrame()
    {
        if (Clock.Time > nextTimeToFire && tf != null)
        {
            nextTimeToFire = Clock.Time + 1f;
            rangee = tf.Range * 0.4f;
            Transform.LocalScale = new Vector3(rangee, rangee, 2f);
        }

        if (RangeUI == null) return;
        if (camera == null || !camera.GameObject.Exists) camera = Camera.Main(Runtime);
        if (camera == null) return;
        // The same point a drop would use.
        var pointer = Runtime.Input.PointerPosition;
        RangeUI.Transform.Position = camera.ScreenToWorldPoint(new Vector3(pointer, 0f)) + new Vector3(0f, 0f, 10f);
        RangeUI.Transform.LocalScale = new Vector3(1.075f, 1.075f, 1f);
    }
}
