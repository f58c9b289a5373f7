using System.Data;
using System.Data.Common;
using System.Threading.Channels;

namespace Skyplume.Leaderboards;

/// <summary>
/// Gathers requests from many callers into batches that one loop runs on a database connection of its own, one
/// round of statements and one commit a batch, and answers each caller only once its batch has run. A lost
/// connection (a restart, a failover) is opened anew and the batch run again until <see cref="RetryWindow"/> has
/// passed, so the work must be idempotent when its commit happened after all. Past the window, the batch and
/// everything that waited behind it are refused with <see cref="StoreUnavailableException"/>.
/// </summary>
public sealed class BatchQueue<TItem, TResult> : IAsyncDisposable
{
    /// <summary>How long a batch keeps trying to reach a lost database before its callers get 503.</summary>
    public static readonly TimeSpan RetryWindow = TimeSpan.FromSeconds(5);

    /// <summary>Runs a batch on an open connection and gives one result per item, in the items' order.</summary>
    public delegate Task<TResult[]> Work(DbConnection connection, IReadOnlyList<TItem> batch);

    private sealed record Pending(TItem Item, TaskCompletionSource<TResult> Answer);

    private readonly ScoreDatabase database;
    private readonly Work work;
    private readonly Func<DbConnection, Task> prepare;
    private readonly int maxBatch;
    private readonly TimeProvider clock;
    private readonly ILogger log;
    private readonly string what;
    private readonly Channel<Pending> queue = Channel.CreateBounded<Pending>(
        new BoundedChannelOptions(16 * 1024) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });
    private readonly List<Pending> batch;
    private readonly List<TItem> items;
    private readonly Task loop;
    private DbConnection? connection;

    /// <param name="prepare">Runs on every connection the loop opens, before its first batch.</param>
    public BatchQueue(string what, ScoreDatabase database, Work work, Func<DbConnection, Task> prepare, int maxBatch,
        TimeProvider clock, ILogger log)
    {
        this.what = what;
        this.database = database;
        this.work = work;
        this.prepare = prepare;
        this.maxBatch = maxBatch;
        this.clock = clock;
        this.log = log;
        batch = new List<Pending>(maxBatch);
        items = new List<TItem>(maxBatch);
        loop = Task.Run(RunAsync);
    }

    /// <summary>Requests waiting for a batch now.</summary>
    public int Depth => queue.Reader.Count;

    /// <summary>Told the size of every batch that ran, after its callers were answered.</summary>
    public event Action<int>? BatchRan;

    public async Task<TResult> RunAsync(TItem item, CancellationToken cancel)
    {
        var answer = new TaskCompletionSource<TResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        await queue.Writer.WriteAsync(new Pending(item, answer), cancel);
        return await answer.Task.WaitAsync(cancel);
    }

    private async Task RunAsync()
    {
        while (await queue.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < maxBatch && queue.Reader.TryRead(out var pending)) batch.Add(pending);
            if (await CommitAsync()) continue;
            // What waited behind the batch has waited as long, so it is refused too; later requests start a window of their own.
            batch.Clear();
            while (queue.Reader.TryRead(out var pending)) batch.Add(pending);
            Refuse(new TimeoutException("the database stayed unreachable"));
        }
        await DropConnectionAsync();
    }

    /// <summary>Runs and answers the batch; false when the database stayed out of reach for the whole retry window.</summary>
    private async Task<bool> CommitAsync()
    {
        items.Clear();
        foreach (var pending in batch) items.Add(pending.Item);
        var started = clock.GetTimestamp();
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                if (connection is null)
                {
                    connection = await database.OpenAsync();
                    await prepare(connection);
                }
                var results = await work(connection, items);
                for (var i = 0; i < batch.Count; i++) batch[i].Answer.TrySetResult(results[i]);
                BatchRan?.Invoke(batch.Count);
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
                    log.LogWarning("{What} batch of {Count} not written: {Reason}", what, batch.Count, failure.Message);
                    Refuse(failure);
                    return !lost;
                }
                log.LogInformation("{What} batch of {Count} waits for the database (attempt {Attempt}): {Reason}",
                    what, batch.Count, attempt, failure.Message);
                await Task.Delay(pause, clock);
            }
        }
    }

    private static TimeSpan RetryPause(int attempt) => TimeSpan.FromMilliseconds(Math.Min(1000, 50 << Math.Min(attempt, 5)));

    private void Refuse(Exception failure)
    {
        foreach (var pending in batch) pending.Answer.TrySetException(new StoreUnavailableException(failure));
    }

    private async Task DropConnectionAsync()
    {
        if (connection is null) return;
        await connection.DisposeAsync();
        connection = null;
    }

    /// <summary>Runs everything already queued, then stops.</summary>
    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await loop;
    }
}
