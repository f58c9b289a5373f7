using System.Data.Common;
using Npgsql;

namespace Skyplume.Leaderboards;

/// <summary>
/// The store for shared deployments, chosen by giving a PostgreSQL connection string; any number of servers may
/// write it at once. A batch of posts goes in one statement, ordered by board and player so that two servers'
/// batches take their row locks in the same order and never deadlock.
/// </summary>
public sealed class PostgresScoreDatabase(string connectionString) : ScoreDatabase, IAsyncDisposable
{
    /// <summary>Count shards handed out to writers through session locks; a writer finding all taken shares shard 0.</summary>
    private const int CountShards = 64;

    /// <summary>Statements prepared per connection when the connection string sets no number of its own.</summary>
    private const int AutoPrepared = 32;

    private readonly NpgsqlDataSource source = NpgsqlDataSource.Create(Prepared(connectionString));

    public override string Kind => "postgresql";

    // A best only rises, so a post at or below the best read without a lock can never beat it: most posts end there,
    // with one index lookup and nothing written. Otherwise keep_best locks the row it may raise, so the best it reports
    // replacing is the one it replaced even while another server writes the same player; a first score that another
    // server inserts meanwhile is waited for.
    protected override string SchemaSql => Tables("BIGSERIAL", "BYTEA", "BIGINT") + """
        CREATE UNLOGGED TABLE IF NOT EXISTS rate_windows (
            scope SMALLINT NOT NULL,
            key TEXT NOT NULL,
            minute BIGINT NOT NULL,
            taken BIGINT NOT NULL,
            PRIMARY KEY (scope, key));
        CREATE OR REPLACE FUNCTION keep_best(p_board TEXT, p_player BIGINT, p_value BIGINT, p_achieved BIGINT,
            OUT best BIGINT, OUT improved BOOLEAN, OUT previous BIGINT) LANGUAGE plpgsql AS $$
        BEGIN
            SELECT value INTO previous FROM scores WHERE board = p_board AND player_id = p_player;
            IF FOUND AND previous >= p_value THEN
                best := previous;
                improved := FALSE;
                RETURN;
            END IF;
            IF NOT FOUND THEN
                INSERT INTO scores (board, player_id, value, achieved) VALUES (p_board, p_player, p_value, p_achieved)
                ON CONFLICT (board, player_id) DO NOTHING;
                IF FOUND THEN
                    best := p_value;
                    improved := TRUE;
                    RETURN;
                END IF;
            END IF;
            SELECT value INTO previous FROM scores WHERE board = p_board AND player_id = p_player FOR UPDATE;
            improved := p_value > previous;
            best := GREATEST(p_value, previous);
            IF improved THEN
                UPDATE scores SET value = p_value, achieved = p_achieved WHERE board = p_board AND player_id = p_player;
            END IF;
        END $$;
        """;

    protected override string SchemaLockSql => "SELECT pg_advisory_xact_lock(hashtext('skyplume schema'))";

    /// <summary>
    /// The whole batch in one statement, parsed once: keep_best runs row after row in the arrays' order, and each call
    /// sees what the calls before it wrote, so a player posting twice in a batch meets their own first post.
    /// </summary>
    public override async Task<KeptScore[]> KeepBestAsync(DbConnection connection, DbTransaction transaction,
        IReadOnlyList<ScoreWrite> batch, long achieved)
    {
        var order = new int[batch.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) =>
        {
            var byBoard = string.CompareOrdinal(batch[a].Board, batch[b].Board);
            if (byBoard != 0) return byBoard;
            var byPlayer = batch[a].PlayerId.CompareTo(batch[b].PlayerId);
            return byPlayer != 0 ? byPlayer : a.CompareTo(b);
        });
        var boards = new string[order.Length];
        var players = new long[order.Length];
        var values = new long[order.Length];
        for (var at = 0; at < order.Length; at++)
        {
            var post = batch[order[at]];
            boards[at] = post.Board;
            players[at] = post.PlayerId;
            values[at] = post.Value;
        }
        await using var keep = new NpgsqlCommand("""
            SELECT k.best, k.improved, k.previous
            FROM unnest($1, $2, $3) WITH ORDINALITY AS d(board, player, value, at)
            CROSS JOIN LATERAL keep_best(d.board, d.player, d.value, $4) AS k
            ORDER BY d.at
            """, (NpgsqlConnection)connection, (NpgsqlTransaction)transaction);
        keep.Parameters.Add(new NpgsqlParameter<string[]> { TypedValue = boards });
        keep.Parameters.Add(new NpgsqlParameter<long[]> { TypedValue = players });
        keep.Parameters.Add(new NpgsqlParameter<long[]> { TypedValue = values });
        keep.Parameters.Add(new NpgsqlParameter<long> { TypedValue = achieved });
        var kept = new KeptScore[batch.Count];
        await using var reader = await keep.ExecuteReaderAsync();
        foreach (var i in order)
        {
            if (!await reader.ReadAsync()) throw new InvalidOperationException("the store answered a score post with no row");
            kept[i] = new KeptScore(reader.GetInt64(0), reader.GetBoolean(1), reader.IsDBNull(2) ? null : reader.GetInt64(2));
        }
        return kept;
    }

    public override async Task AddCountsAsync(DbConnection connection, DbTransaction transaction, int shard,
        IReadOnlyCollection<KeyValuePair<CountKey, long>> deltas)
    {
        var boards = new string[deltas.Count];
        var levels = new long[deltas.Count];
        var buckets = new long[deltas.Count];
        var counts = new long[deltas.Count];
        var at = 0;
        foreach (var (key, change) in deltas)
        {
            boards[at] = key.Board;
            levels[at] = key.Level;
            buckets[at] = key.Bucket;
            counts[at++] = change;
        }
        await using var add = new NpgsqlCommand("""
            INSERT INTO score_counts AS c (board, level, bucket, shard, count)
            SELECT d.board, d.level, d.bucket, $5, d.count FROM unnest($1, $2, $3, $4) AS d(board, level, bucket, count)
            ORDER BY d.board, d.level, d.bucket
            ON CONFLICT (board, level, bucket, shard) DO UPDATE SET count = c.count + excluded.count
            """, (NpgsqlConnection)connection, (NpgsqlTransaction)transaction);
        add.Parameters.Add(new NpgsqlParameter<string[]> { TypedValue = boards });
        add.Parameters.Add(new NpgsqlParameter<long[]> { TypedValue = levels });
        add.Parameters.Add(new NpgsqlParameter<long[]> { TypedValue = buckets });
        add.Parameters.Add(new NpgsqlParameter<long[]> { TypedValue = counts });
        add.Parameters.Add(new NpgsqlParameter<long> { TypedValue = shard });
        await add.ExecuteNonQueryAsync();
    }

    /// <summary>Takes the first free count shard under a session lock, which ends with the connection.</summary>
    public override async Task<int> ClaimCountShardAsync(DbConnection connection)
    {
        await using var claim = new NpgsqlCommand($"""
            SELECT s FROM generate_series(0, {CountShards - 1}) AS s
            WHERE pg_try_advisory_lock(hashtext('skyplume score_counts'), s) LIMIT 1
            """, (NpgsqlConnection)connection);
        return await claim.ExecuteScalarAsync() is int shard ? shard : 0;
    }

    /// <summary>
    /// The server runs a few statements over and over; prepared after their first runs on a connection, they are
    /// parsed and planned once, which took a third of PostgreSQL's work per post.
    /// </summary>
    private static string Prepared(string connectionString)
    {
        if (new DbConnectionStringBuilder { ConnectionString = connectionString }.ContainsKey("Max Auto Prepare")) return connectionString;
        return new NpgsqlConnectionStringBuilder(connectionString) { MaxAutoPrepare = AutoPrepared }.ConnectionString;
    }

    protected override DbConnection CreateConnection() => source.CreateConnection();

    public override void DropIdleConnections() => source.Clear();

    public ValueTask DisposeAsync() => source.DisposeAsync();
}
