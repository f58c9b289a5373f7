using System.Numerics;
using System.Runtime.Intrinsics;

namespace Skyplume.Platform;

/// <summary>
/// A uniform grid hashed into a fixed table of buckets, rebuilt each step. Insert touches only the cells a box
/// covers, and the pairs are read cell by cell; storage is flat arrays reused across steps. Two-unit cells: a ship,
/// a chicken or an egg with its pickup reach spans about one and a half units, so it takes one to four cells,
/// and a cell holds a handful of them even in a boss volley. (Half-unit cells gave each collider a dozen
/// entries: late endless and the boss volleys ran their contacts slower.)
/// A pair is reported once, from the first cell the two boxes share, and only when the boxes meet, so the
/// exact test runs on near neighbours alone.
/// </summary>
internal sealed class SpatialHashGrid(float cellSize = 2f, int bucketBits = 12) : IBroadPhase
{
    private readonly float inverseCell = 1f / cellSize;
    private readonly int fullMask = (1 << bucketBits) - 1;
    // Where each bucket's entries begin in the sorted table, then where the last ends; one more for the sort's cursors.
    private readonly int[] bucketStart = new int[(1 << bucketBits) + 2];
    // A step uses about as many buckets as it has entries (at least MinBuckets, at most the table), so a light step
    // clears and sums a small part of the table. A cell's entries keep their order whatever the count: same results.
    private const int MinBuckets = 256;
    private int mask = (1 << bucketBits) - 1;
    // Entries, not items: an item spanning cell edges takes two or four.
    private const int StartEntries = 4096;

    // Entries as inserted, then sorted by bucket, so a cell's entries are read in one run.
    private Entry[] inserted = new Entry[StartEntries], sorted = new Entry[StartEntries];
    private int count;
    private bool isSorted;
    private const float Hair = 1f / (1 << 20);

    // Boxes wider than this many cells would cost millions of entries: they are checked against every item instead.
    private const int MaxCellSpan = 64;
    private readonly List<Entry> oversized = new();


    private struct Entry
    {
        /// <summary>
        /// The item's box as (min x, min y, −max x, −max y), grown by a hair so that rounding never parts two
        /// shapes that touch: it meets another's <see cref="Reach"/> when no lane is greater.
        /// </summary>
        public Vector128<float> Box;
        public long Cell;
        public int Item;
        /// <summary>True in the item's first cell (its first column and row), where an oversized item meets it.</summary>
        public bool First;
    }

    public void Clear()
    {
        count = 0;
        isSorted = false;
        oversized.Clear();
    }

    public void Insert(int item, in Bounds2 bounds)
    {
        isSorted = false;
        var grown = Grown(bounds);
        var box = Vector128.Create(grown.Min.X, grown.Min.Y, -grown.Max.X, -grown.Max.Y);
        if (!CellRange(grown, out var x0, out var y0, out var x1, out var y1))
        {
            oversized.Add(new Entry { Box = box, Item = item });
            return;
        }
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                if (count == inserted.Length) Array.Resize(ref inserted, count * 2);
                inserted[count++] = new Entry { Box = box, Cell = CellKey(x, y), Item = item, First = x == x0 && y == y0 };
            }
    }

    public void Pairs(List<(int A, int B)> results)
    {
        if (!isSorted) SortByBucket();
        // Two items meet in every cell both cover; the pair is reported from the first of those alone.
        for (var b = 0; b <= mask; b++)
            for (int e = bucketStart[b], end = bucketStart[b + 1]; e < end; e++)
            {
                ref var p = ref sorted[e];
                var reach = Reach(p.Box);
                for (var f = e + 1; f < end; f++)
                {
                    ref var q = ref sorted[f];
                    // Plain '&': one branch per entry, not one per test.
                    if ((q.Cell == p.Cell) & Vector128.LessThanOrEqualAll(q.Box, reach) && FirstShared(p.Box, q.Box) == p.Cell)
                        results.Add((p.Item, q.Item));
                }
            }
        // An item too wide to list meets every other item once, at that one's first cell, and every other such item.
        for (var o = 0; o < oversized.Count; o++)
        {
            var reach = Reach(oversized[o].Box);
            for (var e = 0; e < count; e++)
            {
                ref var q = ref sorted[e];
                if (q.First && Vector128.LessThanOrEqualAll(q.Box, reach)) results.Add((oversized[o].Item, q.Item));
            }
            for (var other = o + 1; other < oversized.Count; other++)
                if (Vector128.LessThanOrEqualAll(oversized[other].Box, reach)) results.Add((oversized[o].Item, oversized[other].Item));
        }
    }

    /// <summary>A stored box (min x, min y, −max x, −max y) as the box that meets it: (max x, max y, −min x, −min y).</summary>
    private static Vector128<float> Reach(Vector128<float> box) => -Vector128.Shuffle(box, Vector128.Create(2, 3, 0, 1));

    /// <summary>The first cell two meeting boxes share: the later of their first columns, the later of their first rows.</summary>
    private long FirstShared(Vector128<float> a, Vector128<float> b) =>
        CellKey(Math.Max(Cell(a.GetElement(0)), Cell(b.GetElement(0))), Math.Max(Cell(a.GetElement(1)), Cell(b.GetElement(1))));

    /// <summary>A counting sort: stable, so each bucket keeps the order of insertion.</summary>
    private void SortByBucket()
    {
        mask = Math.Min(fullMask, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(count, MinBuckets)) - 1);
        var used = mask + 3;
        Array.Clear(bucketStart, 0, used);
        for (var e = 0; e < count; e++) bucketStart[Bucket(inserted[e].Cell) + 2]++;
        // Now bucketStart[b + 1] is where bucket b begins; it serves as b's cursor and ends where b + 1 begins.
        for (var b = 1; b < used; b++) bucketStart[b] += bucketStart[b - 1];
        if (sorted.Length < count) sorted = new Entry[inserted.Length];
        for (var e = 0; e < count; e++)
        {
            ref var entry = ref inserted[e];
            sorted[bucketStart[Bucket(entry.Cell) + 1]++] = entry;
        }
        isSorted = true;
    }

    private static Bounds2 Grown(in Bounds2 b) =>
        new(b.Min - (Vector2.Abs(b.Min) + Vector2.One) * Hair, b.Max + (Vector2.Abs(b.Max) + Vector2.One) * Hair);

    /// <summary>The cells <paramref name="b"/> covers; false when it spans too many to list.</summary>
    private bool CellRange(in Bounds2 b, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Cell(b.Min.X); y0 = Cell(b.Min.Y);
        x1 = Cell(b.Max.X); y1 = Cell(b.Max.Y);
        return x1 - x0 <= MaxCellSpan && y1 - y0 <= MaxCellSpan;
    }

    private int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * inverseCell, -1e6f, 1e6f));

    private static long CellKey(int x, int y) => ((long)y << 32) | (uint)x;

    private int Bucket(long cell) => Hash((int)cell, (int)(cell >> 32));

    private int Hash(int x, int y) => (int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u)) & mask;
}
