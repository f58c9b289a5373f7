using System.Reflection;

namespace Skyplume.Game.Content;

/// <summary>The game's version, as replays record it and a verification worker requires it: the game assembly's own.</summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";
}
