namespace Polyguard.Platform.Rendering;

/// <summary>
/// Orders shapes for drawing without allocating. While no shape was added or removed it starts from
/// last frame's order, so a frame in which nothing moved out of order costs one pass and no sort.
/// </summary>
sealed class ShapeSorter
{
    readonly struct Key(int order, float z, long registration)
    {
        public readonly int Order = order;
        public readonly float Z = z;
        public readonly long Registration = registration;
    }

    sealed class KeyComparer : IComparer<Key>
    {
        public int Compare(Key a, Key b)
        {
            if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
            if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
            return a.Registration.CompareTo(b.Registration);
        }
    }

    static readonly KeyComparer comparer = new();
    Key[] keys = new Key[64];
    ShapeRenderer2D[] sorted = new ShapeRenderer2D[64];
    int count;
    int sortedMembership = -1;

    public ReadOnlySpan<ShapeRenderer2D> Sort(RenderList<ShapeRenderer2D> shapes)
    {
        var n = shapes.Count;
        if (sortedMembership != shapes.Membership)
        {
            if (keys.Length < n)
            {
                Array.Resize(ref keys, Math.Max(n, keys.Length * 2));
                Array.Resize(ref sorted, keys.Length);
            }
            for (var i = 0; i < n; i++) sorted[i] = shapes[i];
            if (n < count) Array.Clear(sorted, n, count - n);
            count = n;
            sortedMembership = shapes.Membership;
        }
        var inOrder = true;
        for (var i = 0; i < n; i++)
        {
            var s = sorted[i];
            keys[i] = new Key(s.SortingOrder, s.WorldMatrix.M43, s.registrationOrder);
            if (inOrder && i > 0 && comparer.Compare(keys[i - 1], keys[i]) > 0) inOrder = false;
        }
        if (!inOrder) Array.Sort(keys, sorted, 0, n, comparer);
        return sorted.AsSpan(0, n);
    }
}
