using Skyplume.Game.Combat;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The three bosses (crowned hen, mech rooster, flying saucer) and the pools they start with.</summary>
internal static class BossTemplates
{
    public const int Count = 3;

    private static readonly Template[] bosses = new Template[Count];

    /// <summary>Boss <paramref name="index"/> (0 hen, 1 rooster, 2 saucer), built once.</summary>
    public static Template Boss(int index) => bosses[index] ??= new Template("boss." + index, root => root.Tag = "boss");

    public static StartupPool[] StartupPools => [];
}
