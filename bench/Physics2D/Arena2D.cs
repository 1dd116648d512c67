using System.Numerics;

namespace Polyguard.Bench.Physics2D;

/// <summary>The shared layout: projectiles bouncing in a walled box among enemies that circle on fixed tracks.</summary>
static class Arena2D
{
    public const int Projectiles = 2000, Enemies = 500;
    public const float Width = 120f, Height = 80f, Step = 0.02f;
    public const float ProjectileRadius = 0.2f, EnemyRadius = 0.4f, Track = 2f;
    public const int ProjectileLayer = 1, EnemyLayer = 2, WallLayer = 4;

    /// <summary>Every third projectile pierces (a trigger).</summary>
    public static bool Pierces(int i) => i % 3 == 0;

    public static (Vector2 Position, Vector2 Velocity) Projectile(Random r)
        => (new Vector2(Next(r, 1f, Width - 1f), Next(r, 1f, Height - 1f)), new Vector2(Next(r, -5f, 5f), Next(r, -5f, 5f)));

    public static Vector2 TrackCentre(Random r) => new(Next(r, 3f, Width - 3f), Next(r, 3f, Height - 3f));

    /// <summary>Where enemy <paramref name="i"/> stands after <paramref name="step"/> steps.</summary>
    public static Vector2 EnemyAt(Vector2 centre, int i, long step)
    {
        var a = i * 0.7f + step * Step * 0.8f;
        return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Track;
    }

    /// <summary>The four walls: centre and size.</summary>
    public static (Vector2 Centre, Vector2 Size)[] Walls =>
    [
        (new Vector2(Width / 2f, -0.5f), new Vector2(Width + 2f, 1f)),
        (new Vector2(Width / 2f, Height + 0.5f), new Vector2(Width + 2f, 1f)),
        (new Vector2(-0.5f, Height / 2f), new Vector2(1f, Height + 2f)),
        (new Vector2(Width + 0.5f, Height / 2f), new Vector2(1f, Height + 2f)),
    ];

    static float Next(Random r, float min, float max) => min + (float)r.NextDouble() * (max - min);
}
