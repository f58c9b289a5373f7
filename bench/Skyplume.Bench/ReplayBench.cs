using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using Skyplume.Desktop;
using Skyplume.Platform;

namespace Skyplume.Bench;

/// <summary>
/// Headless playback of whole recorded runs, as <c>--headless --replay FILE</c> does it: read and check the file,
/// start the world from its header, play every frame with the drift checks. The speed against real time is the
/// run's length (its frames at 60 a second) over the mean; the target is at least 50 times.
/// </summary>
[MemoryDiagnoser]
public class ReplayBench
{
    [Params("level07-won", "endless-1-min")] public string Fixture = "level07-won";

    private string path = "";

    [GlobalSetup]
    public void Setup()
    {
        path = FixturePath(Fixture + ReplayFile.Extension);
        var replay = ReplayFile.Load(path);
        Console.WriteLine($"// {Fixture}: {replay.Header.Scene}, {replay.FrameCount} frames = {replay.FrameCount / 60.0:0.0} s of play");
    }

    [Benchmark]
    public int PlayWholeRun()
    {
        var session = ReplaySession.Open(path, new HostOptions { Headless = true }, HostScenes.Catalog(), TextWriter.Null)
            ?? throw new InvalidOperationException($"{path} cannot be played");
        var player = session.Player;
        while (!player.Finished)
        {
            player.Drive(session.World);
            session.World.RunFrame();
        }
        return player.DriftFrame is null ? player.Frame : throw new InvalidOperationException($"{path} drifted at frame {player.DriftFrame}");
    }

    private static string FixturePath(string name, [CallerFilePath] string source = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "tests", "Skyplume.Tests", "Fixtures", "replays", name));
}
