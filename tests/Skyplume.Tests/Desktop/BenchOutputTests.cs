/*
 * Pins two text formats that carry timings out of a run: BenchLine for bench figures and
 * FirstFrameNotice for the start-up time. Both are checked from value to line and back again, then
 * with near-miss lines that the parsers must answer with null. Writer and parser therefore have to
 * change together.
 */
using Skyplume.Desktop;

namespace Skyplume.Tests.Desktop;

/// <summary>The bench's lines are for scripts: one figure a line, invariant numbers, read back exactly.</summary>
public sealed class BenchOutputTests
{
    /// <summary>
    /// Two decimals at most, trailing zeros dropped: 0.125 prints as 0.13 and 31250.004 as 31250.
    /// Reading back gives the printed number, so readBack can differ from value.
    /// </summary>
    [Theory]
    [InlineData("Level12", "logic-fps", 31250.004, "bench: Level12 logic-fps 31250", 31250.0)]
    [InlineData("Endless", "alloc-bytes-per-frame", 0.125, "bench: Endless alloc-bytes-per-frame 0.13", 0.13)]
    [InlineData("Level1", "bot-us-per-frame", 42.0, "bench: Level1 bot-us-per-frame 42", 42.0)]
    [InlineData("Level1", "game-seconds", 24.15, "bench: Level1 game-seconds 24.15", 24.15)]
    [InlineData("startup", "first-frame-ms", 412.444, "bench: startup first-frame-ms 412.44", 412.44)]
    public void Figures_print_one_a_line_and_read_back(string scene, string figure, double value, string line, double readBack)
    {
        Assert.Equal(line, BenchLine.Format(scene, figure, value));
        Assert.Equal((scene, figure, readBack), BenchLine.TryParse(line));
    }

    [Theory]
    [InlineData("autoplay: victory at 24.15 s in wave 2")]
    [InlineData("bench: Level1 logic-fps")]
    [InlineData("bench: Level1 logic-fps fast")]
    [InlineData("bench: Level1 logic-fps 3 4")]
    public void Other_lines_are_not_figures(string line) => Assert.Null(BenchLine.TryParse(line));

    [Theory]
    [InlineData(412.4, "first frame drawn 412 ms after launch")]
    [InlineData(1999.6, "first frame drawn 2000 ms after launch")]
    public void The_first_frame_line_reads_back_from_the_log(double ms, string line)
    {
        // The writer leaves out the "notice: " prefix that the parser is given below.
        Assert.Equal(line, FirstFrameNotice.Line(ms));
        // The line holds whole milliseconds, so 1999.6 comes back as 2000.
        Assert.Equal(Math.Round(ms), FirstFrameNotice.TryParse("notice: " + line));
    }

    [Theory]
    [InlineData("notice: no audio device")]
    [InlineData("notice: first frame drawn soon ms after launch")]
    [InlineData("first frame drawn 12 ms")]
    public void Other_log_lines_carry_no_start_up_time(string line) => Assert.Null(FirstFrameNotice.TryParse(line));
}
