using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Skyplume.Leaderboards;

/// <summary>
/// The default store: one SQLite file in the data folder, in WAL mode so readers never wait for the
/// writer. synchronous=NORMAL keeps every committed post through a killed process.
/// </summary>
public sealed class SqliteScoreDatabase : ScoreDatabase
{
    public const string FileName = "leaderboards.db";

    private readonly string connectionString;

    public SqliteScoreDatabase(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        Path = System.IO.Path.Combine(System.IO.Path.GetFullPath(dataDir), FileName);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 10,
        }.ToString();
    }

    public string Path { get; }

    public override string Kind => "sqlite";

    protected override string SchemaSql => "PRAGMA journal_mode = WAL;\n" + Tables("INTEGER", "BLOB", "INTEGER");

    protected override DbConnection CreateConnection() => new SqliteConnection(connectionString);

    protected override async Task PrepareAsync(DbConnection connection, CancellationToken cancel)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 10000;";
        await command.ExecuteNonQueryAsync(cancel);
    }
}
