using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Polyguard.Platform.Navigation;
using Polyguard.Platform.Physics2D;
using static Polyguard.Bench.Game.FloorBodies;
using static Polyguard.Bench.Game.LateWaveLayout;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Polyguard.Bench.Game;

/// <summary>
/// The irreducible work of the same late wave, on plain arrays and a bare library world: walk the enemies along
/// the road, find each turret's farthest-walked enemy in range, and step bodies of the same shapes and categories
/// (enemies teleported to their points, piercing shots recycled from a ring rather than made and destroyed).
/// </summary>
sealed class LateWaveFloor
{
    readonly int enemies, turrets;
    readonly float fireRate;
    readonly float[] pointX, pointY, startOf;
    readonly float[] distance, x, y, health;
    readonly int[] segment;
    readonly float[] turretX, turretY, nextFire;
    readonly int[] target;
    readonly World world;
    readonly Body[] enemyBodies, shots;
    readonly (Fixture A, Fixture B)[] contacts = new (Fixture, Fixture)[8192];
    int contactCount, nextShot;
    float time, accumulator;

    public LateWaveFloor(int enemies)
    {
        this.enemies = enemies;
        int projectiles;
        (turrets, projectiles) = SizeOf(enemies);
        fireRate = FireRate(turrets, projectiles);
        var road = new Polyline(Road);
        pointX = new float[Road.Length]; pointY = new float[Road.Length]; startOf = new float[Road.Length];
        for (var i = 0; i < Road.Length; i++)
        {
            pointX[i] = Road[i].X; pointY[i] = Road[i].Y;
            if (i > 0) startOf[i] = startOf[i - 1] + MathF.Sqrt(Sq(pointX[i] - pointX[i - 1]) + Sq(pointY[i] - pointY[i - 1]));
        }
        distance = new float[enemies]; x = new float[enemies]; y = new float[enemies]; health = new float[enemies];
        segment = new int[enemies];
        for (var i = 0; i < enemies; i++) distance[i] = WalkLength * i / enemies;
        turretX = new float[turrets]; turretY = new float[turrets]; nextFire = new float[turrets]; target = new int[turrets];
        for (var i = 0; i < turrets; i++)
        {
            var p = TurretAt(road, i, turrets);
            turretX[i] = p.X; turretY[i] = p.Y; target[i] = -1;
        }
        Path();

        // The same broad phase as the game's world, so the comparison is of the same library work.
        world = new World(new LayeredBroadPhase()) { Gravity = AetherVector2.Zero };
        world.ContactManager.BeginContact = c =>
        {
            if (contactCount < contacts.Length) contacts[contactCount++] = (c.FixtureA, c.FixtureB);
            return true;
        };
        world.ContactManager.PreSolve = (Contact c, ref Manifold m) =>
        {
            if (((FloorTag)c.FixtureA.Tag).Trigger || ((FloorTag)c.FixtureB.Tag).Trigger) c.Enabled = false;
        };
        enemyBodies = new Body[enemies];
        for (var i = 0; i < enemies; i++)
        {
            // Still kinematic bodies moved by their transforms are static ones to the library, as in the game's world.
            var b = world.CreateBody(new AetherVector2(x[i], y[i]), 0f, BodyType.Static);
            Configure(b);
            Add(b, EnemyRadius + DamageMargin, EnemyLayer, EnemyMeets, new FloorTag(i, true, true));
            enemyBodies[i] = b;
        }
        shots = new Body[projectiles];
        for (var i = 0; i < projectiles; i++)
        {
            // Parked far away until fired.
            var b = world.CreateBody(new AetherVector2(-1000f - i * 2f, -1000f), 0f, BodyType.Dynamic);
            Configure(b);
            b.FixedRotation = true;
            Add(b, ProjectileRadius, ProjectileLayer, ProjectileMeets, new FloorTag(i, true, false));
            b.Mass = 1f;
            shots[i] = b;
        }
    }

    public long Hits { get; private set; }

    public long Shots { get; private set; }

    /// <summary>One frame of all three parts.</summary>
    public void Frame()
    {
        Path();
        Targeting();
        Physics();
    }

    /// <summary>Every enemy walks its speed times the frame along the road (back to the start at the walk's end).</summary>
    public void Path()
    {
        var step = EnemySpeed * FrameSeconds;
        var last = pointX.Length - 2;
        for (var i = 0; i < distance.Length; i++)
        {
            var d = distance[i] + step;
            if (d >= WalkLength) { d = 0f; segment[i] = 0; }
            distance[i] = d;
            var s = segment[i];
            while (s < last && startOf[s + 1] <= d) s++;
            segment[i] = s;
            var t = (d - startOf[s]) / (startOf[s + 1] - startOf[s]);
            x[i] = pointX[s] + (pointX[s + 1] - pointX[s]) * t;
            y[i] = pointY[s] + (pointY[s + 1] - pointY[s]) * t;
        }
    }

    /// <summary>Each turret's farthest-walked enemy within range: walked distance first, the distance check only for a winner.</summary>
    public void Targeting()
    {
        var r2 = TurretRange * TurretRange;
        for (var k = 0; k < turrets; k++)
        {
            float tx = turretX[k], ty = turretY[k];
            var best = -1;
            var bestWalked = 0f;
            for (var i = 0; i < enemies; i++)
            {
                var walked = distance[i];
                if (!(walked > bestWalked)) continue;
                if (Sq(x[i] - tx) + Sq(y[i] - ty) > r2) continue;
                best = i;
                bestWalked = walked;
            }
            if (best >= 0) target[k] = best;
        }
    }

    /// <summary>Turrets fire on schedule (a recycled shot), then the fixed steps due in this frame.</summary>
    public void Physics()
    {
        time += FrameSeconds;
        for (var k = 0; k < turrets; k++)
        {
            var t = target[k];
            if (t < 0 || time <= nextFire[k]) continue;
            if (Fire(k, t)) nextFire[k] = time + 1f / fireRate;
        }
        accumulator += FrameSeconds;
        while (accumulator >= FixedStep - 1e-6f)
        {
            accumulator -= FixedStep;
            // One search for new pairs after all moves, not one per move.
            for (var i = 0; i < enemies; i++)
            {
                var p = new AetherVector2(x[i], y[i]);
                if (i < enemies - 1) enemyBodies[i].SetTransformIgnoreContacts(ref p, 0f);
                else enemyBodies[i].SetTransform(ref p, 0f);
            }
            world.Step(FixedStep);
            Deliver();
        }
    }

    bool Fire(int k, int t)
    {
        float dx = x[t] - turretX[k], dy = y[t] - turretY[k];
        var length = MathF.Sqrt(dx * dx + dy * dy);
        // A kept target that walked out of range is not shot at.
        if (length < 1e-5f || length > TurretRange) return false;
        dx /= length; dy /= length;
        var b = shots[nextShot];
        nextShot = (nextShot + 1) % shots.Length;
        var p = new AetherVector2(turretX[k] + dx * MuzzleOffset.Y, turretY[k] + dy * MuzzleOffset.Y);
        b.SetTransform(ref p, 0f);
        b.LinearVelocity = new AetherVector2(dx * ShotSpeed, dy * ShotSpeed);
        Shots++;
        return true;
    }

    void Deliver()
    {
        for (var i = 0; i < contactCount; i++)
        {
            var (a, b) = contacts[i];
            contacts[i] = default;
            var ta = (FloorTag)a.Tag;
            var tb = (FloorTag)b.Tag;
            var enemy = ta.Enemy ? ta : tb.Enemy ? tb : null;
            if (enemy == null) continue;
            health[enemy.Index] -= ShotDamage;
            Hits++;
        }
        contactCount = 0;
    }

    static float Sq(float v) => v * v;
}
