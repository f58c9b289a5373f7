/*
 * Plays three runs in one child process, then each again in a process of its own, and requires the
 * same result text. A difference would mean that state left by an earlier run leaked into a later
 * one.
 */
using Skyplume.Desktop;

namespace Skyplume.Tests.Desktop;

/// <summary>A win-rate child plays several runs in one process; each must end exactly as it does in a process of its own.</summary>
public sealed class WinRateWorkerTests
{
    [Fact]
    public void Runs_played_one_after_another_end_as_each_does_alone()
    {
        var folder = Path.Combine(Path.GetTempPath(), "skyplume-winrate-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            (int Level, int Seed)[] runs = [(2, 1), (1, 3), (2, 2)];
            var batch = HostProcess.Run(["--winrate-runs", "2:1,1:3,2:2", "--data-dir", Path.Combine(folder, "batch")], timeoutSeconds: 120);
            Assert.True(batch.ExitCode == 0, batch.Errors);
            var lines = batch.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Where(l => l.StartsWith("winrate ", StringComparison.Ordinal)).ToArray();
            Assert.Equal(runs.Length, lines.Length);
            for (var i = 0; i < runs.Length; i++)
            {
                var (level, seed) = runs[i];
                // Every process gets its own data folder, so nothing saved by one run can
                // influence another.
                var alone = HostProcess.Run(["--headless", "--autoplay", "--scene", $"Level{level}", "--seed", $"{seed}",
                    "--frames", $"{WinRateRunner.TimeCapFrames}", "--data-dir", Path.Combine(folder, $"alone-{i}")], timeoutSeconds: 120);
                Assert.Equal($"winrate {level} {seed} {alone.Output.Trim()}", lines[i]);
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
