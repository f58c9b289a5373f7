namespace Skyplume.Platform;

/// <summary>The naive baseline: every two items are a candidate pair. For benchmarks and tests only.</summary>
internal sealed class AllPairsBroadPhase : IBroadPhase
{
    private readonly List<int> items = new();

    public void Clear() => items.Clear();
    public void Insert(int item, in Bounds2 bounds) => items.Add(item);

    public void Pairs(List<(int A, int B)> results)
    {
        for (var i = 0; i < items.Count; i++)
            for (var j = i + 1; j < items.Count; j++) results.Add((items[i], items[j]));
    }
}
