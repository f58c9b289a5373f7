using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Skyplume.Leaderboards;

/// <summary>
/// The default store: one SQLite file in the data folder, in WAL mode so readers never wait for the writer, written
/// by this process and the verification worker it starts, each transaction holding the write lock from its start
/// (Microsoft.Data.Sqlite begins them IMMEDIATE). synchronous=FULL flushes the log at every commit, so an acknowledged post survives a power
/// loss too, not only a killed process; with group commits that costs one flush a batch, not one a post.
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

    protected override string SchemaSql => Tables("INTEGER", "BLOB", "INTEGER");

    protected override DbConnection CreateConnection() => new SqliteConnection(connectionString);

    protected override async Task PrepareAsync(DbConnection connection, CancellationToken cancel)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA busy_timeout = 10000;";
        await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>Post by post: the transaction holds the write lock, so the best it reads and replaces cannot change meanwhile.</summary>
    public override async Task<KeptScore[]> KeepBestAsync(DbConnection connection, DbTransaction transaction,
        IReadOnlyList<ScoreWrite> batch, long achieved)
    {
        await using var best = PostCommand(connection, transaction, "SELECT value FROM scores WHERE board = @board AND player_id = @player");
        await using var write = PostCommand(connection, transaction, """
            INSERT INTO scores (board, player_id, value, achieved) VALUES (@board, @player, @value, @achieved)
            ON CONFLICT (board, player_id) DO UPDATE SET value = excluded.value, achieved = excluded.achieved
            """);
        var kept = new KeptScore[batch.Count];
        for (var i = 0; i < batch.Count; i++)
        {
            var post = batch[i];
            Bind(best, post, achieved);
            var stored = await best.ExecuteScalarAsync();
            if (stored is long previous && post.Value <= previous)
            {
                kept[i] = new KeptScore(previous, Improved: false, previous);
                continue;
            }
            Bind(write, post, achieved);
            await write.ExecuteNonQueryAsync();
            kept[i] = new KeptScore(post.Value, Improved: true, stored as long?);
        }
        return kept;
    }

    public override async Task AddCountsAsync(DbConnection connection, DbTransaction transaction, int shard,
        IReadOnlyCollection<KeyValuePair<CountKey, long>> deltas)
    {
        await using var add = Command(connection, transaction, """
            INSERT INTO score_counts (board, level, bucket, shard, count) VALUES (@board, @level, @bucket, @shard, @count)
            ON CONFLICT (board, level, bucket, shard) DO UPDATE SET count = count + excluded.count
            """);
        var board = add.AddParameter("board", "");
        var level = add.AddParameter("level", 0L);
        var bucket = add.AddParameter("bucket", 0L);
        add.AddParameter("shard", (long)shard);
        var count = add.AddParameter("count", 0L);
        foreach (var (key, change) in deltas)
        {
            board.Value = key.Board;
            level.Value = (long)key.Level;
            bucket.Value = key.Bucket;
            count.Value = change;
            await add.ExecuteNonQueryAsync();
        }
    }

    /// <summary>A statement about one post, with every parameter a post has; SQLite binds those the text names.</summary>
    private static DbCommand PostCommand(DbConnection connection, DbTransaction transaction, string sql)
    {
        var command = Command(connection, transaction, sql);
        command.AddParameter("board", "");
        command.AddParameter("player", 0L);
        command.AddParameter("value", 0L);
        command.AddParameter("achieved", 0L);
        return command;
    }

    private static void Bind(DbCommand command, ScoreWrite post, long achieved)
    {
        command.Parameters[0].Value = post.Board;
        command.Parameters[1].Value = post.PlayerId;
        command.Parameters[2].Value = post.Value;
        command.Parameters[3].Value = achieved;
    }

    private static DbCommand Command(DbConnection connection, DbTransaction transaction, string sql)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }
}
