namespace Skyplume.Platform;

/// <summary>Finds candidate pairs cheaply; the contact system does the exact test.</summary>
internal interface IBroadPhase
{
    void Clear();
    void Insert(int item, in Bounds2 bounds);

    /// <summary>Adds every item whose cell range meets <paramref name="bounds"/>; may repeat an item, callers dedupe.</summary>
    void Query(in Bounds2 bounds, List<int> results);
}
