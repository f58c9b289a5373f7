/*
 * Kills a real server process while posts are streaming in, restarts it on the same folder, then
 * reads the SQLite file directly. Two sets carry the proof: every stored row must be in sent, and
 * every player in acknowledged must have a row. Posts that were sent but never answered may be
 * stored or not, and both outcomes pass.
 */
using System.Collections.Concurrent;
using System.Net.Http.Json;
using Microsoft.Data.Sqlite;
using Skyplume.Leaderboards;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Tests.Leaderboards;

public sealed class CrashRecoveryTests
{
    private const int Players = 300;
    /// <summary>
    /// Well below the 300 players, so that posts are still waiting to be sent when the kill comes.
    /// </summary>
    private const int KillAfterAcknowledged = 120;

    /// <summary>
    /// The value follows from the player, so a stored row can be checked against its owner: player
    /// 7 must have 1007.
    /// </summary>
    private static long ValueOf(int player) => 1000 + player;

    [Fact]
    public async Task After_a_kill_during_posts_every_acknowledged_post_is_kept_and_nothing_unsent_appears()
    {
        using var folder = new TempFolder();
        var sent = new ConcurrentDictionary<int, bool>();
        var acknowledged = new ConcurrentDictionary<int, bool>();
        using (var server = ServerProcess.Start("--data-dir", folder.Path))
        {
            using var client = new HttpClient { BaseAddress = server.Address };
            for (var player = 0; player < Players; player++)
                (await client.SendAsync(Keyed(HttpMethod.Post, "/players", player,
                    JsonContent.Create(new SignInRequest($"Pilot{player}"), LeaderboardJson.Default.SignInRequest)))).EnsureSuccessStatusCode();

            var killed = new TaskCompletionSource();
            // Starts at -1 because Interlocked.Increment returns the new value, so the first
            // worker takes player 0 and no two workers take the same one.
            var next = -1;
            async Task StreamAsync()
            {
                int player;
                while ((player = Interlocked.Increment(ref next)) < Players && !killed.Task.IsCompleted)
                {
                    // Marked before the request leaves: the server may store a post and die before
                    // answering, and that row must not look as if it was never posted.
                    sent[player] = true;
                    try
                    {
                        var response = await client.SendAsync(Keyed(HttpMethod.Post, "/scores", player,
                            JsonContent.Create(new ScorePost("gold", ValueOf(player)), LeaderboardJson.Default.ScorePost)));
                        if (!response.IsSuccessStatusCode) continue;
                        acknowledged[player] = true;
                        // Several workers can see the count reach 120, but TrySetResult returns
                        // true to one of them only, so the server is killed once.
                        if (acknowledged.Count >= KillAfterAcknowledged && killed.TrySetResult()) server.KillHard();
                    }
                    catch (HttpRequestException)
                    {
                        // The server died under this request: it was sent, its fate unknown.
                    }
                }
            }

            await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => Task.Run(StreamAsync)));
            // Without a kill the checks below would pass on an ordinary run and prove nothing
            // about crashes.
            Assert.True(killed.Task.IsCompleted, "the stream ended before the kill");
        }

        // The restarted server opens the database left by the kill and must report healthy; it is
        // stopped again before the file is read directly.
        using (var restarted = ServerProcess.Start("--data-dir", folder.Path))
        using (var client = new HttpClient { BaseAddress = restarted.Address })
            (await client.GetAsync("/health")).EnsureSuccessStatusCode();

        var stored = ReadGold(Path.Combine(folder.Path, SqliteScoreDatabase.FileName));
        Assert.All(acknowledged.Keys, player => Assert.True(stored.ContainsKey(player), $"acknowledged post of Pilot{player} lost"));
        Assert.All(stored, row => Assert.True(sent.ContainsKey(row.Key), $"Pilot{row.Key} was never posted"));
        Assert.All(stored, row => Assert.Equal(ValueOf(row.Key), row.Value));
        Assert.True(sent.Count < Players, "the kill came after every post was sent");
    }

    private static HttpRequestMessage Keyed(HttpMethod method, string path, int player, HttpContent content)
    {
        var request = new HttpRequestMessage(method, path) { Content = content };
        request.Headers.Add(LeaderboardProtocol.DeviceKeyHeader, ServerHost.Key(player));
        return request;
    }

    private static Dictionary<int, long> ReadGold(string databaseFile)
    {
        var rows = new Dictionary<int, long>();
        // Without pooling the file is released when the connection is disposed, so the folder can
        // be deleted.
        using var connection = new SqliteConnection($"Data Source={databaseFile};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // The names lead back to the player numbers: Pilot17 becomes key 17.
        command.CommandText = "SELECT p.name, s.value FROM scores s JOIN players p ON p.id = s.player_id WHERE s.board = 'gold'";
        using var reader = command.ExecuteReader();
        while (reader.Read()) rows[int.Parse(reader.GetString(0)["Pilot".Length..])] = reader.GetInt64(1);
        return rows;
    }
}
