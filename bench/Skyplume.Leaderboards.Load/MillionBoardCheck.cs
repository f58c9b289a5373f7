/*
 * Checks how fast the board reads are at a million rows. RunAsync fills a fresh database through
 * FillAsync, then passes each read to TimeAsync and prints the median beside its target. The
 * targets are only printed: a slow read does not change the exit code. The temporary folder is
 * removed whether the check succeeds or throws.
 */
using System.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;

namespace Skyplume.Leaderboards.Load;

/// <summary>
/// Fills a temporary SQLite store with 1,000,000 players on one board, then times the server's own
/// reads: the top 100 (uncached) and the rank of the best, a middle and the last player.
/// </summary>
internal static class MillionBoardCheck
{
    private const int Scores = 1_000_000;
    private const string Board = "best-score";

    public static async Task<int> RunAsync()
    {
        var folder = Path.Combine(Path.GetTempPath(), "skyplume-million-" + Guid.NewGuid().ToString("N"));
        try
        {
            var database = new SqliteScoreDatabase(folder);
            var fill = Stopwatch.StartNew();
            await FillAsync(database);
            Console.WriteLine($"million: {Scores} scores written in {fill.Elapsed.TotalSeconds:F1} s");

            await using var writer = new ScoreWriter(database, TimeProvider.System, NullLogger<ScoreWriter>.Instance);
            // Each sample builds a new BoardReader, so nothing an earlier reader holds in memory
            // can answer the read being timed.
            var top = await TimeAsync(() => new BoardReader(database, writer).TopAsync(Board, 100, default));
            Console.WriteLine($"million: top 100 uncached, median {top:F2} ms (target under 10 ms)");
            var reader = new BoardReader(database, writer);
            // Player ids equal their ranks here, so ids 1, 500,000 and 1,000,000 are the top, the
            // middle and the bottom of the board.
            foreach (var (label, player) in new[] { ("best", 1L), ("middle", Scores / 2L), ("last", (long)Scores) })
            {
                var rank = await TimeAsync(() => reader.RankAsync(Board, player, default));
                Console.WriteLine($"million: rank of the {label} player, median {rank:F2} ms (target under 50 ms)");
            }
            return 0;
        }
        finally
        {
            // Disposed SQLite connections stay open in the pool. They must be closed before the
            // folder goes, since Windows refuses to delete a file that is still open.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Player n scores Scores - n + 1, so player 1 is first and player Scores is last.</summary>
    private static async Task FillAsync(ScoreDatabase database)
    {
        // Both tables are filled in one transaction: a commit for each of the two million inserts
        // would dominate the fill time, and a failure part way leaves no rows behind.
        await using var connection = await database.OpenAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        await using var players = connection.CreateCommand();
        players.Transaction = transaction;
        players.CommandText = "INSERT INTO players (id, key_hash, name, created) VALUES (@id, @key, @name, 0)";
        // The parameters are created once and only their values change in the loop, so both
        // commands are reused for all rows.
        var id = players.AddParameter("id", 0L);
        var key = players.AddParameter("key", Array.Empty<byte>());
        var name = players.AddParameter("name", "");
        await using var scores = connection.CreateCommand();
        scores.Transaction = transaction;
        // The player id also serves as the achieved time, so these times rise with the id.
        scores.CommandText = "INSERT INTO scores (board, player_id, value, achieved) VALUES (@board, @player, @value, @player)";
        scores.AddParameter("board", Board);
        var player = scores.AddParameter("player", 0L);
        var value = scores.AddParameter("value", 0L);
        for (long n = 1; n <= Scores; n++)
        {
            id.Value = n;
            // The eight bytes of n differ for each player, which keeps the key hashes distinct.
            key.Value = BitConverter.GetBytes(n);
            name.Value = $"Pilot{n}";
            await players.ExecuteNonQueryAsync();
            player.Value = n;
            // Player 1 gets 1,000,000 and player 1,000,000 gets 1; no two scores are equal, so no
            // rank depends on a tie rule.
            value.Value = Scores - n + 1;
            await scores.ExecuteNonQueryAsync();
        }
        await transaction.CommitAsync();
    }

    /// <summary>
    /// Runs the read 21 times in sequence and returns the median in milliseconds. The odd count
    /// leaves a single middle value at index 10, and a slow first read moves it little.
    /// </summary>
    private static async Task<double> TimeAsync(Func<Task> read)
    {
        var times = new double[21];
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            await read();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[times.Length / 2];
    }
}
