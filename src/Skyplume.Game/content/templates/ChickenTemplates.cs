using Skyplume.Game.Combat;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The chicken templates of play and the pools they start with.</summary>
internal static class ChickenTemplates
{
    public static StartupPool[] StartupPools => [];
}
