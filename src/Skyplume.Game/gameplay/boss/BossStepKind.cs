/*
 * Selects the branch of BossShot.Fire that places and aims a step's bullets.
 */
namespace Skyplume.Game.Gameplay;

public enum BossStepKind
{
    Centre,
    Offset,
    Drop,
    Aimed,
    Sweep,
    CentreSweep,
}
