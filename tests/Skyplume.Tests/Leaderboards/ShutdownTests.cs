/*
 * Checks that a terminated server finishes the requests it has taken before it exits. A second
 * PostgreSQL session locks the scores table, which leaves every post waiting inside the server.
 * The test then sends SIGTERM, sees that the process stays, and releases the lock. Answers, exit
 * code and stored rows must all agree.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Text.RegularExpressions;
using Npgsql;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Tests.Leaderboards;

public sealed class ShutdownTests
{
    private const int Posts = 20;

    [SkippableFact]
    public async Task On_SIGTERM_every_post_waiting_for_its_commit_is_answered_before_the_process_exits()
    {
        // PostgreSQL needs no data folder, hence the empty path. The result is the flag followed
        // by the connection string, so index 1 opens the same database below.
        var storeArgs = await TestStores.FreshStoreArgsAsync(TestStores.Postgres, "");
        using var server = ServerProcess.Start(storeArgs);
        using var client = new HttpClient { BaseAddress = server.Address };
        for (var player = 0; player < Posts; player++)
            (await client.SendAsync(Keyed(HttpMethod.Post, "/players", player,
                JsonContent.Create(new SignInRequest($"Pilot{player}"), LeaderboardJson.Default.SignInRequest)))).EnsureSuccessStatusCode();

        // Another session holds the scores table, so the posts wait in the server for their commit.
        await using var holder = new NpgsqlConnection(storeArgs[1]);
        await holder.OpenAsync();
        var hold = await holder.BeginTransactionAsync();
        // EXCLUSIVE mode blocks writers to the table but still lets plain reads through.
        await using (var lockScores = new NpgsqlCommand("LOCK TABLE scores IN EXCLUSIVE MODE", holder, hold)) await lockScores.ExecuteNonQueryAsync();
        var posts = Enumerable.Range(0, Posts).Select(player => client.SendAsync(Keyed(HttpMethod.Post, "/scores", player,
            JsonContent.Create(new ScorePost("gold", 100 + player), LeaderboardJson.Default.ScorePost)))).ToArray();
        // With two dollar signs only the doubled braces interpolate, so the pattern wants a gauge
        // line ending in 20. Signalling before all posts are in progress could leave some never
        // accepted.
        var inFlight = new Regex($$"""(?m)^http_requests_in_progress\{method="POST",[^}]*endpoint="/scores"\} {{Posts}}$""");
        var waited = Stopwatch.StartNew();
        while (!inFlight.IsMatch(await client.GetStringAsync("/metrics")))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "the posts never all reached the server");
            await Task.Delay(50);
        }
        Assert.DoesNotContain(posts, post => post.IsCompleted);

        server.Terminate();
        // Gives a server that quits too early the time to do so.
        await Task.Delay(500);
        Assert.False(server.HasExited, "the server left before answering the posts it had taken");
        // Rolling back frees the lock, and the waiting posts can commit.
        await hold.RollbackAsync();

        Assert.All(await Task.WhenAll(posts), response => Assert.Equal(HttpStatusCode.OK, response.StatusCode));
        Assert.Equal(0, await server.ExitCodeWithinAsync(TimeSpan.FromSeconds(20)));
        await using var count = new NpgsqlCommand("SELECT COUNT(*) FROM scores WHERE board = 'gold'", holder);
        Assert.Equal(Posts, Convert.ToInt32(await count.ExecuteScalarAsync()));
    }

    private static HttpRequestMessage Keyed(HttpMethod method, string path, int player, HttpContent content)
    {
        var request = new HttpRequestMessage(method, path) { Content = content };
        request.Headers.Add(LeaderboardProtocol.DeviceKeyHeader, ServerHost.Key(player));
        return request;
    }
}
