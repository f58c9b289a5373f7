using System.Globalization;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// --flash-check SCENE: the bot plays the scene in the window at 1x, unpaced, every drawn frame counted by
/// <see cref="FlashCounter"/>; prints "flash: SCENE worst-second N" and "flash: SCENE red-worst-second N" and
/// exits 1 when a second holds more than three flashes or any red one. It plays in a folder of its own,
/// with the options.json of --data-dir when one is given (so the check can be run with reduceFlashes on).
/// </summary>
internal static class FlashCheck
{
    public const int MostFlashes = 3;
    public const int MostRedFlashes = 0;
    public const int OverLimit = 1;

    /// <param name="check">What to play (<see cref="FlashScene.For"/>).</param>
    public static int Run(FlashScene check, HostOptions options, SceneCatalog catalog, HostEnvironment env, TextWriter output, TextWriter report)
    {
        var run = options with
        {
            Scene = check.Practice is null ? check.Scene : null, Practice = check.Practice,
            Autoplay = true, Scale = 1f, Seed = options.Seed ?? 1, Frames = null, FlashCheck = null,
        };
        var folder = Path.Combine(Path.GetTempPath(), "skyplume-flash-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            if (options.DataDir is { } data && File.Exists(Path.Combine(data, Options.FileName)))
                File.Copy(Path.Combine(data, Options.FileName), Path.Combine(folder, Options.FileName));
            GameContent.StartPreparing();
            var world = WorldSetup.CreateEmpty(run, folder, catalog);
            world.Options.VSync = false;
            var watch = new FlashWatch(world, check, options.Frames);
            using (var host = new GameHost(world, run, env, report, measure: watch))
            {
                WorldSetup.EnterFirstScene(world, catalog, run);
                host.Run();
            }
            var counter = watch.Counter;
            output.WriteLine($"flash: {check.Name} worst-second {counter.WorstSecond}");
            output.WriteLine($"flash: {check.Name} red-worst-second {counter.RedWorstSecond}");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"flash: {check.Name} frames {counter.Frames} largest-change {counter.LargestChange:F3} mean-change {counter.MeanChange:F5}"));
            return counter.WorstSecond > MostFlashes || counter.RedWorstSecond > MostRedFlashes ? OverLimit : 0;
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
