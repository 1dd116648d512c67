using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Game.Hero;

/// <summary>
/// Walks the hero over the floor from the movement axes, turns it toward the point under the pointer,
/// slows it while firing, jumps while grounded and adds its own extra gravity.
/// </summary>
public class PlayerMovement : Component
{
    public float speed = 6f;
    public float normalSpeed = 6f;
    public float slowedSpeed = 2f;
    public bool cantRunAndShoot = true;
    public float nextTimeToFire3;
    public float jumpTime = 0.3f;
    public float jumpSpeed = 40f;
    public Rigidbody3D? rb;
    public Camera? cam;
    public bool isDead;
    public bool grounded;
    float gravityMult;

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
        if (input.GetButton("Jump") && grounded) StartRoutine(Jumping());
        var now = Clock.Time;
        if (now >= nextTimeToFire3)
        {
            nextTimeToFire3 = now + 3f;
            // A contact the physics missed leaves the hero unable to jump; near the floor it is set again.
            if (!grounded && Transform.Position.Y < 2f) grounded = true;
        }
    }

    protected override void OnFrame()
    {
        if (rb == null) return;
        var vy = rb.Velocity.Y;
        if (vy < 0f) gravityMult = -80f;
        else if (vy > 0f) gravityMult = Runtime.Input.GetButton("Jump") ? -30f : -60f;
        rb.AddForce(new Vector3(0f, gravityMult, 0f), ForceMode3D.Acceleration);
    }

    protected override void OnCollisionEnter(Collider3D other)
    {
        if (other.GameObject.CompareTag(Tags.Ground)) grounded = true;
    }

    protected override void OnCollisionExit(Collider3D other)
    {
        if (other.GameObject.CompareTag(Tags.Ground)) grounded = false;
    }

    /// <summary>Pushes the hero up each frame for <see cref="jumpTime"/>; does nothing unless the time scale is 1.</summary>
    public IEnumerator<Wait> Jumping()
    {
        if (Clock.TimeScale != 1f) yield break;
        var start = Clock.Time;
        while (Clock.Time < start + jumpTime)
        {
            rb?.AddForce(new Vector3(0f, jumpSpeed * Clock.FixedDeltaTime, 0f), ForceMode3D.VelocityChange);
            yield return Wait.Frame;
        }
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
