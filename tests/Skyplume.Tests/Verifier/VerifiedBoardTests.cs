/*
 * Exercises a running server over HTTP together with separate worker processes. Each test signs
 * players in, posts fixtures or forgeries, and polls the run's status until it leaves Pending. The
 * SQLite tests let the server start its own worker; the Postgres test starts workers itself so
 * that it can kill one mid-check. Both kill tests confirm that the run is still undecided after
 * the kill, before expecting another worker to finish it.
 */
using System.Net.Http.Json;
using Skyplume.Leaderboards.Contract;
using Skyplume.Platform;

namespace Skyplume.Tests.Verifier;

/// <summary>The whole path: replays posted to a server, decided by real worker processes, and only what they verify on the board.</summary>
public sealed class VerifiedBoardTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [Fact]
    public async Task On_SQLite_the_servers_own_worker_puts_a_real_run_on_the_board_for_its_poster_once_and_refuses_forgeries()
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite, "--verifier", WorkerProcess.Assembly);
        var (ace, bee) = (ServerHost.Key(1), ServerHost.Key(2));
        await server.SignInAsync(ace, "Ace");
        await server.SignInAsync(bee, "Bee");
        var won = ReplayForgery.Fixture("level01-won.skyreplay");
        var final = ReplayFile.Read(new MemoryStream(won)).Final;

        // The genuine run is posted first because the copy's expected refusal names it as the run
        // verified before.
        var real = await PostAsync(server, ace, won);
        var copy = await PostAsync(server, bee, ReplayForgery.Recompressed(won));
        var raised = await PostAsync(server, bee, ReplayForgery.Rewrite(won, final: final with { Score = final.Score * 10 }));
        var lost = await PostAsync(server, bee, ReplayForgery.Fixture("level03-lost.skyreplay"));

        var total = 2L * final.Score - 10L * final.Seconds;
        // Compares the whole status: run id, state, no reason, and the victory total as value.
        Assert.Equal(new RunStatus(real, RunStates.Verified, null, total), await DecidedAsync(server, real));
        // The copy's bytes differ from the first file's, so the match has to be made on the run
        // and not on the file.
        Assert.Equal($"the same run was verified before, as run {real}", (await DecidedAsync(server, copy)).Reason);
        Assert.Contains("not the recorded", (await DecidedAsync(server, raised)).Reason);
        Assert.Equal("Level3 was lost", (await DecidedAsync(server, lost)).Reason);
        Assert.Equal([("Ace", total)], (await server.TopAsync("best-score")).Entries.Select(e => (e.DisplayName, e.Value)));
        var metrics = await server.Client.GetStringAsync("/metrics");
        // The four posts add up to one verified and three rejected, with none left waiting.
        Assert.Contains("skyplume_runs_verified_total 1", metrics);
        Assert.Contains("skyplume_runs_rejected_total 3", metrics);
        Assert.Contains("skyplume_runs_waiting 0", metrics);
    }

    [Fact]
    public async Task On_SQLite_a_worker_that_dies_is_started_again_by_the_server()
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite, "--verifier", WorkerProcess.Assembly);
        await server.SignInAsync(ServerHost.Key(1), "Ace");
        var run = await PostAsync(server, ServerHost.Key(1), ReplayForgery.Fixture("level01-won.skyreplay"));
        // The server's worker is the process given this server's data folder.
        var folder = server.StoreArgs[1];
        var until = DateTime.UtcNow + Patience;
        System.Diagnostics.Process? worker = null;
        // Polls at short intervals because the worker has to be caught before it finishes checking
        // the run.
        while (worker is null && DateTime.UtcNow < until)
        {
            worker = System.Diagnostics.Process.GetProcessesByName("dotnet").FirstOrDefault(p => CommandLine(p.Id).Contains(folder));
            await Task.Delay(20);
        }
        Assert.NotNull(worker);
        worker.Kill();
        await worker.WaitForExitAsync();
        // Still pending means the kill came before a verdict, so the result below must come from
        // work done after it.
        Assert.Equal(RunStates.Pending, (await server.Client.GetFromJsonAsync($"/runs/{run}", LeaderboardJson.Default.RunStatus))!.Status);

        // This test starts no worker of its own, so a verdict depends on the server bringing one
        // back.
        Assert.Equal(RunStates.Verified, (await DecidedAsync(server, run)).Status);
    }

    private static string CommandLine(int pid)
    {
        try
        {
            // Linux separates the arguments in this file with NUL characters, replaced here by
            // spaces to give searchable text.
            return File.ReadAllText($"/proc/{pid}/cmdline").Replace('\0', ' ');
        }
        catch (IOException)
        {
            // A process can end between being listed and being read; the search then passes over
            // it instead of failing the test.
            return "";
        }
    }

    [SkippableFact]
    public async Task A_worker_killed_in_the_middle_of_a_check_loses_no_run()
    {
        // No verifier is passed to the server, leaving the checking to the workers started below.
        await using var server = await ServerHost.StartAsync(TestStores.Postgres);
        var database = server.StoreArgs[1];
        await server.SignInAsync(ServerHost.Key(1), "Ace");
        var run = await PostAsync(server, ServerHost.Key(1), ReplayForgery.Fixture("level07-won.skyreplay"));

        // A one-second claim lets the next worker take over the abandoned run soon after the kill.
        using (var doomed = WorkerProcess.Start("--postgres", database, "--claim-seconds", "1"))
        {
            // Waiting for this line ensures the run has been claimed before the worker is killed.
            doomed.WaitFor($"checking run {run} (try 1)", Patience);
            doomed.KillHard();
        }
        Assert.Equal(RunStates.Pending, (await server.Client.GetFromJsonAsync($"/runs/{run}", LeaderboardJson.Default.RunStatus))!.Status);
        using var next = WorkerProcess.Start("--postgres", database, "--claim-seconds", "1");
        // The second try shows that the same run was picked up again.
        next.WaitFor($"checking run {run} (try 2)", Patience);

        var decided = await DecidedAsync(server, run);
        Assert.Equal(RunStates.Verified, decided.Status);
        // Exactly one entry must be on the board, so the repeated check did not post the result
        // twice.
        Assert.Equal(decided.Value, Assert.Single((await server.TopAsync("best-score")).Entries).Value);
    }

    private static async Task<long> PostAsync(ServerHost server, string key, byte[] replay)
    {
        var response = await server.PostRunAsync(key, replay);
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync(LeaderboardJson.Default.RunStatus))!.RunId;
    }

    private static async Task<RunStatus> DecidedAsync(ServerHost server, long run)
    {
        var until = DateTime.UtcNow + Patience;
        while (true)
        {
            var status = (await server.Client.GetFromJsonAsync($"/runs/{run}", LeaderboardJson.Default.RunStatus))!;
            // When time runs out, the pending status is returned rather than thrown, and the
            // caller's assertion then reports the failure.
            if (status.Status != RunStates.Pending || DateTime.UtcNow > until) return status;
            await Task.Delay(100);
        }
    }
}
