using System.Data.Common;
using Skyplume.Leaderboards;

namespace Skyplume.Verifier;

/// <summary>
/// Takes runs from the queue one at a time and decides each: claims the oldest waiting run, plays it (keeping the claim
/// alive meanwhile), and writes the verdict and a verified value in one transaction. A database that goes away is
/// waited for; whatever was claimed then is taken again once the claim expires, here or by another worker.
/// </summary>
public sealed class VerificationWorker(ScoreDatabase database, RunCheck check, WorkerOptions options, TextWriter log)
{
    private static readonly TimeSpan IdlePause = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan LostDatabasePause = TimeSpan.FromSeconds(1);

    private readonly RunStore runs = new(database, TimeProvider.System);
    private DbConnection? connection;

    /// <summary>Works until <paramref name="stop"/>; a check under way is finished and decided first.</summary>
    public async Task RunAsync(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                connection ??= await database.OpenAsync(stop);
                var run = await runs.ClaimAsync(connection, options.Claim, stop);
                if (run is null)
                {
                    await Task.Delay(IdlePause, stop);
                    continue;
                }
                await DecideAsync(connection, run);
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
            }
            catch (Exception failure) when (failure is not OperationCanceledException)
            {
                // The check itself never throws here (its faults are the run's verdict): this is the database or the
                // network, so the connection goes, and whatever was claimed is taken again once its claim expires.
                log.WriteLine($"verifier: the database failed ({failure.Message}); trying again");
                await DropConnectionAsync();
                await Task.Delay(LostDatabasePause, CancellationToken.None);
            }
        }
        await DropConnectionAsync();
    }

    private async Task DecideAsync(DbConnection connection, ClaimedRun run)
    {
        log.WriteLine($"verifier: checking run {run.Id} (try {run.Attempts})");
        var verdict = run.Attempts > RunStore.MaxAttempts
            ? RunVerdict.Rejected($"its check did not finish in {RunStore.MaxAttempts} tries")
            : await CheckHoldingAsync(connection, run);
        var decided = verdict is null ? null : await runs.DecideAsync(connection, run, verdict, options.Board, CancellationToken.None);
        log.WriteLine(decided is null ? $"verifier: run {run.Id}: its claim expired, another worker decides it"
            : decided.Value is { } value ? $"verifier: run {run.Id} verified: {value}"
            : $"verifier: run {run.Id} rejected: {decided.Reason}");
    }

    /// <summary>Plays the run on another thread while renewing its claim; null when the claim was lost on the way.</summary>
    private async Task<RunVerdict?> CheckHoldingAsync(DbConnection connection, ClaimedRun run)
    {
        var playing = Task.Run(() => CheckSafely(run));
        var held = true;
        while (!playing.IsCompleted)
        {
            if (await Task.WhenAny(playing, Task.Delay(options.Claim / 3)) == playing) break;
            held &= await runs.RenewAsync(connection, run, options.Claim, CancellationToken.None);
        }
        var verdict = await playing;
        return held ? verdict : null;
    }

    private RunVerdict CheckSafely(ClaimedRun run)
    {
        try
        {
            return check.Check(run.Replay);
        }
        catch (Exception failure)
        {
            // A replay built to break the game is the poster's trouble: it is refused, and the fault logged for us.
            log.WriteLine($"verifier: run {run.Id} failed to play: {failure}");
            return RunVerdict.Rejected($"it could not be played ({failure.GetType().Name})");
        }
    }

    private async Task DropConnectionAsync()
    {
        if (connection is null) return;
        await connection.DisposeAsync();
        connection = null;
        database.DropIdleConnections();
    }
}
