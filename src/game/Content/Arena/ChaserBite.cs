using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;
using Polyguard.Platform.Navigation;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Game.Content.Arena;

/// <summary>
/// A chaser's bite: once it has touched the hero for <see cref="biteSeconds"/> it backs away for
/// <see cref="backOffSeconds"/>, then comes again. Its hits then come as bumps a player can see and answer,
/// not as a steady drain; the pacing shortens the pause as the waves grow.
/// </summary>
public class ChaserBite : Component
{
    public float biteSeconds = 0.1f;
    public float backOffSeconds = 1.5f;
    /// <summary>Speed of the step back, for the first half of the pause; the chaser then waits.</summary>
    public float backOffSpeed = 3f;

    [RuntimeState] PathfindingAgent? agent;
    [RuntimeState] Rigidbody3D? body;
    [RuntimeState] int touchingSteps;
    [RuntimeState] bool touchedLastStep;
    [RuntimeState] float backUntil;
    [RuntimeState] float walkSpeed;
    [RuntimeState] Vector3 away;
    [RuntimeState] bool backing;

    /// <summary>True while the chaser steps back or waits after a bite.</summary>
    public bool BackingOff => backing;

    protected override void OnStart()
    {
        agent = GetComponent<PathfindingAgent>();
        body = GetComponent<Rigidbody3D>();
    }

    protected override void OnFixedStep()
    {
        var now = Clock.Time;
        if (backing)
        {
            touchedLastStep = false;
            if (now >= backUntil) { backing = false; if (agent != null) agent.Speed = walkSpeed; return; }
            if (body != null && now < backUntil - backOffSeconds * 0.5f) body.MovePosition(body.Position + away * backOffSpeed * Clock.FixedDeltaTime);
            return;
        }
        // The contact call comes after each step, so this counts the steps in a row that ended touching.
        touchingSteps = touchedLastStep ? touchingSteps + 1 : 0;
        touchedLastStep = false;
        if (touchingSteps * Clock.FixedDeltaTime < biteSeconds || agent == null || agent.Target == null) return;
        var d = Transform.Position - agent.Target.Position;
        d.Y = 0f;
        away = d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : Vector3.UnitZ;
        walkSpeed = agent.Speed;
        agent.Speed = 0f;
        backing = true;
        touchingSteps = 0;
        backUntil = now + backOffSeconds;
    }

    protected override void OnTriggerStay(Collider3D other)
    {
        if (other.GameObject.CompareTag(Tags.Player)) touchedLastStep = true;
    }
}
