using System.Data;
using System.Data.Common;
using System.Threading.Channels;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Leaderboards;

/// <summary>
/// Writes score posts in group commits: one loop takes every post waiting, writes them in one
/// transaction and answers each only after the commit, so an acknowledged post is on disk and a
/// crash loses nothing that was acknowledged. A player keeps their best value per board.
/// </summary>
public sealed class ScoreWriter : IAsyncDisposable
{
    private const int MaxBatch = 512;

    /// <summary>How long a batch keeps trying to reach a lost database before its posts get 503.</summary>
    public static readonly TimeSpan RetryWindow = TimeSpan.FromSeconds(5);

    private sealed record Pending(long PlayerId, string Board, long Value, TaskCompletionSource<ScoreResult> Answer);

    private readonly ScoreDatabase database;
    private readonly TimeProvider clock;
    private readonly ILogger<ScoreWriter> log;
    private readonly Channel<Pending> queue = Channel.CreateBounded<Pending>(
        new BoundedChannelOptions(16 * 1024) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });
    private readonly Task loop;
    private DbConnection? connection;

    public ScoreWriter(ScoreDatabase database, TimeProvider clock, ILogger<ScoreWriter> log)
    {
        this.database = database;
        this.clock = clock;
        this.log = log;
        loop = Task.Run(RunAsync);
    }

    /// <summary>Bumped after every commit; readers use it to tell whether a cached board is still current.</summary>
    public long Generation => Interlocked.Read(ref generation);

    private long generation;

    public async Task<ScoreResult> PostAsync(long playerId, string board, long value, CancellationToken cancel)
    {
        var answer = new TaskCompletionSource<ScoreResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        await queue.Writer.WriteAsync(new Pending(playerId, board, value, answer), cancel);
        return await answer.Task.WaitAsync(cancel);
    }

    private async Task RunAsync()
    {
        var batch = new List<Pending>(MaxBatch);
        while (await queue.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && queue.Reader.TryRead(out var pending)) batch.Add(pending);
            if (await CommitAsync(batch)) continue;
            // The database stayed out of reach for the whole retry window: what waited behind the batch has
            // waited as long, so it is refused too, and the posts after it start a window of their own.
            batch.Clear();
            while (queue.Reader.TryRead(out var pending)) batch.Add(pending);
            Refuse(batch, new TimeoutException("the database stayed unreachable"));
        }
        await DropConnectionAsync();
    }

    /// <summary>
    /// Writes and answers the batch. A lost connection (a restart, a failover) is opened anew and the batch written
    /// again until <see cref="RetryWindow"/> has passed: keeping a best is idempotent, so a batch whose commit did
    /// happen after all changes nothing the second time.
    /// </summary>
    private async Task<bool> CommitAsync(List<Pending> batch)
    {
        var started = clock.GetTimestamp();
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                connection ??= await database.OpenAsync();
                var results = await WriteAsync(connection, batch);
                Interlocked.Increment(ref generation);
                for (var i = 0; i < batch.Count; i++) batch[i].Answer.TrySetResult(results[i]);
                return true;
            }
            catch (Exception failure)
            {
                var lost = connection is null || connection.State != ConnectionState.Open || failure is DbException { IsTransient: true };
                await DropConnectionAsync();
                database.DropIdleConnections();
                var pause = RetryPause(attempt);
                if (!lost || clock.GetElapsedTime(started) + pause > RetryWindow)
                {
                    log.LogWarning("score batch of {Count} not written: {Reason}", batch.Count, failure.Message);
                    Refuse(batch, failure);
                    return !lost;
                }
                log.LogInformation("score batch of {Count} waits for the database (attempt {Attempt}): {Reason}",
                    batch.Count, attempt, failure.Message);
                await Task.Delay(pause, clock);
            }
        }
    }

    private static TimeSpan RetryPause(int attempt) => TimeSpan.FromMilliseconds(Math.Min(1000, 50 << Math.Min(attempt, 5)));

    private static void Refuse(List<Pending> batch, Exception failure)
    {
        foreach (var pending in batch) pending.Answer.TrySetException(new StoreUnavailableException(failure));
    }

    private async Task DropConnectionAsync()
    {
        if (connection is null) return;
        await connection.DisposeAsync();
        connection = null;
    }

    private async Task<ScoreResult[]> WriteAsync(DbConnection connection, List<Pending> batch)
    {
        await using var transaction = await connection.BeginTransactionAsync();
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var results = connection.CanCreateBatch && database.BatchedUpsertSql is { } sql
            ? await WriteInOneTripAsync(connection, transaction, batch, sql, now)
            : await WriteRowByRowAsync(connection, transaction, batch, now);
        await transaction.CommitAsync();
        return results;
    }

    private static async Task<ScoreResult[]> WriteInOneTripAsync(DbConnection connection, DbTransaction transaction,
        List<Pending> batch, string sql, long now)
    {
        await using var statements = connection.CreateBatch();
        statements.Transaction = transaction;
        foreach (var post in batch)
        {
            var statement = statements.CreateBatchCommand();
            statement.CommandText = sql;
            Add(statement, "board", post.Board);
            Add(statement, "player", post.PlayerId);
            Add(statement, "value", post.Value);
            Add(statement, "achieved", now);
            statements.BatchCommands.Add(statement);
        }
        var results = new ScoreResult[batch.Count];
        await using var reader = await statements.ExecuteReaderAsync();
        for (var i = 0; i < batch.Count; i++)
        {
            if (!await reader.ReadAsync()) throw new InvalidOperationException("the store answered a score post with no row");
            results[i] = new ScoreResult(batch[i].Board, reader.GetInt64(0), reader.GetBoolean(1));
            await reader.NextResultAsync();
        }
        return results;
    }

    private static void Add(DbBatchCommand statement, string name, object value)
    {
        var parameter = statement.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        statement.Parameters.Add(parameter);
    }

    private static async Task<ScoreResult[]> WriteRowByRowAsync(DbConnection connection, DbTransaction transaction,
        List<Pending> batch, long now)
    {
        var results = new ScoreResult[batch.Count];
        await using var upsert = connection.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = """
            INSERT INTO scores (board, player_id, value, achieved) VALUES (@board, @player, @value, @achieved)
            ON CONFLICT (board, player_id) DO UPDATE SET value = excluded.value, achieved = excluded.achieved
            WHERE excluded.value > scores.value
            RETURNING value
            """;
        var board = upsert.AddParameter("board", "");
        var player = upsert.AddParameter("player", 0L);
        var value = upsert.AddParameter("value", 0L);
        var achieved = upsert.AddParameter("achieved", 0L);
        await using var best = connection.CreateCommand();
        best.Transaction = transaction;
        best.CommandText = "SELECT value FROM scores WHERE board = @board AND player_id = @player";
        var bestBoard = best.AddParameter("board", "");
        var bestPlayer = best.AddParameter("player", 0L);
        for (var i = 0; i < batch.Count; i++)
        {
            var post = batch[i];
            board.Value = post.Board;
            player.Value = post.PlayerId;
            value.Value = post.Value;
            achieved.Value = now;
            var raised = await upsert.ExecuteScalarAsync();
            if (raised is not null and not DBNull)
            {
                results[i] = new ScoreResult(post.Board, post.Value, Improved: true);
                continue;
            }
            bestBoard.Value = post.Board;
            bestPlayer.Value = post.PlayerId;
            results[i] = new ScoreResult(post.Board, Convert.ToInt64(await best.ExecuteScalarAsync()), Improved: false);
        }
        return results;
    }

    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await loop;
    }
}
