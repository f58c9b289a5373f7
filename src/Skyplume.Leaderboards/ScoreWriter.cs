using System.Data.Common;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Leaderboards;

/// <summary>
/// Writes score posts in group commits (a <see cref="BatchQueue{TItem,TResult}"/>): every post waiting is written in
/// one transaction and answered only after the commit, so an acknowledged post is on disk and a crash loses nothing
/// that was acknowledged. A player keeps their best value per board, and each board's per-range counts move with it
/// in the same transaction.
/// </summary>
public sealed class ScoreWriter : IAsyncDisposable
{
    private const int MaxBatch = 512;

    private readonly ScoreDatabase database;
    private readonly TimeProvider clock;
    private readonly BatchQueue<ScoreWrite, ScoreResult> queue;
    private readonly Dictionary<CountKey, long> deltas = new();
    private int shard;
    private long generation;

    public ScoreWriter(ScoreDatabase database, TimeProvider clock, ILogger<ScoreWriter> log)
    {
        this.database = database;
        this.clock = clock;
        queue = new BatchQueue<ScoreWrite, ScoreResult>("score", database, WriteAsync, ClaimShardAsync, MaxBatch, clock, log);
    }

    /// <summary>Bumped after every commit, before its posts are answered; readers tell by it whether a cached board holds this server's writes.</summary>
    public long Generation => Interlocked.Read(ref generation);

    /// <summary>Posts waiting for their batch.</summary>
    public int QueueDepth => queue.Depth;

    /// <summary>Told the number of posts of every batch written.</summary>
    public event Action<int>? BatchWritten
    {
        add => queue.BatchRan += value;
        remove => queue.BatchRan -= value;
    }

    public Task<ScoreResult> PostAsync(long playerId, string board, long value, CancellationToken cancel) =>
        queue.RunAsync(new ScoreWrite(playerId, board, value), cancel);

    private async Task ClaimShardAsync(DbConnection connection) => shard = await database.ClaimCountShardAsync(connection);

    private async Task<ScoreResult[]> WriteAsync(DbConnection connection, IReadOnlyList<ScoreWrite> batch)
    {
        await using var transaction = await connection.BeginTransactionAsync();
        var kept = await database.KeepBestAsync(connection, transaction, batch, clock.GetUtcNow().ToUnixTimeMilliseconds());
        deltas.Clear();
        for (var i = 0; i < kept.Length; i++)
            if (kept[i].Improved) ValueBuckets.AddMove(deltas, batch[i].Board, kept[i].Previous, kept[i].Best);
        if (deltas.Count > 0) await database.AddCountsAsync(connection, transaction, shard, deltas);
        await transaction.CommitAsync();
        Interlocked.Increment(ref generation);
        var results = new ScoreResult[kept.Length];
        for (var i = 0; i < kept.Length; i++) results[i] = new ScoreResult(batch[i].Board, kept[i].Best, kept[i].Improved);
        return results;
    }

    /// <summary>Writes every post already accepted, then stops.</summary>
    public ValueTask DisposeAsync() => queue.DisposeAsync();
}
