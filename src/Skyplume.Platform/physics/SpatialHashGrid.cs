namespace Skyplume.Platform;

/// <summary>
/// A uniform grid hashed into a fixed table of buckets, rebuilt each step. Insert and query
/// touch only the cells a box covers; storage is flat arrays reused across steps. Half-unit cells hold
/// a few bullets each: a query sees few strangers, and a boss still covers no more than a few dozen cells.
/// </summary>
internal sealed class SpatialHashGrid(float cellSize = 0.5f, int bucketBits = 12) : IBroadPhase
{
    private readonly float inverseCell = 1f / cellSize;
    private readonly int mask = (1 << bucketBits) - 1;
    private readonly int[] heads = NewHeads(1 << bucketBits);
    // Entries, not colliders: a collider spanning cell edges takes two or four.
    private const int StartEntries = 4096;

    private int[] next = new int[StartEntries];
    private int[] items = new int[StartEntries];
    private int[] cellX = new int[StartEntries], cellY = new int[StartEntries];
    private int count;

    // Huge boxes would cover millions of cells; clamp the span so a stray object costs little.
    private const int MaxCellSpan = 64;

    public void Clear()
    {
        Array.Fill(heads, -1);
        count = 0;
    }

    public void Insert(int item, in Bounds2 bounds)
    {
        var (x0, y0, x1, y1) = CellRange(bounds);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                Push(item, x, y);
    }

    public void Query(in Bounds2 bounds, List<int> results)
    {
        var (x0, y0, x1, y1) = CellRange(bounds);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                for (var e = heads[Hash(x, y)]; e >= 0; e = next[e])
                    if (cellX[e] == x && cellY[e] == y) results.Add(items[e]);
    }

    private (int, int, int, int) CellRange(in Bounds2 b)
    {
        var x0 = Cell(b.Min.X); var y0 = Cell(b.Min.Y);
        var x1 = Math.Min(Cell(b.Max.X), x0 + MaxCellSpan);
        var y1 = Math.Min(Cell(b.Max.Y), y0 + MaxCellSpan);
        return (x0, y0, x1, y1);
    }

    private int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * inverseCell, -1e6f, 1e6f));

    private int Hash(int x, int y) => (int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u)) & mask;

    private void Push(int item, int x, int y)
    {
        if (count == items.Length) Grow();
        var h = Hash(x, y);
        items[count] = item;
        cellX[count] = x;
        cellY[count] = y;
        next[count] = heads[h];
        heads[h] = count++;
    }

    private void Grow()
    {
        var size = items.Length * 2;
        Array.Resize(ref items, size);
        Array.Resize(ref next, size);
        Array.Resize(ref cellX, size);
        Array.Resize(ref cellY, size);
    }

    private static int[] NewHeads(int size)
    {
        var h = new int[size];
        Array.Fill(h, -1);
        return h;
    }
}
