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

    public static float MinX => minX;
    public static float MinY => minY;
    public static float Cell => cell;
    public static int Columns => columns;
    public static int Rows => rows;

    /// <summary>Where cell (column, row)'s entries begin in <see cref="Entries"/>; the next cell's start ends them.</summary>
    public static int[] CellStart => cellStart;

    /// <summary>Entry indices, cell by cell; within a cell farthest walked first, ties in list order.</summary>
    public static int[] Entries => entries;

    public static void Build(int count, float[] walked, float[] x, float[] y)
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
        if (entries.Length < count) { entries = new int[Math.Max(count, entries.Length * 2)]; cellOf = new int[entries.Length]; }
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
            if (c >= 0) entries[cellFill[c]++] = i;
        }
        for (var c = 0; c < cells; c++) SortByWalked(cellStart[c], cellStart[c + 1], walked);
    }

    // Insertion sort, stable: a cell holds a few entries, already in list order.
    static void SortByWalked(int from, int to, float[] walked)
    {
        for (var k = from + 1; k < to; k++)
        {
            var e = entries[k];
            var w = walked[e];
            var j = k - 1;
            while (j >= from && walked[entries[j]] < w) { entries[j + 1] = entries[j]; j--; }
            entries[j + 1] = e;
        }
    }

    /// <summary>The column of <paramref name="px"/>, clamped to the grid.</summary>
    public static int Column(float px) => Math.Clamp((int)MathF.Floor((px - minX) / cell), 0, Math.Max(0, columns - 1));

    /// <summary>The row of <paramref name="py"/>, clamped to the grid.</summary>
    public static int Row(float py) => Math.Clamp((int)MathF.Floor((py - minY) / cell), 0, Math.Max(0, rows - 1));
}
