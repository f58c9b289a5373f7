/*
 * Turns the command line into one run mode and returns that mode's result as the exit code. Run
 * parses the arguments and tries the modes in turn; each returns at once, so the order of the
 * checks decides which wins when several are given. Ordinary play and replays come last, through
 * RunGame, which passes a replay on to PlayReplay. Both of those run either headless or in a
 * GameHost window.
 */
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Desktop;

public static class Program
{
    /// <summary>
    /// Exit code for having no display to open a window on, or a mix file that cannot be opened.
    /// </summary>
    public const int CannotStart = 1;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error, HostEnvironment.Process);

    /// <summary>
    /// The writers and the environment come in as arguments, so a caller can run the program
    /// without the real console; Main passes the real ones.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, HostEnvironment env)
    {
        var parsed = CommandLine.Parse(args);
        switch (parsed.Action)
        {
            case CommandLineAction.Help:
                output.Write(CommandLine.Usage());
                return 0;
            case CommandLineAction.Version:
                output.WriteLine($"skyplume {Version}");
                return 0;
            case CommandLineAction.Invalid:
                return UsageError(parsed.Error!, errors);
        }

        var options = parsed.Options;
        // Records and win rates return before the scene catalog is built, as neither is given it.
        if (options.Records) return RecordsReport.Run(options.DataDir ?? env.DefaultDataFolder, output, errors);
        if (options.WinRates is { } request) return WinRateRunner.Run(request, options.Reaction, options.Frames, output, errors);
        var catalog = HostScenes.Catalog();
        if (options.Scene is { } scene && catalog.Find(scene) is null)
            return UsageError($"unknown scene '{scene}'", errors);
        // Nothing is drawn without a window: headless runs (win-rate children among them) skip painting the art.
        if (options.Headless || options.Bench || options.WinRateRuns is not null) GameArt.MeasureOnly();
        if (options.WinRateRuns is { } runs) return WinRateWorker.Run(runs, options, catalog, output, errors);
        if (options.Bench)
        {
            // Called before the bench starts, to keep the making of content out of its run.
            GameContent.Prepare();
            return PlayBench.Run(options, catalog, env, output, errors);
        }
        // A replay is let through without a display because PlayReplay checks for one itself,
        // after opening the file. A bad replay on such a machine therefore returns BadFile rather
        // than CannotStart.
        if (!options.Headless && !env.HasDisplay && options.Replay is null) return NoDisplay(errors);
        if (options.FlashCheck is { } flashScene)
        {
            if (FlashScene.For(flashScene, catalog, out var reason) is not { } check) return UsageError($"--flash-check {flashScene}: {reason}", errors);
            return FlashCheck.Run(check, options, catalog, env, output, errors);
        }
        if (options.BenchWindow is { } benchScene)
        {
            // This scene name comes from its own option, so the --scene check above has not
            // covered it.
            if (catalog.Find(benchScene) is null) return UsageError($"unknown scene '{benchScene}'", errors);
            return WindowBench.Run(options, catalog, env, output, errors);
        }
        if (options.BenchDraw is { } sprites) return DrawBench.Run(sprites, options.BenchSeconds, env, output);

        MixFile? mix = null;
        // The assignment runs only when a path was given, so a null mix is a failure only then.
        // Without the option mix stays null, and the using below does nothing.
        if (options.RecordMix is { } mixPath && (mix = MixFile.Open(mixPath, errors)) is null) return CannotStart;
        using (mix) return RunGame(options, catalog, output, errors, env, mix);
    }

    private static int RunGame(HostOptions options, SceneCatalog catalog, TextWriter output, TextWriter errors, HostEnvironment env, MixFile? mix)
    {
        // Comes before the data folder is prepared, so this method does not prepare one for a
        // replay.
        if (options.Replay is { } replayFile) return PlayReplay(replayFile, options, catalog, output, errors, env, mix);
        var dataFolder = DataFolder.Prepare(options.DataDir ?? env.DefaultDataFolder, errors);
        if (options.Headless) return HeadlessHost.Run(WorldSetup.Create(options, dataFolder, catalog), options, output, errors, mix);
        // Art and sound are made while the window opens and the fonts load; the first scene waits only for what it
        // shows (the loading screen: its sprites and the sound), the rest is painted behind it.
        GameContent.StartPreparing();
        var start = WorldSetup.Start(options, dataFolder, catalog);
        // The host is built before start.Ready() is asked for the world, so the window can open
        // while content is still being made. The first scene must be entered before host.Run.
        using var host = new GameHost(start, options, env, errors, mix: mix, theatre: new Theatre(options, dataFolder, catalog));
        WorldSetup.EnterFirstScene(start.Ready(), catalog, options);
        return host.Run();
    }

    private static int PlayReplay(string file, HostOptions options, SceneCatalog catalog, TextWriter output, TextWriter errors, HostEnvironment env, MixFile? mix)
    {
        var session = ReplaySession.Open(file, options, catalog, errors);
        if (session is null) return ReplaySession.BadFile;
        if (options.Headless) return ReplayHeadless.Run(session, options, output, errors, mix);
        if (!env.HasDisplay) return NoDisplay(errors);
        using var host = new GameHost(session.World, options, env, errors, session, s => s.Report(output, errors), mix: mix,
            takeOverFolder: options.DataDir ?? env.DefaultDataFolder);
        // A nonzero code from the host wins. Otherwise the report decides, on the session the host
        // is watching if it has one, else on the one opened here.
        var exit = host.Run();
        return exit != 0 ? exit : (host.Watching ?? session).Report(output, errors);
    }

    public static string Version => GameVersion.Current;

    /// <summary>
    /// Returns the exit code as well as printing, so that callers can write the refusal as one
    /// return statement.
    /// </summary>
    private static int NoDisplay(TextWriter errors)
    {
        errors.WriteLine("skyplume: no display to open a window on (DISPLAY and WAYLAND_DISPLAY are not set); run inside a desktop session, or pass --headless");
        return CannotStart;
    }

    /// <summary>
    /// Usage goes to the error writer here, while a request for help prints it to the normal output
    /// and returns 0.
    /// </summary>
    private static int UsageError(string reason, TextWriter errors)
    {
        errors.WriteLine($"skyplume: {reason}");
        errors.Write(CommandLine.Usage());
        return ParseResult.UsageExitCode;
    }
}
