using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// In a play scene, where a watched replay becomes the player's run: on the take-over key (the host sends it
/// on the first frame the player has the controls) a level's run goes on as a practice run from the stage, gun
/// and power it had, and ends on the practice result panels. The key is recorded like any input, so the run's
/// own replay turns into practice at the same frame.
/// </summary>
public sealed class TakeOverPoint : Behaviour
{
    public GameManagerBehavior? gameManager;
    public SceneObject? victoryPlace, defeatPlace;
    public Text? levelLabel;

    protected override void OnFrame()
    {
        if (!Input.KeyPressed(Key.TakeOver) || gameManager is null) return;
        if (gameManager.scenesValue < 1 || TrackingSceneController.THIS?.gameState != GameState.AdventureScene)
        {
            levelLabel?.text = "ENDLESS PRACTICE";
            return;
        }
        var stages = World.Find("LevelManager")?.GetBehaviour<LevelManager>();
        var gun = Player.instance?.numberStypeLast ?? 0;
        PracticeRun.Begin(new PracticeStart(gameManager.scenesValue, stages?.level_current ?? 0, gun, gameManager.power));
        gameManager.panel_Victory = PracticePanels.ResultBeside(victoryPlace, cleared: true);
        gameManager.panel_LevelFailedUIController = PracticePanels.ResultBeside(defeatPlace, cleared: false);
        levelLabel?.Format($"PRACTICE {gameManager.scenesValue}");
    }
}
