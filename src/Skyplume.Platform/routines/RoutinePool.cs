namespace Skyplume.Platform;

/// <summary>
/// The bodies of one kind of routine a behaviour may run several of at once (a step that starts the
/// next before it ends, events that overlap): hands out one that is not running, making one only when
/// all are. Start the body it hands out at once: until then it still counts as free.
/// </summary>
public sealed class RoutinePool<T> where T : RoutineBody
{
    private readonly List<T> bodies;
    private readonly Func<T> make;

    /// <param name="prepared">Bodies made now, with their behaviour, so the first runs in play allocate nothing.</param>
    public RoutinePool(int prepared, Func<T> make)
    {
        this.make = make;
        bodies = new List<T>(prepared);
        for (var i = 0; i < prepared; i++) bodies.Add(make());
    }

    public T Rent()
    {
        foreach (var body in bodies)
            if (!body.IsRunning) return body;
        var made = make();
        bodies.Add(made);
        return made;
    }
}
