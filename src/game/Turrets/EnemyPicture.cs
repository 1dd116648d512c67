using System.Runtime.InteropServices;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Turrets;

/// <summary>
/// The enemy list as plain arrays, taken once a frame and searched by every turret: each entry's walked distance
/// and position side by side, where reading them object by object would visit three objects per enemy per turret.
/// An entry that no longer exists, or carries no enemy, has no walked distance (NaN), so no search chooses it.
/// </summary>
static class EnemyPicture
{
    static List<GameObject>? source;
    static long takenAt = -1;
    static GameObject?[] objects = [];
    static Enemy?[] enemies = [];
    static Transform?[] bows = [];
    static bool[] bowFound = [];

    public static float[] Walked = [], X = [], Y = [], Z = [];

    /// <summary>Pictures <paramref name="list"/> unless it was pictured this frame; returns its length.</summary>
    public static int Take(List<GameObject> list, long frame)
    {
        var count = list.Count;
        if (ReferenceEquals(list, source) && frame == takenAt) return count;
        source = list;
        takenAt = frame;
        if (objects.Length < count) Grow(Math.Max(count, objects.Length * 2));
        var ahead = CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < count; i++)
        {
            // An enemy's object, component and transform lie apart on the heap: asked for a few entries ahead, their
            // waits overlap.
            if (i + 8 < count)
            {
                Prefetch.Of(ahead[i + 8]);
                Prefetch.Of(enemies[i + 8]);
            }
            if (i + 4 < count) Prefetch.OfTwoLines(ahead[i + 4].Transform);
            var o = list[i];
            if (!ReferenceEquals(objects[i], o))
            {
                // The list keeps its order from frame to frame but for removals: most entries are the ones seen last.
                objects[i] = o;
                enemies[i] = o.GetComponent<Enemy>();
                bows[i] = null;
                bowFound[i] = false;
            }
            var enemy = enemies[i];
            if (enemy == null || !o.Exists)
            {
                Walked[i] = float.NaN;
                continue;
            }
            var p = o.Transform.Position;
            Walked[i] = enemy.travelled;
            X[i] = p.X;
            Y[i] = p.Y;
            Z[i] = p.Z;
        }
        EnemyGrid.Build(count, Walked, X, Y, Z);
        return count;
    }

    public static GameObject Object(int i) => objects[i]!;

    /// <summary>The entry's child named "Bow", looked up once per enemy.</summary>
    public static Transform? Bow(int i)
    {
        if (bowFound[i]) return bows[i];
        bowFound[i] = true;
        return bows[i] = objects[i]!.FindChild("Bow")?.Transform;
    }

    static void Grow(int size)
    {
        Array.Resize(ref objects, size);
        Array.Resize(ref enemies, size);
        Array.Resize(ref bows, size);
        Array.Resize(ref bowFound, size);
        Array.Resize(ref Walked, size);
        Array.Resize(ref X, size);
        Array.Resize(ref Y, size);
        Array.Resize(ref Z, size);
    }
}
