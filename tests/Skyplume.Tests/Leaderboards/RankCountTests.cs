/*
 * Compares the ranks the server reports with ranks counted the plain way. The first test moves
 * many bests across range edges on a live server and keeps its own table of the expected ones. The
 * second prepares a SQLite file without counts, lets a server open it, and checks that ranks are
 * right both at once and after a further post.
 */
using System.Net.Http.Json;
using Microsoft.Data.Sqlite;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Tests.Leaderboards;

/// <summary>Ranks come from per-range counts kept with the writes; they must match a plain count of the higher bests.</summary>
public sealed class RankCountTests
{
    // Edges of the ranges the counts are kept in (256 values wide, then 65,536, then 16,777,216) and the board's ends.
    private static readonly long[] Edges = [0, 1, 254, 255, 256, 257, 511, 512, 65_535, 65_536, 65_537, 16_777_215, 16_777_216, 2_147_483_647];

    [SkippableTheory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Every_rank_is_one_more_than_the_number_of_higher_bests_as_bests_move_across_ranges(string store)
    {
        // All requests come from one client, with 24 sign-ins and up to 96 rank reads, so both
        // limits are raised to keep any from being refused.
        await using var server = await ServerHost.StartAsync(store, "--sign-ins-per-minute", "1000", "--rank-reads-per-minute", "1000");
        const int players = 24;
        for (var player = 0; player < players; player++) (await server.SignInAsync(ServerHost.Key(player), $"Pilot{player}")).EnsureSuccessStatusCode();
        // The fixed seed gives the same posts on each run, though the order in which they arrive
        // still varies.
        var random = new Random(32);
        var best = new Dictionary<int, long>();
        for (var round = 0; round < 4; round++)
        {
            // Posts in parallel, so batches hold several players and, now and then, one player twice.
            var posts = Enumerable.Range(0, 60).Select(_ => (Player: random.Next(players), Value: Edges[random.Next(Edges.Length)])).ToArray();
            // The expected best is the highest value posted so far, which does not depend on
            // arrival order, so it can be worked out before the parallel posts are sent.
            foreach (var (player, value) in posts) best[player] = Math.Max(best.GetValueOrDefault(player, long.MinValue), value);
            await Task.WhenAll(posts.Select(async post =>
                (await server.PostScoreAsync(ServerHost.Key(post.Player), "gold", post.Value)).EnsureSuccessStatusCode()));

            foreach (var (player, value) in best)
            {
                var entry = await (await server.MineAsync("gold", ServerHost.Key(player))).Content.ReadFromJsonAsync(LeaderboardJson.Default.BoardEntry);
                // Equal values do not push each other down: bests of 256, 256 and 255 give ranks
                // 1, 1 and 3.
                Assert.Equal((1 + best.Values.Count(other => other > value), value), (entry!.Rank, entry.Value));
            }
        }
    }

    [Fact]
    public async Task A_database_from_before_the_counts_gets_them_counted_when_the_server_first_opens_it()
    {
        using var folder = new TempFolder();
        // 300 and 5 lie in different ranges of 256 but the same one of 65,536, while 70,000 lies
        // beyond both; the repeated 300 adds a tie.
        long[] values = [70_000, 300, 300, 5];
        using (var old = new SqliteConnection($"Data Source={Path.Combine(folder.Path, "leaderboards.db")};Pooling=False"))
        {
            old.Open();
            using var command = old.CreateCommand();
            // The older schema has players and scores but no score_counts table.
            command.CommandText = """
                CREATE TABLE players (id INTEGER PRIMARY KEY, key_hash BLOB NOT NULL UNIQUE, name TEXT NOT NULL, created INTEGER NOT NULL);
                CREATE TABLE scores (board TEXT NOT NULL, player_id INTEGER NOT NULL REFERENCES players(id), value INTEGER NOT NULL,
                    achieved INTEGER NOT NULL, PRIMARY KEY (board, player_id));
                CREATE INDEX scores_by_value ON scores (board, value DESC, achieved, player_id);
                """;
            command.ExecuteNonQuery();
        }
        // This first start has to cope with the old schema and adds the score_counts table, which
        // the DELETE below relies on. The server is disposed before the file is opened directly
        // again.
        await using (var first = await ServerHost.StartOnAsync(["--data-dir", folder.Path], null))
        {
            for (var player = 0; player < values.Length; player++)
                (await first.SignInAsync(ServerHost.Key(player), $"Pilot{player}")).EnsureSuccessStatusCode();
        }
        using (var old = new SqliteConnection($"Data Source={Path.Combine(folder.Path, "leaderboards.db")};Pooling=False"))
        {
            // Scores written as a server without the counts wrote them.
            old.Open();
            using var command = old.CreateCommand();
            // Emptying the counts while adding scores leaves a database whose scores were never
            // counted, so the next start has to count them. The sign-ins above ran in order on an
            // empty table, so player 0 has id 1, and the index plus one gives the id.
            command.CommandText = "DELETE FROM score_counts; " + string.Concat(values.Select((value, player) =>
                $"INSERT INTO scores VALUES ('gold', {player + 1}, {value}, {player});"));
            command.ExecuteNonQuery();
        }

        await using var server = await ServerHost.StartOnAsync(["--data-dir", folder.Path], null);
        // Worked out from the values: 70,000 is first, both 300s have one higher value, and 5 has
        // three, which gives 1 + 3 = 4.
        long[] ranks = [1, 2, 2, 4];
        for (var player = 0; player < values.Length; player++)
        {
            var entry = await (await server.MineAsync("gold", ServerHost.Key(player))).Content.ReadFromJsonAsync(LeaderboardJson.Default.BoardEntry);
            Assert.Equal((ranks[player], values[player]), (entry!.Rank, entry.Value));
        }
        (await server.PostScoreAsync(ServerHost.Key(3), "gold", 100_000)).EnsureSuccessStatusCode();
        // Player 3 has risen from 5 to 100,000 and passed player 0 at 70,000, who drops to rank 2.
        // Both values lie in the same range of 65,536 but in different ranges of 256, so the finer
        // counts must have followed the post as well.
        var raised = await (await server.MineAsync("gold", ServerHost.Key(0))).Content.ReadFromJsonAsync(LeaderboardJson.Default.BoardEntry);
        Assert.Equal(2, raised!.Rank);
    }
}
