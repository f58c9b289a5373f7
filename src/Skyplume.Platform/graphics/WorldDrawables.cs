namespace Skyplume.Platform;

/// <summary>The world's active sprites and emitters; swap-remove by slot keeps activation and parking O(1).</summary>
internal sealed class WorldDrawables
{
    private readonly List<IWorldDrawable> items = new(1024);

    public IReadOnlyList<IWorldDrawable> Items => items;

    public void Add(IWorldDrawable d)
    {
        if (d.DrawSlot >= 0) return;
        d.DrawSlot = items.Count;
        items.Add(d);
    }

    public void Remove(IWorldDrawable d)
    {
        var slot = d.DrawSlot;
        if (slot < 0) return;
        var last = items[^1];
        items[slot] = last;
        last.DrawSlot = slot;
        items.RemoveAt(items.Count - 1);
        d.DrawSlot = -1;
    }
}
