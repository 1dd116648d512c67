/*
 * Keeps colliders, rigid bodies and library bodies paired as components switch on and off. A
 * collider joins the body of an active rigid body on its object, else gets a static body of its
 * own. When a rigid body comes or goes, its colliders are detached and attached again, which ends
 * their contacts.
 */
using Jitter2.Dynamics;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.Physics3D;

// How colliders and rigid bodies join and leave the world.
public sealed partial class PhysicsWorld3D
{
    readonly List<Collider3D> scratchColliders = new();
    int nextColliderId = 1;

    internal void Attach(Collider3D c)
    {
        if (c.attached != null) return;
        var rb = c.GameObject.GetComponent<Rigidbody3D>();
        var body = rb != null && rb.IsActiveAndEnabled ? BodyOf(rb) : AddBody(c.GameObject, null);
        // A fresh id per attach, set before any contact can use it as a key.
        c.id = nextColliderId++;
        c.attached = body;
        body.AddCollider(c);
    }

    internal void Detach(Collider3D c)
    {
        var body = c.attached;
        if (body == null) return;
        body.RemoveCollider(c);
        // Cleared before the leaving calls, so a call that switches this collider off again
        // returns early.
        c.attached = null;
        EndContactsOf(c);
        if (body.Rigidbody == null && body.Colliders.Count == 0) RemoveBody(body);
    }

    internal void AttachRigidbody(Rigidbody3D rb)
    {
        if (rb.body != null) return;
        var body = BodyOf(rb);
        // Colliders that came first stood alone as static bodies; they move over to the rigid body.
        // Detaching delivers calls that may come back here, so each call keeps its own stretch of the list.
        var start = scratchColliders.Count;
        rb.GameObject.GetComponents(scratchColliders);
        var end = scratchColliders.Count;
        for (var i = start; i < end; i++)
        {
            var c = scratchColliders[i];
            if (c.attached == null || c.attached == body) continue;
            Detach(c);
            if (c.IsActiveAndEnabled) Attach(c);
        }
        scratchColliders.RemoveRange(start, end - start);
    }

    internal void DetachRigidbody(Rigidbody3D rb)
    {
        var body = rb.body;
        if (body == null) return;
        var start = scratchColliders.Count;
        // Copied first, since each Detach shortens the body's own list.
        scratchColliders.AddRange(body.Colliders);
        var end = scratchColliders.Count;
        for (var i = start; i < end; i++) Detach(scratchColliders[i]);
        RemoveBody(body);
        rb.body = null;
        // The rigid body alone was switched off: its colliders stay, as static ones.
        var staying = rb.GameObject.ActiveInHierarchy && !rb.GameObject.RemovalRequested;
        for (var i = start; staying && i < end; i++)
            if (scratchColliders[i].IsActiveAndEnabled) Attach(scratchColliders[i]);
        scratchColliders.RemoveRange(start, end - start);
    }

    PhysicsBody3D BodyOf(Rigidbody3D rb)
    {
        if (rb.body != null) return rb.body;
        var body = AddBody(rb.GameObject, rb);
        // Bind sets rb.body, so later callers get this same body.
        rb.Bind(body, runtime.Clock.FixedDeltaTime);
        return body;
    }

    PhysicsBody3D AddBody(GameObject owner, Rigidbody3D? rb)
    {
        var jitterBody = world.CreateRigidBody();
        if (rb == null) jitterBody.MotionType = MotionType.Static;
        var body = new PhysicsBody3D(this, jitterBody, owner, rb) { Index = bodies.Count };
        bodies.Add(body);
        // Sets the synced scale, from which AddCollider builds the first shape.
        body.PullPose();
        return body;
    }

    void RemoveBody(PhysicsBody3D body)
    {
        world.Remove(body.Body);
        // The last body fills the gap: removing index 1 of 4 moves body 3 to slot 1. If the body
        // is itself last, it is written over itself, so its index becomes -1 only at the end.
        var last = bodies[^1];
        bodies[body.Index] = last;
        last.Index = body.Index;
        bodies.RemoveAt(bodies.Count - 1);
        body.Index = -1;
    }
}
