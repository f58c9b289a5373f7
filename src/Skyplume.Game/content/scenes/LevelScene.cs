using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// A level scene: the run's bookkeeper and its HUD, the ship under "Player_ingame", the pool and the sky.
/// The HUD canvas keeps the good-luck banner as its sixth child, where the clover burst finds it.
/// </summary>
internal static class LevelScene
{
    public static void Build(World world, int scenesValue)
    {
        var atlas = GameArt.Atlas;
        PersistentSingletons.AddTo(world);
        Backdrop.Build(atlas);

        new SceneObject("ObjectPool").AddBehaviour<ObjectPool>().startupPools = Pools.Startup();

        var canvas = UiBuilder.Canvas();
        var hud = Hud.Build(canvas.Transform, atlas, scenesValue);

        var manager = new SceneObject("GameManager").AddBehaviour<GameManagerBehavior>();
        manager.scenesValue = scenesValue;
        manager.Level_Infor = hud.LevelInfo;
        manager.waveLabel = hud.WaveLabel;
        manager.waveMax = hud.WaveMax;
        manager.finalwave = hud.FinalWave;
        manager.scoreIngame = hud.Score;
        manager.CoinText = hud.Coins;
        manager.powerText = hud.Power;
        manager.PauseBtn = hud.PauseButton;
        manager.panel_Victory = hud.VictoryPanel;
        manager.panel_LevelFailedUIController = hud.DefeatPanel;

        Ship.Build(atlas, hud.ReleaseHint);
        Flock.Build(world, atlas, scenesValue);
    }
}
