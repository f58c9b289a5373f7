namespace Skyplume.Game.Meta;

/// <summary>
/// The world's play events, raised wherever play decides something and handed on in one place: the record
/// keeper takes them at the end of each frame, so nothing it does (an unlock, a toast) happens inside a
/// contact or a gun's volley. A fixed array: raising allocates nothing; when it fills it hands on what it holds.
/// </summary>
public sealed class PlayEventBuffer
{
    public const int Capacity = 256;

    private readonly PlayEvent[] events = new PlayEvent[Capacity];
    private int count;

    /// <summary>Who takes the events; without one they are dropped.</summary>
    public Action<PlayEvent>? Sink { get; set; }

    public int Count => count;

    public void Raise(in PlayEvent e)
    {
        if (count == Capacity) Flush();
        events[count++] = e;
    }

    /// <summary>Hands every waiting event to the sink, oldest first.</summary>
    public void Flush()
    {
        // The sink raises none itself, so the array is read as it stands.
        var n = count;
        count = 0;
        var sink = Sink;
        if (sink is null) return;
        for (var i = 0; i < n; i++) sink(events[i]);
    }
}
