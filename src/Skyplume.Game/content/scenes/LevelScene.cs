using Skyplume.Game.Combat;
using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// A level scene: the run's bookkeeper and its HUD, the ship under "Player_ingame", the pool, the sky,
/// and the flock and stages its level file describes. The HUD canvas keeps the good-luck banner as
/// its sixth child, where the clover burst finds it. A level file that cannot be read leaves the
/// scene without stages, so the run never starts, and says why on the HUD. A practice run starts at its
/// stage and ends on practice result panels.
/// </summary>
internal static class LevelScene
{
    /// <summary>The endless scene's <c>scenesValue</c>: any non-zero value runs the run logic.</summary>
    public const int EndlessScenesValue = 1;

    public static void Build(World world, int scenesValue, Func<string, string?> readFile)
    {
        PersistentSingletons.AddTo();
        LevelData? level = null;
        LevelFileException? fault = null;
        try
        {
            level = CampaignLevels.Read(scenesValue, readFile);
        }
        catch (LevelFileException e)
        {
            fault = e;
        }
        var play = Play(scenesValue, level?.Theme ?? Backdrop.ThemeFor(scenesValue));
        if (level is not null) Flock.Build(level, PracticeRun.FirstStage(scenesValue));
        else LevelLoadError.Show(world, play.Canvas, play.Manager, scenesValue, fault!);
        if (PracticeRun.Active) Practice(play);
        else
        {
            var loadout = LevelExits.BuildLoadout(play.Canvas);
            ResultScreens.Build(play.Canvas, play.Hud, play.Ship, endless: false, loadout);
        }
        LevelExits.BackKeyOnResults(play.Hud, SceneRoute.Map);
        TakeOver(play);
    }

    /// <summary>A practice run: its gun and power set on the first frame, and practice results in the result screens' places.</summary>
    private static void Practice(PlayScene play)
    {
        PracticePanels.BuildResult(play.Hud.VictoryPanel, cleared: true);
        PracticePanels.BuildResult(play.Hud.DefeatPanel, cleared: false);
        ResultScreens.BuildPause(play.Canvas, play.Hud, play.Ship, "MAP");
        var loadout = new SceneObject("PracticeLoadout").AddBehaviour<PracticeLoadout>();
        loadout.gameManager = play.Manager;
        loadout.player = play.Ship.GetBehaviourInChildren<Player>(includeInactive: true);
        loadout.levelLabel = play.Hud.LevelInfo;
    }

    /// <summary>The endless scene: the same play, with stages made from the run's seed for as long as the ship lasts.</summary>
    public static void BuildEndless(World world)
    {
        PersistentSingletons.AddTo();
        var play = Play(EndlessScenesValue, EndlessFlock.Theme);
        EndlessFlock.Build(world);
        ResultScreens.Build(play.Canvas, play.Hud, play.Ship, endless: true, loadout: null);
        LevelExits.BackKeyOnResults(play.Hud, SceneRoute.Home);
        TakeOver(play);
    }

    /// <summary>Last of the scene, so the run's own objects are made as they always were: where a watched replay can become the player's.</summary>
    private static void TakeOver(PlayScene play)
    {
        var point = new SceneObject("TakeOverPoint").AddBehaviour<TakeOverPoint>();
        point.gameManager = play.Manager;
        point.victoryPlace = play.Hud.VictoryPanel;
        point.defeatPlace = play.Hud.DefeatPanel;
        point.levelLabel = play.Hud.LevelInfo;
    }

    private readonly record struct PlayScene(Transform Canvas, Hud Hud, SceneObject Ship, GameManagerBehavior Manager);

    /// <summary>Everything of a play scene but its flock and its screens: sky, pool, HUD, the run and the ship.</summary>
    private static PlayScene Play(int scenesValue, string theme)
    {
        var atlas = GameArt.Atlas;
        Backdrop.Build(atlas, theme);
        KillZones.Build();

        var pool = new SceneObject("ObjectPool").AddBehaviour<ObjectPool>();
        pool.startupPools = Pools.Startup();
        pool.startupReserves = Pools.Reserves();

        Hud.BuildBand(atlas);
        var canvas = UiBuilder.Canvas();
        var hud = Hud.Build(canvas.Transform, atlas, scenesValue);

        var manager = Named.GameManager.Create().AddBehaviour<GameManagerBehavior>();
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

        var ship = Ship.Build(atlas, hud.ReleaseHint).Transform.Parent!.SceneObject;
        return new PlayScene(canvas.Transform, hud, ship, manager);
    }
}
