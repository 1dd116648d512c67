using System.Numerics;
using Polyguard.Game.Content.Arena;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Core;
using Polyguard.Platform.Input;

namespace Polyguard.Game.Autoplay;

/// <summary>
/// The autoplay bot's hands on the hero: it walks the hero the way that keeps most room from the
/// chasers, away from the walls, and aims the pointer at the nearest chaser with "Fire1" held. By default it
/// does so every frame; with <see cref="lookEvery"/> it plays a player busy with the turrets, who looks at the
/// hero now and then.
/// </summary>
public sealed class HeroPilot
{
    const int Directions = 16;
    const float Look = 1.6f;
    /// <summary>Chasers farther than this are not shot at: the ray would mostly find a wall.</summary>
    public float fireRange = 11f;
    /// <summary>Game seconds between looks at the hero: 0 steers every frame, infinity never (an unattended hero).</summary>
    public float lookEvery;
    /// <summary>How long a look lasts: the hero walks and fires for this long, then stands until the next look.</summary>
    public float lookFor = 0.6f;

    readonly List<GameObject> chasers = new();
    Vector2 lastDir;
    bool firing;
    float nextLook, lookEnds;

    /// <summary>Steers for one frame; <paramref name="aim"/> false leaves the pointer alone (a drag owns it) and holds no fire.</summary>
    public void Steer(Runtime rt, ScriptedInput input, bool aim)
    {
        var hero = rt.FindWithTag(Tags.Player);
        var health = hero?.GetComponent<PlayerHealth>();
        if (hero == null || health == null || health.isDead || !Looking(rt.Clock.Time)) { Stop(input); return; }
        rt.Tags.FindAll(Tags.Chaser, chasers);
        var p = Flat(hero.Transform.Position - HeroArena.Origin);
        GameObject? nearest = null;
        var best = float.MaxValue;
        foreach (var c in chasers)
        {
            var d = Vector2.DistanceSquared(Flat(c.Transform.Position - HeroArena.Origin), p);
            if (d < best) { best = d; nearest = c; }
        }
        var dir = Choose(p);
        input.SetAxis("Horizontal", dir.X);
        input.SetAxis("Vertical", dir.Y);
        lastDir = dir;
        var cam = hero.GetComponent<PlayerMovement>()?.cam;
        var shoot = aim && nearest != null && cam != null && MathF.Sqrt(best) < fireRange;
        if (shoot)
        {
            var s = cam!.WorldToScreenPoint(nearest!.Transform.Position);
            input.PointerPosition = new Vector2(s.X, s.Y);
        }
        Fire(input, shoot);
    }

    bool Looking(float now)
    {
        if (lookEvery <= 0f) return true;
        if (float.IsPositiveInfinity(lookEvery)) return false;
        if (now >= nextLook)
        {
            nextLook = now + lookEvery;
            lookEnds = now + lookFor;
        }
        return now < lookEnds;
    }

    public void Stop(ScriptedInput input)
    {
        input.SetAxis("Horizontal", 0f);
        input.SetAxis("Vertical", 0f);
        Fire(input, false);
    }

    void Fire(ScriptedInput input, bool on)
    {
        if (on == firing) return;
        firing = on;
        if (on) input.Hold("Fire1"); else input.Release("Fire1");
    }

    // The step that lands farthest from every chaser, clear of the walls, a little biased to keep going.
    Vector2 Choose(Vector2 p)
    {
        if (chasers.Count == 0)
            return p.LengthSquared() > 1f ? Vector2.Normalize(-p) : Vector2.Zero;
        var bestDir = Vector2.Zero;
        var bestScore = float.MinValue;
        for (var i = 0; i < Directions; i++)
        {
            var a = i * MathF.Tau / Directions;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var score = Score(p + d * Look) + 0.3f * Vector2.Dot(d, lastDir);
            if (score > bestScore) { bestScore = score; bestDir = d; }
        }
        return bestDir;
    }

    float Score(Vector2 q)
    {
        var danger = 0f;
        foreach (var c in chasers)
        {
            var d = Vector2.Distance(Flat(c.Transform.Position - HeroArena.Origin), q);
            danger += 4f / MathF.Max(0.3f, d * d);
        }
        // Walls: room left to each side, counted once it runs short.
        var room = MathF.Min(HeroArena.Width / 2f - MathF.Abs(q.X), HeroArena.Depth / 2f - MathF.Abs(q.Y));
        if (room < 2.5f) danger += (2.5f - room) * 2f;
        // A slight pull to the middle keeps the open ground ahead.
        return -danger - 0.01f * q.LengthSquared();
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
