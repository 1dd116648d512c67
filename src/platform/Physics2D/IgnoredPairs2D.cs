namespace Polyguard.Platform.Physics2D;

/// <summary>
/// Pairs of colliders told to ignore each other. Each entry sits in both colliders' own lists with its place in
/// each, so a collider leaving the world drops its entries without a search, and a pair is found by one lookup.
/// </summary>
sealed class IgnoredPairs2D
{
    struct Entry
    {
        public Collider2D A, B;
        public int AtA, AtB;
    }

    Entry[] entries = new Entry[16];
    int used;
    readonly Stack<int> free = new();
    // Tuples hash both numbers well; a long made of two small numbers hashed to their exclusive or, which collides.
    readonly Dictionary<(int, int), int> byPair = new();
    readonly Stack<List<int>> spareLists = new();
    int lastId;

    public int Count => byPair.Count;

    public bool Contains(Collider2D a, Collider2D b) =>
        a.ignores != null && b.ignores != null && byPair.ContainsKey(Key(a, b));

    /// <summary>False when the pair was ignored already.</summary>
    public bool Add(Collider2D a, Collider2D b)
    {
        if (a.ignoreId == 0) a.ignoreId = ++lastId;
        if (b.ignoreId == 0) b.ignoreId = ++lastId;
        var key = Key(a, b);
        if (byPair.ContainsKey(key)) return false;
        var e = free.Count > 0 ? free.Pop() : used++;
        if (e == entries.Length) Array.Resize(ref entries, e * 2);
        var at = ListOf(a);
        var bt = ListOf(b);
        entries[e] = new Entry { A = a, B = b, AtA = at.Count, AtB = bt.Count };
        at.Add(e);
        bt.Add(e);
        byPair.Add(key, e);
        return true;
    }

    /// <summary>False when the pair was not ignored.</summary>
    public bool Remove(Collider2D a, Collider2D b)
    {
        if (a.ignores == null || b.ignores == null || !byPair.Remove(Key(a, b), out var e)) return false;
        Drop(e);
        return true;
    }

    /// <summary>Every pair of <paramref name="c"/> ends: it left the world.</summary>
    public void RemoveAll(Collider2D c)
    {
        while (c.ignores is { Count: > 0 } list)
        {
            var e = list[^1];
            byPair.Remove(Key(entries[e].A, entries[e].B));
            Drop(e);
        }
    }

    public void Clear()
    {
        for (var e = 0; e < used; e++)
        {
            if (entries[e].A is { } a) a.ignores = null;
            if (entries[e].B is { } b) b.ignores = null;
        }
        Array.Clear(entries, 0, used);
        used = 0;
        free.Clear();
        byPair.Clear();
    }

    void Drop(int e)
    {
        ref var entry = ref entries[e];
        Unlink(entry.A, entry.AtA);
        Unlink(entry.B, entry.AtB);
        entry = default;
        free.Push(e);
    }

    /// <summary>Takes the entry at <paramref name="at"/> out of <paramref name="c"/>'s list, the last one filling its place.</summary>
    void Unlink(Collider2D c, int at)
    {
        var list = c.ignores!;
        var last = list.Count - 1;
        if (at != last)
        {
            var moved = list[last];
            list[at] = moved;
            ref var m = ref entries[moved];
            if (m.A == c) m.AtA = at;
            else m.AtB = at;
        }
        list.RemoveAt(last);
        if (last > 0) return;
        spareLists.Push(list);
        c.ignores = null;
    }

    List<int> ListOf(Collider2D c) => c.ignores ??= spareLists.Count > 0 ? spareLists.Pop() : new List<int>(4);

    static (int, int) Key(Collider2D a, Collider2D b)
    {
        int x = a.ignoreId, y = b.ignoreId;
        return x < y ? (x, y) : (y, x);
    }
}
