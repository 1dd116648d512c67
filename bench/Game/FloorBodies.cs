using nkast.Aether.Physics2D.Dynamics;

namespace Polyguard.Bench.Game;

/// <summary>What a floor's bare library world tells of a fixture: its index in the floor's arrays, and its kind.</summary>
sealed class FloorTag(int index, bool trigger, bool enemy)
{
    public readonly int Index = index;
    public readonly bool Trigger = trigger, Enemy = enemy;
}

/// <summary>The floors' bodies set up as the game's 2D world sets up its own.</summary>
static class FloorBodies
{
    public static void Configure(Body b)
    {
        b.IgnoreCCD = true;
        b.SleepingAllowed = false;
    }

    public static void Add(Body b, float radius, int layer, int meets, FloorTag tag)
    {
        var f = b.CreateCircle(radius, 1f);
        f.Tag = tag;
        f.Friction = 0.4f;
        f.CollisionCategories = (Category)layer;
        f.CollidesWith = (Category)meets;
    }
}
