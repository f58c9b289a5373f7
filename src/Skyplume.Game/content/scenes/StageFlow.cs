using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The stage driver on "LevelManager" over the level's stage objects, which start inactive.</summary>
internal static class StageFlow
{
    public static void AddTo(SceneObject levelManager, SceneObject[] stages, int scenesValue)
    {
        _ = scenesValue;
        var driver = levelManager.AddBehaviour<LevelManager>();
        driver.Level = stages;
        driver.level_current = 0;
        driver.Banner_ID = BuildSettings.Current.BannerAdUnitId;
    }
}
