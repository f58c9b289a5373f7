using System.Data.Common;
using Npgsql;

namespace Skyplume.Leaderboards;

/// <summary>The store for shared deployments, chosen by giving a PostgreSQL connection string.</summary>
public sealed class PostgresScoreDatabase(string connectionString) : ScoreDatabase, IAsyncDisposable
{
    private readonly NpgsqlDataSource source = NpgsqlDataSource.Create(connectionString);

    public override string Kind => "postgresql";

    protected override string SchemaSql => """
        CREATE TABLE IF NOT EXISTS players (
            id BIGSERIAL PRIMARY KEY,
            key_hash BYTEA NOT NULL UNIQUE,
            name TEXT NOT NULL,
            created BIGINT NOT NULL);
        CREATE TABLE IF NOT EXISTS scores (
            board TEXT NOT NULL,
            player_id BIGINT NOT NULL REFERENCES players(id),
            value BIGINT NOT NULL,
            achieved BIGINT NOT NULL,
            PRIMARY KEY (board, player_id));
        CREATE INDEX IF NOT EXISTS scores_by_value ON scores (board, value DESC, achieved, player_id);
        """;

    protected override DbConnection CreateConnection() => source.CreateConnection();

    public ValueTask DisposeAsync() => source.DisposeAsync();
}
