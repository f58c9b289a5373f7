using System.Data.Common;
using Npgsql;

namespace Skyplume.Leaderboards;

/// <summary>
/// Windows in PostgreSQL, shared by every server on the database, so spreading requests over servers gives no more
/// allowance. Takes are gathered into batches (one statement a batch). The table is unlogged: windows last a minute
/// and are worth no disk flush, so a crash of the database forgets them, which only lifts the limits for that minute.
/// A server whose clock runs behind counts into the newer window it finds.
/// </summary>
public sealed class PostgresRateWindows : RateWindows, IAsyncDisposable
{
    private const int MaxBatch = 1024;

    private readonly record struct Take(RateLimit Limit, string Key);

    private readonly TimeProvider clock;
    private readonly BatchQueue<Take, bool> queue;
    private readonly SortedDictionary<(short Scope, string Key), long> taken = new(Comparer<(short Scope, string Key)>.Create(
        static (a, b) => a.Scope != b.Scope ? a.Scope.CompareTo(b.Scope) : string.CompareOrdinal(a.Key, b.Key)));
    private long sweptMinute;

    public PostgresRateWindows(ScoreDatabase database, TimeProvider clock, ILogger<PostgresRateWindows> log)
    {
        this.clock = clock;
        queue = new BatchQueue<Take, bool>("rate limit", database, TakeAsync, static _ => Task.CompletedTask, MaxBatch, clock, log);
    }

    public override ValueTask<bool> TryTakeAsync(RateLimit limit, string key, CancellationToken cancel) =>
        new(queue.RunAsync(new Take(limit, key), cancel));

    /// <summary>
    /// Adds each key's takes of the batch to its window in one upsert (keys in one order, so servers never deadlock),
    /// then numbers the takes within the window's new total: those within the limit pass.
    /// </summary>
    private async Task<bool[]> TakeAsync(DbConnection connection, IReadOnlyList<Take> batch)
    {
        var minute = clock.GetUtcNow().ToUnixTimeSeconds() / 60;
        taken.Clear();
        foreach (var take in batch) taken[(take.Limit.Scope, take.Key)] = taken.GetValueOrDefault((take.Limit.Scope, take.Key)) + 1;
        var scopes = new short[taken.Count];
        var keys = new string[taken.Count];
        var counts = new long[taken.Count];
        var at = 0;
        foreach (var ((scope, key), count) in taken)
        {
            scopes[at] = scope;
            keys[at] = key;
            counts[at++] = count;
        }
        await using var upsert = new NpgsqlCommand("""
            INSERT INTO rate_windows AS w (scope, key, minute, taken)
            SELECT d.scope, d.key, $4, d.taken FROM unnest($1, $2, $3) AS d(scope, key, taken)
            ON CONFLICT (scope, key) DO UPDATE SET
                taken = CASE WHEN excluded.minute > w.minute THEN excluded.taken ELSE w.taken + excluded.taken END,
                minute = GREATEST(w.minute, excluded.minute)
            RETURNING scope, key, taken
            """, (NpgsqlConnection)connection);
        upsert.Parameters.Add(new NpgsqlParameter<short[]> { TypedValue = scopes });
        upsert.Parameters.Add(new NpgsqlParameter<string[]> { TypedValue = keys });
        upsert.Parameters.Add(new NpgsqlParameter<long[]> { TypedValue = counts });
        upsert.Parameters.Add(new NpgsqlParameter<long> { TypedValue = minute });
        var totals = new Dictionary<(short, string), long>(taken.Count);
        await using (var reader = await upsert.ExecuteReaderAsync())
            while (await reader.ReadAsync()) totals[(reader.GetInt16(0), reader.GetString(1))] = reader.GetInt64(2);
        var passed = new bool[batch.Count];
        for (var i = 0; i < batch.Count; i++)
        {
            var window = (batch[i].Limit.Scope, batch[i].Key);
            // taken[window] counts down the batch's takes of this window still to number, so the first gets the lowest.
            var number = totals[window] - --taken[window];
            passed[i] = number <= batch[i].Limit.PerMinute;
        }
        if (minute != sweptMinute) await SweepAsync(connection, minute);
        return passed;
    }

    /// <summary>Drops the windows of past minutes, once a minute: they limit nothing any more.</summary>
    private async Task SweepAsync(DbConnection connection, long minute)
    {
        await using var sweep = new NpgsqlCommand("DELETE FROM rate_windows WHERE minute < $1", (NpgsqlConnection)connection);
        sweep.Parameters.Add(new NpgsqlParameter<long> { TypedValue = minute });
        await sweep.ExecuteNonQueryAsync();
        sweptMinute = minute;
    }

    public ValueTask DisposeAsync() => queue.DisposeAsync();
}
