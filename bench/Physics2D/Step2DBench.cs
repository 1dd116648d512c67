/*
 * Times one fixed 2D step over the same arena twice, once through the platform's components and
 * once on a bare Aether world. Setup fills both from generators with the same seed, drawn in the
 * same order, so body i starts with the same place and velocity on either side. Ours and Library
 * then each advance their own step counter, place the enemies for that step and step their own
 * world. The two worlds share no state, so the benchmarks may run in either order once Setup is
 * done.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics2D;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Transform = Polyguard.Platform.Core.Transform;

namespace Polyguard.Bench.Physics2D;

/// <summary>
/// One fixed step of 2,000 dynamic projectiles (a third of them triggers) and 500 kinematic enemies moved by
/// their transforms, in a walled box: through our components (transform sync both ways, contact calls)
/// beside a bare library world of the same bodies, built directly and stepped with the same handlers' work
/// (record the pair, disable trigger contacts) and the enemies moved with SetTransform.
/// </summary>
[MemoryDiagnoser]
public class Step2DBench
{
    Runtime runtime = null!;
    PhysicsWorld2D ours = null!;
    /// <summary>
    /// Filled by Build; index i means the same enemy here, in oursCentres and in the call to
    /// EnemyAt.
    /// </summary>
    readonly Transform[] enemyTransforms = new Transform[Arena2D.Enemies];
    readonly Vector2[] oursCentres = new Vector2[Arena2D.Enemies];
    long ourStep;

    World bare = null!;
    readonly Body[] bareEnemies = new Body[Arena2D.Enemies];
    readonly Vector2[] bareCentres = new Vector2[Arena2D.Enemies];
    /// <summary>
    /// Room for the pairs begun in one step. Once it is full the handler stops recording, but the
    /// contacts themselves still go ahead.
    /// </summary>
    readonly (Fixture, Fixture)[] bareContacts = new (Fixture, Fixture)[4096];
    /// <summary>
    /// The first is the fill level of bareContacts and goes back to 0 after each step; the second
    /// keeps the running total.
    /// </summary>
    int bareContactCount, bareDelivered;
    long bareStep;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(seed: 3, new Log { EchoToStandardError = false });
        runtime.Scenes.Register(0, "arena", Build);
        // Must come before the warm-up, since Ours writes through enemyTransforms, which Build
        // fills.
        runtime.StartFirstScene(0);
        ours = PhysicsWorld2D.Of(runtime);
        BuildBare();
        // Warm up past the first contacts and pool growth.
        for (var i = 0; i < 100; i++) { Ours(); Library(); }
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark(Description = "our components: sync, step, calls")]
    public void Ours()
    {
        ourStep++;
        for (var i = 0; i < enemyTransforms.Length; i++)
        {
            // The place is worked out from the step number rather than added to the last one, so
            // equal step counts give equal enemy positions on both sides.
            var p = Arena2D.EnemyAt(oursCentres[i], i, ourStep);
            enemyTransforms[i].Position = new Vector3(p, 0f);
        }
        ours.FixedStep(Arena2D.Step);
    }

    [Benchmark(Baseline = true, Description = "library World.Step, same bodies")]
    public void Library()
    {
        bareStep++;
        for (var i = 0; i < bareEnemies.Length; i++)
        {
            var p = Arena2D.EnemyAt(bareCentres[i], i, bareStep);
            var v = new AetherVector2(p.X, p.Y);
            bareEnemies[i].SetTransform(ref v, 0f);
        }
        bare.Step(Arena2D.Step);
        bareDelivered += bareContactCount;
        bareContactCount = 0;
    }

    void Build(Runtime rt)
    {
        // Seed and order of draws must match BuildBare: all projectiles first, then the enemy
        // centres. An extra draw on one side would shift every later body there.
        var random = new Random(11);
        for (var i = 0; i < Arena2D.Projectiles; i++)
        {
            var (p, v) = Arena2D.Projectile(random);
            var o = rt.NewObject("projectile");
            o.Transform.Position = new Vector3(p, 0f);
            o.AddComponent(new CircleCollider2D
            {
                Radius = Arena2D.ProjectileRadius, IsTrigger = Arena2D.Pierces(i), Bounciness = 1f, Friction = 0f,
                Layer = Arena2D.ProjectileLayer, CollidesWith = -1,
            });
            o.AddComponent(new Rigidbody2D { Velocity = v, FreezeRotation = true });
            o.AddComponent<ContactCounter>();
        }
        for (var i = 0; i < Arena2D.Enemies; i++)
        {
            oursCentres[i] = Arena2D.TrackCentre(random);
            var o = rt.NewObject("enemy");
            // Starts at step 0; the first call of Ours moves on to step 1.
            o.Transform.Position = new Vector3(Arena2D.EnemyAt(oursCentres[i], i, 0), 0f);
            // The mask is every bit except the enemies' own layer, so enemies do not collide with
            // each other.
            o.AddComponent(new CircleCollider2D
            {
                Radius = Arena2D.EnemyRadius, Friction = 0f, Layer = Arena2D.EnemyLayer, CollidesWith = ~Arena2D.EnemyLayer,
            });
            o.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
            o.AddComponent<ContactCounter>();
            enemyTransforms[i] = o.Transform;
        }
        foreach (var (centre, size) in Arena2D.Walls)
        {
            var o = rt.NewObject("wall");
            o.Transform.Position = new Vector3(centre, 0f);
            o.AddComponent(new BoxCollider2D { Size = size, Bounciness = 1f, Friction = 0f, Layer = Arena2D.WallLayer });
        }
    }

    void BuildBare()
    {
        // The same broad phase as the game's world, so the comparison is of the same library work.
        bare = new World(new LayeredBroadPhase()) { Gravity = AetherVector2.Zero };
        // Returning true keeps the contact. The handler only notes the pair, and Library empties
        // the list after the step.
        bare.ContactManager.BeginContact = c =>
        {
            if (bareContactCount < bareContacts.Length) bareContacts[bareContactCount++] = (c.FixtureA, c.FixtureB);
            return true;
        };
        // The library enables a contact again at each update, so trigger contacts have to be
        // disabled here on every step, before the solver would push the bodies apart.
        bare.ContactManager.PreSolve = (Contact c, ref nkast.Aether.Physics2D.Collision.Manifold m) =>
        {
            if (c.FixtureA.Tag is true || c.FixtureB.Tag is true) c.Enabled = false;
        };
        var random = new Random(11);
        for (var i = 0; i < Arena2D.Projectiles; i++)
        {
            var (p, v) = Arena2D.Projectile(random);
            var b = bare.CreateCircle(Arena2D.ProjectileRadius, 1f, new AetherVector2(p.X, p.Y), BodyType.Dynamic);
            Configure(b, Arena2D.ProjectileLayer, -1, Arena2D.Pierces(i));
            b.FixedRotation = true;
            // Replaces the mass that came from the circle's area and density. It follows
            // FixedRotation because setting that recomputes the mass from the fixtures.
            b.Mass = 1f;
            b.LinearVelocity = new AetherVector2(v.X, v.Y);
        }
        for (var i = 0; i < Arena2D.Enemies; i++)
        {
            bareCentres[i] = Arena2D.TrackCentre(random);
            var p = Arena2D.EnemyAt(bareCentres[i], i, 0);
            // Still kinematic bodies moved by their transforms are static ones to the library, as in our world.
            var b = bare.CreateCircle(Arena2D.EnemyRadius, 1f, new AetherVector2(p.X, p.Y), BodyType.Static);
            Configure(b, Arena2D.EnemyLayer, ~Arena2D.EnemyLayer, false);
            // Has to follow Configure, which sets a restitution of 1.
            b.FixtureList[0].Restitution = 0f;
            bareEnemies[i] = b;
        }
        foreach (var (centre, size) in Arena2D.Walls)
        {
            var b = bare.CreateRectangle(size.X, size.Y, 1f, new AetherVector2(centre.X, centre.Y), 0f, BodyType.Static);
            Configure(b, Arena2D.WallLayer, -1, false);
        }
    }

    /// <summary>
    /// Needs a body that already has its fixture, as it reads FixtureList[0]. The trigger flag goes
    /// only into Tag, where PreSolve looks for it; a mask of -1 sets all category bits.
    /// </summary>
    static void Configure(Body b, int layer, int mask, bool trigger)
    {
        b.IgnoreCCD = true;
        // Keeps resting bodies awake, so the work per step does not fall as the run goes on.
        b.SleepingAllowed = false;
        var f = b.FixtureList[0];
        f.Tag = trigger;
        f.Friction = 0f;
        f.Restitution = 1f;
        f.CollisionCategories = (Category)layer;
        f.CollidesWith = (Category)mask;
    }
}
