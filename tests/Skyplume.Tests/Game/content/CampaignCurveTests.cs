using System.Globalization;
using System.Text.RegularExpressions;
using Skyplume.Desktop;
using Skyplume.Game.Content;

namespace Skyplume.Tests.Game.Content;

/// <summary>
/// The campaign as a player with a late thumb meets it: the win-rate table of every level on a few seeds, with the
/// bot reacting every 0.35 s. A wall is a level that most runs die in before the ship has grown (its first wave),
/// or one won far less often than the level before it; a few seeds are enough to see one that size.
/// </summary>
public sealed partial class CampaignCurveTests
{
    private const int Seeds = 6;

    [Fact]
    public void No_level_is_a_wall_for_a_player_reacting_late()
    {
        var run = HostProcess.Run(["--winrates", $"1-{GameScenes.LevelCount}", $"{Seeds}", "--reaction", "0.35"], timeoutSeconds: 600);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var table = run.Output[run.Output.IndexOf(WinRateTable.Header, StringComparison.Ordinal)..];
        var rows = Row().Matches(table).ToDictionary(
            m => int.Parse(m.Groups["level"].Value, CultureInfo.InvariantCulture),
            m => (Wins: int.Parse(m.Groups["wins"].Value, CultureInfo.InvariantCulture), FirstWave: int.Parse(m.Groups["first"].Value, CultureInfo.InvariantCulture)));
        Assert.Equal(GameScenes.LevelCount, rows.Count);

        var walls = new List<string>();
        for (var n = 1; n <= GameScenes.LevelCount; n++)
        {
            var (wins, firstWave) = rows[n];
            if (wins == 0) walls.Add($"level {n} is never won");
            if (2 * firstWave > Seeds) walls.Add($"level {n} loses {firstWave} of {Seeds} runs in its first wave");
            var bossLevel = CampaignLevels.Read(n, LevelFiles.ReadEmbedded).Stages[^1].Boss is not null;
            if (n > 1 && !bossLevel && 2 * (rows[n - 1].Wins - wins) > Seeds)
                walls.Add($"level {n} wins {wins} of {Seeds} after {rows[n - 1].Wins} on level {n - 1}");
        }
        Assert.True(walls.Count == 0, string.Join('\n', walls) + "\n" + table);
    }

    [GeneratedRegex(@"^\s*(?<level>\d+)\s+(?<wins>\d+)/\d+\s+\S+\s+(?<first>\d+)\s", RegexOptions.Multiline)]
    private static partial Regex Row();
}
