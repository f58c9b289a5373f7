namespace Skyplume.Platform;

/// <summary>Finds candidate pairs cheaply; the contact system does the exact test.</summary>
internal interface IBroadPhase
{
    void Clear();
    void Insert(int item, in Bounds2 bounds);

    /// <summary>
    /// Adds, once each and in no promised order, every pair of inserted items whose boxes may meet; more is
    /// allowed, as the caller runs the exact test, but never fewer.
    /// </summary>
    void Pairs(List<(int A, int B)> results);
}
