using System.Diagnostics;
using System.Globalization;
using Skyplume.Game.Autoplay;
using Xunit.Abstractions;

namespace Skyplume.Tests.EndToEnd;

/// <summary>
/// Endless played by the bot for a long stretch of game time, replayed from the defeat panel each
/// time it loses: memory stays flat from the first run's end to the last one's. Opt-in, not in CI:
/// SKYPLUME_SOAK_MINUTES=30 sets the game minutes (see docs/testing.md).
/// </summary>
[Collection("World")]
public sealed class SoakTests(ITestOutputHelper output)
{
    /// <summary>Managed memory may grow by this much over the soak: caches filling, not a leak per run.</summary>
    private const long AllowedGrowthBytes = 8L << 20;

    [SkippableFact]
    public void Endless_replayed_from_each_defeat_keeps_its_memory_flat()
    {
        var setting = Environment.GetEnvironmentVariable("SKYPLUME_SOAK_MINUTES");
        Skip.If(string.IsNullOrEmpty(setting), "set SKYPLUME_SOAK_MINUTES to soak endless for that many game minutes");
        var gameSeconds = double.Parse(setting!, CultureInfo.InvariantCulture) * 60;

        using var j = new Journey(seed: 30, ("LevelCompleted", 4));
        j.Boot();
        j.Tap("btn_Endless");
        var clock = Stopwatch.StartNew();
        var startFrame = j.World.Time.FrameCount;
        var start = j.World.Time.Time;
        long? before = null;
        long workingSetBefore = 0;
        var runs = new List<string>();
        while (j.World.Time.Time - start < gameSeconds)
        {
            var left = (int)((gameSeconds - (j.World.Time.Time - start)) * 60) + 1;
            var pilot = j.FlyAtMost(left);
            runs.Add($"{pilot.Outcome} in wave {pilot.Wave}, game clock {pilot.Seconds:0} s");
            if (pilot.Outcome != AutoplayOutcome.Defeat) break;
            j.Seconds(8f);
            if (before is null)
            {
                before = Settled();
                workingSetBefore = Environment.WorkingSet;
            }
            j.Tap("btn_Replay");
            Assert.Equal("Endless", j.Scene);
        }
        var seconds = clock.Elapsed.TotalSeconds;
        var frames = j.World.Time.FrameCount - startFrame;
        var after = Settled();

        output.WriteLine($"soak: {runs.Count} runs, {frames} frames, {j.World.Time.Time - start:0} game s in {seconds:0.0} s wall, {frames / seconds:0} frames/s");
        output.WriteLine($"soak: managed memory after the first run {before / 1024} KB, at the end {after / 1024} KB; working set {workingSetBefore >> 20} MB, then {Environment.WorkingSet >> 20} MB");
        foreach (var run in runs) output.WriteLine("soak: " + run);
        Assert.True(runs.Count > 1, "the bot lost at least once and played again");
        Assert.True(after - before < AllowedGrowthBytes, $"memory grew from {before} to {after} bytes");
    }

    private static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
