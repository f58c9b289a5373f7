/*
 * Pins down how CommandLine.Parse turns an argument array into an action, a set of options and an
 * error text, and what CommandLine.Usage prints. Two tables drive most of the work: one pairs a
 * line with the complete options it must produce, the other pairs a line with a fragment of the
 * message it must be refused with. Table lines are written as one string and cut into arguments by
 * Split before parsing. Options that hold lists have their own tests, which compare the list items
 * in order. Parsing is all that happens here, so the scenes, files and recordings named in the
 * lines are not opened by these tests.
 */
using Skyplume.Desktop;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Desktop;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each row names the whole expected result, so an option the line does not mention must keep
    /// its default; a parser that sets something extra fails as well. Both "--name value" and
    /// "--name=value" are accepted, and "--winrates=3-4 2" mixes them, with its second value coming
    /// from the next argument. A single level such as "--winrates 7 1" becomes the range 7 to 7.
    /// Practice stages are counted from 1 on the line but from 0 in PracticeStart, so "Level10:3"
    /// gives 2, while "Level10:5" and "Level10:boss" both give 4.
    /// </summary>
    public static TheoryData<string, HostOptions> GoodLines => new()
    {
        { "", new HostOptions() },
        { "--data-dir /tmp/x --scene Demo", new HostOptions { DataDir = "/tmp/x", Scene = "Demo" } },
        { "--seed 42 --headless --frames 30", new HostOptions { Seed = 42, Headless = true, Frames = 30 } },
        { "--seed=18446744073709551615", new HostOptions { Seed = ulong.MaxValue } },
        { "--frames 5 --screenshot out.png", new HostOptions { Frames = 5, Screenshot = "out.png" } },
        { "--scale 0.5 --fullscreen", new HostOptions { Scale = 0.5f, Fullscreen = true } },
        { "--scale=3", new HostOptions { Scale = 3f } },
        { "--bench-draw 2000 --bench-seconds 2.5", new HostOptions { BenchDraw = 2000, BenchSeconds = 2.5f } },
        { "--autoplay --headless --frames 600 --scene Level1", new HostOptions { Autoplay = true, Headless = true, Frames = 600, Scene = "Level1" } },
        { "--autoplay --reaction 0.25", new HostOptions { Autoplay = true, Reaction = 0.25f } },
        { "--bench", new HostOptions { Bench = true } },
        { "--bench --scene Endless --seed 4 --headless", new HostOptions { Bench = true, Scene = "Endless", Seed = 4, Headless = true } },
        { "--bench-window Level10 --frames 3600 --seed 2", new HostOptions { BenchWindow = "Level10", Frames = 3600, Seed = 2 } },
        { "--winrates 1-23 5", new HostOptions { WinRates = new WinRateRequest(1, 23, 5) } },
        { "--winrates 7 1", new HostOptions { WinRates = new WinRateRequest(7, 7, 1) } },
        { "--winrates=3-4 2", new HostOptions { WinRates = new WinRateRequest(3, 4, 2) } },
        { "--winrates 1-23 5 --frames 1500", new HostOptions { WinRates = new WinRateRequest(1, 23, 5), Frames = 1500 } },
        { "--ads none", new HostOptions { Ads = AdMode.None } },
        { "--ads=fail --headless", new HostOptions { Ads = AdMode.Fail, Headless = true } },
        { "--ads offline", new HostOptions { Ads = AdMode.Offline } },
        { "--replay run.skyreplay", new HostOptions { Replay = "run.skyreplay" } },
        { "--headless --scene Level10 --record-mix mix.wav", new HostOptions { Headless = true, Scene = "Level10", RecordMix = "mix.wav" } },
        // Level 10 has five stages, the fifth its boss's; a practice run starts with the first gun at power 1.
        { "--practice Level10", new HostOptions { Practice = new PracticeStart(10, 0, 0, 1) } },
        { "--practice Level10:3 --autoplay --headless", new HostOptions { Practice = new PracticeStart(10, 2, 0, 1), Autoplay = true, Headless = true } },
        { "--practice=Level10:boss", new HostOptions { Practice = new PracticeStart(10, 4, 0, 1) } },
        { "--practice Level10:5", new HostOptions { Practice = new PracticeStart(10, 4, 0, 1) } },
        { "--headless --replay=a.skyreplay --scene Level3 --frames 600", new HostOptions { Headless = true, Replay = "a.skyreplay", Scene = "Level3", Frames = 600 } },
    };

    /// <summary>
    /// Rows come from a property because attribute arguments must be constants, which HostOptions
    /// objects are not. The empty line is a case too: it reaches Parse as an empty array and must
    /// run with default options.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_lines_give_their_options(string line, HostOptions expected)
    {
        var result = CommandLine.Parse(Split(line));
        Assert.Equal(CommandLineAction.Run, result.Action);
        // Compares two separately built objects, so HostOptions has to keep value equality; a
        // property left out of that equality would no longer be checked by this table.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// Rows cover unknown names, missing or empty values, values out of range and options that
    /// exclude each other. Limits are probed just outside: level 24 is refused where the good table
    /// accepts 23, and seed 18446744073709551616 is one more than ulong.MaxValue. In "--seed -1"
    /// the message is "expects", not "needs a value", so a word starting with a dash is still taken
    /// as the value. Matching is case-sensitive, as "--ads=None" and "Level3:BOSS" show. Conflicts
    /// are refused whichever option comes first, as in "--seed 4 --winrates 1-3 5".
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--ads", "--ads needs a value")]
    [InlineData("--ads online", "--ads expects offline, none or fail")]
    [InlineData("--ads=None", "--ads expects offline, none or fail")]
    [InlineData("--frames 3 -x", "unknown option '-x'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed -1", "--seed expects")]
    [InlineData("--seed 1.5", "--seed expects")]
    [InlineData("--frames 0", "--frames expects")]
    [InlineData("--frames ten", "--frames expects")]
    [InlineData("--scale 0.1", "--scale expects")]
    [InlineData("--scale 5", "--scale expects")]
    [InlineData("--scale NaN", "--scale expects")]
    [InlineData("--bench-seconds 0", "--bench-seconds expects")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--data-dir=", "--data-dir needs a non-empty value")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames")]
    [InlineData("--headless --frames 2 --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--headless --bench-draw 10", "--bench-draw needs a window")]
    [InlineData("--autoplay=1", "--autoplay takes no value")]
    [InlineData("--reaction -1", "--reaction expects")]
    [InlineData("--reaction 3", "--reaction expects")]
    [InlineData("--bench --frames 100", "--bench plays its own scenes")]
    [InlineData("--record-mix", "--record-mix needs a value")]
    [InlineData("--bench --record-mix a.wav", "--record-mix records a game or a replay")]
    [InlineData("--winrates 1-2 1 --record-mix a.wav", "--record-mix records a game or a replay")]
    [InlineData("--bench --autoplay", "--bench plays its own scenes")]
    [InlineData("--bench --winrates 1-2 1", "--bench plays its own scenes")]
    [InlineData("--bench --scene Demo", "--bench plays levels and Endless")]
    [InlineData("--bench-window Level10 --headless", "--bench-window plays its scene in a window")]
    [InlineData("--bench-window Level10 --scene Level1", "--bench-window plays its scene in a window")]
    [InlineData("--bench-window Level10 --bench", "--bench-window plays its scene in a window")]
    [InlineData("--flash-check Level10 --headless", "--flash-check plays its scene in a window")]
    [InlineData("--flash-check Level10 --scene Level1", "--flash-check plays its scene in a window")]
    [InlineData("--flash-check", "--flash-check needs a value")]
    [InlineData("--keys F11", "--keys expects CONTROL@FRAME")]
    [InlineData("--keys Nope@3", "--keys expects CONTROL@FRAME")]
    [InlineData("--keys F11@soon", "--keys expects CONTROL@FRAME")]
    [InlineData("--keys ,", "--keys needs at least one")]
    [InlineData("--keys F11@3 --headless", "--keys needs a window")]
    [InlineData("--winrate-runs 3", "--winrate-runs expects")]
    [InlineData("--winrate-runs 0:1", "--winrate-runs expects")]
    [InlineData("--winrate-runs 3:x", "--winrate-runs expects")]
    [InlineData("--winrates 1-23", "--winrates needs values")]
    [InlineData("--winrates 0-3 5", "--winrates expects")]
    [InlineData("--winrates 1-24 5", "--winrates expects")]
    [InlineData("--winrates 5-2 5", "--winrates expects")]
    [InlineData("--winrates 1-2-3 5", "--winrates expects")]
    [InlineData("--winrates 1-3 0", "--winrates expects")]
    [InlineData("--winrates 1-3 5 --scene Level2", "--winrates picks its own")]
    [InlineData("--seed 4 --winrates 1-3 5", "--winrates picks its own")]
    [InlineData("--replay", "--replay needs a value")]
    [InlineData("--replay=", "--replay needs a non-empty value")]
    [InlineData("--replay r.skyreplay --seed 3", "--replay plays the recorded seed and input")]
    [InlineData("--autoplay --replay r.skyreplay", "--replay plays the recorded seed and input")]
    [InlineData("--bench-draw 0", "--bench-draw expects")]
    [InlineData("--bench-draw -5", "--bench-draw expects")]
    [InlineData("--bench-seconds inf", "--bench-seconds expects")]
    [InlineData("--bench-seconds x", "--bench-seconds expects")]
    [InlineData("--frames 99999999999", "--frames expects")]
    [InlineData("--seed 18446744073709551616", "--seed expects")]
    [InlineData("--scene=", "--scene needs a non-empty value")]
    [InlineData("--screenshot= --frames 3", "--screenshot needs a non-empty value")]
    [InlineData("--reaction soon", "--reaction expects")]
    [InlineData("--scale -1", "--scale expects")]
    [InlineData("--keys", "--keys needs a value")]
    [InlineData("--leaderboards", "--leaderboards needs a value")]
    [InlineData("--player-name", "--player-name needs a value")]
    [InlineData("--winrates", "--winrates needs values")]
    [InlineData("--fullscreen=no", "--fullscreen takes no value")]
    [InlineData("--bench=1", "--bench takes no value")]
    [InlineData("--seek 10", "--seek moves a headless replay")]
    [InlineData("--replay r.skyreplay --seek 10", "--seek moves a headless replay")]
    [InlineData("--headless --replay r.skyreplay --seek -1", "--seek expects seconds")]
    [InlineData("--headless --replay r.skyreplay --seek 1e400", "--seek expects seconds")]
    [InlineData("--headless --replay r.skyreplay --seek soon", "--seek expects seconds")]
    [InlineData("--practice", "--practice needs a value")]
    [InlineData("--practice Endless", "Endless has no stages to practise")]
    [InlineData("--practice Level0", "'Level0' is not a level")]
    [InlineData("--practice Level24", "'Level24' is not a level")]
    [InlineData("--practice Main", "'Main' is not a level")]
    [InlineData("--practice Level3:4", "Level3 has stages 1 to 3, not '4'")]
    [InlineData("--practice Level3:0", "Level3 has stages 1 to 3, not '0'")]
    [InlineData("--practice Level10:6", "Level10 has stages 1 to 5 (or boss), not '6'")]
    [InlineData("--practice Level3:boss", "Level3 has no boss")]
    [InlineData("--practice Level3:BOSS", "not 'BOSS'")]
    [InlineData("--practice Level3 --scene Level3", "--practice starts its own level")]
    [InlineData("--practice Level3 --replay r.skyreplay", "--practice starts its own level")]
    public void Bad_lines_give_a_reason(string line, string reason)
    {
        var result = CommandLine.Parse(Split(line));
        Assert.Equal(CommandLineAction.Invalid, result.Action);
        // Only a fragment has to appear, so the rest of the message may be reworded freely. The
        // fragment still tells the kinds of failure apart: "--seed" alone must say "needs a
        // value", while "--seed 1.5" must say "expects".
        Assert.Contains(reason, result.Error);
    }

    /// <summary>
    /// The third row is the telling one: "--bogus" alone is Invalid, yet after "--help" the answer
    /// is still Help, so a user who asks for help is not shown an error about the remaining
    /// arguments.
    /// </summary>
    [Theory]
    [InlineData("--help", CommandLineAction.Help)]
    [InlineData("-h", CommandLineAction.Help)]
    [InlineData("--frames 3 --help --bogus", CommandLineAction.Help)]
    [InlineData("--version", CommandLineAction.Version)]
    public void Help_and_version_win_over_the_rest(string line, CommandLineAction action) =>
        Assert.Equal(action, CommandLine.Parse(Split(line)).Action);

    /// <summary>
    /// Repeating "--seek" adds to a list instead of replacing the earlier value. The times 12.5, 3
    /// and 0 run backwards on purpose, so sorting them would fail the test, and 0 is the lowest
    /// value used here, since -1 is refused.
    /// </summary>
    [Fact]
    public void Seeks_are_kept_in_the_order_given()
    {
        // The line needs both "--headless" and "--replay"; without either of them "--seek" is
        // rejected and there would be no list to read.
        var result = CommandLine.Parse(Split("--headless --replay r.skyreplay --seek 12.5 --seek=3 --seek 0"));
        Assert.Equal(CommandLineAction.Run, result.Action);
        Assert.Equal([12.5, 3, 0], result.Options.Seeks);
    }

    [Fact]
    public void Keys_name_controls_as_the_options_file_does_with_the_frame_to_press_them_at()
    {
        // Passed as a ready array because Split would cut this one value at the spaces inside
        // "Left Shift" and after the first comma. The parser has to drop the space before "Down"
        // but accept the one within "Left Shift", which maps to Control.LeftShift.
        var result = CommandLine.Parse(["--keys", "F11@30, Down@60,Left Shift@61,PadA@90"]);
        Assert.Equal(CommandLineAction.Run, result.Action);
        // Each entry is split at the @ into a control and a frame number, so "F11@30" becomes a
        // press of F11 at frame 30, kept in the order written.
        Assert.Equal(
            [new ScriptedPress(Control.F11, 30), new ScriptedPress(Control.Down, 60), new ScriptedPress(Control.LeftShift, 61), new ScriptedPress(Control.PadA, 90)],
            result.Options.Keys);
    }

    /// <summary>
    /// The patterns fix each action's label and the order of its keys but allow any run of white
    /// space between them, so the column width may change. A change to the default bindings has to
    /// be repeated here.
    /// </summary>
    [Fact]
    public void Usage_names_the_options_file_and_lists_the_default_bindings()
    {
        var usage = CommandLine.Usage();
        Assert.Contains("options.json", usage);
        Assert.Matches(@"Move up\s+Up, W, D-pad Up", usage);
        Assert.Matches(@"Back\s+Escape, Backspace, Pad B, Pad Back", usage);
        Assert.Matches(@"Pause\s+P, Pause, Pad Start", usage);
        Assert.Matches(@"Fullscreen\s+F11", usage);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        var usage = CommandLine.Usage();
        // The list is written by hand and is not derived from the parser, so a new option is
        // covered only once it is added here. Entries include the value's placeholder, so renaming
        // DIR or N in the usage text fails too.
        foreach (var option in new[] { "--help", "--version", "--data-dir DIR", "--scene NAME", "--seed N", "--headless", "--frames N", "--screenshot FILE", "--scale N", "--fullscreen", "--bench-draw N", "--autoplay", "--winrates LEVELS SEEDS", "--keys LIST" })
            Assert.Contains(option, usage);
    }

    /// <summary>
    /// Dropping empty entries turns the empty line into no arguments at all; a plain split would
    /// give one empty argument. There is no quoting, so a value that contains a space must be
    /// passed to Parse as an array.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Each "level:seed" item becomes a pair, so "12:4" gives (12, 4). Level 3 appears on both
    /// sides of level 12 to show that pairs are neither sorted nor grouped by level. The reaction
    /// time is accepted on the same line.
    /// </summary>
    [Fact]
    public void A_win_rate_childs_runs_are_level_and_seed_pairs_in_order()
    {
        var result = CommandLine.Parse(["--winrate-runs", "3:1,12:4,3:2", "--reaction", "0.25"]);
        Assert.Equal(CommandLineAction.Run, result.Action);
        Assert.Equal([(3, 1), (12, 4), (3, 2)], result.Options.WinRateRuns!);
        Assert.Equal(0.25f, result.Options.Reaction);
    }
}
