using System.Diagnostics;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>
/// A real process saving over and over is killed outright (SIGKILL) at random moments, many times over one
/// data folder: every reopen must give one whole generation, no older than the last save that was reported done.
/// </summary>
public class KilledSaveTests
{
    private const int Kills = 30;

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_old_or_the_new_values()
    {
        using var folder = new TempFolder();
        var random = new Random(20261224);
        var lastAcknowledged = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            lastAcknowledged = Math.Max(lastAcknowledged, RunAndKill(folder.Path, TimeSpan.FromMilliseconds(random.Next(0, 60))));

            var notices = new List<string>();
            var store = PreferenceStore.Open(folder.Path, notices.Add);
            var generation = store.GetInt("Generation");
            Assert.True(generation >= lastAcknowledged, $"kill {kill}: generation {generation} after save {lastAcknowledged} was reported");
            Assert.True(generation <= lastAcknowledged + 1, $"kill {kill}: generation {generation} was never saved (last reported {lastAcknowledged})");
            Assert.Equal(generation * 7, store.GetInt("Coins"));
            Assert.Equal("generation " + generation, store.GetString("Name"));
            Assert.EndsWith("x" + generation, store.GetString("Padding"));
            Assert.Empty(notices);
            lastAcknowledged = generation;
        }
    }

    /// <summary>Starts the worker, lets it save for a while after its first reported save, kills it; returns the last save it reported.</summary>
    private static int RunAndKill(string dataFolder, TimeSpan runFor)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Skyplume.SaveWorker.dll"));
        start.ArgumentList.Add(dataFolder);
        // A killed runtime cannot remove its debugger pipes and diagnostics socket from the temp folder: it makes none.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        using var worker = Process.Start(start)!;
        var acknowledged = 0;
        var firstSave = new ManualResetEventSlim();
        worker.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not { } text || !text.StartsWith("saved ", StringComparison.Ordinal)) return;
            Volatile.Write(ref acknowledged, int.Parse(text.AsSpan(6)));
            firstSave.Set();
        };
        worker.BeginOutputReadLine();
        var stderr = worker.StandardError.ReadToEndAsync();
        Assert.True(firstSave.Wait(TimeSpan.FromSeconds(20)) || worker.HasExited, "the worker never saved");
        Thread.Sleep(runFor);
        if (!worker.HasExited) worker.Kill();
        worker.WaitForExit();
        Assert.True(worker.ExitCode != 0 || acknowledged > 0, "worker failed: " + stderr.Result);
        Assert.True(string.IsNullOrWhiteSpace(stderr.Result), "worker reported: " + stderr.Result);
        return Volatile.Read(ref acknowledged);
    }
}
