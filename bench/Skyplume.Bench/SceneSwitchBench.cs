using BenchmarkDotNet.Attributes;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Bench;

/// <summary>
/// Front-end scene switches as the player makes them: the level map to a level and back, and the boot
/// to home. One operation is each load plus the new scene's first frame, so it is the time from the
/// click to a scene that takes input (background loads add their fixed frames on top).
/// </summary>
[MemoryDiagnoser]
public class SceneSwitchBench
{
    private World world = null!;

    [GlobalSetup]
    public void Enter()
    {
        GameContent.Prepare();
        world = new World(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog() });
        GameScenes.EnterDirectly(world, "Map_Level");
        world.RunFrames(2);
    }

    [Benchmark]
    public void MapToLevelAndBack()
    {
        Switch("Level1");
        Switch("Map_Level");
    }

    [Benchmark]
    public void HomeFromMap()
    {
        Switch("Main");
        Switch("Map_Level");
    }

    private void Switch(string scene)
    {
        Scenes.Load(scene);
        world.RunFrame();
        world.RunFrame();
    }
}
