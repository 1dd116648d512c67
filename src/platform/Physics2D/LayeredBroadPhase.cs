using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Polyguard.Platform.Physics2D;

/// <summary>
/// The library's broad phase split by collision filter. Fixtures whose category is left out of their own mask (a
/// crowd of enemies that meet only projectiles) share a tree per filter, and a moved proxy queries only the trees
/// it can meet, never its own group's: a dense crowd adds no pairs among itself, where one tree for all found every
/// overlap of neighbours and sorted them each step. Anything else (collision groups, filters past the third) lives
/// in a common tree that every proxy queries. A proxy that moved reports only the proxies its old fat box did not
/// already overlap (unless they moved too): those pairs have their contact since they first overlapped, so the
/// contact manager is not asked again about every neighbour of every moved projectile. Pairs come out sorted, so
/// the same steps give the same contacts in the same order.
/// </summary>
public sealed class LayeredBroadPhase : IBroadPhase
{
    const int TreeBits = 2, Trees = 1 << TreeBits, TreeMask = Trees - 1, NoProxy = -1;
    // A proxy's place in the move buffer: not there, there with its fat box before the move, or there for a full report.
    const byte NotMoved = 0, MovedFrom = 1, ReportAll = 2;

    readonly DynamicTree<FixtureProxy>[] trees = new DynamicTree<FixtureProxy>[Trees];
    readonly BroadPhaseQueryCallback[] pairCallbacks = new BroadPhaseQueryCallback[Trees];
    readonly BroadPhaseQueryCallback[] queryCallbacks = new BroadPhaseQueryCallback[Trees];
    readonly BroadPhaseRayCastCallback[] rayCallbacks = new BroadPhaseRayCastCallback[Trees];
    // The filter each group tree serves (tree 0 is the common one); no category marks a tree not yet claimed.
    readonly Category[] groupCategory = new Category[Trees], groupMask = new Category[Trees];
    readonly int[] treeCount = new int[Trees];
    int[] moveBuffer = new int[64];
    int moveCount;
    readonly byte[][] moveState = new byte[Trees][];
    readonly AABB[][] movedFrom = new AABB[Trees][];
    byte queryState;
    AABB queryFrom;
    // A pair as one number, the smaller id high, so a plain sort orders and groups them.
    long[] pairs = new long[64];
    int pairCount;
    int queryProxy;
    // Proxies marked for a second look at their pairs' overlap tests: a pair that must part loses its contact there.
    readonly byte[][] recheck = new byte[Trees][];
    int[] rechecked = new int[16];
    int recheckCount;
    BroadPhaseQueryCallback? userQuery;
    BroadPhaseRayCastCallback? userRayCast;

    public LayeredBroadPhase()
    {
        for (var t = 0; t < Trees; t++)
        {
            trees[t] = new DynamicTree<FixtureProxy>();
            moveState[t] = new byte[64];
            recheck[t] = new byte[64];
            movedFrom[t] = new AABB[64];
            var tree = t;
            pairCallbacks[t] = local => AddPair(Encode(local, tree));
            queryCallbacks[t] = local => userQuery!(Encode(local, tree));
            rayCallbacks[t] = (ref RayCastInput input, int local) => userRayCast!(ref input, Encode(local, tree));
        }
    }

    /// <summary>Live proxies in all trees.</summary>
    public int ProxyCount { get; private set; }

    /// <summary>Made in the common tree; <see cref="SetProxy"/> moves it to its group once its fixture is known.</summary>
    public int AddProxy(ref AABB aabb)
    {
        var id = Encode(trees[0].AddProxy(ref aabb), 0);
        ProxyCount++;
        treeCount[0]++;
        BufferMove(id, ReportAll);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        UnBufferMove(proxyId);
        ProxyCount--;
        treeCount[proxyId & TreeMask]--;
        trees[proxyId & TreeMask].RemoveProxy(proxyId >> TreeBits);
    }

    /// <summary>
    /// A fat box grows only by the tree's margin, not ahead along the motion as the library's does: a projectile's
    /// stretched box overlapped a third more enemies than it would touch, each a contact to update every step, while
    /// placing it anew each step costs little now that a move reports only new neighbours.
    /// </summary>
    public void MoveProxy(int proxyId, ref AABB aabb, Vector2 displacement)
    {
        var tree = trees[proxyId & TreeMask];
        var local = proxyId >> TreeBits;
        tree.GetFatAABB(local, out var before);
        if (tree.MoveProxy(local, ref aabb, Vector2.Zero)) BufferMove(proxyId, MovedFrom, before);
    }

    /// <summary>New pairs are wanted, or the fixture's filter changed: then the proxy moves to its filter's tree and its fixture learns the new id.</summary>
    public void TouchProxy(int proxyId)
    {
        var proxy = GetProxy(proxyId);
        var fixture = proxy.Fixture;
        if (fixture == null || TreeFor(fixture) == (proxyId & TreeMask))
        {
            BufferMove(proxyId, ReportAll);
            return;
        }
        fixture.Body.GetTransform(out var xf);
        fixture.Shape.ComputeAABB(out proxy.AABB, ref xf, proxy.ChildIndex);
        Relocate(proxyId, ref proxy, TreeFor(fixture));
        fixture.Proxies[proxy.ChildIndex].ProxyId = proxy.ProxyId;
    }

    /// <summary>Stores a proxy's fixture, first moving the proxy to the tree of the fixture's filter; the new id goes back through <paramref name="proxy"/>.</summary>
    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        var tree = proxy.Fixture == null ? 0 : TreeFor(proxy.Fixture);
        if (tree != (proxyId & TreeMask)) Relocate(proxyId, ref proxy, tree);
        else trees[tree].SetUserData(proxyId >> TreeBits, proxy);
    }

    public FixtureProxy GetProxy(int proxyId) => trees[proxyId & TreeMask].GetUserData(proxyId >> TreeBits);

    public void GetFatAABB(int proxyId, out AABB aabb) => trees[proxyId & TreeMask].GetFatAABB(proxyId >> TreeBits, out aabb);

    /// <summary>
    /// The contact manager's test whether a pair's contact stays. A pair of two marked proxies (<see cref="Recheck"/>)
    /// that <see cref="KeepPair"/> refuses reads as apart, so the manager drops its contact as for boxes that parted.
    /// </summary>
    public bool TestOverlap(int proxyIdA, int proxyIdB)
    {
        if (recheckCount != 0 && IsMarked(proxyIdA) && IsMarked(proxyIdB) && KeepPair != null
            && !KeepPair(GetProxy(proxyIdA).Fixture, GetProxy(proxyIdB).Fixture)) return false;
        GetFatAABB(proxyIdA, out var a);
        GetFatAABB(proxyIdB, out var b);
        return AABB.TestOverlap(ref a, ref b);
    }

    /// <summary>Asked about pairs of marked proxies in the overlap tests until <see cref="EndRecheck"/>.</summary>
    public CollisionFilterDelegate? KeepPair { get; set; }

    /// <summary>Marks a proxy, so the next overlap tests of its pairs with other marked ones ask <see cref="KeepPair"/>.</summary>
    public void Recheck(int proxyId)
    {
        var t = proxyId & TreeMask;
        var local = proxyId >> TreeBits;
        if (local >= recheck[t].Length) Array.Resize(ref recheck[t], Math.Max(local + 1, recheck[t].Length * 2));
        if (recheck[t][local] != 0) return;
        recheck[t][local] = 1;
        if (recheckCount == rechecked.Length) Array.Resize(ref rechecked, recheckCount * 2);
        rechecked[recheckCount++] = proxyId;
    }

    /// <summary>Clears the marks, once a step has tested every contact.</summary>
    public void EndRecheck()
    {
        for (var i = 0; i < recheckCount; i++)
        {
            var id = rechecked[i];
            recheck[id & TreeMask][id >> TreeBits] = 0;
        }
        recheckCount = 0;
    }

    /// <summary>Whether <paramref name="proxyId"/> was marked (<see cref="Recheck"/>) since the last <see cref="EndRecheck"/>.</summary>
    public bool IsMarked(int proxyId)
    {
        var marks = recheck[proxyId & TreeMask];
        var local = proxyId >> TreeBits;
        return local < marks.Length && marks[local] != 0;
    }

    /// <summary>The new pairs of every proxy moved since the last call, each once, in id order.</summary>
    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairCount = 0;
        for (var j = 0; j < moveCount; j++)
        {
            var id = moveBuffer[j];
            if (id == NoProxy) continue;
            var own = id & TreeMask;
            var local = id >> TreeBits;
            var fat = trees[own].GetFatAABB(local);
            queryProxy = id;
            queryState = moveState[own][local];
            queryFrom = movedFrom[own][local];
            for (var t = 0; t < Trees; t++)
                if (Meets(own, t)) trees[t].Query(pairCallbacks[t], ref fat);
        }
        // States are cleared only now: a query asks whether its neighbours moved in this same batch.
        for (var j = 0; j < moveCount; j++)
        {
            var id = moveBuffer[j];
            if (id != NoProxy) moveState[id & TreeMask][id >> TreeBits] = NotMoved;
        }
        moveCount = 0;
        Array.Sort(pairs, 0, pairCount);
        var last = -1L;
        for (var i = 0; i < pairCount; i++)
        {
            var p = pairs[i];
            if (p == last) continue;
            last = p;
            int a = (int)(p >> 32), b = (int)p;
            // The library looks for an existing contact along the second body's contacts: a crowd member has fewer.
            if (treeCount[a & TreeMask] > treeCount[b & TreeMask]) callback(b, a);
            else callback(a, b);
        }
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        userQuery = callback;
        try
        {
            for (var t = 0; t < Trees; t++) trees[t].Query(queryCallbacks[t], ref aabb);
        }
        finally { userQuery = null; }
    }

    /// <summary>Each tree in turn, so hits come tree by tree rather than nearest first; the library's callbacks keep the nearest anyway.</summary>
    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        userRayCast = callback;
        try
        {
            for (var t = 0; t < Trees; t++) trees[t].RayCast(rayCallbacks[t], ref input);
        }
        finally { userRayCast = null; }
    }

    public void ShiftOrigin(Vector2 newOrigin)
    {
        foreach (var t in trees) t.ShiftOrigin(newOrigin);
    }

    static int Encode(int local, int tree) => local << TreeBits | tree;

    void Relocate(int proxyId, ref FixtureProxy proxy, int tree)
    {
        UnBufferMove(proxyId);
        treeCount[proxyId & TreeMask]--;
        treeCount[tree]++;
        trees[proxyId & TreeMask].RemoveProxy(proxyId >> TreeBits);
        var local = trees[tree].AddProxy(ref proxy.AABB);
        proxy.ProxyId = Encode(local, tree);
        trees[tree].SetUserData(local, proxy);
        BufferMove(proxy.ProxyId, ReportAll);
    }

    /// <summary>Whether proxies of tree <paramref name="own"/> can pair with those of tree <paramref name="other"/>.</summary>
    bool Meets(int own, int other)
    {
        if (own == 0 || other == 0) return true;
        if (own == other || groupCategory[other] == Category.None) return false;
        return (groupCategory[own] & groupMask[other]) != 0 && (groupCategory[other] & groupMask[own]) != 0;
    }

    /// <summary>The group tree of a fixture's filter, claiming a free one for a new filter; 0 when it may meet its own kind.</summary>
    int TreeFor(Fixture f)
    {
        var category = f.CollisionCategories;
        var mask = f.CollidesWith;
        if (f.CollisionGroup != 0 || category == Category.None || (category & mask) != 0) return 0;
        for (var t = 1; t < Trees; t++)
        {
            if (groupCategory[t] == category && groupMask[t] == mask) return t;
            if (groupCategory[t] != Category.None) continue;
            groupCategory[t] = category;
            groupMask[t] = mask;
            return t;
        }
        return 0;
    }

    bool AddPair(int id)
    {
        if (id == queryProxy) return true;
        if (moveState[id & TreeMask][id >> TreeBits] == NotMoved)
        {
            // A still neighbour that the moved proxy's old fat box overlapped already has its contact.
            if (queryState == MovedFrom)
            {
                var other = trees[id & TreeMask].GetFatAABB(id >> TreeBits);
                if (AABB.TestOverlap(ref queryFrom, ref other)) return true;
            }
        }
        // A moved neighbour's own query finds this pair as well (the trees meet both ways, and it reports every moved
        // proxy it finds): the one with the larger id reports it, so it is stored and sorted once, not twice.
        else if (id < queryProxy) return true;
        if (pairCount == pairs.Length) Array.Resize(ref pairs, pairCount * 2);
        var (a, b) = id < queryProxy ? (id, queryProxy) : (queryProxy, id);
        pairs[pairCount++] = (long)a << 32 | (uint)b;
        return true;
    }

    /// <summary>Puts a proxy in the move buffer once; of several moves before the next update, the first fat box counts.</summary>
    void BufferMove(int proxyId, byte how, AABB from = default)
    {
        var t = proxyId & TreeMask;
        var local = proxyId >> TreeBits;
        if (local >= moveState[t].Length)
        {
            var size = Math.Max(local + 1, moveState[t].Length * 2);
            Array.Resize(ref moveState[t], size);
            Array.Resize(ref movedFrom[t], size);
        }
        var state = moveState[t][local];
        if (state == NotMoved)
        {
            if (moveCount == moveBuffer.Length) Array.Resize(ref moveBuffer, moveCount * 2);
            moveBuffer[moveCount++] = proxyId;
            moveState[t][local] = how;
            movedFrom[t][local] = from;
        }
        else if (how == ReportAll) moveState[t][local] = ReportAll;
    }

    void UnBufferMove(int proxyId)
    {
        var t = proxyId & TreeMask;
        var local = proxyId >> TreeBits;
        if (local >= moveState[t].Length || moveState[t][local] == NotMoved) return;
        moveState[t][local] = NotMoved;
        for (var i = 0; i < moveCount; i++)
            if (moveBuffer[i] == proxyId) moveBuffer[i] = NoProxy;
    }
}
