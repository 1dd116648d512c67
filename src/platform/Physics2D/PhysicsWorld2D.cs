using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Polyguard.Platform.Core;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Polyguard.Platform.Physics2D;

/// <summary>
/// The 2D physics world of a runtime (zero gravity), stepped in each fixed step after the components' calls.
///
/// Contacts. A pair raises calls only when it begins touching and at least one of its bodies is dynamic
/// (kinematic-kinematic and kinematic-static pairs never meet). If either collider is a trigger, the pair is a
/// trigger pair: both objects get the trigger-enter call and nothing pushes. Two triggers make a trigger pair too,
/// so a piercing (trigger) projectile still hits a trigger enemy. Otherwise both get the collision call and bounce.
/// Each call comes once per entry: a pair must separate and touch again to raise it again. Switching a trigger
/// flag makes the pair enter anew, so a touching pair raises the call of its new kind in the next step.
/// Calls go out after the step, on the frame thread; a pair is skipped when either object is gone, has
/// its removal requested, or lost that collider during the delivery. A pair can be told to ignore itself
/// (<see cref="IgnoreCollision"/>): it then keeps no contact and raises no call.
///
/// How: the library calls one world-level begin-contact handler inside the step, which only records the pair.
/// Trigger pairs are solid fixtures whose contact a pre-solve handler disables each step: no response, and
/// none of the per-step allocation of the library's sensors. A busy world keeps spare contacts ahead of its crowd
/// (<see cref="ContactReserve2D"/>), so a new peak of overlaps mid-match takes them from the library's pool.
/// </summary>
public sealed class PhysicsWorld2D : IFixedStepSystem, IDisposable
{
    const int BodyBatch = 32;
    // Past this many contacts the world keeps spares ahead of the crowd; a small world never reaches it.
    const int ReserveFrom = 1024;

    /// <summary>Shapes smaller than this (after scaling) leave the world rather than break the solver.</summary>
    internal const float MinimumExtent = 1e-4f;

    readonly Runtime runtime;
    readonly List<PhysicsBody2D> bodies = new();
    // Library bodies and fixtures of removed objects, reused by new ones: projectiles come and go many times a second.
    readonly Stack<PhysicsBody2D> spareBodies = new();
    readonly Stack<Fixture> spareCircles = new();
    ContactRecord2D[] contacts = new ContactRecord2D[64];
    int contactCount;
    readonly ContactReserve2D reserve;
    readonly LayeredBroadPhase broadPhase;
    readonly IgnoredPairs2D ignored = new();
    bool pairsWanted;

    public PhysicsWorld2D(Runtime runtime)
    {
        this.runtime = runtime;
        // Every body ignores continuous collision (between dynamic and kinematic bodies it allocated every step), so
        // the library's search for time-of-impact events, a pass over every contact each step, can find nothing.
        // A setting of the whole library: no world of this process wants it.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        // Split by collision filter, so a crowd that never meets itself adds no pairs among itself.
        broadPhase = new LayeredBroadPhase { KeepPair = MayMeet };
        World = new World(broadPhase) { Gravity = AetherVector2.Zero };
        World.ContactManager.BeginContact = OnBeginContact;
        World.ContactManager.PreSolve = OnPreSolve;
        World.ContactManager.ContactFilter = MayMeet;
        reserve = new ContactReserve2D(World);
    }

    /// <summary>The world of <paramref name="runtime"/>, made on first use.</summary>
    public static PhysicsWorld2D Of(Runtime runtime) => runtime.GetSystem(static rt => new PhysicsWorld2D(rt));

    internal World World { get; }

    /// <summary>Objects with a body in the world.</summary>
    public int BodyCount => bodies.Count;

    // The bodies with a rigidbody, gathered while pushing: only they are pulled back after the step.
    PhysicsBody2D[] pulled = new PhysicsBody2D[64];

    /// <summary>Transforms to bodies, one library step, bodies to transforms, then the contact calls.</summary>
    public void FixedStep(float seconds)
    {
        PhysicsBody2D? moved = null;
        var count = bodies.Count;
        if (pulled.Length < count) pulled = new PhysicsBody2D[Math.Max(count, pulled.Length * 2)];
        var pulls = 0;
        for (var i = 0; i < count; i++)
        {
            // Bodies and their transforms lie apart on the heap: asked for a few ahead, their reads overlap.
            if (i + 8 < count) Prefetch.Of(bodies[i + 8]);
            if (i + 4 < count) Prefetch.Of(bodies[i + 4].Transform);
            var b = bodies[i];
            if (b.PushTransform()) moved = b;
            if (b.ForcePending) b.PushForce();
            // Nothing in the step adds or takes a rigidbody.
            if (!b.IsStatic) pulled[pulls++] = b;
        }
        // One search for new pairs after all the moves, not one per moved body; a pair no longer ignored is searched for too.
        if (moved == null && pairsWanted && count > 0) moved = bodies[0];
        pairsWanted = false;
        moved?.FindNewPairs();
        World.Step(seconds);
        broadPhase.EndRecheck();
        for (var i = 0; i < pulls; i++)
        {
            if (i + 8 < pulls) Prefetch.Of(pulled[i + 8]);
            if (i + 4 < pulls)
            {
                var ahead = pulled[i + 4];
                Prefetch.Of(ahead.Transform);
                Prefetch.Of(ahead.Body);
            }
            pulled[i].PullTransform();
        }
        DeliverContacts();
        reserve.Keep(ReserveFrom);
    }

    internal void AddCollider(Collider2D c)
    {
        if (c.body != null) return;
        BodyOf(c.GameObject).AddCollider(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (c.firstIgnore != 0) ignored.RemoveAll(c);
        var b = c.body;
        if (b == null) return;
        b.RemoveCollider(c);
        if (b.IsEmpty) Destroy(b);
    }

    internal void AddRigidbody(Rigidbody2D rb)
    {
        if (rb.body != null) return;
        var b = BodyOf(rb.GameObject);
        if (b.Rigidbody != null)
        {
            runtime.Log.Warning($"'{rb.GameObject.Name}' has two enabled 2D rigid bodies; the second is ignored.");
            return;
        }
        b.Rigidbody = rb;
        rb.body = b;
        // A force added while the rigidbody was out of the world still acts over the next step.
        b.ForcePending = rb.pendingForce != System.Numerics.Vector2.Zero;
        b.ApplyRigidbody();
        b.Body.LinearVelocity = Vectors2D.ToAether(rb.StoredVelocity);
        b.Body.AngularVelocity = rb.StoredAngularVelocity * Rotations.Deg2Rad;
    }

    internal void RemoveRigidbody(Rigidbody2D rb)
    {
        var b = rb.body;
        if (b == null) return;
        rb.Store();
        rb.body = null;
        b.Rigidbody = null;
        if (b.IsEmpty) { Destroy(b); return; }
        // Its colliders leave in the same removal, and the body with them: turning it static first would only drop
        // its contacts and search for new pairs.
        if (runtime.IsDeparting(rb.GameObject)) return;
        b.ApplyRigidbody();
        b.Body.LinearVelocity = AetherVector2.Zero;
        b.Body.AngularVelocity = 0f;
    }

    /// <summary>
    /// Lets <paramref name="a"/> and <paramref name="b"/> pass through each other with no contact and no call, or
    /// (with <paramref name="ignore"/> false) meet again. Ignoring a touching pair drops its contact in the next step,
    /// and a call of the pair still waiting in this delivery is not made; a pair ignored before it touches never enters;
    /// a touching pair no longer ignored enters in the next step, with its call. The ignore ends when either collider is disabled, or its object hidden, removed or taken back by a
    /// pool. A collider that is not enabled ignores nothing.
    /// </summary>
    public void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a == b || a.body?.World != this || b.body?.World != this) return;
        if (ignore)
        {
            // The contact goes in the next step's overlap tests; the contact filter keeps a new one from forming.
            if (!ignored.Add(a, b) || a.fixture == null || b.fixture == null) return;
            NoteIgnoredWhileDelivering(a, b);
            Recheck(a.fixture);
            Recheck(b.fixture);
        }
        else
        {
            if (!ignored.Remove(a, b) || a.fixture == null || b.fixture == null) return;
            // The broad phase hands over the pair again only if asked for all of the fixture's pairs.
            for (var i = 0; i < a.fixture.ProxyCount; i++) broadPhase.TouchProxy(a.fixture.Proxies[i].ProxyId);
            pairsWanted = true;
        }
    }

    /// <summary>Whether <paramref name="a"/> and <paramref name="b"/> ignore each other (<see cref="IgnoreCollision"/>).</summary>
    public bool IsCollisionIgnored(Collider2D a, Collider2D b) => ignored.Contains(a, b);

    void Recheck(Fixture f)
    {
        for (var i = 0; i < f.ProxyCount; i++) broadPhase.Recheck(f.Proxies[i].ProxyId);
    }

    bool MayMeet(Fixture a, Fixture b)
    {
        if ((ignored.Count == 0 && !anyPassFilter) || a.Tag is not Collider2D ca || b.Tag is not Collider2D cb) return true;
        return !ignored.Contains(ca, cb) && !Passes(ca, cb);
    }

    PhysicsBody2D BodyOf(GameObject o)
    {
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var existing = list[i] switch
            {
                Collider2D c => c.body,
                Rigidbody2D r => r.body,
                _ => null,
            };
            if (existing != null) return existing;
        }
        // Made in batches: bodies side by side in memory step faster than bodies strewn among a crowd's other objects.
        if (spareBodies.Count == 0)
            for (var i = 0; i < BodyBatch; i++) spareBodies.Push(new PhysicsBody2D(this));
        var made = spareBodies.Pop();
        made.Bind(o);
        made.Index = bodies.Count;
        bodies.Add(made);
        return made;
    }

    /// <summary>A spare fixture whose shape <paramref name="c"/> could take at <paramref name="scale"/>, detached, or null.</summary>
    internal Fixture? TakeFixture(Collider2D c, System.Numerics.Vector2 scale)
    {
        // Circles are made in batches too, side by side like the bodies they go on.
        if (c is CircleCollider2D && spareCircles.Count == 0)
            for (var i = 0; i < BodyBatch; i++) spareCircles.Push(new Fixture(new CircleShape(1f, 1f)));
        return spareCircles.TryPeek(out var f) && c.Reshape(f.Shape, scale) ? spareCircles.Pop() : null;
    }

    /// <summary>A fixture just removed from its body; its collider's tag goes, so no late call reaches it.</summary>
    internal void Recycle(Fixture f)
    {
        f.Tag = null;
        if (f.Shape is CircleShape) spareCircles.Push(f);
    }

    void Destroy(PhysicsBody2D b)
    {
        b.Body.Enabled = false;
        spareBodies.Push(b);
        var last = bodies[^1];
        bodies[b.Index] = last;
        last.Index = b.Index;
        bodies.RemoveAt(bodies.Count - 1);
    }

    bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        if (contactCount == contacts.Length) Array.Resize(ref contacts, contactCount * 2);
        contacts[contactCount++] = new ContactRecord2D(a, b, a.IsTrigger || b.IsTrigger);
        return true;
    }

    void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider2D { IsTrigger: true } || contact.FixtureB.Tag is Collider2D { IsTrigger: true })
            contact.Enabled = false;
    }

    void DeliverContacts()
    {
        // Calls may add or remove bodies; the world is unlocked now, and no new record comes before the next step.
        strayIgnores = 0;
        for (var i = 0; i < contactCount; i++)
        {
            var (a, b, trigger) = contacts[i];
            contacts[i] = default;
            if (!Live(a) || !Live(b) || (strayIgnores != 0 && IgnoredSinceStep(a, b))) continue;
            (deliveringA, deliveringB) = (a, b);
            if (trigger)
            {
                runtime.DeliverTriggerEnter2D(a.GameObject, b);
                runtime.DeliverTriggerEnter2D(b.GameObject, a);
            }
            else
            {
                runtime.DeliverCollisionEnter2D(a.GameObject, b);
                runtime.DeliverCollisionEnter2D(b.GameObject, a);
            }
        }
        (deliveringA, deliveringB) = (null, null);
        contactCount = 0;
    }

    /// <summary>An earlier call of this delivery told the pair to ignore itself or to pass: both fixtures were marked since the step.</summary>
    bool IgnoredSinceStep(Collider2D a, Collider2D b) =>
        Marked(a.fixture!) && Marked(b.fixture!) && (ignored.Contains(a, b) || Passes(a, b));

    bool Marked(Fixture f) => f.ProxyCount > 0 && broadPhase.IsMarked(f.Proxies[0].ProxyId);

    static bool Live(Collider2D c) => c.fixture != null && c.GameObject.Exists && !c.GameObject.RemovalRequested;

    public void Dispose()
    {
        World.ContactManager.BeginContact = null;
        World.ContactManager.PreSolve = null;
        World.ContactManager.ContactFilter = null;
        World.Clear();
        bodies.Clear();
        spareBodies.Clear();
        spareCircles.Clear();
        ignored.Clear();
        contactCount = 0;
    }

    // The pair whose calls are being made, and how many other pairs its calls (and those before) told to ignore
    // themselves: a shot ignores the enemy it hurts, and one record per pair means that pair has no later one to drop.
    Collider2D? deliveringA, deliveringB;
    int strayIgnores;

    void NoteIgnoredWhileDelivering(Collider2D a, Collider2D b)
    {
        if (deliveringA == null || (a == deliveringA && b == deliveringB) || (a == deliveringB && b == deliveringA)) return;
        strayIgnores++;
    }

    /// <summary>
    /// Lets <paramref name="filter"/> decide, for the rest of the life of <paramref name="collider"/>'s object (until it
    /// is removed or taken back by a pool), which colliders it passes through: such a pair keeps no contact and raises no
    /// call, as an ignored one (<see cref="IgnoreCollision"/>). The filter is asked about new pairs and about pairs told
    /// of with <see cref="PassChanged"/>; null ends it.
    /// </summary>
    public void SetPassFilter(Collider2D collider, IPassFilter2D? filter)
    {
        ArgumentNullException.ThrowIfNull(collider);
        collider.passFilter = filter;
        collider.passLife = collider.GameObject.Generation;
        // Only a hint for the contact filter's quick way out: it stays on once any collider had a filter.
        if (filter != null) anyPassFilter = true;
    }

    /// <summary>
    /// The filters of <paramref name="a"/> and <paramref name="b"/> now answer <paramref name="passes"/> for their pair. A
    /// touching pair that passes drops its contact in the next step, and a call of the pair still waiting in this
    /// delivery is not made; a touching pair that no longer passes enters in the next step, with its call.
    /// </summary>
    public void PassChanged(Collider2D a, Collider2D b, bool passes = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a == b || a.body?.World != this || b.body?.World != this || a.fixture == null || b.fixture == null) return;
        if (passes)
        {
            NoteIgnoredWhileDelivering(a, b);
            Recheck(a.fixture);
            Recheck(b.fixture);
            return;
        }
        // As for an ignore that ends: the broad phase hands over the pair again only if asked for all of the fixture's pairs.
        for (var i = 0; i < a.fixture.ProxyCount; i++) broadPhase.TouchProxy(a.fixture.Proxies[i].ProxyId);
        pairsWanted = true;
    }

    bool anyPassFilter;

    bool Passes(Collider2D a, Collider2D b) =>
        anyPassFilter && ((PassFilterOf(a) is { } fa && fa.Passes(a, b)) || (PassFilterOf(b) is { } fb && fb.Passes(b, a)));

    // A filter set in an earlier life of the object (a pool's copy handed out again) no longer counts.
    static IPassFilter2D? PassFilterOf(Collider2D c)
    {
        if (c.passFilter is not { } filter) return null;
        var o = c.GameObject;
        return o.Generation == c.passLife && o.Exists ? filter : null;
    }
}
