/*
 * Selects which ObjectPool callback, if either, builds the startup pools.
 */
namespace Skyplume.Game.Combat;

public enum StartupPoolMode
{
    OnCreate = 0,
    OnFirstFrame = 1,
    CallManually = 2,
}
