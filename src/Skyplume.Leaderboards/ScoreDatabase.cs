using System.Data.Common;

namespace Skyplume.Leaderboards;

/// <summary>
/// One of the two stores the server runs on. Both speak the same SQL for every query; they differ only
/// in how a connection is opened and in the column types of the schema.
/// </summary>
public abstract class ScoreDatabase
{
    private readonly SemaphoreSlim schemaLock = new(1, 1);
    private volatile bool schemaReady;

    /// <summary>"sqlite" or "postgresql", as /health reports it.</summary>
    public abstract string Kind { get; }

    protected abstract string SchemaSql { get; }

    /// <summary>The two tables and the ranking index, in the store's own column types.</summary>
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
        """;

    /// <summary>
    /// One statement that keeps the best and answers (best, improved), for stores that take a batch of
    /// statements in one round trip; null where each post is written by its own statements.
    /// </summary>
    public virtual string? BatchedUpsertSql => null;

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

    private async Task CreateSchemaAsync(DbConnection connection, CancellationToken cancel)
    {
        await schemaLock.WaitAsync(cancel);
        try
        {
            if (schemaReady) return;
            await using var command = connection.CreateCommand();
            command.CommandText = SchemaSql;
            await command.ExecuteNonQueryAsync(cancel);
            schemaReady = true;
        }
        finally
        {
            schemaLock.Release();
        }
    }
}
