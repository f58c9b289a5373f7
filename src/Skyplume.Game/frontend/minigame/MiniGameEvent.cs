namespace Skyplume.Game.Frontend;

/// <summary>
/// An event with one payload whose listeners the content sets. The array is copied on change, so a
/// listener may add or remove listeners while it runs, and raising never allocates.
/// </summary>
public class MiniGameEvent<T>
{
    private Action<T>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action<T> listener)
    {
        var i = Array.IndexOf(listeners, listener);
        if (i >= 0) listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void Invoke(T payload)
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++) current[i](payload);
    }
}
