namespace Polyguard.Game.Turrets;

/// <summary>
/// The pictured enemies bucketed by square cells of the board, once a frame, so each turret visits the enemies
/// of the cells its range covers rather than the whole list. Each cell's entries run farthest walked first, ties
/// in list order, so a search for the farthest in range stops at a cell's first entry in range. Entries without a
/// walked distance (gone ones) are left out: no search would choose them.
/// </summary>
static class EnemyGrid
{
    const float CellSize = 2f;
    const int MostCells = 1 << 14;

    static float minX, minY, cell = CellSize;
    static int columns, rows;
    static int[] cellStart = [], cellFill = [], entries = [], cellOf = [];
    static float[] entryWalked = [], entryX = [], entryY = [], entryZ = [];

    public static float MinX => minX;
    public static float MinY => minY;
    public static float Cell => cell;
    public static int Columns => columns;
    public static int Rows => rows;

    /// <summary>Where cell (column, row)'s entries begin in <see cref="Entries"/>; the next cell's start ends them.</summary>
    public static int[] CellStart => cellStart;

    /// <summary>Entry indices, cell by cell; within a cell farthest walked first, ties in list order.</summary>
    public static int[] Entries => entries;

    // Each entry's walk and position in entry order: a turret's search then reads its cells' runs straight through
    // rather than hopping to each enemy's place in the picture.
    public static float[] EntryWalked => entryWalked;
    public static float[] EntryX => entryX;
    public static float[] EntryY => entryY;
    public static float[] EntryZ => entryZ;

    public static void Build(int count, float[] walked, float[] x, float[] y, float[] z)
    {
        float loX = float.MaxValue, loY = float.MaxValue, hiX = float.MinValue, hiY = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            if (float.IsNaN(walked[i])) continue;
            loX = MathF.Min(loX, x[i]); hiX = MathF.Max(hiX, x[i]);
            loY = MathF.Min(loY, y[i]); hiY = MathF.Max(hiY, y[i]);
        }
        if (loX > hiX) { columns = rows = 0; return; }
        minX = loX; minY = loY; cell = CellSize;
        // A board spread far (a stray enemy) takes coarser cells rather than a huge grid.
        while (true)
        {
            columns = (int)((hiX - loX) / cell) + 1;
            rows = (int)((hiY - loY) / cell) + 1;
            if ((long)columns * rows <= MostCells) break;
            cell *= 2f;
        }
        var cells = columns * rows;
        if (cellStart.Length < cells + 1) { cellStart = new int[cells + 1]; cellFill = new int[cells]; }
        if (entries.Length < count)
        {
            var size = Math.Max(count, entries.Length * 2);
            entries = new int[size]; cellOf = new int[size];
            entryWalked = new float[size]; entryX = new float[size]; entryY = new float[size]; entryZ = new float[size];
        }
        Array.Clear(cellStart, 0, cells + 1);
        for (var i = 0; i < count; i++)
        {
            if (float.IsNaN(walked[i])) { cellOf[i] = -1; continue; }
            var c = Row(y[i]) * columns + Column(x[i]);
            cellOf[i] = c;
            cellStart[c + 1]++;
        }
        for (var c = 0; c < cells; c++)
        {
            cellStart[c + 1] += cellStart[c];
            cellFill[c] = cellStart[c];
        }
        for (var i = 0; i < count; i++)
        {
            var c = cellOf[i];
            if (c < 0) continue;
            var k = cellFill[c]++;
            entries[k] = i;
            entryWalked[k] = walked[i];
        }
        for (var c = 0; c < cells; c++) SortByWalked(cellStart[c], cellStart[c + 1]);
        var filled = cellStart[cells];
        for (var k = 0; k < filled; k++)
        {
            var i = entries[k];
            entryX[k] = x[i];
            entryY[k] = y[i];
            entryZ[k] = z[i];
        }
    }

    // Insertion sort, stable, on the walks beside the entries: a cell holds a few entries, already in list order, and
    // the list runs mostly farthest first.
    static void SortByWalked(int from, int to)
    {
        for (var k = from + 1; k < to; k++)
        {
            var w = entryWalked[k];
            if (!(entryWalked[k - 1] < w)) continue;
            var e = entries[k];
            var j = k - 1;
            while (j >= from && entryWalked[j] < w)
            {
                entries[j + 1] = entries[j];
                entryWalked[j + 1] = entryWalked[j];
                j--;
            }
            entries[j + 1] = e;
            entryWalked[j + 1] = w;
        }
    }

    /// <summary>The column of <paramref name="px"/>, clamped to the grid.</summary>
    public static int Column(float px) => Math.Clamp((int)MathF.Floor((px - minX) / cell), 0, Math.Max(0, columns - 1));

    /// <summary>The row of <paramref name="py"/>, clamped to the grid.</summary>
    public static int Row(float py) => Math.Clamp((int)MathF.Floor((py - minY) / cell), 0, Math.Max(0, rows - 1));
}
