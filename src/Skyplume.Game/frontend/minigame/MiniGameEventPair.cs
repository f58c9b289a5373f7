/*
 * Calls its listeners in the order they were added, with both payloads; a change made during
 * Invoke takes effect from the next one.
 */
namespace Skyplume.Game.Frontend;

/// <summary>An event with two payloads whose listeners the content sets; see <see cref="MiniGameEvent{T}"/>.</summary>
public class MiniGameEventPair<T1, T2>
{
    private Action<T1, T2>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T1, T2> listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action<T1, T2> listener)
    {
        // Only the first match goes, so a listener added twice stays once.
        var i = Array.IndexOf(listeners, listener);
        if (i >= 0) listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void Invoke(T1 first, T2 second)
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++) current[i](first, second);
    }
}
