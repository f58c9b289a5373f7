using System.Globalization;
using System.Text.RegularExpressions;
using Skyplume.Desktop;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Content;

/// <summary>
/// The campaign as a player with a late thumb meets it, the bot reacting every 0.35 s. A wall shows first as a
/// level that most runs die in before the ship has grown, in its first wave: the fast check plays only the
/// first seconds of every level on a few seeds. The whole curve (every target of the campaign's tuning, at two
/// reaction times and without a delay) is a long run, opt-in: SKYPLUME_CURVE_SEEDS=40 (see docs/testing.md).
/// </summary>
public sealed partial class CampaignCurveTests
{
    private const int Seeds = 8;

    /// <summary>Over 40 seeds of every level, each first-wave loss came before 22 s.</summary>
    private const float FirstSeconds = 25f;

    [Fact]
    public void No_level_is_a_wall_in_its_first_wave_for_a_player_reacting_late()
    {
        var frames = (int)(FirstSeconds / GameTime.FrameSeconds);
        var (rows, table) = WinRates(Seeds, 0.35f, ["--frames", $"{frames}"]);
        var walls = new List<string>();
        for (var n = 1; n <= GameScenes.LevelCount; n++)
            if (2 * rows[n].FirstWave > Seeds) walls.Add($"level {n} loses {rows[n].FirstWave} of {Seeds} runs in its first wave");
        Assert.True(walls.Count == 0, string.Join('\n', walls) + "\n" + table);
    }

    /// <summary>One reaction time a case: each table of whole levels takes minutes.</summary>
    [SkippableTheory]
    [InlineData(0.35f)]
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void The_whole_curve_meets_its_targets(float reaction)
    {
        var setting = Environment.GetEnvironmentVariable("SKYPLUME_CURVE_SEEDS");
        Skip.If(string.IsNullOrEmpty(setting), "set SKYPLUME_CURVE_SEEDS (e.g. 40) to play every level to its end on that many seeds");
        var seeds = int.Parse(setting, CultureInfo.InvariantCulture);
        var (rows, table) = WinRates(seeds, reaction, []);
        var wins = rows.ToDictionary(r => r.Key, r => r.Value.Wins);
        // Without a delay every level is won on every seed; with one, the curve's shape is the target.
        var faults = reaction == 0f
            ? wins.Where(w => w.Value < seeds).Select(w => $"level {w.Key} wins {w.Value} of {seeds}").ToList()
            : CurveFaults(wins, seeds).ToList();
        Assert.True(faults.Count == 0, string.Join('\n', faults) + "\n" + table);
    }

    /// <summary>The campaign's targets, written for 40 seeds and scaled to <paramref name="seeds"/>.</summary>
    private static IEnumerable<string> CurveFaults(IReadOnlyDictionary<int, int> wins, int seeds)
    {
        var last = GameScenes.LevelCount;
        bool IsBoss(int n) => CampaignLevels.Read(n, LevelFiles.ReadEmbedded).Stages[^1].Boss is not null;
        if (40 * wins[1] < 38 * seeds) yield return $"level 1 wins {wins[1]} of {seeds}, fewer than 38 in 40";
        for (var n = 1; n < last; n++)
            if (wins[n] <= wins[last]) yield return $"level {n} ({wins[n]}) is no easier than the final level {last} ({wins[last]})";
        for (var n = 2; n <= last; n++)
        {
            if (IsBoss(n))
            {
                if (wins[n] >= wins[n - 1] || wins[n] >= wins[n - 2])
                    yield return $"boss level {n} ({wins[n]}) is not harder than levels {n - 2} and {n - 1} ({wins[n - 2]}, {wins[n - 1]})";
                if (n + 1 <= last && wins[n + 1] > wins[n - 2])
                    yield return $"level {n + 1} ({wins[n + 1]}) after the boss is easier than level {n - 2} ({wins[n - 2]})";
                continue;
            }
            if (40 * (wins[n - 1] - wins[n]) > 6 * seeds)
                yield return $"level {n} wins {wins[n]}, more than 6 in 40 fewer than level {n - 1} ({wins[n - 1]})";
            var boss = Enumerable.Range(n + 1, last - n).First(IsBoss);
            if (wins[n] < wins[boss]) yield return $"level {n} ({wins[n]}) is harder than the next boss level {boss} ({wins[boss]})";
        }
    }

    private static (Dictionary<int, (int Wins, int FirstWave)> Rows, string Table) WinRates(int seeds, float reaction, string[] more)
    {
        var run = HostProcess.Run(
            ["--winrates", $"1-{GameScenes.LevelCount}", $"{seeds}", "--reaction", reaction.ToString(CultureInfo.InvariantCulture), .. more],
            timeoutSeconds: 1800);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var table = run.Output[run.Output.IndexOf(WinRateTable.Header, StringComparison.Ordinal)..];
        var rows = Row().Matches(table).ToDictionary(
            m => int.Parse(m.Groups["level"].Value, CultureInfo.InvariantCulture),
            m => (Wins: int.Parse(m.Groups["wins"].Value, CultureInfo.InvariantCulture), FirstWave: int.Parse(m.Groups["first"].Value, CultureInfo.InvariantCulture)));
        Assert.Equal(GameScenes.LevelCount, rows.Count);
        return (rows, table);
    }

    [GeneratedRegex(@"^\s*(?<level>\d+)\s+(?<wins>\d+)/\d+\s+\S+\s+(?<first>\d+)\s", RegexOptions.Multiline)]
    private static partial Regex Row();
}
