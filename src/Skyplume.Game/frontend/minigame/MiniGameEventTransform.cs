/*
 * Gives the one-payload event a Transform; adding and raising are inherited.
 */
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

public sealed class MiniGameEventTransform : MiniGameEvent<Transform>;
