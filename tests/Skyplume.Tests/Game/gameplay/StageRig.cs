using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>
/// A stage driver over empty stage objects, with the run's wave labels, a ship and a chicken house;
/// tests play the spawners' part by setting <see cref="LevelManager.spawnedAll"/>.
/// </summary>
internal sealed class StageRig
{
    public readonly World World = new(new WorldOptions { EchoNotices = false });
    public readonly GameManagerBehavior Run;
    public readonly LevelManager Driver;
    public readonly SceneObject Ship;
    public readonly Animator House;

    public StageRig(int stages, bool wrapAround = false)
    {
        new SceneObject("TrackingSceneController").AddBehaviour<TrackingSceneController>().gameState = GameState.AdventureScene;
        Run = new SceneObject("GameManager").AddBehaviour<GameManagerBehavior>();
        Run.scenesValue = 1;
        Run.waveLabel = Label("waveLabel");
        Run.waveMax = Label("waveMax");
        Run.finalwave = Label("finalwave");
        Run.panel_Victory = new SceneObject("panel_Victory");
        Run.panel_Victory.SetActive(false);
        House = new SceneObject("ChickenHouse").AddBehaviour<Animator>();
        Ship = new SceneObject("Player") { Tag = "Player" };

        var driver = new SceneObject("LevelManager");
        driver.SetActive(false);
        Driver = driver.AddBehaviour<LevelManager>();
        Driver.Level = [.. Enumerable.Range(0, stages).Select(Stage)];
        Driver.wrapAround = wrapAround;
        driver.SetActive(true);
        World.RunFrame();
    }

    private static SceneObject Stage(int index)
    {
        var stage = new SceneObject("Stage" + index);
        stage.SetActive(false);
        return stage;
    }

    private static Text Label(string name)
    {
        var label = new SceneObject(name).AddBehaviour<Text>();
        label.SceneObject.SetActive(false);
        return label;
    }

    public int ActiveStage => Array.FindIndex(Driver.Level, s => s.ActiveSelf);

    /// <summary>What the wave banner shows: "WAVE n/m", "FINAL WAVE" or nothing.</summary>
    public string Banner =>
        Run.finalwave!.SceneObject.ActiveSelf ? "FINAL WAVE"
        : Run.waveLabel!.SceneObject.ActiveSelf ? Run.waveLabel.text + (Run.waveMax!.SceneObject.ActiveSelf ? Run.waveMax.text : "")
        : "";

    public void RunSeconds(float seconds) => World.RunSeconds(seconds);

    /// <summary>The active stage's spawning ends and its flock is shot down.</summary>
    public void ClearStage() => Driver.spawnedAll = true;

    public SceneObject Tagged(string tag)
    {
        var o = new SceneObject(tag + " in play") { Tag = tag };
        return o;
    }
}
