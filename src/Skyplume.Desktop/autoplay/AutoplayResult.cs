/*
 * Carries a bot run's result between processes as text. ToString writes the line and TryParse
 * reads it back, so the words, their order and the number format must change in both together.
 * Seconds are written with two decimals, so a parsed result can differ slightly from the one that
 * was printed.
 */
using System.Globalization;
using Skyplume.Game.Autoplay;

namespace Skyplume.Desktop;

/// <summary>
/// How a bot run ended, as the one line a run prints and the win-rate runner reads back:
/// "autoplay: victory at 102.35 s in wave 3", "... defeat at 95.10 s in wave 2 by egg",
/// "... unfinished at 360.00 s in wave 4" (the frames ran out first).
/// </summary>
public sealed record AutoplayResult(AutoplayOutcome Outcome, float Seconds, int Wave, SightKind Cause)
{
    private const string Prefix = "autoplay: ";

    public static AutoplayResult Of(AutoPilot pilot) => new(pilot.Outcome, pilot.Seconds, pilot.Wave, pilot.Cause);

    public override string ToString()
    {
        // The invariant culture keeps the decimal point: a comma from the system's locale would
        // not read back as the same number.
        var line = string.Create(CultureInfo.InvariantCulture, $"{Prefix}{OutcomeWord(Outcome)} at {Seconds:0.00} s in wave {Wave}");
        return Outcome == AutoplayOutcome.Defeat ? $"{line} by {CauseWord(Cause)}" : line;
    }

    /// <summary>
    /// Returns null for a line that does not fit, so a caller can try each line of mixed output.
    /// </summary>
    public static AutoplayResult? TryParse(string line)
    {
        if (!line.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var words = line[Prefix.Length..].Split(' ');
        // After the prefix, "victory at 102.35 s in wave 3" splits into 7 words, with the time at
        // index 2 and the wave at 6.
        if (words.Length < 7 || words[1] != "at" || words[3] != "s" || words[4] != "in" || words[5] != "wave") return null;
        AutoplayOutcome? outcome = words[0] switch
        {
            "victory" => AutoplayOutcome.Victory,
            "defeat" => AutoplayOutcome.Defeat,
            "unfinished" => AutoplayOutcome.Playing,
            _ => null,
        };
        if (outcome is not { } o
            || !float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            || !int.TryParse(words[6], NumberStyles.None, CultureInfo.InvariantCulture, out var wave))
            return null;
        var cause = SightKind.None;
        // A defeat needs exactly 9 words, ending in "by" and a known cause. Other outcomes keep
        // None.
        if (o == AutoplayOutcome.Defeat && (words.Length != 9 || words[7] != "by" || !TryCause(words[8], out cause))) return null;
        return new AutoplayResult(o, seconds, wave, cause);
    }

    public static string OutcomeWord(AutoplayOutcome outcome) => outcome switch
    {
        AutoplayOutcome.Victory => "victory",
        AutoplayOutcome.Defeat => "defeat",
        _ => "unfinished",
    };

    public static string CauseWord(SightKind cause) => cause.ToString().ToLowerInvariant();

    /// <summary>
    /// Enum.TryParse also accepts numbers, even ones that match no member, so IsDefined rejects a
    /// word such as "9999".
    /// </summary>
    private static bool TryCause(string word, out SightKind cause) => Enum.TryParse(word, ignoreCase: true, out cause) && Enum.IsDefined(cause);
}
