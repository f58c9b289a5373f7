using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The stage driver on "LevelManager" over the level's stage objects.</summary>
internal static class StageFlow
{
    public static void AddTo(SceneObject levelManager, SceneObject[] stages, int scenesValue) { }
}
