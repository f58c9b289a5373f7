using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The flock root "ChickenHouse" and the level's stages under "LevelManager".</summary>
internal static class Flock
{
    public static void Build(World world, TextureAtlas atlas, int scenesValue)
    {
        var house = new SceneObject("ChickenHouse");
        FlockOrders.AddTo(house, scenesValue);
        var levelManager = new SceneObject("LevelManager");
        SceneObject[] stages = [];
        StageFlow.AddTo(levelManager, stages, scenesValue);
    }
}
