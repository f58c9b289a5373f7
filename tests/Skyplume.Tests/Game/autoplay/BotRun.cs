using Skyplume.Game.Autoplay;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Autoplay;

/// <summary>A level entered as the route there would, flown by the bot frame by frame.</summary>
internal sealed class BotRun
{
    /// <summary>Six minutes of game time: a level not over by then is a failure of the bot or the level.</summary>
    public const int FrameCap = 6 * 60 * 60;

    /// <param name="beforeBuild">Runs just before the scene is built (a practice run's start).</param>
    public BotRun(string scene, ulong seed, Options? options = null, Action<World>? beforeBuild = null, string? dataFolder = null)
    {
        World = new World(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog(), Seed = seed, Options = options, DataFolder = dataFolder });
        GameScenes.EnterDirectly(World, scene, beforeBuild);
    }

    public World World { get; }
    public AutoPilot Pilot { get; } = new();

    /// <summary>One frame: the bot queues its finger, the world takes it.</summary>
    public void Step()
    {
        Pilot.Drive(World);
        World.RunFrame();
    }

    /// <summary>Flies until the run is over or the cap, calling <paramref name="watch"/> after each frame.</summary>
    public void ToTheEnd(Action? watch = null)
    {
        for (var f = 0; f < FrameCap && Pilot.Outcome == AutoplayOutcome.Playing; f++)
        {
            Step();
            watch?.Invoke();
        }
    }
}
