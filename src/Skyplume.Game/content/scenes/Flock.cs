using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The flock root "ChickenHouse" and the level's stages.</summary>
internal static class Flock
{
    public static void Build(World world, TextureAtlas atlas, int scenesValue)
    {
        new SceneObject("ChickenHouse");
    }
}
