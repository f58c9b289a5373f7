using System.Data.Common;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Leaderboards;

/// <summary>A run as a worker takes it from the queue: its replay, its poster, and the claim that lets only this worker decide it.</summary>
public sealed record ClaimedRun(long Id, long PlayerId, byte[] Replay, int Attempts, byte[] Claim);

/// <summary>What a worker found: the value the run wrote (verified) or why it is refused, and the digest of its contents.</summary>
public sealed record RunVerdict(long? Value, string? Reason, byte[]? RunDigest)
{
    public static RunVerdict Verified(long value, byte[] runDigest) => new(value, null, runDigest);

    public static RunVerdict Rejected(string reason, byte[]? runDigest = null) => new(null, reason, runDigest);
}

/// <summary>
/// The posted runs and their verification queue, in the score database. A post is stored once per file (the same
/// bytes posted again are the same run); workers claim the oldest waiting run with a claim that expires, so a worker
/// killed in the middle of a check loses no run: once its claim has expired another worker takes it. With PostgreSQL the
/// claim skips rows another worker is claiming at that moment, so any number of workers share the queue. A verdict is
/// written with the run's value on the verified board in one transaction, and only by the worker holding the claim.
/// </summary>
public sealed class RunStore(ScoreDatabase database, TimeProvider clock)
{
    /// <summary>A run claimed this often without a verdict (its workers died on it) is refused rather than tried again.</summary>
    public const int MaxAttempts = 10;

    /// <summary>The tables, in the score database's column types: the runs, the index of the waiting ones, and the totals of each verdict.</summary>
    public static string Tables(string rowId, string bytes, string integer) => $"""
        CREATE TABLE IF NOT EXISTS runs (
            id {rowId} PRIMARY KEY,
            player_id {integer} NOT NULL REFERENCES players(id),
            replay {bytes} NOT NULL,
            file_hash {bytes} NOT NULL UNIQUE,
            posted {integer} NOT NULL,
            status TEXT NOT NULL,
            reason TEXT,
            value {integer},
            run_digest {bytes},
            claim {bytes},
            claimed_until {integer},
            attempts {integer} NOT NULL,
            decided {integer});
        CREATE INDEX IF NOT EXISTS runs_waiting ON runs (id) WHERE status = 'pending';
        CREATE UNIQUE INDEX IF NOT EXISTS runs_verified_once ON runs (run_digest) WHERE status = 'verified';
        CREATE TABLE IF NOT EXISTS run_totals (
            status TEXT PRIMARY KEY,
            count {integer} NOT NULL);
        """;

    /// <summary>What a post made of a replay: its run, and whether that run was posted by someone else before.</summary>
    public readonly record struct Posted(RunStatus Run, bool OtherPlayers);

    /// <summary>Stores the replay as a pending run of the player, or finds the run these bytes were posted as before.</summary>
    public Task<Posted> PostAsync(long playerId, byte[] replay, CancellationToken cancel)
    {
        var hash = System.Security.Cryptography.SHA256.HashData(replay);
        var posted = clock.GetUtcNow().ToUnixTimeMilliseconds();
        return database.RunAsync(async (connection, token) =>
        {
            await using (var insert = connection.CreateCommand())
            {
                insert.CommandText = """
                    INSERT INTO runs (player_id, replay, file_hash, posted, status, attempts)
                    VALUES (@player, @replay, @hash, @posted, 'pending', 0)
                    ON CONFLICT (file_hash) DO NOTHING
                    RETURNING id
                    """;
                insert.AddParameter("player", playerId);
                insert.AddParameter("replay", replay);
                insert.AddParameter("hash", hash);
                insert.AddParameter("posted", posted);
                if (await insert.ExecuteScalarAsync(token) is { } id and not DBNull)
                    return new Posted(new RunStatus(Convert.ToInt64(id), RunStates.Pending), false);
            }
            await using var existing = connection.CreateCommand();
            existing.CommandText = "SELECT id, player_id, status, reason, value FROM runs WHERE file_hash = @hash";
            existing.AddParameter("hash", hash);
            await using var reader = await existing.ExecuteReaderAsync(token);
            if (!await reader.ReadAsync(token)) throw new InvalidOperationException("a run's file was neither new nor stored");
            return new Posted(StatusFrom(reader, 0, 2), reader.GetInt64(1) != playerId);
        }, cancel);
    }

    /// <summary>Where the run stands, or null when there is no such run.</summary>
    public Task<RunStatus?> StatusAsync(long runId, CancellationToken cancel) =>
        database.RunAsync(async (connection, token) =>
        {
            await using var command = connection.CreateCommand();
            command.CommandText = "SELECT id, status, reason, value FROM runs WHERE id = @id";
            command.AddParameter("id", runId);
            await using var reader = await command.ExecuteReaderAsync(token);
            return await reader.ReadAsync(token) ? StatusFrom(reader, 0, 1) : null;
        }, cancel);

    /// <summary>Runs waiting for a verdict.</summary>
    public Task<long> WaitingAsync(CancellationToken cancel) =>
        database.RunAsync(async (connection, token) =>
        {
            await using var command = connection.CreateCommand();
            command.CommandText = "SELECT COUNT(*) FROM runs WHERE status = 'pending'";
            return Convert.ToInt64(await command.ExecuteScalarAsync(token));
        }, cancel);

    /// <summary>Verdicts given since the database was made: verified and rejected runs.</summary>
    public Task<(long Verified, long Rejected)> TotalsAsync(CancellationToken cancel) =>
        database.RunAsync(async (connection, token) =>
        {
            await using var command = connection.CreateCommand();
            command.CommandText = "SELECT status, count FROM run_totals";
            long verified = 0, rejected = 0;
            await using var reader = await command.ExecuteReaderAsync(token);
            while (await reader.ReadAsync(token))
            {
                if (reader.GetString(0) == RunStates.Verified) verified = reader.GetInt64(1);
                else rejected = reader.GetInt64(1);
            }
            return (verified, rejected);
        }, cancel);

    /// <summary>Claims the oldest run that waits and that no live claim holds, for <paramref name="lease"/>; null when none waits.</summary>
    public async Task<ClaimedRun?> ClaimAsync(DbConnection connection, TimeSpan lease, CancellationToken cancel)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var claim = Guid.NewGuid().ToByteArray();
        await using var command = connection.CreateCommand();
        command.CommandText = $"""
            UPDATE runs SET claim = @claim, claimed_until = @until, attempts = attempts + 1
            WHERE id = (SELECT id FROM runs WHERE status = 'pending' AND (claimed_until IS NULL OR claimed_until < @now)
                        ORDER BY id LIMIT 1{(database is PostgresScoreDatabase ? " FOR UPDATE SKIP LOCKED" : "")})
            RETURNING id, player_id, replay, attempts
            """;
        command.AddParameter("claim", claim);
        command.AddParameter("until", now + (long)lease.TotalMilliseconds);
        command.AddParameter("now", now);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel)) return null;
        return new ClaimedRun(reader.GetInt64(0), reader.GetInt64(1), (byte[])reader.GetValue(2), Convert.ToInt32(reader.GetValue(3)), claim);
    }

    /// <summary>Keeps the claim for another <paramref name="lease"/>; false when it was lost (it expired and another worker took the run).</summary>
    public async Task<bool> RenewAsync(DbConnection connection, ClaimedRun run, TimeSpan lease, CancellationToken cancel)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = "UPDATE runs SET claimed_until = @until WHERE id = @id AND claim = @claim AND status = 'pending'";
        command.AddParameter("until", clock.GetUtcNow().ToUnixTimeMilliseconds() + (long)lease.TotalMilliseconds);
        command.AddParameter("id", run.Id);
        command.AddParameter("claim", run.Claim);
        return await command.ExecuteNonQueryAsync(cancel) == 1;
    }

    /// <summary>
    /// Writes the verdict, and a verified run's value as the poster's on <paramref name="board"/> (which keeps their best),
    /// in one transaction. A run whose contents were verified before (the same run in other bytes) is rejected instead,
    /// so a run counts once. The stored verdict, or null when the claim was lost and another worker decides the run.
    /// </summary>
    public async Task<RunStatus?> DecideAsync(DbConnection connection, ClaimedRun run, RunVerdict verdict, string board, CancellationToken cancel)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                return await TryDecideAsync(connection, run, verdict, board, cancel);
            }
            catch (DbException failure) when (attempt == 0 && IsUniqueViolation(failure))
            {
                // Another worker verified the same contents at the same moment; the second pass finds it and rejects this copy.
            }
        }
    }

    private async Task<RunStatus?> TryDecideAsync(DbConnection connection, ClaimedRun run, RunVerdict verdict, string board, CancellationToken cancel)
    {
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        if (verdict.Value is not null && await VerifiedCopyAsync(connection, transaction, verdict.RunDigest!, cancel) is { } earlier)
            verdict = RunVerdict.Rejected($"the same run was verified before, as run {earlier}", verdict.RunDigest);
        var status = verdict.Value is null ? RunStates.Rejected : RunStates.Verified;
        await using (var decide = connection.CreateCommand())
        {
            decide.Transaction = transaction;
            decide.CommandText = """
                UPDATE runs SET status = @status, reason = @reason, value = @value, run_digest = @digest, decided = @now,
                                claim = NULL, claimed_until = NULL
                WHERE id = @id AND claim = @claim AND status = 'pending'
                """;
            decide.AddParameter("status", status);
            decide.AddParameter("reason", (object?)verdict.Reason ?? DBNull.Value);
            decide.AddParameter("value", (object?)verdict.Value ?? DBNull.Value);
            decide.AddParameter("digest", (object?)verdict.RunDigest ?? DBNull.Value);
            decide.AddParameter("now", clock.GetUtcNow().ToUnixTimeMilliseconds());
            decide.AddParameter("id", run.Id);
            decide.AddParameter("claim", run.Claim);
            if (await decide.ExecuteNonQueryAsync(cancel) != 1) return null;
        }
        if (verdict.Value is { } value) await KeepBestAsync(connection, transaction, new ScoreWrite(run.PlayerId, board, value));
        await using (var total = connection.CreateCommand())
        {
            total.Transaction = transaction;
            total.CommandText = """
                INSERT INTO run_totals (status, count) VALUES (@status, 1)
                ON CONFLICT (status) DO UPDATE SET count = run_totals.count + 1
                """;
            total.AddParameter("status", status);
            await total.ExecuteNonQueryAsync(cancel);
        }
        await transaction.CommitAsync(cancel);
        return new RunStatus(run.Id, status, verdict.Reason, verdict.Value);
    }

    private async Task KeepBestAsync(DbConnection connection, DbTransaction transaction, ScoreWrite write)
    {
        var kept = (await database.KeepBestAsync(connection, transaction, [write], clock.GetUtcNow().ToUnixTimeMilliseconds()))[0];
        if (!kept.Improved) return;
        var deltas = new Dictionary<CountKey, long>();
        ValueBuckets.AddMove(deltas, write.Board, kept.Previous, kept.Best);
        // Shard 0, which any writer may share: verdicts are few, so their count rows see no contention worth a shard of their own.
        await database.AddCountsAsync(connection, transaction, 0, deltas);
    }

    private static async Task<long?> VerifiedCopyAsync(DbConnection connection, DbTransaction transaction, byte[] digest, CancellationToken cancel)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SELECT id FROM runs WHERE run_digest = @digest AND status = 'verified'";
        command.AddParameter("digest", digest);
        return await command.ExecuteScalarAsync(cancel) is { } id and not DBNull ? Convert.ToInt64(id) : null;
    }

    private static bool IsUniqueViolation(DbException failure) =>
        failure.SqlState == "23505" || failure is Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: 19 };

    private static RunStatus StatusFrom(DbDataReader reader, int idAt, int statusAt) => new(
        reader.GetInt64(idAt),
        reader.GetString(statusAt),
        reader.IsDBNull(statusAt + 1) ? null : reader.GetString(statusAt + 1),
        reader.IsDBNull(statusAt + 2) ? null : reader.GetInt64(statusAt + 2));
}
