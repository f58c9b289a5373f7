/*
 * Checks what the leaderboard server answers to reads: order and ranks of the top list, a player's
 * own entry, freshness after a post, refusals, and persistence over a restart. Each test starts
 * its own server, fills the gold board over HTTP through PostAsAsync, and reads it back the same
 * way. Most run once for each store that TestStores.Both supplies; the refusals need only SQLite.
 */
using System.Net;
using System.Net.Http.Json;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Tests.Leaderboards;

public sealed class BoardReadTests
{
    /// <summary>
    /// The sign-in has to come first, since a post under a key the server does not know is answered
    /// with 401.
    /// </summary>
    private static async Task PostAsAsync(ServerHost server, int player, string name, long value)
    {
        await server.SignInAsync(ServerHost.Key(player), name);
        (await server.PostScoreAsync(ServerHost.Key(player), "gold", value)).EnsureSuccessStatusCode();
    }

    [SkippableTheory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task The_top_lists_highest_first_with_tied_values_sharing_a_rank_earliest_first(string store)
    {
        await using var server = await ServerHost.StartAsync(store);
        await PostAsAsync(server, 1, "Low", 100);
        await PostAsAsync(server, 2, "TieFirst", 500);
        // The pause sets the two posts of 500 apart in time; without it they could carry the same
        // moment, and their order would no longer show that the earlier one goes first.
        await Task.Delay(5);
        await PostAsAsync(server, 3, "TieSecond", 500);
        await PostAsAsync(server, 4, "Top", 900);

        var page = await server.TopAsync("gold");
        // Two players share rank 2, so rank 3 is skipped: Low has three higher values above it and
        // gets 1 + 3 = 4.
        Assert.Equal(
            [(1L, "Top", 900L), (2L, "TieFirst", 500L), (2L, "TieSecond", 500L), (4L, "Low", 100L)],
            page.Entries.Select(e => (e.Rank, e.DisplayName, e.Value)));
        // The limit counts rows, not ranks, so it may cut through a tie.
        Assert.Equal(["Top", "TieFirst"], (await server.TopAsync("gold", limit: 2)).Entries.Select(e => e.DisplayName));
    }

    [SkippableTheory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_players_rank_is_one_more_than_the_number_of_higher_values(string store)
    {
        await using var server = await ServerHost.StartAsync(store);
        await PostAsAsync(server, 1, "One", 300);
        await PostAsAsync(server, 2, "Two", 300);
        await PostAsAsync(server, 3, "Three", 200);
        await PostAsAsync(server, 4, "Four", 900);

        var mine = await (await server.MineAsync("gold", ServerHost.Key(3))).Content.ReadFromJsonAsync(LeaderboardJson.Default.BoardEntry);
        // 300, 300 and 900 are higher than 200, which makes rank 4. The server assigns the player
        // id, so it is copied from the answer and not itself checked.
        Assert.Equal(new BoardEntry(4, mine!.PlayerId, "Three", 200), mine);

        // A signed-in player without a score gets 404, unlike a request without a key, which gets
        // 401.
        await server.SignInAsync(ServerHost.Key(5), "Nobody");
        Assert.Equal(HttpStatusCode.NotFound, (await server.MineAsync("gold", ServerHost.Key(5))).StatusCode);
    }

    [SkippableTheory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_read_after_an_acknowledged_post_sees_it(string store)
    {
        await using var server = await ServerHost.StartAsync(store);
        await PostAsAsync(server, 1, "Ace", 10);
        // This read comes before the second post on purpose: a page remembered from here would
        // show up below as a stale 10.
        Assert.Equal(10, (await server.TopAsync("gold")).Entries[0].Value);
        (await server.PostScoreAsync(ServerHost.Key(1), "gold", 20)).EnsureSuccessStatusCode();
        Assert.Equal(20, (await server.TopAsync("gold")).Entries[0].Value);
    }

    /// <summary>
    /// Limits run from 1 to 100, so 0 and 101 fall just outside. An unknown board gives 404 even on
    /// the path that needs a key, so the board is judged before the key.
    /// </summary>
    [Theory]
    [InlineData("/boards/gold?limit=0", HttpStatusCode.BadRequest)]
    [InlineData("/boards/gold?limit=101", HttpStatusCode.BadRequest)]
    [InlineData("/boards/gold?limit=ten", HttpStatusCode.BadRequest)]
    [InlineData("/boards/gold?limit=-3", HttpStatusCode.BadRequest)]
    [InlineData("/boards/gold?limit=5&limit=6", HttpStatusCode.BadRequest)]
    [InlineData("/boards/gold?limit=100", HttpStatusCode.OK)]
    [InlineData("/boards/nope", HttpStatusCode.NotFound)]
    [InlineData("/boards/nope/me", HttpStatusCode.NotFound)]
    [InlineData("/boards/gold/me", HttpStatusCode.Unauthorized)]
    public async Task Bad_reads_get_a_4xx(string path, HttpStatusCode expected)
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite);
        Assert.Equal(expected, (await server.Client.GetAsync(path)).StatusCode);
    }

    [SkippableTheory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Scores_and_players_survive_a_restart_on_the_same_store(string store)
    {
        string[] storeArgs;
        // Disposed in the finally block, after the second server has stopped and let go of its
        // files.
        var folder = new TempFolder();
        try
        {
            await using (var first = await ServerHost.StartOnAsync(await TestStores.FreshStoreArgsAsync(store, folder.Path), null))
            {
                // Kept outside the block so the second server opens the very same store, and only
                // once the first has shut down.
                storeArgs = first.StoreArgs;
                await PostAsAsync(first, 1, "Ace", 777);
            }
            await using var second = await ServerHost.StartOnAsync(storeArgs, null);
            Assert.Equal((1L, "Ace", 777L), (await second.TopAsync("gold")).Entries.Select(e => (e.Rank, e.DisplayName, e.Value)).Single());
            // 3 is below the stored 777, yet the post must be accepted: a 200 shows the key is
            // still known after the restart.
            Assert.Equal(HttpStatusCode.OK, (await second.PostScoreAsync(ServerHost.Key(1), "gold", 3)).StatusCode);
        }
        finally
        {
            folder.Dispose();
        }
    }
}
