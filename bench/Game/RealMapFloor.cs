using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Polyguard.Game.Content;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.Navigation;
using Polyguard.Platform.Physics2D;
using static Polyguard.Bench.Game.FloorBodies;
using static Polyguard.Bench.Game.RealMapLayout;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Polyguard.Bench.Game;

/// <summary>
/// The irreducible work of the same real-map frame on plain arrays and a bare library world, its numbers read
/// from the same templates: walk the enemies along the road (with their speed samples, stun checks, regeneration
/// and bar fills), find each turret's farthest-walked enemy in range, turn its gun and fire on schedule (two-barrel
/// kinds half an interval apart, a shot sound noted each), step bodies of the enemies' own collider layout and the
/// shots (recycled from a ring rather than made and destroyed) beside a library 3D world of the same arena and drop
/// boxes, hurt each enemy once per shot (the pair then keeps no contact, as the game's piercing shots ignore an enemy
/// they hurt), add each hit to the enemy's damage number, and count down, raise and fade
/// the live numbers and swell and fade the hit flashes.
/// </summary>
sealed class RealMapFloor
{
    const float NumberLife = 0.8f, NumberMerge = 0.3f, FlashLife = 0.2f;

    readonly int enemies, turrets;
    readonly float[] pointX, pointY, startOf;
    readonly float[] distance, speed, baseSpeed, x, y, health, regen, walked, sampled, nextSample, nextStunCheck, fill, trail;
    readonly int[] segment;
    readonly float[] numberAmount, numberOpened, numberY;
    readonly float[] turretX, turretY, range, fireRate, nextFire, secondDue, shotSpeed, shotLife, damage, dirX, dirY, gunAngle;
    readonly float[] numberLeft, numberAlpha, flashScale, flashAlpha;
    readonly (int Turret, float Time)[] sounds = new (int, float)[1024];
    int soundCount;
    readonly float[] muzzleX, muzzleY, muzzle2X, muzzle2Y;
    readonly bool[] doubleBarrel;
    readonly int[] target;
    readonly World world;
    readonly LayeredBroadPhase broadPhase = new();
    readonly ArenaMirror arena;
    readonly Body[] enemyBodies, shots;
    readonly float[] shotEnds, shotDamage;
    readonly int[][] shotHurt;
    readonly int[] shotHurtCount;
    readonly float[] flashAge;
    readonly (Fixture A, Fixture B)[] contacts = new (Fixture, Fixture)[16384];
    readonly float fireMultiplier, damageMultiplier;
    int contactCount, nextShot, live;
    float time, accumulator;

    public RealMapFloor(Runtime game, int enemies)
    {
        this.enemies = enemies;
        turrets = TurretsFor(enemies);
        fireMultiplier = GlobalData.FireRateMultiplier;
        damageMultiplier = GlobalData.dmgMultiplier;
        var road = Road();
        var points = FirstMapScene.Map.PathPoints;
        pointX = new float[points.Length]; pointY = new float[points.Length]; startOf = new float[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            pointX[i] = points[i].X; pointY[i] = points[i].Y;
            if (i > 0) startOf[i] = startOf[i - 1] + MathF.Sqrt(Sq(pointX[i] - pointX[i - 1]) + Sq(pointY[i] - pointY[i - 1]));
        }

        // The same broad phase as the game's world: the floor does the same library work.
        world = new World(broadPhase) { Gravity = AetherVector2.Zero };
        // A shot's hurt list is the pairs it ignores: no contact forms for them, and one that exists goes in the next step.
        broadPhase.KeepPair = world.ContactManager.ContactFilter = (a, b) => !Ignored((FloorTag)a.Tag, (FloorTag)b.Tag);
        world.ContactManager.BeginContact = c =>
        {
            if (contactCount < contacts.Length) contacts[contactCount++] = (c.FixtureA, c.FixtureB);
            return true;
        };
        world.ContactManager.PreSolve = (Contact c, ref Manifold m) =>
        {
            if (((FloorTag)c.FixtureA.Tag).Trigger || ((FloorTag)c.FixtureB.Tag).Trigger) c.Enabled = false;
        };

        arena = new ArenaMirror(game);
        var content = ContentLibrary.Of(game);
        var waves = content.Map(FirstMapScene.Map).Waves;
        distance = new float[enemies]; speed = new float[enemies]; x = new float[enemies]; y = new float[enemies];
        health = new float[enemies]; regen = new float[enemies]; segment = new int[enemies];
        walked = new float[enemies]; sampled = new float[enemies]; baseSpeed = new float[enemies]; nextSample = new float[enemies]; nextStunCheck = new float[enemies];
        fill = new float[enemies]; trail = new float[enemies];
        numberLeft = new float[enemies]; numberAlpha = new float[enemies];
        numberAmount = new float[enemies]; numberOpened = new float[enemies]; numberY = new float[enemies];
        enemyBodies = new Body[enemies];
        for (var i = 0; i < enemies; i++)
        {
            var template = waves[i % waves.Length].enemy!;
            distance[i] = StartDistance(i, enemies);
            speed[i] = sampled[i] = baseSpeed[i] = template.GetComponent<PathFollower>()!.Speed;
            walked[i] = distance[i];
            fill[i] = trail[i] = 1f;
            health[i] = 1e12f;
            regen[i] = template.GetComponent<Enemy>()!.regenRate;
            numberOpened[i] = -1e9f;
            // Still kinematic bodies moved by their transforms are static ones to the library, as in the game's world.
            var b = world.CreateBody(AetherVector2.Zero, 0f, BodyType.Static);
            Configure(b);
            // The same circles as the template: the floor keeps the game's collider layout.
            foreach (var c in template.Components)
                if (c is CircleCollider2D circle) Add(b, circle.Radius, circle.Layer, circle.CollidesWith, new FloorTag(i, circle.IsTrigger, true));
            enemyBodies[i] = b;
        }
        Path();

        turretX = new float[turrets]; turretY = new float[turrets]; range = new float[turrets]; fireRate = new float[turrets];
        nextFire = new float[turrets]; secondDue = new float[turrets]; shotSpeed = new float[turrets]; shotLife = new float[turrets];
        damage = new float[turrets]; dirX = new float[turrets]; dirY = new float[turrets]; gunAngle = new float[turrets];
        muzzleX = new float[turrets]; muzzleY = new float[turrets]; muzzle2X = new float[turrets]; muzzle2Y = new float[turrets];
        doubleBarrel = new bool[turrets]; target = new int[turrets];
        var most = 0f;
        float shotRadius = 0.1f;
        int shotLayer = 1, shotMeets = -1;
        for (var k = 0; k < turrets; k++)
        {
            var template = content.Kinds[(int)Kinds[k % Kinds.Length]];
            var gun = template.GetComponent<turretFunc>()!;
            var bullet = gun.bullet!.GetComponent<Bullet>()!;
            var p = TurretAt(road, k, turrets);
            turretX[k] = p.X; turretY[k] = p.Y;
            range[k] = gun.Range; fireRate[k] = gun.FireRate * fireMultiplier; doubleBarrel[k] = gun.doubleBarrel;
            shotSpeed[k] = gun.Force * FixedStep / gun.bullet.GetComponent<Rigidbody2D>()!.Mass;
            shotLife[k] = bullet.timeLeft; damage[k] = bullet.dMG * damageMultiplier;
            var gunAt = gun.Gun!.Transform.LocalPosition;
            muzzleX[k] = gun.Shootpoint!.LocalPosition.X + gunAt.X; muzzleY[k] = gun.Shootpoint.LocalPosition.Y + gunAt.Y;
            muzzle2X[k] = gun.Shootpoint2!.LocalPosition.X + gunAt.X; muzzle2Y[k] = gun.Shootpoint2.LocalPosition.Y + gunAt.Y;
            target[k] = -1;
            secondDue[k] = float.MaxValue;
            most += fireRate[k] * (doubleBarrel[k] ? 2f : 1f) * shotLife[k];
            var shotCircle = gun.bullet.GetComponent<CircleCollider2D>()!;
            (shotRadius, shotLayer, shotMeets) = (shotCircle.Radius, shotCircle.Layer, shotCircle.CollidesWith);
        }

        var capacity = (int)(most * 1.5f) + 16;
        shots = new Body[capacity];
        shotEnds = new float[capacity]; shotDamage = new float[capacity]; flashAge = new float[capacity];
        flashScale = new float[capacity]; flashAlpha = new float[capacity];
        shotHurt = new int[capacity][]; shotHurtCount = new int[capacity];
        for (var i = 0; i < capacity; i++)
        {
            // Parked far away until fired.
            var b = world.CreateBody(new AetherVector2(-1000f - i * 2f, -1000f), 0f, BodyType.Dynamic);
            Configure(b);
            b.FixedRotation = true;
            Add(b, shotRadius, shotLayer, shotMeets, new FloorTag(i, GlobalData.PiercingBullets == 1f, false));
            b.Mass = 1f;
            shots[i] = b;
            shotEnds[i] = float.MaxValue;
            shotHurt[i] = new int[64];
            flashAge[i] = FlashLife;
        }
    }

    /// <summary>The bare library world, for diagnostics.</summary>
    internal World World => world;

    public long Hits { get; private set; }

    public long Shots { get; private set; }

    /// <summary>Shots in flight now.</summary>
    public int Live => live;

    /// <summary>One frame: path, targeting, firing and physics, then the numbers and flashes.</summary>
    public void Frame()
    {
        Path();
        Targeting();
        Fire();
        Physics();
        Effects();
    }

    /// <summary>
    /// The clock moves on a frame; every enemy walks its speed times the frame along the road (back to the start at
    /// the walk's end), sums its walk, samples its speed and checks for a stun on its schedule, regains health and
    /// works out its bars.
    /// </summary>
    public void Path()
    {
        time += FrameSeconds;
        var last = pointX.Length - 2;
        for (var i = 0; i < enemies; i++)
        {
            walked[i] += sampled[i] * FrameSeconds;
            if (time >= nextSample[i]) { nextSample[i] = time + 0.05f; sampled[i] = speed[i]; }
            if (time >= nextStunCheck[i]) { nextStunCheck[i] = time + 1f; if (sampled[i] == 0f) speed[i] = baseSpeed[i]; }
            var d = distance[i] + speed[i] * FrameSeconds;
            if (d >= WalkLength) { d = 0f; segment[i] = 0; walked[i] = 0f; }
            distance[i] = d;
            var s = segment[i];
            while (s < last && startOf[s + 1] <= d) s++;
            segment[i] = s;
            var t = (d - startOf[s]) / (startOf[s + 1] - startOf[s]);
            x[i] = pointX[s] + (pointX[s + 1] - pointX[s]) * t;
            y[i] = pointY[s] + (pointY[s + 1] - pointY[s]) * t;
            if (health[i] < 1e12f) health[i] += regen[i];
            var f = Math.Clamp(health[i] / 1e12f, 0f, 1f);
            fill[i] = f;
            if (trail[i] > f) trail[i] -= 0.01f;
        }
    }

    /// <summary>Each turret's farthest-walked enemy within range: walked distance first, the distance check only for a winner.</summary>
    public void Targeting()
    {
        for (var k = 0; k < turrets; k++)
        {
            float tx = turretX[k], ty = turretY[k], r2 = range[k] * range[k];
            var best = -1;
            var bestWalked = 0f;
            for (var i = 0; i < enemies; i++)
            {
                var w = walked[i];
                if (!(w > bestWalked)) continue;
                if (Sq(x[i] - tx) + Sq(y[i] - ty) > r2) continue;
                best = i;
                bestWalked = w;
            }
            if (best >= 0) target[k] = best;
        }
    }

    public void Fire()
    {
        for (var k = 0; k < turrets; k++)
        {
            if (time >= secondDue[k]) { secondDue[k] = float.MaxValue; Launch(k, muzzle2X[k], muzzle2Y[k]); }
            var t = target[k];
            if (t < 0) continue;
            float dx = x[t] - turretX[k], dy = y[t] + 0.05f - turretY[k];
            var length = MathF.Sqrt(dx * dx + dy * dy);
            // A kept target that walked out of range is not shot at.
            if (length < 1e-5f || length > range[k]) continue;
            dirX[k] = dx / length; dirY[k] = dy / length;
            gunAngle[k] = MathF.Atan2(-dx, dy);
            if (time <= nextFire[k]) continue;
            nextFire[k] = time + 1f / fireRate[k];
            Launch(k, muzzleX[k], muzzleY[k]);
            if (doubleBarrel[k]) secondDue[k] = time + 0.5f / fireRate[k];
        }
    }

    void Launch(int k, float mx, float my)
    {
        float ux = dirX[k], uy = dirY[k];
        // The gun's local y points along the aim: x goes to (uy, -ux).
        var p = new AetherVector2(turretX[k] + mx * uy + my * ux, turretY[k] - mx * ux + my * uy);
        var i = nextShot;
        nextShot = (nextShot + 1) % shots.Length;
        if (shotEnds[i] != float.MaxValue) Park(i);
        var b = shots[i];
        b.SetTransform(ref p, 0f);
        b.LinearVelocity = new AetherVector2(ux * shotSpeed[k], uy * shotSpeed[k]);
        shotEnds[i] = time + shotLife[k];
        shotDamage[i] = damage[k];
        shotHurtCount[i] = 0;
        sounds[soundCount] = (k, time);
        soundCount = (soundCount + 1) % sounds.Length;
        live++;
        Shots++;
    }

    void Park(int i)
    {
        var far = new AetherVector2(-1000f - i * 2f, -1000f);
        shots[i].SetTransform(ref far, 0f);
        shots[i].LinearVelocity = AetherVector2.Zero;
        shotEnds[i] = float.MaxValue;
        flashAge[i] = 0f;
        live--;
    }

    public void Physics()
    {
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
            broadPhase.EndRecheck();
            Deliver();
            arena.Step(FixedStep);
        }
        for (var i = 0; i < shots.Length; i++)
            if (time >= shotEnds[i]) Park(i);
    }

    void Deliver()
    {
        for (var i = 0; i < contactCount; i++)
        {
            var (a, b) = contacts[i];
            contacts[i] = default;
            var ta = (FloorTag)a.Tag;
            var tb = (FloorTag)b.Tag;
            var (enemy, shot) = ta.Enemy ? (ta, tb) : (tb, ta);
            if (!enemy.Enemy || shot.Enemy || shotEnds[shot.Index] == float.MaxValue) continue;
            var first = MarkHurt(shot.Index, enemy.Index);
            if (shot.Trigger)
            {
                broadPhase.Recheck(a.Proxies[0].ProxyId);
                broadPhase.Recheck(b.Proxies[0].ProxyId);
            }
            if (!first) continue;
            var e = enemy.Index;
            health[e] -= shotDamage[shot.Index];
            if (time - numberOpened[e] > NumberMerge) { numberOpened[e] = time; numberAmount[e] = 0f; numberY[e] = y[e]; numberLeft[e] = NumberLife; }
            numberAmount[e] += shotDamage[shot.Index];
            Hits++;
        }
        contactCount = 0;
    }

    /// <summary>A piercing shot and an enemy it hurt.</summary>
    bool Ignored(FloorTag a, FloorTag b)
    {
        if (a.Enemy == b.Enemy) return false;
        var (enemy, shot) = a.Enemy ? (a, b) : (b, a);
        if (!shot.Trigger) return false;
        var list = shotHurt[shot.Index];
        var n = shotHurtCount[shot.Index];
        for (var j = 0; j < n; j++)
            if (list[j] == enemy.Index) return true;
        return false;
    }

    bool MarkHurt(int shot, int enemy)
    {
        var list = shotHurt[shot];
        var n = shotHurtCount[shot];
        for (var j = 0; j < n; j++)
            if (list[j] == enemy) return false;
        if (n < list.Length) { list[n] = enemy; shotHurtCount[shot] = n + 1; }
        return true;
    }

    /// <summary>Live numbers rise and fade; flashes swell and fade.</summary>
    public void Effects()
    {
        for (var i = 0; i < enemies; i++)
        {
            var age = time - numberOpened[i];
            if (age > NumberLife) continue;
            numberY[i] += 1.4f * FrameSeconds * MathF.Max(0.2f, 1f - age);
        }
        for (var i = 0; i < flashAge.Length; i++)
            if (flashAge[i] < FlashLife) flashAge[i] += FrameSeconds;
    }

    static float Sq(float v) => v * v;
}
