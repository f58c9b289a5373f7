using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using Npgsql;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Tests.Leaderboards;

/// <summary>Two servers on one PostgreSQL database, as behind a load balancer.</summary>
public sealed class ScaleOutTests
{
    private static async Task<(ServerHost First, ServerHost Second)> TwoServersAsync(params string[] extraArgs)
    {
        var first = await ServerHost.StartAsync(TestStores.Postgres, extraArgs);
        return (first, await ServerHost.StartOnAsync(first.StoreArgs, null, extraArgs));
    }

    [SkippableFact]
    public async Task A_post_acknowledged_by_one_server_is_read_through_the_other_within_a_second()
    {
        var (first, second) = await TwoServersAsync();
        await using var _ = first;
        await using var __ = second;
        await first.SignInAsync(ServerHost.Key(1), "Ace");
        (await first.PostScoreAsync(ServerHost.Key(1), "gold", 10)).EnsureSuccessStatusCode();
        // The second server holds this page in memory now; it has made no commit of its own since.
        Assert.Equal(10, (await second.TopAsync("gold")).Entries.Single().Value);

        (await first.PostScoreAsync(ServerHost.Key(1), "gold", 20)).EnsureSuccessStatusCode();
        var acknowledged = Stopwatch.StartNew();
        while (true)
        {
            // Timed by when each read is asked, so a slow answer on a busy machine is not taken for a stale page.
            var asked = acknowledged.Elapsed;
            if ((await second.TopAsync("gold")).Entries.Single().Value == 20) break;
            Assert.True(asked < TimeSpan.FromSeconds(1), "the second server still serves the old top after 1 s");
            await Task.Delay(20);
        }
        var mine = await (await second.MineAsync("gold", ServerHost.Key(1))).Content.ReadFromJsonAsync(LeaderboardJson.Default.BoardEntry);
        Assert.Equal((1L, "Ace", 20L), (mine!.Rank, mine.DisplayName, mine.Value));
    }

    [SkippableFact]
    public async Task The_rate_limits_count_requests_through_every_server_together()
    {
        var (first, second) = await TwoServersAsync("--posts-per-minute", "4", "--sign-ins-per-minute", "3", "--rank-reads-per-minute", "2");
        await using var _ = first;
        await using var __ = second;
        ServerHost[] alternate = [first, second, first, second, first, second];
        // A minute's window must not turn over in the middle.
        while (DateTime.UtcNow.Second >= 55) await Task.Delay(200);

        var signIns = new List<HttpStatusCode>();
        for (var i = 0; i < 5; i++) signIns.Add((await alternate[i].SignInAsync(ServerHost.Key(i), $"Pilot{i}")).StatusCode);
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], signIns);

        var posts = new List<HttpStatusCode>();
        for (var i = 0; i < 6; i++) posts.Add((await alternate[i].PostScoreAsync(ServerHost.Key(0), "gold", i)).StatusCode);
        Assert.Equal(Enumerable.Repeat(HttpStatusCode.OK, 4).Concat(Enumerable.Repeat(HttpStatusCode.TooManyRequests, 2)), posts);
        Assert.Equal(HttpStatusCode.OK, (await second.PostScoreAsync(ServerHost.Key(1), "gold", 9)).StatusCode);

        var rankReads = new List<HttpStatusCode>();
        for (var i = 0; i < 4; i++) rankReads.Add((await alternate[i].MineAsync("gold", ServerHost.Key(0))).StatusCode);
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], rankReads);
    }

    /// <summary>
    /// The interleaving two servers' batches can meet in, made on purpose: another server's writer has raised the
    /// player's best from 100 to 300 and not yet committed when this server's batch brings 200. That post must wait
    /// for the commit and read 300, or it would lower the best and count the player's old 100 away twice.
    /// </summary>
    [SkippableFact]
    public async Task A_post_meeting_a_higher_best_still_being_committed_waits_for_it_and_keeps_the_higher_best()
    {
        await using var server = await ServerHost.StartAsync(TestStores.Postgres);
        var player = (await (await server.SignInAsync(ServerHost.Key(1), "Ace")).Content.ReadFromJsonAsync(LeaderboardJson.Default.SignInResponse))!.PlayerId;
        (await server.PostScoreAsync(ServerHost.Key(1), "gold", 100)).EnsureSuccessStatusCode();

        await using var otherWriter = new NpgsqlConnection(server.StoreArgs[1]);
        await otherWriter.OpenAsync();
        await using var otherBatch = await otherWriter.BeginTransactionAsync();
        await using (var raise = new NpgsqlCommand("SELECT improved FROM keep_best('gold', $1, 300, 0)", otherWriter, otherBatch))
        {
            raise.Parameters.Add(new NpgsqlParameter<long> { TypedValue = player });
            Assert.Equal(true, await raise.ExecuteScalarAsync());
        }
        var post = server.PostScoreAsync(ServerHost.Key(1), "gold", 200);
        await WaitUntilAWriterWaitsForARowAsync(server.StoreArgs[1]);
        await otherBatch.CommitAsync();

        var answer = await (await post).Content.ReadFromJsonAsync(LeaderboardJson.Default.ScoreResult);
        Assert.Equal((300L, false), (answer!.Best, answer.Improved));
        Assert.Equal(300, (await server.TopAsync("gold")).Entries.Single().Value);
    }

    private static async Task WaitUntilAWriterWaitsForARowAsync(string connectionString)
    {
        await using var watcher = new NpgsqlConnection(connectionString);
        await watcher.OpenAsync();
        await using var waiting = new NpgsqlCommand(
            "SELECT COUNT(*) FROM pg_stat_activity WHERE datname = current_database() AND wait_event_type = 'Lock'", watcher);
        var patience = Stopwatch.StartNew();
        while (Convert.ToInt64(await waiting.ExecuteScalarAsync()) == 0)
        {
            Assert.True(patience.Elapsed < TimeSpan.FromSeconds(10), "the post never reached the row held by the other writer");
            await Task.Delay(20);
        }
    }

    [SkippableFact]
    public async Task Ranks_stay_exact_while_both_servers_write_the_same_players_at_once()
    {
        var (first, second) = await TwoServersAsync("--posts-per-minute", "100000", "--sign-ins-per-minute", "1000", "--rank-reads-per-minute", "1000");
        await using var _ = first;
        await using var __ = second;
        const int players = 3;
        for (var player = 0; player < players; player++) (await first.SignInAsync(ServerHost.Key(player), $"Pilot{player}")).EnsureSuccessStatusCode();
        var random = new Random(7);
        // Rising values, so most posts raise a best. Another session holds the scores table while the posts arrive,
        // so both servers' batches are under way together when it lets go and meet on the same rows.
        var posts = Enumerable.Range(0, 300).Select(i => (Player: random.Next(players), Value: 100L * i + random.Next(100))).ToArray();
        await using var holder = new NpgsqlConnection(first.StoreArgs[1]);
        await holder.OpenAsync();
        var hold = await holder.BeginTransactionAsync();
        await using (var lockScores = new NpgsqlCommand("LOCK TABLE scores IN EXCLUSIVE MODE", holder, hold)) await lockScores.ExecuteNonQueryAsync();
        var sent = Task.WhenAll(posts.Select(async (post, i) =>
            (await (i % 2 == 0 ? first : second).PostScoreAsync(ServerHost.Key(post.Player), "gold", post.Value)).EnsureSuccessStatusCode()));
        await Task.Delay(500);
        await hold.RollbackAsync();
        await sent;

        var best = posts.GroupBy(post => post.Player).ToDictionary(group => group.Key, group => group.Max(post => post.Value));
        foreach (var (player, value) in best)
        {
            var entry = await (await second.MineAsync("gold", ServerHost.Key(player))).Content.ReadFromJsonAsync(LeaderboardJson.Default.BoardEntry);
            Assert.Equal((1 + best.Values.Count(other => other > value), value), (entry!.Rank, entry.Value));
        }
    }
}
