using System.Globalization;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// The child side of --winrates: plays its share of runs one after another in this one process, each in a
/// fresh world (which resets every per-run static) with a data folder of its own, and prints one line a run:
/// "winrate 3 7 autoplay: victory at 34.10 s in wave 2", or "winrate 3 7 unreadable: ..." when the level
/// cannot be read. A process serves many runs, so the runtime's start and warm-up are paid once.
/// </summary>
internal static class WinRateWorker
{
    public const string Prefix = "winrate ";
    public const string Unreadable = "unreadable: ";

    public static int Run(IReadOnlyList<(int Level, int Seed)> runs, HostOptions options, SceneCatalog catalog, TextWriter output, TextWriter report)
    {
        var root = options.DataDir ?? Path.Combine(Path.GetTempPath(), $"skyplume-winrate-{Environment.ProcessId}");
        foreach (var (level, seed) in runs)
        {
            var run = options with { Scene = $"Level{level}", Seed = (ulong)seed, Frames = options.Frames ?? WinRateRunner.TimeCapFrames, Autoplay = true, Headless = true };
            var dataFolder = DataFolder.Prepare(Path.Combine(root, $"{level}-{seed}"), report);
            var world = WorldSetup.Create(run, dataFolder, catalog);
            var head = string.Create(CultureInfo.InvariantCulture, $"{Prefix}{level} {seed} ");
            // A level that could not be read never starts; it is no result, not a run that ran out of time.
            var unreadable = world.Notices.Recent.FirstOrDefault(static l => l.Contains("could not be loaded", StringComparison.Ordinal));
            if (unreadable is not null)
            {
                output.WriteLine(head + Unreadable + unreadable);
                continue;
            }
            var line = new StringWriter();
            HeadlessHost.Run(world, run, line, report);
            output.WriteLine(head + line.ToString().Trim());
        }
        return 0;
    }

    /// <summary>"3:1,3:2,4:1": level and seed pairs.</summary>
    public static IReadOnlyList<(int Level, int Seed)>? ParseRuns(string value)
    {
        var runs = new List<(int, int)>();
        foreach (var pair in value.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split(':');
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var level)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
                || level < 1 || seed < 1)
                return null;
            runs.Add((level, seed));
        }
        return runs.Count > 0 ? runs : null;
    }

    public static string FormatRuns(IEnumerable<(int Level, int Seed)> runs) =>
        string.Join(',', runs.Select(static r => string.Create(CultureInfo.InvariantCulture, $"{r.Level}:{r.Seed}")));
}
