namespace Skyplume.Platform;

/// <summary>Finds candidate pairs cheaply; the contact system does the exact test.</summary>
internal interface IBroadPhase
{
    void Clear();
    void Insert(int item, in Bounds2 bounds);

    /// <summary>
    /// Adds, once each, every item whose box may meet <paramref name="bounds"/>; more is allowed, as the
    /// caller runs the exact test, but never fewer.
    /// </summary>
    void Query(in Bounds2 bounds, List<int> results);
}
