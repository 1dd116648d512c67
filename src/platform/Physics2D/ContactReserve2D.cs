using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Polyguard.Platform.Physics2D;

/// <summary>
/// Fills the library's pool of spare contacts ahead of need: a crowd reaching a new peak of overlaps then takes
/// contacts from the pool rather than allocating them mid-match. The library pools a contact when its pair parts
/// and offers no way to add one, so the reserve makes pairs of its own far from everything (a few dynamic circles
/// against many static ones, a contact each, found by the library's own search) and switches them off again at once.
/// </summary>
sealed class ContactReserve2D
{
    // Pairs of one dynamic anchor and one static visitor each: a body's own contacts are searched for each new pair,
    // so none grows long; static visitors never meet each other, and the anchors' pairs among themselves are few.
    const int Anchors = 64;
    static readonly AetherVector2 FarAway = new(-1e6f, -1e6f);
    const Category Own = (Category)(1 << 30);

    readonly World world;
    readonly List<Body> anchors = new(), visitors = new();

    public ContactReserve2D(World world) => this.world = world;

    /// <summary>Contacts the world can hold without allocating: live ones and spares.</summary>
    public int Capacity { get; private set; }

    /// <summary>
    /// Grows the pool when the live contacts pass three quarters of the capacity, to twice them; a small world
    /// (under <paramref name="from"/> contacts) is left to the library. Call with the world unlocked, between steps.
    /// </summary>
    public void Keep(int from)
    {
        var live = world.ContactManager.ContactCount;
        if (live > Capacity) Capacity = live;
        if (live < from || live * 4 <= Capacity * 3) return;
        Fill(live * 2);
    }

    /// <summary>Makes the pool hold spares enough for <paramref name="total"/> contacts with those live now.</summary>
    public void Fill(int total)
    {
        var need = total - world.ContactManager.ContactCount;
        if (need <= 0) return;
        var anchorCount = Math.Min(Anchors, need);
        var visitorCount = (need + anchorCount - 1) / anchorCount;
        Switch(anchors, anchorCount, BodyType.Dynamic, true);
        Switch(visitors, visitorCount, BodyType.Static, true);
        // Placing a body searches for the new pairs of every proxy added so far.
        var at = FarAway;
        anchors[0].SetTransform(ref at, 0f);
        // All there at once: the pool holds as many once they are gone.
        var held = world.ContactManager.ContactCount;
        // Switched off, each pair's contact goes to the pool.
        Switch(anchors, anchorCount, BodyType.Dynamic, false);
        Switch(visitors, visitorCount, BodyType.Static, false);
        Capacity = Math.Max(Capacity, held);
    }

    void Switch(List<Body> bodies, int count, BodyType type, bool on)
    {
        while (bodies.Count < count)
        {
            var b = world.CreateBody(FarAway, 0f, type);
            var f = b.CreateCircle(1f, 1f);
            f.CollisionCategories = Own;
            f.CollidesWith = Own;
            b.SleepingAllowed = false;
            b.IgnoreCCD = true;
            b.Enabled = false;
            bodies.Add(b);
        }
        for (var i = 0; i < count; i++) bodies[i].Enabled = on;
    }
}
