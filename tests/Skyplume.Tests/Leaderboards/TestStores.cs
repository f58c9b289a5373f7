using Npgsql;

namespace Skyplume.Tests.Leaderboards;

/// <summary>
/// The databases the server tests run against: a SQLite file in a temporary folder always, and
/// PostgreSQL where SKYPLUME_TEST_POSTGRES holds a connection string (scripts/test-postgres.sh starts one).
/// Each server gets a database of its own.
/// </summary>
internal static class TestStores
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgresql";

    public static TheoryData<string> Both => new() { Sqlite, Postgres };

    private static int created;

    /// <summary>
    /// The command-line options that point a server at a fresh store of this kind. A PostgreSQL server gets a small pool,
    /// so the tests running at once stay within the shared cluster's connections.
    /// </summary>
    public static async Task<string[]> FreshStoreArgsAsync(string kind, string dataDir)
    {
        if (kind == Sqlite) return ["--data-dir", dataDir];
        var admin = PostgresConnection();
        var name = $"skyplume_{Environment.ProcessId}_{Interlocked.Increment(ref created)}";
        await using (var connection = new NpgsqlConnection(admin))
        {
            await connection.OpenAsync();
            await using var command = connection.CreateCommand();
            command.CommandText = $"DROP DATABASE IF EXISTS {name}; CREATE DATABASE {name}";
            await command.ExecuteNonQueryAsync();
        }
        return ["--postgres", new NpgsqlConnectionStringBuilder(admin) { Database = name, MaxPoolSize = 10 }.ToString()];
    }

    /// <summary>Skips without PostgreSQL, except under CI, where a missing PostgreSQL is a failure.</summary>
    public static string PostgresConnection()
    {
        var connection = Environment.GetEnvironmentVariable("SKYPLUME_TEST_POSTGRES");
        if (!string.IsNullOrEmpty(connection)) return connection;
        const string reason = "SKYPLUME_TEST_POSTGRES is not set (bash scripts/test-postgres.sh start prints one)";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))) Assert.Fail(reason);
        Skip.If(true, reason);
        return "";
    }
}
