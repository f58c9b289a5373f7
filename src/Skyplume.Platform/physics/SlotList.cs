namespace Skyplume.Platform;

/// <summary>Something that remembers its index in a <see cref="SlotList{T}"/>, so removal is O(1).</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>An unordered list with O(1) add and remove: the last item fills the hole.</summary>
internal sealed class SlotList<T>(int capacity = 0) where T : class, ISlotted
{
    private readonly List<T> items = new(capacity);

    public int Count => items.Count;
    public T this[int index] => items[index];

    public bool Add(T item)
    {
        if (item.Slot >= 0) return false;
        item.Slot = items.Count;
        items.Add(item);
        return true;
    }

    public bool Remove(T item)
    {
        if (item.Slot < 0) return false;
        var last = items[^1];
        items[item.Slot] = last;
        last.Slot = item.Slot;
        items.RemoveAt(items.Count - 1);
        item.Slot = -1;
        return true;
    }
}
