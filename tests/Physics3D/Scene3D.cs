/*
 * Builds boxes, balls and rigid bodies for the 3D physics tests and gives them a contact log and
 * the world of their runtime. Box and Ball return the object, while Body and Log return the
 * component they add. A test that wants both on one object therefore keeps the object in a
 * variable first.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Tests.Physics3D;

/// <summary>Small builders for 3D physics scenes.</summary>
static class Scene3D
{
    public static GameObject Box(Runtime rt, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var o = rt.NewObject(name);
        o.Transform.Position = position;
        // The size goes on the collider and the scale is left alone, so a test can change the
        // scale by itself.
        o.AddComponent(new BoxCollider3D { Size = size, IsTrigger = trigger });
        return o;
    }

    public static GameObject Ball(Runtime rt, string name, Vector3 position, float radius = 0.5f, bool trigger = false)
    {
        var o = rt.NewObject(name);
        o.Transform.Position = position;
        o.AddComponent(new SphereCollider3D { Radius = radius, IsTrigger = trigger });
        return o;
    }

    /// <summary>Adds a rigid body; without gravity unless asked, so a test sees only its own pushes.</summary>
    public static Rigidbody3D Body(this GameObject o, bool gravity = false, float mass = 1f, bool kinematic = false)
        => o.AddComponent(new Rigidbody3D { UseGravity = gravity, Mass = mass, IsKinematic = kinematic });

    public static ContactLog Log(this GameObject o) => o.AddComponent<ContactLog>();

    public static PhysicsWorld3D World(this TestRuntime t) => PhysicsWorld3D.Of(t.Runtime);
}
