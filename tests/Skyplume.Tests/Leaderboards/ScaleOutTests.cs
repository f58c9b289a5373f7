using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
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
        while ((await second.TopAsync("gold")).Entries.Single().Value != 20)
        {
            Assert.True(acknowledged.Elapsed < TimeSpan.FromSeconds(1), "the second server still serves the old top after 1 s");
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
}
