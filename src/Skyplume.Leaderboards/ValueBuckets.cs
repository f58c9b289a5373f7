namespace Skyplume.Leaderboards;

/// <summary>One per-range count of a board: how many of its values fall in <paramref name="Bucket"/> at <paramref name="Level"/>.</summary>
public readonly record struct CountKey(string Board, int Level, long Bucket);

/// <summary>
/// The ranges a board's values are counted in, kept with the writes so that a rank costs the same on a board of any
/// size. Level 0 counts each value; each level above counts ranges 256 times wider (the value shifted right by 8 bits
/// a level), up to level 7, which splits the whole 64-bit range in 256. The values above v are, level by level, those
/// in the ranges after v's own range within the same range of the level above: at most 255 counts a level.
/// </summary>
public static class ValueBuckets
{
    public const int Levels = 8;
    private const int Bits = 8;
    private const long LastSibling = (1L << Bits) - 1;

    /// <summary>How far a value is shifted right to give its bucket at a level.</summary>
    public static int ShiftOf(int level) => Bits * level;

    public static long BucketOf(long value, int level) => value >> ShiftOf(level);

    /// <summary>Adds to <paramref name="deltas"/> a value moving from <paramref name="from"/> (none for a new score) to <paramref name="to"/>.</summary>
    public static void AddMove(Dictionary<CountKey, long> deltas, string board, long? from, long to)
    {
        for (var level = 0; level < Levels; level++)
        {
            var bucket = BucketOf(to, level);
            if (from is { } old)
            {
                var oldBucket = BucketOf(old, level);
                if (oldBucket == bucket) continue;
                Add(deltas, new CountKey(board, level, oldBucket), -1);
            }
            Add(deltas, new CountKey(board, level, bucket), 1);
        }
    }

    /// <summary>The buckets (after <c>Above</c>, up to <c>Last</c>) at a level whose counts hold values higher than <paramref name="value"/>.</summary>
    public static (long Above, long Last) HigherAt(long value, int level)
    {
        var bucket = BucketOf(value, level);
        return (bucket, level == Levels - 1 ? long.MaxValue : bucket | LastSibling);
    }

    private static void Add(Dictionary<CountKey, long> deltas, CountKey key, long change)
    {
        deltas[key] = deltas.GetValueOrDefault(key) + change;
    }
}
