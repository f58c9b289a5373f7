using System.Collections;

namespace Skyplume.Platform;

/// <summary>
/// A bounded log of what the mixer was asked to play, for tests and headless runs. Once full, the
/// oldest entries are overwritten, so a long run never grows it. Adding never allocates.
/// </summary>
public sealed class MixerRecording : IReadOnlyList<MixerEvent>
{
    private readonly MixerEvent[] ring;
    private int start;

    public MixerRecording(int capacity = 1024)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        ring = new MixerEvent[capacity];
    }

    /// <summary>Stamped on each new entry; the owner of the frame loop keeps it current.</summary>
    public int Frame { get; set; }

    public int Count { get; private set; }

    /// <summary>Entries lost to overwriting since the last <see cref="Clear"/>.</summary>
    public int Dropped { get; private set; }

    /// <summary>Oldest first.</summary>
    public MixerEvent this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            return ring[(start + index) % ring.Length];
        }
    }

    public int CountOf(MixerEventKind kind, string clipName)
    {
        int found = 0;
        for (int i = 0; i < Count; i++)
        {
            MixerEvent e = this[i];
            if (e.Kind == kind && e.ClipName == clipName)
            {
                found++;
            }
        }

        return found;
    }

    public void Clear()
    {
        start = 0;
        Count = 0;
        Dropped = 0;
    }

    internal void Add(MixerEventKind kind, int sourceId, string clipName, float loudness)
    {
        var entry = new MixerEvent(kind, Frame, sourceId, clipName, loudness);
        if (Count < ring.Length)
        {
            ring[(start + Count) % ring.Length] = entry;
            Count++;
            return;
        }

        ring[start] = entry;
        start = (start + 1) % ring.Length;
        Dropped++;
    }

    public IEnumerator<MixerEvent> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
