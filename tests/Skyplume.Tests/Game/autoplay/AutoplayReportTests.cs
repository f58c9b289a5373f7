/*
 * Checks the text the bot's results travel in and the table built from them. The first tests write
 * a result as a line and parse it back, then feed the parser lines it must refuse. The table test
 * pairs a list of level and seed runs with a list of results by position. The last test starts the
 * host process and looks for the same table in its output.
 */
using Skyplume.Desktop;
using Skyplume.Game.Autoplay;

namespace Skyplume.Tests.Game.Autoplay;

/// <summary>The bot's result line, read back by the win-rate runner, and the table it makes of them.</summary>
public sealed class AutoplayReportTests
{
    /// <summary>
    /// Times are written with two decimals, so 95.1 becomes 95.10. Only the defeat names a cause,
    /// and Playing is written as "unfinished".
    /// </summary>
    public static TheoryData<AutoplayResult, string> Lines => new()
    {
        { new(AutoplayOutcome.Victory, 102.35f, 3, SightKind.None), "autoplay: victory at 102.35 s in wave 3" },
        { new(AutoplayOutcome.Defeat, 95.1f, 2, SightKind.BossBullet), "autoplay: defeat at 95.10 s in wave 2 by bossbullet" },
        { new(AutoplayOutcome.Playing, 360f, 4, SightKind.None), "autoplay: unfinished at 360.00 s in wave 4" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_result_line_reads_back_as_the_result(AutoplayResult result, string line)
    {
        Assert.Equal(line, result.ToString());
        Assert.Equal(result, AutoplayResult.TryParse(line));
    }

    /// <summary>
    /// Each line breaks one thing: the prefix, the number, a defeat's missing cause, an unknown
    /// cause, an unknown outcome.
    /// </summary>
    [Theory]
    [InlineData("skyplume: stopped at the cap")]
    [InlineData("autoplay: victory at many s in wave 3")]
    [InlineData("autoplay: defeat at 9.00 s in wave 1")]
    [InlineData("autoplay: defeat at 9.00 s in wave 1 by gravity")]
    [InlineData("autoplay: draw at 9.00 s in wave 1")]
    public void Other_lines_are_not_results(string line) => Assert.Null(AutoplayResult.TryParse(line));

    [Fact]
    public void The_table_gives_wins_the_mean_winning_time_the_first_wave_losses_and_what_ended_the_rest()
    {
        var text = new StringWriter();
        // Level 4 has five runs with wins at 100 and 120 s, hence 2/5 and a mean of 110.0. Only
        // the egg defeat counts as lost in wave 1, since the chicken's was in wave 0. The null
        // becomes "no result", and level 9, without a win, shows a dash for its mean.
        WinRateTable.Write(text,
            [(4, 1), (4, 2), (4, 3), (4, 4), (4, 5), (9, 1)],
            [
                new(AutoplayOutcome.Victory, 100f, 3, SightKind.None),
                new(AutoplayOutcome.Defeat, 50f, 1, SightKind.Egg),
                new(AutoplayOutcome.Victory, 120f, 3, SightKind.None),
                null,
                new(AutoplayOutcome.Defeat, 9f, 0, SightKind.Chicken),
                new(AutoplayOutcome.Playing, 360f, 0, SightKind.None),
            ]);
        Assert.Equal(
            [
                "level  wins  mean win s  lost in wave 1  losses",
                "    4   2/5       110.0               1  chicken 1, egg 1, no result 1",
                "    9   0/1           -               0  time cap 1",
            ],
            text.ToString().TrimEnd().Split(Environment.NewLine));
    }

    [Fact]
    public void The_runner_plays_each_level_and_seed_in_its_own_process_and_prints_the_table()
    {
        var run = HostProcess.Run(["--winrates", "1-2", "1"], timeoutSeconds: 120);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains(WinRateTable.Header, run.Output);
        // The row must start its own line, with level 1 winning its single run.
        Assert.Matches(@"\n\s+1\s+1/1 ", run.Output);
        Assert.Matches(@"\n\s+2\s+1/1 ", run.Output);
    }
}
