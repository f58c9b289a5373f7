using Skyplume.Game.Combat;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The gun templates of play and the pools they start with.</summary>
internal static class GunTemplates
{
    public static StartupPool[] StartupPools => [];
}
