/*
 * Carries one float, such as a wheel slice's share of the circle.
 */
namespace Skyplume.Game.Frontend;

public sealed class MiniGameEventFloat : MiniGameEvent<float>;
