/*
 * Turns the argument list into a HostOptions value and also writes the help text, both from the
 * same option table. Parse walks the arguments once, finds each option's row, gathers its value
 * and lets the row return a changed copy of the options. The small value parsers throw
 * UsageException on bad input, and so does Check, which runs last because its rules compare
 * options that may come in either order. Parse catches that exception and hands its message back
 * as an Invalid result, so a caller reads the outcome from the result's action.
 */
using System.Globalization;
using System.Text;
using Skyplume.Game.Content;
using Skyplume.Game.Meta;
using Skyplume.Leaderboards.Contract;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// The host's command line, as a pure function from arguments to <see cref="ParseResult"/>.
/// Options come from one table: adding an option is adding a row. Values follow the option
/// as the next argument or after '=' (<c>--seed 7</c>, <c>--seed=7</c>).
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// A row holds the option's name, the label of its value (null for a switch, whose function
    /// ignores the value), its help text, and the function that returns the changed options.
    /// Repeating an option normally replaces the earlier value; --seek instead appends, so its
    /// moments keep the order they were given in. Row functions see one option at a time, so a rule
    /// that involves two options belongs in Check.
    /// </summary>
    private static readonly OptionRow[] Table =
    [
        new("--data-dir", "DIR", "folder for preferences and logs (default: the user data folder)",
            static (o, v) => o with { DataDir = NonEmpty("--data-dir", v) }),
        new("--scene", "NAME", "start in this scene",
            static (o, v) => o with { Scene = NonEmpty("--scene", v) }),
        new("--seed", "N", "seed for everything that changes play (default: fresh each run)",
            static (o, v) => o with { Seed = ParseSeed(v) }),
        new("--headless", null, "run without a window, as fast as possible",
            static (o, _) => o with { Headless = true }),
        new("--records", null, $"print the records kept in {RecordBook.FileName} in the data folder, one figure a line (records: <scope> <figure> <value>), and exit",
            static (o, _) => o with { Records = true }),
        new("--frames", "N", "run N frames, then exit",
            static (o, v) => o with { Frames = ParseCount("--frames", v) }),
        new("--screenshot", "FILE", "write a PNG of the last frame of --frames to FILE",
            static (o, v) => o with { Screenshot = NonEmpty("--screenshot", v) }),
        new("--record-mix", "FILE", "write the mix the sound output is handed to FILE, a 32-bit float WAV at 44.1 kHz; print its peak and the limiter's work at the end",
            static (o, v) => o with { RecordMix = NonEmpty("--record-mix", v) }),
        new("--scale", "N", $"window size factor of 540x960 for this run, {HostOptions.MinScale}..{HostOptions.MaxScale} (default: the remembered size)",
            static (o, v) => o with { Scale = ParseScale(v) }),
        new("--fullscreen", null, "start fullscreen for this run (F11 toggles)",
            static (o, _) => o with { Fullscreen = true }),
        new("--keys", "LIST", "press controls at engine frames through the bindings, e.g. F11@30,Down@60 (tests, demos)",
            static (o, v) => o with { Keys = ParseKeys(v) }),
        new("--bench-draw", "N", "measure drawing N sprites, host against bare Raylib, then exit",
            static (o, v) => o with { BenchDraw = ParseCount("--bench-draw", v) }),
        new("--bench-seconds", "S", "seconds per --bench-draw pass (default 30)",
            static (o, v) => o with { BenchSeconds = ParseSeconds(v) }),
        new("--bench", null, "play the heaviest real scenes headless with the bot and print their figures, one a line; then the start-up time",
            static (o, _) => o with { Bench = true }),
        new("--bench-window", "SCENE", $"the bot plays SCENE in the window at 1x, vsync off; prints each drawn frame's work time (median, 99th percentile, worst) over --frames (default {WindowBench.DefaultFrames})",
            static (o, v) => o with { BenchWindow = NonEmpty("--bench-window", v) }),
        new("--flash-check", "SCENE", $"the bot plays SCENE (a level, Endless, or {FlashScene.Defeat}: level 1 lost on cue) in the window at 1x, unpaced, until its result panel is shown (Endless: {FlashScene.EndlessFrames} frames, the ship kept alive) or --frames; counts flashes in every drawn frame and prints the worst second's general and red flashes; exits 1 over {FlashCheck.MostFlashes} a second or any red one. --data-dir lends its options.json",
            static (o, v) => o with { FlashCheck = NonEmpty("--flash-check", v) }),
        new("--ads", "MODE", "ad service: offline (house ads, the default), none (no ad ever loads), fail (every load fails)",
            static (o, v) => o with { Ads = ParseAds(v) }),
        new("--leaderboards", "local|fail|signed-out|URL",
            "boards on this device (the default; fail and signed-out refuse the sign-in), or the leaderboard server at URL (https, or http to this machine)",
            static (o, v) => ParseLeaderboards(o, v)),
        new("--player-name", "NAME", $"the name the shared boards show, {DisplayNameRule.MinLength} to {DisplayNameRule.MaxLength} letters, digits, spaces, '-', '_', '.'",
            static (o, v) => o with { PlayerName = ParsePlayerName(v) }),
        new("--autoplay", null, "the bot plays: it holds the ship and drags it like a finger",
            static (o, _) => o with { Autoplay = true }),
        new("--reaction", "S", "the bot picks a new spot only every S seconds, like a person's reaction (default 0: every frame)",
            static (o, v) => o with { Reaction = ParseReaction(v) }),
        new("--practice", "SCENE[:STAGE]", "start a practice run that never touches the saved game: Level1..Level23, at stage N (1-based) or boss (default: stage 1)",
            static (o, v) => o with { Practice = PracticeStart.Parse(v, out var reason) ?? throw new UsageException($"--practice {v}: {reason}") }),
        new("--replay", "FILE", "play a recorded run (window: the replay player, Space pauses, 1/2/4 set the speed); prints its final score and time",
            static (o, v) => o with { Replay = NonEmpty("--replay", v) }),
        new("--seek", "SECONDS", "with --replay --headless: first play to that moment of the run (seconds from its start, decimals allowed) and print how long it took; may be given again",
            static (o, v) => o with { Seeks = [.. o.Seeks, ParseMoment(v)] }),
        new("--winrates", "LEVELS SEEDS", "the bot plays each level (e.g. 1-23) with seeds 1..SEEDS headless, each run at most 6 minutes or --frames; prints its win rates",
            static (o, v) => o with { WinRates = ParseWinRates(v) }, Values: 2),
        new("--winrate-runs", "RUNS", "(the --winrates children) play LEVEL:SEED pairs, e.g. 3:1,3:2, one after another headless; one result line each",
            static (o, v) => o with { WinRateRuns = WinRateWorker.ParseRuns(v) ?? throw new UsageException($"--winrate-runs expects LEVEL:SEED pairs joined by commas, not '{v}'") }),
    ];

    /// <summary>
    /// Options apply from left to right. --help and --version end the parse where they stand: a bad
    /// option before them is still reported, while anything after them is not looked at and Check
    /// does not run.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        // Declared outside the try so that the Invalid result can carry whatever was applied
        // before the failure.
        var options = new HostOptions();
        try
        {
            // The index also moves inside the body, past the arguments an option takes as its
            // values.
            for (var i = 0; i < args.Count; i++)
            {
                var arg = args[i];
                if (arg is "--help" or "-h") return new ParseResult(CommandLineAction.Help, options);
                if (arg == "--version") return new ParseResult(CommandLineAction.Version, options);

                // Only the first '=' splits, so a value may contain more of them: "--data-dir=a=b"
                // gives the name "--data-dir" and the value "a=b".
                var eq = arg.IndexOf('=');
                var name = eq < 0 ? arg : arg[..eq];
                // A stray word with no dashes ends up here too, since it matches no row.
                var row = Find(name) ?? throw new UsageException($"unknown option '{name}'");
                string value;
                if (!row.TakesValue)
                {
                    // Tests for the '=' itself and not for text after it, so "--headless=" is
                    // refused as well as "--headless=1".
                    if (eq >= 0) throw new UsageException($"{name} takes no value");
                    value = "";
                }
                else
                {
                    // '=' attaches the first value; any further ones follow as arguments.
                    var following = eq >= 0 ? row.Values - 1 : row.Values;
                    // The last value sits at i + following, which must be a valid index. "--seed"
                    // as the only argument gives 0 + 1 >= 1 and is refused; "--seed=7" needs
                    // nothing further, so 0 + 0 >= 1 is false and it passes.
                    if (i + following >= args.Count)
                        throw new UsageException($"{name} needs {(row.Values > 1 ? "values" : "a value")} ({row.ValueName})");
                    // Values are taken as they come, even when they begin with dashes. An option
                    // with two values gets them joined by a space: "--winrates 1-23 5" and
                    // "--winrates=1-23 5" both yield "1-23 5", the form ParseWinRates splits
                    // again.
                    var values = args.Skip(i + 1).Take(following);
                    value = string.Join(' ', eq >= 0 ? values.Prepend(arg[(eq + 1)..]) : values);
                    // Skips the values just taken; the loop's own increment then moves to the next
                    // option.
                    i += following;
                }
                options = row.Apply(options, value);
            }
            // Must wait until the whole line is read: "--seek 10 --replay FILE --headless" is
            // valid although --seek comes first.
            Check(options);
            return new ParseResult(CommandLineAction.Run, options);
        }
        catch (UsageException e)
        {
            // Only UsageException is turned into a result; an exception of another type leaves
            // Parse.
            return new ParseResult(CommandLineAction.Invalid, options, e.Message);
        }
    }

    /// <summary>
    /// Builds the whole help text as a string and prints nothing itself. Option rows come out in
    /// table order, so moving a row in the table moves it here.
    /// </summary>
    public static string Usage()
    {
        var text = new StringBuilder();
        text.AppendLine("usage: skyplume [options]");
        text.AppendLine();
        // These two are written by hand because Parse answers them before it consults the table,
        // which has no rows for them.
        Row(text, "--help", "print this help and exit");
        Row(text, "--version", "print the version and exit");
        foreach (var row in Table) Row(text, row.Synopsis, row.Help);
        text.AppendLine();
        text.AppendLine("controls (defaults; rebind them on the settings panel's controls page or in options.json):");
        Row(text, "Mouse", "press and drag is the finger; the wheel scrolls");
        Row(text, "Gamepad stick", "moves the ship, and the menu focus when pushed far");
        // Taken from the default bindings, so a player's own rebinding does not show in the help.
        foreach (var action in InputActions.All) Row(text, action.Label(), DefaultBinding(action));
        text.AppendLine();
        text.AppendLine($"{Options.FileName} beside prefs.json in the data folder holds the window, video and comfort");
        text.AppendLine("options and the bindings; a damaged file is moved aside and a fresh one written. Among them, the");
        text.AppendLine("accessibility page's (default first; a value off its steps reads as the default and is rewritten):");
        foreach (var (key, values) in AccessibilityOptions) Row(text, key, values);
        text.AppendLine();
        text.AppendLine("exit codes: 0 done, 1 cannot start (no display), 2 bad command line or replay file, 3 a replay drifted");
        return text.ToString();
    }

    /// <summary>
    /// Help text only: Parse does not accept these keys as options. The ranges and defaults are
    /// plain strings here, so a change to how an option behaves has to be repeated in its line by
    /// hand.
    /// </summary>
    private static readonly (string Key, string Values)[] AccessibilityOptions =
    [
        ("reduceFlashes", "off, on: every flash becomes a soft change"),
        ("reducedMotion", "off, on: no screen shake, a slower backdrop, fewer particles, still menus"),
        ("backgroundDim", "0, up to 80 in steps of 10: percent the backdrop alone is darkened"),
        ("threatOutlines", "off, on: eggs and enemy bullets get a heavy dark outline and a light rim"),
        ("colourVision", "normal, protanopia, deuteranopia, tritanopia: threat and pickup colours and shapes"),
        ("showHitboxes", "off, on: outline the ship's hit area and every enemy bullet's"),
        ("gameSpeed", "100, down to 50 in steps of 10 (an assist: the run is marked and keeps no score)"),
        ("invincible", "off, on (an assist: the ship takes no damage; no score, no gold)"),
        ("masterVolume", "100, down to 0 in steps of 5: all sound"),
        ("musicVolume", "100, down to 0 in steps of 5 (the saved game's \"Music\" stays its mute)"),
        ("effectsVolume", "100, down to 0 in steps of 5 (the saved game's \"Sound\" stays its mute)"),
        ("flashNoticeShown", "off, on: the first-launch notice about flashing lights was shown"),
    ];

    /// <summary>
    /// The padding lines up the help column for a synopsis of up to 20 characters. PadRight does
    /// not cut, so a longer one stays whole and pushes its help further right, still two spaces
    /// away.
    /// </summary>
    private static void Row(StringBuilder text, string synopsis, string help) =>
        text.Append("  ").Append(synopsis.PadRight(20)).Append("  ").AppendLine(help);

    /// <summary>
    /// Joins the names of the action's default keys and pad controls with commas, skipping empty
    /// slots. An action with four empty slots gives an empty string, and its help row then shows
    /// the label alone.
    /// </summary>
    private static string DefaultBinding(InputAction action)
    {
        var (key1, key2, pad1, pad2) = Bindings.Default(action);
        var names = new List<string>(4);
        foreach (var c in (Control[])[key1, key2, pad1, pad2])
            if (c != Control.None) names.Add(c.Name());
        return string.Join(", ", names);
    }

    /// <summary>
    /// Matches the full name exactly, case included, so "--Seed" and the abbreviation "--see" are
    /// both unknown. Null tells Parse to report the option.
    /// </summary>
    private static OptionRow? Find(string name)
    {
        foreach (var row in Table)
            if (row.Name == name) return row;
        return null;
    }

    /// <summary>Rules between options.</summary>
    private static void Check(HostOptions o)
    {
        // The first broken rule throws, so a line that breaks several reports one at a time, in
        // the order of these tests.
        if (o.Screenshot is not null && o.Headless) throw new UsageException("--screenshot needs a window; drop --headless");
        if (o.Screenshot is not null && o.Frames is null) throw new UsageException("--screenshot needs --frames N");
        if (o.Keys.Count > 0 && o.Headless) throw new UsageException("--keys needs a window; drop --headless");
        if (o.BenchDraw is not null && o.Headless) throw new UsageException("--bench-draw needs a window; drop --headless");
        // --headless and --seed are left out of this list because PlayBench uses them: the first
        // skips the start-up and memory figures, the second replaces each scene's seed.
        if (o.Bench && (o.Frames is not null || o.Screenshot is not null || o.Autoplay || o.WinRates is not null || o.BenchDraw is not null))
            throw new UsageException("--bench plays its own scenes with the bot; drop --frames, --screenshot, --autoplay, --winrates and --bench-draw");
        // --scene narrows the bench to one scene. Beyond "Endless", only the prefix "Level" is
        // tested here, case included; whether that level exists is not looked up.
        if (o.Bench && o.Scene is { } scene && scene != "Endless" && !scene.StartsWith("Level", StringComparison.Ordinal))
            throw new UsageException($"--bench plays levels and Endless, not '{scene}'");
        // --frames and --seed stay allowed, since WindowBench.Run reads both and falls back to its
        // own values when they are absent.
        if (o.BenchWindow is not null && (o.Headless || o.Bench || o.Scene is not null || o.Screenshot is not null || o.Replay is not null || o.WinRates is not null || o.BenchDraw is not null))
            throw new UsageException("--bench-window plays its scene in a window with the bot; drop --headless, --bench, --scene, --screenshot, --replay, --winrates and --bench-draw");
        // --frames is allowed here because it limits the length of each run.
        if (o.WinRates is not null && (o.Scene is not null || o.Seed is not null || o.Screenshot is not null))
            throw new UsageException("--winrates picks its own levels and seeds; drop --scene, --seed and --screenshot");
        if (o.FlashCheck is not null && (o.Headless || o.Bench || o.Scene is not null || o.Screenshot is not null || o.Replay is not null || o.WinRates is not null || o.BenchDraw is not null || o.BenchWindow is not null))
            throw new UsageException("--flash-check plays its scene in a window with the bot; drop --headless, --bench, --scene, --screenshot, --replay, --winrates, --bench-draw and --bench-window");
        if (o.RecordMix is not null && (o.Bench || o.BenchDraw is not null || o.BenchWindow is not null || o.WinRates is not null || o.WinRateRuns is not null))
            throw new UsageException("--record-mix records a game or a replay; drop --bench, --bench-draw, --bench-window and --winrates");
        // --seed, --frames and --headless may be combined with a practice run; what clashes is
        // anything that picks another scene or run.
        if (o.Practice is not null && (o.Scene is not null || o.Replay is not null || o.Bench || o.BenchWindow is not null || o.WinRates is not null || o.WinRateRuns is not null))
            throw new UsageException("--practice starts its own level; drop --scene, --replay, --bench, --bench-window and --winrates");
        if (o.Records && (o.Headless || o.Bench || o.Scene is not null || o.Replay is not null || o.Practice is not null || o.WinRates is not null || o.Frames is not null))
            throw new UsageException("--records only prints the records and exits; give it --data-dir DIR at most");
        // Both conditions must hold, so a replay in a window refuses --seek just as a missing
        // replay does.
        if (o.Seeks.Count > 0 && (o.Replay is null || !o.Headless))
            throw new UsageException("--seek moves a headless replay; give --replay FILE and --headless");
        if (o.Replay is not null && (o.Seed is not null || o.Autoplay || o.WinRates is not null || o.BenchDraw is not null))
            throw new UsageException("--replay plays the recorded seed and input; drop --seed, --autoplay, --winrates and --bench-draw");
    }

    /// <summary>
    /// An empty value can still get past Parse, from "--scene=" or a quoted empty argument, because
    /// Parse counts arguments and does not look at their length. A value of spaces is accepted.
    /// </summary>
    private static string NonEmpty(string name, string value) =>
        value.Length > 0 ? value : throw new UsageException($"{name} needs a non-empty value");

    /// <summary>
    /// NumberStyles.None permits digits alone, so "-1", "+7" and " 7" are refused, as is a number
    /// too large for 64 bits. Zero is a valid seed.
    /// </summary>
    private static ulong ParseSeed(string value) =>
        ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new UsageException($"--seed expects a whole number ≥ 0, not '{value}'");

    /// <summary>
    /// Shared by the options that count something, with the option's name passed in for the
    /// message. Zero is refused here, unlike in ParseSeed, and so is anything above 2147483647,
    /// which does not fit an int.
    /// </summary>
    private static int ParseCount(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new UsageException($"{name} expects a whole number ≥ 1, not '{value}'");

    /// <summary>"F11@30,Down@60": control names (as the options file writes them, or without spaces) and engine frames.</summary>
    private static ScriptedPress[] ParseKeys(string value)
    {
        // Presses keep the order they were typed in; they are neither sorted by frame nor checked
        // for duplicates.
        var presses = new List<ScriptedPress>();
        foreach (var item in value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // The last '@' is the separator, so the frame is what follows it and a control name
            // may itself hold that character. "F11@30" splits at 3 into "F11" and "30".
            var at = item.LastIndexOf('@');
            // An item without '@' gives -1 and one with no name before it gives 0, so both are
            // refused before the slices are taken. Frame 0 is accepted, a negative one is not.
            if (at <= 0
                || !ControlNames.TryParse(item[..at], out var control)
                || !int.TryParse(item[(at + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
                throw new UsageException($"--keys expects CONTROL@FRAME items separated by commas (e.g. F11@30,Down@60), not '{item}'");
            presses.Add(new ScriptedPress(control, frame));
        }
        // Empty items were dropped by the split, so a trailing comma is harmless, but a value such
        // as "," leaves nothing and is refused here.
        return presses.Count > 0 ? [.. presses] : throw new UsageException("--keys needs at least one CONTROL@FRAME");
    }

    /// <summary>"FIRST-LAST" or one level, then the seed count: "1-23 5", "7 3".</summary>
    private static WinRateRequest ParseWinRates(string value)
    {
        // Parse joined the two arguments with a space; a count other than two means that one of
        // them was empty or had a space inside.
        var parts = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var fault = $"--winrates expects levels from 1 to {GameScenes.LevelCount} (N or FIRST-LAST) and a seed count ≥ 1, not '{value}'";
        if (parts.Length != 2) throw new UsageException(fault);
        // "1-23" gives two pieces and "7" gives one. For a single level, range[0] and range[^1]
        // are the same piece, so first and last both become 7.
        var range = parts[0].Split('-');
        // The tests run in order and stop at the first failure, so last < first compares two
        // levels already known to be valid. "5-3" fails there, "1-2-3" on its piece count, and
        // "-3" on the empty piece before the dash.
        if (range.Length > 2
            || !TryLevel(range[0], out var first)
            || !TryLevel(range[^1], out var last)
            || last < first
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var seeds)
            || seeds < 1)
            throw new UsageException(fault);
        return new WinRateRequest(first, last, seeds);
    }

    /// <summary>
    /// Digits only, from 1 to the number of levels, both ends included.
    /// </summary>
    private static bool TryLevel(string text, out int level) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level >= 1 && level <= GameScenes.LevelCount;

    private static AdMode ParseAds(string value) => value switch
    {
        "offline" => AdMode.Offline,
        "none" => AdMode.None,
        "fail" => AdMode.Fail,
        _ => throw new UsageException($"--ads expects offline, none or fail, not '{value}'"),
    };

    /// <summary>
    /// Takes the whole options value because a choice can touch two of its fields. Each of the
    /// three words clears the server address, so a later word overrides an earlier URL. Anything
    /// else is read as an address, and a misspelt word is therefore reported with the reason the
    /// address parser gives. The words are matched with case.
    /// </summary>
    private static HostOptions ParseLeaderboards(HostOptions options, string value) => value switch
    {
        "local" => options with { LeaderboardServer = null, LeaderboardMode = LeaderboardMode.Ok },
        "fail" => options with { LeaderboardServer = null, LeaderboardMode = LeaderboardMode.Fail },
        "signed-out" => options with { LeaderboardServer = null, LeaderboardMode = LeaderboardMode.SignedOut },
        _ => options with
        {
            LeaderboardServer = LeaderboardServerAddress.Parse(value, out var refusal)
                ?? throw new UsageException($"--leaderboards expects local, fail, signed-out or a server address: {refusal}"),
        },
    };

    /// <summary>
    /// The rule returns a description of what is wrong, or null when the name is acceptable; the
    /// name is then passed on unchanged.
    /// </summary>
    private static string ParsePlayerName(string value) =>
        DisplayNameRule.Problem(value) is { } problem ? throw new UsageException($"--player-name: {problem}") : value;

    /// <summary>
    /// The invariant culture makes '.' the decimal mark whatever the machine's locale, and "1,5" is
    /// refused. NaN parses as a number but fails both comparisons, so it is refused too.
    /// </summary>
    private static float ParseScale(string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s)
        && s >= HostOptions.MinScale && s <= HostOptions.MaxScale
            ? s
            : throw new UsageException($"--scale expects a number from {HostOptions.MinScale} to {HostOptions.MaxScale}, not '{value}'");

    /// <summary>
    /// Both ends are allowed, and 0 means a new choice every frame. The upper bound also keeps out
    /// infinity.
    /// </summary>
    private static float ParseReaction(string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0f && s <= 2f
            ? s
            : throw new UsageException($"--reaction expects seconds from 0 to 2, not '{value}'");

    /// <summary>
    /// Only digits and a decimal point are allowed, so "12.5" passes while "-1" and "1e3" do not;
    /// that is how negative moments are kept out without a comparison. The finite test refuses NaN,
    /// infinity and a number too large for a double.
    /// </summary>
    private static double ParseMoment(string value) =>
        double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s)
            ? s
            : throw new UsageException($"--seek expects seconds from the run's start (a number ≥ 0), not '{value}'");

    /// <summary>
    /// Zero is refused and there is no upper limit short of infinity. Exponents are allowed, so
    /// "1e2" is 100 seconds, while "1e39" overflows a float to infinity and fails the finite test.
    /// </summary>
    private static float ParseSeconds(string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0f && float.IsFinite(s)
            ? s
            : throw new UsageException($"--bench-seconds expects a positive number, not '{value}'");
}
