using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics2D;

namespace Polyguard.Tests.Physics2D;

/// <summary>A removed object's library body and fixture go to the next one: nothing of the old life may show.</summary>
public class ReuseTests
{
    [Theory]
    [InlineData(4, 1, false)] // a layer the wall meets: one fresh trigger call
    [InlineData(2, 0, false)] // a layer the wall ignores: nothing, whatever the old life's layer met
    [InlineData(4, 1, true)]  // the old ball's rigidbody leaves before its collider, as a projectile's does
    [InlineData(2, 0, true)]
    public void A_reused_body_starts_still_at_its_new_pose_with_its_own_flags_and_contacts(int layer, int wallCalls, bool rigidbodyFirst)
    {
        using var t = new TestRuntime();
        GameObject old = null!, wall = null!;
        t.Start(rt =>
        {
            old = rigidbodyFirst ? RigidbodyFirstBall(rt) : Bodies.Ball(rt, "old", -3f, vx: 5f);
            wall = Bodies.Wall(rt, "wall", 0f);
            wall.Collider().CollidesWith = 1 | 4;
        });
        old.Body().AngularVelocity = 90f;
        t.Step(30);
        Assert.Equal(1, wall.Recorder().Collisions); // the old ball touches the wall when it goes
        var oldCollider = old.Collider();
        var library = oldCollider.body!.Body;
        var fixture = oldCollider.fixture!;
        t.Runtime.Remove(old);
        t.Step(1);

        // The new ball overlaps the same wall, as a trigger with its own layer.
        var fresh = t.Runtime.NewObject("fresh");
        fresh.Transform.Position = new Vector3(0.2f, 2f, 0f);
        fresh.AddComponent(new CircleCollider2D { Radius = 0.3f, IsTrigger = true, Layer = layer });
        fresh.AddComponent(new Rigidbody2D());
        fresh.AddComponent<ContactRecorder>();
        t.Runtime.AddToScene(fresh);
        t.Step(10);

        var collider = (CircleCollider2D)fresh.Collider();
        Assert.Same(library, collider.body!.Body);
        Assert.Same(fixture, collider.fixture);
        Assert.Same(collider, fixture.Tag);
        Assert.Equal((Category)layer, fixture.CollisionCategories);
        Assert.Equal(0.3f, fixture.Shape.Radius, 5);
        Assert.Equal(Vector2.Zero, fresh.Body().Velocity);
        Assert.Equal(0f, fresh.Body().AngularVelocity);
        Assert.Equal(new Vector3(0.2f, 2f, 0f), fresh.Transform.Position);
        Assert.Equal(wallCalls, fresh.Recorder().Triggers);
        Assert.Equal(0, fresh.Recorder().Collisions);
        Assert.Equal(wallCalls, wall.Recorder().Triggers);
        Assert.Equal(1, wall.Recorder().Collisions);
        Assert.Equal(BodyType.Dynamic, library.BodyType);
        Assert.Equal(fresh.Body().Mass, library.Mass);
        fresh.Body().Velocity = new Vector2(0f, 5f);
        t.Step(10);
        Assert.Equal(3f, fresh.Transform.Position.Y, 3);
    }

    static GameObject RigidbodyFirstBall(Runtime rt)
    {
        var o = rt.NewObject("old");
        o.Transform.Position = new Vector3(-3f, 0f, 0f);
        o.AddComponent(new Rigidbody2D { Velocity = new Vector2(5f, 0f) });
        o.AddComponent(new CircleCollider2D());
        o.AddComponent<ContactRecorder>();
        return o;
    }
}
