using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// Beside an endless stage driver: when the driver moves on, the stage it left is set for its next
/// lap (harder), the paths of the stage after the new one are laid out, and the flock's eggs are set
/// for the stage that starts.
/// </summary>
internal sealed class EndlessRefill : Behaviour
{
    public EndlessStages? Stages;

    private LevelManager driver = null!;
    private RandomBulletEnemy? fire;
    private int shownStage = -1;

    protected override void OnFirstFrame()
    {
        driver = GetBehaviour<LevelManager>()!;
        fire = Named.ChickenHouse.Get<RandomBulletEnemy>(World);
    }

    protected override void OnFrame()
    {
        if (Stages is null || driver.Level.Length == 0) return;
        var current = driver.StageNumber;
        if (current == shownStage) return;
        Stages.Started(current, shownStage);
        shownStage = current;
        if (fire is not null) Stages.Arm(current, fire);
    }
}
