using System.Runtime.InteropServices;

namespace Polyguard.Platform.Physics2D;

/// <summary>
/// Pairs of colliders told to ignore each other. A pair is found by one lookup; each collider's pairs are also
/// chained through the entries (the collider holds the first), so one leaving the world drops its pairs without a
/// search, and no list per collider is made or grown.
/// </summary>
sealed class IgnoredPairs2D
{
    // Links are entry numbers; entry 0 is never used, so 0 ends a chain and a collider's default means none.
    struct Entry
    {
        public Collider2D? A, B;
        public int PrevA, NextA, PrevB, NextB;
    }

    Entry[] entries = new Entry[64];
    int used = 1, freeHead;
    // Tuples hash both numbers well; a long made of two small numbers hashed to their exclusive or, which collides.
    readonly Dictionary<(int, int), int> byPair = new(64);
    int pairRoom = 64;
    int lastId;

    public int Count => byPair.Count;

    public bool Contains(Collider2D a, Collider2D b) =>
        a.firstIgnore != 0 && b.firstIgnore != 0 && byPair.ContainsKey(Key(a, b));

    /// <summary>False when the pair was ignored already.</summary>
    public bool Add(Collider2D a, Collider2D b)
    {
        if (a.ignoreId == 0) a.ignoreId = ++lastId;
        if (b.ignoreId == 0) b.ignoreId = ++lastId;
        if (byPair.Count * 4 >= pairRoom * 3) pairRoom = byPair.EnsureCapacity(byPair.Count * 4);
        // One lookup finds the pair or makes its place.
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(byPair, Key(a, b), out var known);
        if (known) return false;
        int e;
        if (freeHead != 0)
        {
            e = freeHead;
            freeHead = entries[e].NextA;
        }
        else
        {
            // Three quarters full grows to four times the most pairs yet: the crowd's count wanders, and a new peak
            // of it late in a match then finds room.
            if (used * 4 >= entries.Length * 3) Array.Resize(ref entries, used * 4);
            e = used++;
        }
        entries[e] = new Entry { A = a, B = b, NextA = a.firstIgnore, NextB = b.firstIgnore };
        if (a.firstIgnore != 0) SetPrev(a.firstIgnore, a, e);
        a.firstIgnore = e;
        if (b.firstIgnore != 0) SetPrev(b.firstIgnore, b, e);
        b.firstIgnore = e;
        slot = e;
        return true;
    }

    /// <summary>False when the pair was not ignored.</summary>
    public bool Remove(Collider2D a, Collider2D b)
    {
        if (a.firstIgnore == 0 || b.firstIgnore == 0 || !byPair.Remove(Key(a, b), out var e)) return false;
        Unlink(a, e);
        Unlink(b, e);
        Free(e);
        return true;
    }

    /// <summary>Every pair of <paramref name="c"/> ends: it left the world.</summary>
    public void RemoveAll(Collider2D c)
    {
        var e = c.firstIgnore;
        while (e != 0)
        {
            ref var entry = ref entries[e];
            byPair.Remove(Key(entry.A!, entry.B!));
            // Only the partner's chain needs mending: this one goes whole.
            int next;
            if (entry.A == c) { next = entry.NextA; Unlink(entry.B!, e); }
            else { next = entry.NextB; Unlink(entry.A!, e); }
            Free(e);
            e = next;
        }
        c.firstIgnore = 0;
    }

    public void Clear()
    {
        for (var e = 1; e < used; e++)
        {
            if (entries[e].A is { } a) a.firstIgnore = 0;
            if (entries[e].B is { } b) b.firstIgnore = 0;
        }
        Array.Clear(entries, 0, used);
        used = 1;
        freeHead = 0;
        byPair.Clear();
    }

    void Unlink(Collider2D c, int e)
    {
        ref var entry = ref entries[e];
        var (prev, next) = entry.A == c ? (entry.PrevA, entry.NextA) : (entry.PrevB, entry.NextB);
        if (prev != 0) SetNext(prev, c, next);
        else c.firstIgnore = next;
        if (next != 0) SetPrev(next, c, prev);
    }

    void SetNext(int e, Collider2D c, int next)
    {
        ref var entry = ref entries[e];
        if (entry.A == c) entry.NextA = next;
        else entry.NextB = next;
    }

    void SetPrev(int e, Collider2D c, int prev)
    {
        ref var entry = ref entries[e];
        if (entry.A == c) entry.PrevA = prev;
        else entry.PrevB = prev;
    }

    void Free(int e)
    {
        entries[e] = new Entry { NextA = freeHead };
        freeHead = e;
    }

    static (int, int) Key(Collider2D a, Collider2D b)
    {
        int x = a.ignoreId, y = b.ignoreId;
        return x < y ? (x, y) : (y, x);
    }
}
