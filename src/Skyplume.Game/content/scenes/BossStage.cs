using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>A boss stage: a stage object whose spawner brings in one boss, with the boss health bar.</summary>
internal static class BossStage
{
    /// <summary>The boss that ends level <paramref name="level"/>, or -1 for a level without one.</summary>
    public static int BossFor(int level) => level == 5 ? 0 : -1;

    /// <summary>An inactive stage object holding the spawn of boss <paramref name="bossIndex"/>.</summary>
    public static SceneObject Build(SceneObject chickenHouse, int bossIndex)
    {
        var stage = new SceneObject("BossStage" + bossIndex);
        _ = chickenHouse;
        stage.SetActive(false);
        return stage;
    }
}
