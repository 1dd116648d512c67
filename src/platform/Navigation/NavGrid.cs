using System.Numerics;

namespace Polyguard.Platform.Navigation;

/// <summary>
/// A walkable rectangle of the x-z plane cut into square cells, some blocked, with an A* search over
/// 8 neighbours that never cuts a blocked corner. All buffers are made once, so a search allocates nothing.
/// </summary>
public sealed class NavGrid
{
    static readonly int[] stepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    static readonly int[] stepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };
    const float Diagonal = 1.41421356f;

    readonly bool[] blocked;
    readonly float[] cost;
    readonly int[] parent;
    readonly int[] seen;
    readonly int[] closed;
    readonly int[] heap;
    readonly float[] heapKey;
    int heapCount;
    int stamp;

    /// <param name="origin">World x-z of the corner with the smallest coordinates.</param>
    public NavGrid(Vector2 origin, int width, int depth, float cellSize)
    {
        Origin = origin;
        Width = Math.Max(1, width);
        Depth = Math.Max(1, depth);
        CellSize = cellSize;
        var n = Width * Depth;
        blocked = new bool[n];
        cost = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
        heap = new int[n * 8 + 1];
        heapKey = new float[heap.Length];
    }

    public Vector2 Origin { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public int CellCount => blocked.Length;

    public bool IsBlocked(int cell) => blocked[cell];

    public void SetBlocked(int cell, bool value) => blocked[cell] = value;

    public void ClearBlocked() => Array.Clear(blocked);

    /// <summary>The cell under a world point, clamped to the grid.</summary>
    public int CellAt(float x, float z)
    {
        var cx = Math.Clamp((int)MathF.Floor((x - Origin.X) / CellSize), 0, Width - 1);
        var cz = Math.Clamp((int)MathF.Floor((z - Origin.Y) / CellSize), 0, Depth - 1);
        return cz * Width + cx;
    }

    public bool Contains(float x, float z)
        => x >= Origin.X && z >= Origin.Y && x <= Origin.X + Width * CellSize && z <= Origin.Y + Depth * CellSize;

    /// <summary>World x-z of a cell's centre.</summary>
    public Vector2 CentreOf(int cell)
        => new(Origin.X + (cell % Width + 0.5f) * CellSize, Origin.Y + (cell / Width + 0.5f) * CellSize);

    /// <summary>True when the straight segment crosses no blocked cell (sampled at a third of a cell).</summary>
    public bool LineIsClear(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var samples = (int)MathF.Ceiling(d.Length() / (CellSize / 3f));
        for (var i = 0; i <= samples; i++)
        {
            var p = samples == 0 ? from : from + d * (i / (float)samples);
            if (blocked[CellAt(p.X, p.Y)]) return false;
        }
        return true;
    }

    /// <summary>The open cell nearest to <paramref name="cell"/> (itself when open), searching rings outwards; -1 when all are blocked.</summary>
    public int NearestOpen(int cell)
    {
        if (!blocked[cell]) return cell;
        int cx = cell % Width, cz = cell / Width;
        var maxRing = Math.Max(Width, Depth);
        for (var r = 1; r <= maxRing; r++)
        {
            var best = -1; var bestDist = int.MaxValue;
            for (var z = cz - r; z <= cz + r; z++)
                for (var x = cx - r; x <= cx + r; x++)
                {
                    if (Math.Abs(x - cx) != r && Math.Abs(z - cz) != r) continue;
                    if (x < 0 || z < 0 || x >= Width || z >= Depth) continue;
                    var c = z * Width + x;
                    var dist = (x - cx) * (x - cx) + (z - cz) * (z - cz);
                    if (!blocked[c] && dist < bestDist) { best = c; bestDist = dist; }
                }
            if (best >= 0) return best;
        }
        return -1;
    }

    /// <summary>
    /// Finds a shortest path of open cells from <paramref name="start"/> to <paramref name="goal"/> and writes it,
    /// start excluded and goal last, into <paramref name="path"/>. Returns the number of cells written, or -1 when
    /// there is no path (or it does not fit).
    /// </summary>
    public int FindPath(int start, int goal, int[] path)
    {
        if (blocked[start] || blocked[goal]) return -1;
        if (start == goal) return 0;
        if (++stamp == int.MaxValue) { Array.Clear(seen); Array.Clear(closed); stamp = 1; }
        heapCount = 0;
        seen[start] = stamp;
        cost[start] = 0f;
        parent[start] = -1;
        Push(start, Heuristic(start, goal));
        while (heapCount > 0)
        {
            var current = Pop();
            if (closed[current] == stamp) continue;
            closed[current] = stamp;
            if (current == goal) return WritePath(start, goal, path);
            int cx = current % Width, cz = current / Width;
            for (var k = 0; k < 8; k++)
            {
                int nx = cx + stepX[k], nz = cz + stepZ[k];
                if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth) continue;
                var next = nz * Width + nx;
                if (blocked[next] || closed[next] == stamp) continue;
                // A diagonal step needs both side cells open, so the walker never grazes a corner.
                if (k >= 4 && (blocked[cz * Width + nx] || blocked[nz * Width + cx])) continue;
                var g = cost[current] + (k >= 4 ? Diagonal : 1f);
                if (seen[next] == stamp && g >= cost[next]) continue;
                seen[next] = stamp;
                cost[next] = g;
                parent[next] = current;
                Push(next, g + Heuristic(next, goal));
            }
        }
        return -1;
    }

    int WritePath(int start, int goal, int[] path)
    {
        var length = 0;
        for (var c = goal; c != start; c = parent[c]) length++;
        if (length > path.Length) return -1;
        var i = length - 1;
        for (var c = goal; c != start; c = parent[c]) path[i--] = c;
        return length;
    }

    // Octile distance: exact on an open grid, so the search stays optimal.
    float Heuristic(int a, int b)
    {
        var dx = Math.Abs(a % Width - b % Width);
        var dz = Math.Abs(a / Width - b / Width);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    void Push(int cell, float key)
    {
        if (heapCount == heap.Length) return;
        var i = heapCount++;
        while (i > 0)
        {
            var up = (i - 1) / 2;
            if (heapKey[up] <= key) break;
            heap[i] = heap[up]; heapKey[i] = heapKey[up];
            i = up;
        }
        heap[i] = cell; heapKey[i] = key;
    }

    int Pop()
    {
        var top = heap[0];
        var last = --heapCount;
        int cell = heap[last]; var key = heapKey[last];
        var i = 0;
        while (true)
        {
            var child = i * 2 + 1;
            if (child >= last) break;
            if (child + 1 < last && heapKey[child + 1] < heapKey[child]) child++;
            if (heapKey[child] >= key) break;
            heap[i] = heap[child]; heapKey[i] = heapKey[child];
            i = child;
        }
        if (last > 0) { heap[i] = cell; heapKey[i] = key; }
        return top;
    }
}
