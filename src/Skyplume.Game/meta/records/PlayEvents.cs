using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>Raises play events into the current world's <see cref="PlayEventBuffer"/>.</summary>
public static class PlayEvents
{
    public static PlayEventBuffer Of(World world) => world.Service<PlayEventBuffer>();

    public static void Raise(PlayEventKind kind, int a = 0, int b = 0)
    {
        if (World.HasCurrent) Of(World.Current).Raise(new PlayEvent(kind, a, b));
    }
}
