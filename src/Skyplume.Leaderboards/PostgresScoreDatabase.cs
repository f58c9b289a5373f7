using System.Data.Common;
using Npgsql;

namespace Skyplume.Leaderboards;

/// <summary>The store for shared deployments, chosen by giving a PostgreSQL connection string.</summary>
public sealed class PostgresScoreDatabase(string connectionString) : ScoreDatabase, IAsyncDisposable
{
    private readonly NpgsqlDataSource source = NpgsqlDataSource.Create(connectionString);

    public override string Kind => "postgresql";

    protected override string SchemaSql => Tables("BIGSERIAL", "BYTEA", "BIGINT");

    // The outer SELECT sees the row as it was before the statement, which is the best kept when the post did not beat it.
    public override string BatchedUpsertSql => """
        WITH raised AS (
            INSERT INTO scores (board, player_id, value, achieved) VALUES (@board, @player, @value, @achieved)
            ON CONFLICT (board, player_id) DO UPDATE SET value = excluded.value, achieved = excluded.achieved
            WHERE excluded.value > scores.value
            RETURNING value)
        SELECT value, TRUE FROM raised
        UNION ALL
        SELECT value, FALSE FROM scores
        WHERE board = @board AND player_id = @player AND NOT EXISTS (SELECT 1 FROM raised)
        """;

    protected override DbConnection CreateConnection() => source.CreateConnection();

    public override void DropIdleConnections() => source.Clear();

    public ValueTask DisposeAsync() => source.DisposeAsync();
}
