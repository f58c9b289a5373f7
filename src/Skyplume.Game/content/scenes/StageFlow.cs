using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The stage driver on "LevelManager" over the level's stage objects, which start inactive; a run starts at stage 0 unless practice says otherwise.</summary>
internal static class StageFlow
{
    public static void AddTo(SceneObject levelManager, SceneObject[] stages, int firstStage)
    {
        var driver = levelManager.AddBehaviour<LevelManager>();
        driver.Level = stages;
        driver.level_current = firstStage;
        driver.Banner_ID = BuildSettings.Current.BannerAdUnitId;
    }
}
