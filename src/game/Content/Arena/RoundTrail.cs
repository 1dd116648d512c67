using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Content.Arena;

/// <summary>
/// A streak behind a hero's round along the way it flies, so a shot reads as a line from the gun, not a dot;
/// it shortens as the round slows and is gone once the round has stopped against something.
/// </summary>
public class RoundTrail : Component
{
    public Transform? trail;
    public float length = 1.1f;
    /// <summary>Speed at which the streak has its full length.</summary>
    public float fullSpeed = 25f;

    [RuntimeState] Rigidbody3D? body;

    /// <summary>A round with a bright ball and its streak: a dark band under a band of the gun's colour with a light core.</summary>
    public static void Build(GameObject round, string name, Color colour)
    {
        var look = Parts.Child(round, "Look");
        look.Transform.LocalScale = new Vector3(0.26f);
        look.AddComponent(new MeshRenderer3D { Primitive = PrimitiveKind.Sphere, SharedMaterial = new Material(name) { Color = colour.Lighter(0.35f) } });
        var streak = Parts.Child(round, "Trail");
        Parts.Shape(streak, "Trail rim", ShapeKind.Rectangle, new Color(16, 20, 34, 150), new Vector2(0.3f, 1.05f), 6);
        Parts.Shape(streak, "Trail", ShapeKind.Rectangle, colour.WithAlpha(220), new Vector2(0.17f, 1f), 7);
        Parts.Shape(streak, "Trail core", ShapeKind.Rectangle, new Color(255, 255, 255, 230), new Vector2(0.06f, 0.8f), 8);
        round.AddComponent(new RoundTrail { trail = streak.Transform });
    }

    protected override void OnStart() => body = GetComponent<Rigidbody3D>();

    protected override void OnFrame()
    {
        if (trail == null || body == null) return;
        var v = body.Velocity;
        v.Y = 0f;
        var speed = v.Length();
        var k = MathF.Min(1f, speed / fullSpeed);
        if (k < 0.1f) { trail.LocalScale = Vector3.Zero; return; }
        var heading = v / speed;
        // Its y along the flight, its face up: the bands lie flat behind the ball.
        trail.Rotation = Rotations.LookRotation(-Vector3.UnitY, heading);
        trail.Position = Transform.Position - heading * (length * k * 0.5f);
        trail.LocalScale = new Vector3(1f, length * k, 1f);
    }
}
