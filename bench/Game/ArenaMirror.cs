using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Bench.Game;

/// <summary>
/// A bare library 3D world holding copies of the game's 3D bodies (the hero's arena, the turrets' drop boxes), with
/// the same shapes, poses and motion types, for a floor that steps the same 3D work as the game's world.
/// </summary>
sealed class ArenaMirror
{
    readonly World world = new();

    public ArenaMirror(Runtime game)
    {
        world.Gravity = Jitter2.LinearMath.JVector.Zero;
        world.AllowDeactivation = false;
        foreach (var source in PhysicsWorld3D.Of(game).Library.RigidBodies)
        {
            if (source == world.NullBody) continue;
            var body = world.CreateRigidBody();
            foreach (var shape in source.Shapes) body.AddShape(Copy(shape));
            body.Position = source.Position;
            body.Orientation = source.Orientation;
            body.MotionType = source.MotionType;
            body.AffectedByGravity = false;
        }
    }

    public int Bodies => world.RigidBodies.Count;

    public void Step(float seconds) => world.Step(seconds, false);

    static RigidBodyShape Copy(RigidBodyShape shape) => shape switch
    {
        BoxShape box => new BoxShape(box.Size),
        CapsuleShape capsule => new CapsuleShape(capsule.Radius, capsule.Length),
        SphereShape sphere => new SphereShape(sphere.Radius),
        TransformedShape moved => new TransformedShape(Copy(moved.OriginalShape), moved.Translation, moved.Transformation),
        _ => throw new NotSupportedException($"No copy for a {shape.GetType().Name}."),
    };
}
