using Skyplume.Game.Combat;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// Arms a practice run on its first frame, after the run has set its own start (power 1, the first gun):
/// the practised gun at the practised power, and the HUD says it is practice.
/// </summary>
public sealed class PracticeLoadout : Behaviour
{
    public GameManagerBehavior? gameManager;
    public Player? player;
    public Text? levelLabel;

    protected override void OnFirstFrame()
    {
        var start = PracticeRun.Current;
        var power = Math.Clamp(start.Power, 1, PracticeStart.MaxPower);
        if (gameManager is not null) gameManager.Power = power;
        if (player is null) return;
        player.valuegun = power;
        if (start.Gun != player.numberStypeLast) player.ChangeStypeGun(start.Gun);
        levelLabel?.Format($"PRACTICE {start.Level}");
    }
}
