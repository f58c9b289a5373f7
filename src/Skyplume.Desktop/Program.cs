using System.Reflection;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Desktop;

public static class Program
{
    public const int CannotStart = 1;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error, HostEnvironment.Process);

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
        if (options.WinRates is { } request) return WinRateRunner.Run(request, options.Reaction, output, errors);
        var catalog = HostScenes.Catalog();
        if (options.Scene is { } scene && catalog.Find(scene) is null)
            return UsageError($"unknown scene '{scene}'", errors);
        // Nothing is drawn without a window: headless runs (win-rate children among them) skip painting the art.
        if (options.Headless || options.Bench) GameArt.MeasureOnly();
        if (options.Bench)
        {
            GameContent.Prepare();
            return PlayBench.Run(options, catalog, env, output, errors);
        }
        if (!options.Headless && !env.HasDisplay)
        {
            errors.WriteLine("skyplume: no display to open a window on (DISPLAY and WAYLAND_DISPLAY are not set); run inside a desktop session, or pass --headless");
            return CannotStart;
        }
        if (options.BenchDraw is { } sprites) return DrawBench.Run(sprites, options.BenchSeconds, env, output);

        var dataFolder = DataFolder.Prepare(options.DataDir ?? env.DefaultDataFolder, errors);
        var world = WorldSetup.Create(options, dataFolder, catalog);
        if (options.Headless) return HeadlessHost.Run(world, options, output, errors);
        using var host = new GameHost(world, options, env, errors);
        return host.Run();
    }

    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    private static int UsageError(string reason, TextWriter errors)
    {
        errors.WriteLine($"skyplume: {reason}");
        errors.Write(CommandLine.Usage());
        return ParseResult.UsageExitCode;
    }
}
