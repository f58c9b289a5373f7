namespace Skyplume.Platform;

/// <summary>Refers to a started routine; <see cref="IsRunning"/> turns false when it finishes or its object goes.</summary>
public readonly struct RoutineHandle
{
    private readonly Routine? routine;
    private readonly int generation;

    internal RoutineHandle(Routine routine)
    {
        this.routine = routine;
        generation = routine.Generation;
    }

    public bool IsRunning => routine is not null && routine.Generation == generation && routine.Alive;
}
