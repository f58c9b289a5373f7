namespace Skyplume.Platform;

/// <summary>A run of staged commands and its sort key. Comparable, so sorting needs no comparer delegate.</summary>
internal readonly record struct DrawEntry(float Z, int SortingOrder, int CreationOrder, int Start, int Count) : IComparable<DrawEntry>
{
    // Far (higher z) first; then lower sorting order; then older.
    public int CompareTo(DrawEntry other)
    {
        var byZ = other.Z.CompareTo(Z);
        if (byZ != 0) return byZ;
        var bySorting = SortingOrder.CompareTo(other.SortingOrder);
        return bySorting != 0 ? bySorting : CreationOrder.CompareTo(other.CreationOrder);
    }
}
