/*
 * Pairs a template with how many clones to build ahead.
 */
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

public sealed record StartupPool(int size, Template template);
