using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Game.Hero;

/// <summary>Short bursts of speed in the movement direction on "Ctrl1", from three charges that each recharge 2.5 s after use.</summary>
public class Dash : Component
{
    public float dashSpeed = 20f;
    public float dashTime = 0.15f;
    public float nextTimeToFire;
    public float nextTimeToFire2;
    public float nextTimeToFire3;
    public Rigidbody3D? rb;

    protected override void OnStart() => rb = GetComponent<PlayerMovement>()?.rb;

    protected override void OnFrame()
    {
        if (!Runtime.Input.GetButtonDown("Ctrl1")) return;
        var now = Clock.Time;
        if (now >= nextTimeToFire) nextTimeToFire = now + 2.5f;
        else if (now >= nextTimeToFire2) nextTimeToFire2 = now + 2.5f;
        else if (now >= nextTimeToFire3) nextTimeToFire3 = now + 2.5f;
        else return;
        StartRoutine(Dashing());
    }

    /// <summary>Moves along the direction held when it began for <see cref="dashTime"/>, each frame for the time it stands for.</summary>
    public IEnumerator<Wait> Dashing()
    {
        var input = Runtime.Input;
        var direction = new Vector3(input.GetAxisRaw("Horizontal"), 0f, input.GetAxisRaw("Vertical"));
        var length = direction.Length();
        direction = length < 1e-5f ? Vector3.Zero : direction / length;
        var start = Clock.Time;
        var end = start + dashTime;
        while (Clock.Time < end)
        {
            var frames = TunedFrames.In(MathF.Min(Clock.DeltaTime, end - Clock.Time));
            rb?.MovePosition(rb.Position + direction * dashSpeed * Clock.FixedDeltaTime * frames);
            yield return Wait.Frame;
        }
    }
}
