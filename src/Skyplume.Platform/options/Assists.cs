using System.Globalization;

namespace Skyplume.Platform;

/// <summary>
/// The assists a run is played with: the game speed in percent and invincibility. A run with any of
/// them is marked on its result panels and in its replay, and writes no score to the saved game.
/// A replay keeps them among its header's settings, only when there are any, so replays without them read as before.
/// </summary>
public readonly record struct Assists(int GameSpeed, bool Invincible)
{
    public const string SpeedKey = "assist.gameSpeed", InvincibleKey = "assist.invincible";

    public static readonly Assists None = new(100, false);

    public bool Any => GameSpeed != None.GameSpeed || Invincible;

    /// <summary><paramref name="settings"/> with these assists added, or as they are when there are none.</summary>
    public IReadOnlyDictionary<string, string> AddTo(IReadOnlyDictionary<string, string> settings)
    {
        if (!Any) return settings;
        var marked = new Dictionary<string, string>(settings, StringComparer.Ordinal);
        if (GameSpeed != None.GameSpeed) marked[SpeedKey] = GameSpeed.ToString(CultureInfo.InvariantCulture);
        if (Invincible) marked[InvincibleKey] = "on";
        return marked;
    }

    /// <summary>The assists a replay's settings record; none where they say nothing (every replay made before assists).</summary>
    public static Assists From(IReadOnlyDictionary<string, string> settings) => new(
        settings.TryGetValue(SpeedKey, out var speed) && int.TryParse(speed, NumberStyles.None, CultureInfo.InvariantCulture, out var percent)
            && Options.SpeedAmounts.Allows(percent) ? percent : None.GameSpeed,
        settings.TryGetValue(InvincibleKey, out var on) && on == "on");
}
