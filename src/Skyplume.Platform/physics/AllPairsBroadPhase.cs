namespace Skyplume.Platform;

/// <summary>The naive baseline: every item is a candidate of every query. For benchmarks and tests only.</summary>
internal sealed class AllPairsBroadPhase : IBroadPhase
{
    private readonly List<int> items = new();

    public void Clear() => items.Clear();
    public void Insert(int item, in Bounds2 bounds) => items.Add(item);
    public void Query(in Bounds2 bounds, List<int> results) => results.AddRange(items);
}
