using Skyplume.Game.Combat;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The projectile templates of play and the pools they start with.</summary>
internal static class ProjectileTemplates
{
    public static StartupPool[] StartupPools => [];
}
