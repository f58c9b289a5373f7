namespace Skyplume.Platform;

/// <summary>
/// Listeners called in the order they were added. The array is copied on change, so a listener
/// may add or remove listeners while the event runs and invoking never allocates.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action listener)
    {
        var i = Array.IndexOf(listeners, listener);
        if (i < 0) return;
        var kept = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, kept, 0, i);
        Array.Copy(listeners, i + 1, kept, i, kept.Length - i);
        listeners = kept;
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++) current[i]();
    }
}
