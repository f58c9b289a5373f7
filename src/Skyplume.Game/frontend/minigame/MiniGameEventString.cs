/*
 * Gives the one-payload event a string, for the controller's update events.
 */
namespace Skyplume.Game.Frontend;

public sealed class MiniGameEventString : MiniGameEvent<string>;
