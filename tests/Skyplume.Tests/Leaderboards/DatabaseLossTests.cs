/*
 * Puts a server on a database cluster that the test can restart, stop and start again, and watches
 * the answers clients get meanwhile. One test keeps sixteen streams posting across a restart and
 * compares the board with the last acknowledged values. The other takes the database down and up
 * in steps and expects 503 only in between.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;

namespace Skyplume.Tests.Leaderboards;

/// <summary>The server over a PostgreSQL that restarts or goes away, on a cluster of the test's own.</summary>
public sealed class DatabaseLossTests
{
    private const int Players = 16;

    [SkippableFact]
    public async Task A_database_restart_under_load_costs_no_post()
    {
        using var cluster = OwnPostgresCluster.Start();
        // The limit on posts is raised far out of reach, since a single refusal would fail the
        // check that every answer is OK.
        await using var server = await ServerHost.StartOnAsync(["--postgres", cluster.Connection], null, "--posts-per-minute", "1000000");
        for (var player = 0; player < Players; player++) (await server.SignInAsync(ServerHost.Key(player), $"Pilot{player}")).EnsureSuccessStatusCode();

        var answers = new ConcurrentQueue<HttpStatusCode>();
        // Each stream writes only its own slot, and the slots are read after all streams have
        // ended, so no lock is needed.
        var acknowledged = new long[Players];
        using var stop = new CancellationTokenSource();
        var streams = Enumerable.Range(0, Players).Select(player => Task.Run(async () =>
        {
            // Values rise by one, so the last acknowledged value is also the player's best.
            // Stopping is checked only between posts, so no request is abandoned with its outcome
            // unknown.
            for (long value = 1; !stop.IsCancellationRequested; value++)
            {
                var response = await server.PostScoreAsync(ServerHost.Key(player), "gold", value);
                answers.Enqueue(response.StatusCode);
                if (response.StatusCode == HttpStatusCode.OK) acknowledged[player] = value;
            }
        })).ToArray();
        await UntilAsync(() => answers.Count >= 300);
        cluster.Restart();
        // Counted after the restart has returned, so the next 600 answers cannot be made up of
        // those given before it.
        var atRestart = answers.Count;
        await UntilAsync(() => answers.Count >= atRestart + 600);
        await stop.CancelAsync();
        await Task.WhenAll(streams);

        Assert.All(answers, status => Assert.Equal(HttpStatusCode.OK, status));
        var kept = (await server.TopAsync("gold")).Entries.ToDictionary(e => e.DisplayName, e => e.Value);
        for (var player = 0; player < Players; player++) Assert.Equal(acknowledged[player], kept[$"Pilot{player}"]);
    }

    [SkippableFact]
    public async Task While_the_database_is_down_readiness_and_posts_answer_503_and_both_recover_when_it_returns()
    {
        using var cluster = OwnPostgresCluster.Start();
        await using var server = await ServerHost.StartOnAsync(["--postgres", cluster.Connection], null);
        (await server.SignInAsync(ServerHost.Key(1), "Ace")).EnsureSuccessStatusCode();
        Assert.Equal(HttpStatusCode.OK, (await server.Client.GetAsync("/health/ready")).StatusCode);

        cluster.Down();
        // Liveness must stay 200 without the database; only readiness reports the loss.
        Assert.Equal(HttpStatusCode.OK, (await server.Client.GetAsync("/health/live")).StatusCode);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.Client.GetAsync("/health/ready")).StatusCode);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.PostScoreAsync(ServerHost.Key(1), "gold", 5)).StatusCode);

        cluster.Up();
        Assert.Equal(HttpStatusCode.OK, (await server.Client.GetAsync("/health/ready")).StatusCode);
        // 7 is higher than the refused 5, so the board must show 7 in the end.
        Assert.Equal(HttpStatusCode.OK, (await server.PostScoreAsync(ServerHost.Key(1), "gold", 7)).StatusCode);
        Assert.Equal(7, (await server.TopAsync("gold")).Entries.Single().Value);
    }

    /// <summary>
    /// Polls every 10 ms and fails after 30 seconds, so stalled posts end the test instead of
    /// hanging it.
    /// </summary>
    private static async Task UntilAsync(Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "the posts stalled");
            await Task.Delay(10);
        }
    }
}
