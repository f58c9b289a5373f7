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
        Backdrop(atlas);

        new SceneObject("ObjectPool").AddBehaviour<ObjectPool>();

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
    }

    private static void Backdrop(TextureAtlas atlas)
    {
        var sky = new SceneObject("Backdrop");
        sky.Transform.Position = new Vector3(0f, 0f, 50f);
        var layers = new[] { ("bg.navy.sky", 50f), ("bg.navy.stars", 49f), ("bg.navy.nebula", 48f) };
        foreach (var (name, z) in layers)
        {
            if (!atlas.TryGet(name, out var sprite)) continue;
            var layer = new SceneObject(name);
            layer.Transform.SetParent(sky.Transform, worldPositionStays: false);
            layer.Transform.LocalPosition = new Vector3(0f, 0f, z - 50f);
            var scale = 2f * Camera.HalfHeight / sprite.WorldSize.Y;
            layer.Transform.LocalScale = new Vector3(scale, scale, 1f);
            layer.AddBehaviour<SpriteRenderer>().Sprite = sprite;
        }
    }
}
