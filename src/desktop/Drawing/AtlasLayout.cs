namespace Polyguard.Desktop.Drawing;

/// <summary>
/// Where each shape lives in the atlas: a grid of square cells handed out on first use.
/// Texture coordinates are fractions of the atlas, y down.
/// </summary>
public sealed class AtlasLayout
{
    readonly Dictionary<AtlasKey, int> cells = new();

    public AtlasLayout(int atlasSize, int cellSize, int padding)
    {
        if (cellSize <= 2 * padding || atlasSize < cellSize) throw new ArgumentOutOfRangeException(nameof(cellSize));
        AtlasSize = atlasSize;
        CellSize = cellSize;
        Padding = padding;
        Columns = atlasSize / cellSize;
    }

    public int AtlasSize { get; }
    public int CellSize { get; }
    public int Padding { get; }
    public int Columns { get; }
    public int Capacity => Columns * Columns;
    public int Count => cells.Count;

    /// <summary>How much larger than the shape the cell's quad must be drawn so the shape itself has the asked size.</summary>
    public float QuadScale => (float)CellSize / (CellSize - 2 * Padding);

    /// <summary>The cell of a shape already placed.</summary>
    public bool TryGet(AtlasKey key, out int cell) => cells.TryGetValue(key, out cell);

    /// <summary>Places a new shape; false when the atlas is full.</summary>
    public bool TryAdd(AtlasKey key, out int cell)
    {
        if (cells.TryGetValue(key, out cell)) return true;
        if (cells.Count >= Capacity) { cell = -1; return false; }
        cell = cells.Count;
        cells.Add(key, cell);
        return true;
    }

    /// <summary>The cell's top-left corner in atlas pixels.</summary>
    public (int X, int Y) PixelOrigin(int cell) => (cell % Columns * CellSize, cell / Columns * CellSize);

    /// <summary>The cell's texture rectangle: left, top, right, bottom as fractions of the atlas.</summary>
    public (float U0, float V0, float U1, float V1) UV(int cell)
    {
        var (x, y) = PixelOrigin(cell);
        var s = (float)AtlasSize;
        return (x / s, y / s, (x + CellSize) / s, (y + CellSize) / s);
    }
}
