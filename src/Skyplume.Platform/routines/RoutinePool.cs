namespace Skyplume.Platform;

/// <summary>
/// The bodies of one kind of routine a behaviour may run several of at once (a step that starts the
/// next before it ends, events that overlap): hands out one that is not running, making one only
/// when all are.
/// </summary>
public sealed class RoutinePool<T>(Func<T> make) where T : RoutineBody
{
    private readonly List<T> bodies = new();

    public T Rent()
    {
        foreach (var body in bodies)
            if (!body.IsRunning) return body;
        var made = make();
        bodies.Add(made);
        return made;
    }
}
