using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Game.Hero;

/// <summary>
/// Walks the hero over the floor from the movement axes, turns it toward the point under the pointer,
/// slows it while firing, jumps once per press while grounded and adds its own extra gravity.
/// </summary>
public class PlayerMovement : Component
{
    public float speed = 6f;
    public float normalSpeed = 6f;
    public float slowedSpeed = 2f;
    public bool cantRunAndShoot = true;
    public float nextTimeToFire3;
    public float jumpTime = 0.1f;
    public float jumpSpeed = 115f;
    public Rigidbody3D? rb;
    public Camera? cam;
    public bool isDead;
    public bool grounded;
    float gravityMult;
    // Set by the jump a press started, cleared on release: jumps must not stack while a landing contact lasts.
    bool jumpPressUsed;
    // Seconds of jump push the coming physics steps still give.
    float jumpPushLeft;

    PlayerHealth? health;

    protected override void OnStart()
    {
        rb = GetComponent<Rigidbody3D>();
        cam ??= ActiveCamera();
        normalSpeed = speed;
        health = GetComponent<PlayerHealth>();
    }

    protected override void OnFixedStep()
    {
        var input = Runtime.Input;
        if (health != null) isDead = health.isDead;
        if (!isDead)
        {
            Walk(input.GetAxisRaw("Horizontal"), input.GetAxisRaw("Vertical"));
            Aim();
        }
        speed = input.GetButtonDown("Fire1") || (input.GetButton("Fire1") && cantRunAndShoot) ? slowedSpeed : normalSpeed;
        if (!input.GetButton("Jump")) jumpPressUsed = false;
        else if (grounded && !jumpPressUsed)
        {
            jumpPressUsed = true;
            StartRoutine(Jumping());
        }
        PushJump();
        ExtraGravity();
        var now = Clock.Time;
        if (now >= nextTimeToFire3)
        {
            nextTimeToFire3 = now + 3f;
            // A contact the physics missed leaves the hero unable to jump; near the floor it is set again.
            if (!grounded && Transform.Position.Y < 2f) grounded = true;
        }
    }

    // Asked per drawn frame, the requests added up with the frames drawn between two steps: asked per step,
    // with the tuned frames a step holds, it pulls as it did at 120 frames a second, at any frame rate.
    void ExtraGravity()
    {
        if (rb == null) return;
        var vy = rb.Velocity.Y;
        if (vy < 0f) gravityMult = -80f;
        else if (vy > 0f) gravityMult = Runtime.Input.GetButton("Jump") ? -30f : -60f;
        rb.AddForce(new Vector3(0f, gravityMult * TunedFrames.In(Clock.FixedDeltaTime), 0f), ForceMode3D.Acceleration);
    }

    protected override void OnCollisionEnter(Collider3D other)
    {
        if (other.GameObject.CompareTag(Tags.Ground)) grounded = true;
    }

    protected override void OnCollisionExit(Collider3D other)
    {
        if (other.GameObject.CompareTag(Tags.Ground)) grounded = false;
    }

    /// <summary>
    /// Adds <see cref="jumpTime"/> of upward push, which the physics steps give at a tuned frame's push per
    /// 1/120 s: the lift does not depend on the frames drawn. Does nothing unless the time scale is 1.
    /// </summary>
    public IEnumerator<Wait> Jumping()
    {
        if (Clock.TimeScale != 1f) yield break;
        jumpPushLeft += jumpTime;
    }

    void PushJump()
    {
        if (jumpPushLeft <= 0f) return;
        var seconds = MathF.Min(Clock.FixedDeltaTime, jumpPushLeft);
        jumpPushLeft -= seconds;
        rb?.AddForce(new Vector3(0f, jumpSpeed * Clock.FixedDeltaTime * TunedFrames.In(seconds), 0f), ForceMode3D.VelocityChange);
    }

    /// <summary>Normalised axes: any input walks at the full speed, diagonals included.</summary>
    void Walk(float h, float v)
    {
        if (rb == null) return;
        var dir = new Vector3(h, 0f, v);
        var length = dir.Length();
        if (length < 1e-5f) return;
        dir /= length;
        rb.MovePosition(rb.Position + dir * speed * Clock.FixedDeltaTime);
    }

    void Aim()
    {
        if (cam == null) return;
        var pointer = Runtime.Input.PointerPosition;
        var ray = cam.ScreenPointToRay(new Vector3(pointer.X, pointer.Y, 0f));
        var y = Transform.Position.Y;
        var floor = new Plane3D(Vector3.UnitY, new Vector3(0f, y, 0f));
        if (!floor.Raycast(ray, out var enter)) return;
        var hit = ray.GetPoint(enter);
        Transform.LookAt(new Vector3(hit.X, y, hit.Z));
    }

    /// <summary>The hero's own camera: the perspective one drawn last; else the main camera.</summary>
    Camera? ActiveCamera()
    {
        var cameras = CameraList.Of(Runtime).InDrawOrder;
        for (var i = cameras.Count - 1; i >= 0; i--)
            if (!cameras[i].Orthographic) return cameras[i];
        return Camera.Main(Runtime);
    }
}
