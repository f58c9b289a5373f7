/*
 * Carries one int, such as the index of a stopped slice.
 */
namespace Skyplume.Game.Frontend;

public sealed class MiniGameEventInt : MiniGameEvent<int>;
