using Skyplume.Game.Combat;

namespace Skyplume.Game.Content;

/// <summary>Every startup pool and reserve of a level scene, gathered from the template families.</summary>
internal static class Pools
{
    public static StartupPool[] Startup() =>
        [.. ChickenTemplates.StartupPools, .. ProjectileTemplates.StartupPools, .. GunTemplates.StartupPools, .. BossTemplates.StartupPools, .. ResultTemplates.StartupPools];

    public static StartupPool[] Reserves() =>
        [.. ChickenTemplates.Reserves, .. ProjectileTemplates.Reserves, .. GunTemplates.Reserves, .. BossTemplates.Reserves];
}
