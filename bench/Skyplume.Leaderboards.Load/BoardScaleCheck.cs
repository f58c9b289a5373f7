/*
 * Measures the leaderboard's reads on one very large board. RunAsync has FillAsync insert the rows
 * with plain SQL, opens the store again so that its per-range counts are made, and then times
 * BoardReader through TimeAsync. That order matters: the fill leaves score_counts empty, and the
 * second open is timed apart from the reads. The exit code is 0 after a full run and 2 when the
 * database already holds a score.
 */
using System.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;
using Npgsql;

namespace Skyplume.Leaderboards.Load;

/// <summary>
/// <c>--scores N [--postgres CONNECTION]</c>: fills one board with N players' scores (a temporary SQLite store, or the
/// given PostgreSQL database, which must hold no scores yet), lets the server count them as it does for a database
/// from before the per-range counts, then times the server's own reads: the top 100 uncached and the rank of 1,000
/// random players, plus the best, a middle and the last one.
/// </summary>
internal static class BoardScaleCheck
{
    private const string Board = "gold";

    public static async Task<int> RunAsync(long scores, string? postgres)
    {
        var folder = Path.Combine(Path.GetTempPath(), "skyplume-scale-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Each call makes a new object over the same store, so the one opened after the fill
            // carries nothing over from it.
            ScoreDatabase Open() => postgres is null ? new SqliteScoreDatabase(folder) : new PostgresScoreDatabase(postgres);
            var fill = Stopwatch.StartNew();
            if (!await FillAsync(Open(), scores)) return 2;
            Console.WriteLine($"scale: {scores} scores written in {fill.Elapsed.TotalSeconds:F1} s ({Open().Kind})");
            var count = Stopwatch.StartNew();
            var database = Open();
            await (await database.OpenAsync()).DisposeAsync();
            Console.WriteLine($"scale: per-range counts made in {count.Elapsed.TotalSeconds:F1} s");

            // BoardReader needs a writer, but no score goes through it here. Declared inside the
            // try, it is disposed before the finally block deletes the folder.
            await using var writer = new ScoreWriter(database, TimeProvider.System, NullLogger<ScoreWriter>.Instance);
            // A new reader for each call keeps one read from being answered out of what an earlier
            // reader remembered.
            var top = await TimeAsync(21, _ => new BoardReader(database, writer, TimeProvider.System).TopAsync(Board, 100, default));
            Console.WriteLine($"scale: top 100 uncached, median {top.P50:F2} ms");
            var reader = new BoardReader(database, writer, TimeProvider.System);
            // Player n ranks nth. With 1,000,000 scores the middle player is 500,000, whose value
            // is 500,001.
            foreach (var (label, player) in new[] { ("best", 1L), ("middle", scores / 2), ("last", scores) })
            {
                var one = await TimeAsync(21, _ => reader.RankAsync(Board, player, default));
                Console.WriteLine($"scale: rank of the {label} player, median {one.P50:F2} ms");
            }
            // The fixed seed asks for the same players on each run of the same size. NextInt64
            // excludes its upper bound, so the + 1 lets the last player be drawn.
            var random = new Random(10);
            var ranks = await TimeAsync(1000, _ => reader.RankAsync(Board, random.NextInt64(1, scores + 1), default));
            Console.WriteLine($"scale: rank of 1000 random players, p50 {ranks.P50:F2} ms, p99 {ranks.P99:F2} ms, max {ranks.Max:F2} ms");
            return 0;
        }
        finally
        {
            // Pooled SQLite connections hold the database file open, which on Windows would make
            // the delete fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Player n scores N - n + 1, so player 1 is first and player N is last.</summary>
    private static async Task<bool> FillAsync(ScoreDatabase database, long scores)
    {
        await using var connection = await database.OpenAsync();
        await using var check = connection.CreateCommand();
        check.CommandText = "SELECT COUNT(*) FROM (SELECT 1 FROM scores LIMIT 1) AS any_score";
        if (Convert.ToInt64(await check.ExecuteScalarAsync()) > 0)
        {
            Console.Error.WriteLine("scale: the database already holds scores; give an empty one");
            return false;
        }
        await using var transaction = await connection.BeginTransactionAsync();
        await using var fill = connection.CreateCommand();
        fill.Transaction = transaction;
        // Zero means no time limit; a large fill can outlast the default one.
        fill.CommandTimeout = 0;
        var numbers = connection is NpgsqlConnection
            ? $"SELECT n FROM generate_series(1, {scores}) AS n"
            : $"WITH RECURSIVE ns(n) AS (SELECT 1 UNION ALL SELECT n + 1 FROM ns WHERE n < {scores}) SELECT n FROM ns";
        // With 5 scores, player 1 gets 5 and player 5 gets 1, so no two players tie.
        fill.CommandText = $"""
            INSERT INTO players (id, key_hash, name, created) SELECT n, CAST('k' || n AS {(connection is NpgsqlConnection ? "BYTEA" : "BLOB")}), 'Pilot' || n, 0 FROM ({numbers}) AS numbers;
            INSERT INTO scores (board, player_id, value, achieved) SELECT '{Board}', n, {scores} - n + 1, n FROM ({numbers}) AS numbers;
            DELETE FROM score_counts;
            """;
        await fill.ExecuteNonQueryAsync();
        // Leaving before this line rolls everything back, so a failed fill does not trip the
        // emptiness check next time.
        await transaction.CommitAsync();
        return true;
    }

    private static async Task<(double P50, double P99, double Max)> TimeAsync(int times, Func<int, Task> read)
    {
        var took = new double[times];
        for (var i = 0; i < times; i++)
        {
            var start = Stopwatch.GetTimestamp();
            await read(i);
            took[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(took);
        // Picks by index in the sorted times, so times must be at least 1. For 1000 reads these
        // are indexes 500, 990 and 999; for 21 they are 10, 20 and 20, which makes P99 equal the
        // maximum.
        return (took[times / 2], took[Math.Min(times - 1, (int)(times * 0.99))], took[^1]);
    }
}
