using System.Data.Common;

namespace Skyplume.Leaderboards;

/// <summary>A score post as the writer takes it.</summary>
public readonly record struct ScoreWrite(long PlayerId, string Board, long Value);

/// <summary>What keeping the best made of a post: the best now, whether the post raised it, and the best it replaced.</summary>
public readonly record struct KeptScore(long Best, bool Improved, long? Previous);

/// <summary>
/// One of the two stores the server runs on. Both speak the same SQL for reads; they differ in how a connection is
/// opened, in the column types of the schema and in how a batch of posts is written.
/// </summary>
public abstract class ScoreDatabase
{
    private readonly SemaphoreSlim schemaLock = new(1, 1);
    private volatile bool schemaReady;

    /// <summary>"sqlite" or "postgresql", as /health reports it.</summary>
    public abstract string Kind { get; }

    protected abstract string SchemaSql { get; }

    /// <summary>
    /// The tables: players, their best score per board (with the index that orders a board), the per-range counts
    /// of each board's values (<see cref="ValueBuckets"/>), in shards that writers of different servers keep apart,
    /// and the posted runs (<see cref="RunStore"/>).
    /// </summary>
    protected static string Tables(string rowId, string bytes, string integer) => $"""
        CREATE TABLE IF NOT EXISTS players (
            id {rowId} PRIMARY KEY,
            key_hash {bytes} NOT NULL UNIQUE,
            name TEXT NOT NULL,
            created {integer} NOT NULL);
        CREATE TABLE IF NOT EXISTS scores (
            board TEXT NOT NULL,
            player_id {integer} NOT NULL REFERENCES players(id),
            value {integer} NOT NULL,
            achieved {integer} NOT NULL,
            PRIMARY KEY (board, player_id));
        CREATE INDEX IF NOT EXISTS scores_by_value ON scores (board, value DESC, achieved, player_id);
        CREATE TABLE IF NOT EXISTS score_counts (
            board TEXT NOT NULL,
            level {integer} NOT NULL,
            bucket {integer} NOT NULL,
            shard {integer} NOT NULL,
            count {integer} NOT NULL,
            PRIMARY KEY (board, level, bucket, shard));
        """ + RunStore.Tables(rowId, bytes, integer);

    /// <summary>Keeps each post's best, in order, inside the transaction; a post may meet an earlier one of the same batch.</summary>
    public abstract Task<KeptScore[]> KeepBestAsync(DbConnection connection, DbTransaction transaction,
        IReadOnlyList<ScoreWrite> batch, long achieved);

    /// <summary>Adds the changes to the per-range counts of one shard inside the transaction.</summary>
    public abstract Task AddCountsAsync(DbConnection connection, DbTransaction transaction, int shard,
        IReadOnlyCollection<KeyValuePair<CountKey, long>> deltas);

    /// <summary>The count shard a writer on this connection keeps; 0 where one process writes.</summary>
    public virtual Task<int> ClaimCountShardAsync(DbConnection connection) => Task.FromResult(0);

    protected abstract DbConnection CreateConnection();

    /// <summary>Opens a connection, creating the schema on the first one that succeeds.</summary>
    public async Task<DbConnection> OpenAsync(CancellationToken cancel = default)
    {
        var connection = CreateConnection();
        try
        {
            await connection.OpenAsync(cancel);
            await PrepareAsync(connection, cancel);
            if (!schemaReady) await CreateSchemaAsync(connection, cancel);
            return connection;
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// Runs a read or an idempotent write on a connection of its own, once more on a fresh connection when the first
    /// fails in a way that may pass (a restarted database leaves dead connections in the pool).
    /// </summary>
    public async Task<T> RunAsync<T>(Func<DbConnection, CancellationToken, Task<T>> work, CancellationToken cancel)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                await using var connection = await OpenAsync(cancel);
                return await work(connection, cancel);
            }
            catch (DbException failure) when (attempt == 0 && failure.IsTransient && !cancel.IsCancellationRequested)
            {
                DropIdleConnections();
            }
        }
    }

    /// <summary>Forgets pooled connections, which a lost database has left dead; nothing by default.</summary>
    public virtual void DropIdleConnections()
    {
    }

    /// <summary>Per-connection settings; nothing by default.</summary>
    protected virtual Task PrepareAsync(DbConnection connection, CancellationToken cancel) => Task.CompletedTask;

    /// <summary>A statement that makes other servers creating the schema wait for this one's transaction; none by default.</summary>
    protected virtual string? SchemaLockSql => null;

    private async Task CreateSchemaAsync(DbConnection connection, CancellationToken cancel)
    {
        await schemaLock.WaitAsync(cancel);
        try
        {
            if (schemaReady) return;
            await using var transaction = await connection.BeginTransactionAsync(cancel);
            if (SchemaLockSql is { } lockSql) await ExecuteAsync(connection, transaction, lockSql, cancel);
            await ExecuteAsync(connection, transaction, SchemaSql, cancel);
            await CountExistingScoresAsync(connection, transaction, cancel);
            await transaction.CommitAsync(cancel);
            schemaReady = true;
        }
        finally
        {
            schemaLock.Release();
        }
    }

    /// <summary>A database from before the per-range counts has scores and no counts: count them once.</summary>
    private static async Task CountExistingScoresAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel)
    {
        await using var check = connection.CreateCommand();
        check.Transaction = transaction;
        check.CommandText = "SELECT CASE WHEN EXISTS (SELECT 1 FROM scores) AND NOT EXISTS (SELECT 1 FROM score_counts) THEN 1 ELSE 0 END";
        if (Convert.ToInt32(await check.ExecuteScalarAsync(cancel)) == 0) return;
        for (var level = 0; level < ValueBuckets.Levels; level++)
        {
            var shift = ValueBuckets.ShiftOf(level);
            await ExecuteAsync(connection, transaction, $"""
                INSERT INTO score_counts (board, level, bucket, shard, count)
                SELECT board, {level}, value >> {shift}, 0, COUNT(*) FROM scores GROUP BY board, value >> {shift}
                """, cancel);
        }
    }

    private static async Task ExecuteAsync(DbConnection connection, DbTransaction transaction, string sql, CancellationToken cancel)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.CommandTimeout = 0;
        await command.ExecuteNonQueryAsync(cancel);
    }
}
