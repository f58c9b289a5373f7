/*
 * Hands listeners the reward that has just been executed.
 */
namespace Skyplume.Game.Frontend;

public sealed class MiniGameEventReward : MiniGameEvent<MiniGame_Reward>;
