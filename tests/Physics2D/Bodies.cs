/*
 * Builds the objects the 2D physics tests put into a runtime: Ball makes a circle with a rigid
 * body, Wall a box that stays put. The extension methods then fetch an object's components for a
 * test to read or change.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics2D;

namespace Polyguard.Tests.Physics2D;

/// <summary>Small scene pieces for the 2D physics tests; every object carries a <see cref="ContactRecorder"/>.</summary>
static class Bodies
{
    /// <summary>
    /// The start velocity is along x only. The defaults give a solid, dynamic ball with zero
    /// bounciness.
    /// </summary>
    public static GameObject Ball(Runtime rt, string name, float x, float y = 0f, float vx = 0f, bool trigger = false,
        RigidbodyType2D type = RigidbodyType2D.Dynamic, float radius = 0.5f, float bounciness = 0f)
    {
        var o = rt.NewObject(name);
        o.Transform.Position = new Vector3(x, y, 0f);
        o.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = trigger, Bounciness = bounciness });
        o.AddComponent(new Rigidbody2D { BodyType = type, Velocity = new Vector2(vx, 0f) });
        o.AddComponent<ContactRecorder>();
        return o;
    }

    /// <summary>A box with no rigid body: a static wall.</summary>
    public static GameObject Wall(Runtime rt, string name, float x, float width = 1f, float height = 10f, bool trigger = false, float bounciness = 0f)
    {
        var o = rt.NewObject(name);
        o.Transform.Position = new Vector3(x, 0f, 0f);
        o.AddComponent(new BoxCollider2D { Size = new Vector2(width, height), IsTrigger = trigger, Bounciness = bounciness });
        o.AddComponent<ContactRecorder>();
        return o;
    }

    public static ContactRecorder Recorder(this GameObject o) => o.GetComponent<ContactRecorder>()!;
    /// <summary>
    /// Meant for objects made by Ball: a Wall has no Rigidbody2D, and the ! merely quiets the
    /// compiler's null check.
    /// </summary>
    public static Rigidbody2D Body(this GameObject o) => o.GetComponent<Rigidbody2D>()!;
    public static Collider2D Collider(this GameObject o) => o.GetComponent<Collider2D>()!;
}
