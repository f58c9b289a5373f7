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
}
