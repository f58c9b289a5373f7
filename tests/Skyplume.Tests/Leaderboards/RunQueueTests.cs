/*
 * Exercises RunStore directly on a database, without a server, through the cycle of posting,
 * claiming, renewing and deciding a run. The nested Queue opens a fresh store, signs players in
 * and offers shortcuts for posting and for reading a player's best score. Each connection opened
 * by a test plays the part of one worker. The tests follow an expired claim to its second holder,
 * decide two posts of one run, and let eight workers claim side by side.
 */
using System.Security.Cryptography;
using System.Text;
using Skyplume.Leaderboards;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Tests.Leaderboards;

/// <summary>The verification queue in the database: claims that expire, verdicts only from the claim's holder, and a run that counts once.</summary>
public sealed class RunQueueTests
{
    /// <summary>
    /// Short enough to wait out in a test, yet long enough for the calls made between a claim and
    /// its expiry.
    /// </summary>
    private static readonly TimeSpan ShortLease = TimeSpan.FromMilliseconds(400);

    private sealed class Queue : IAsyncDisposable
    {
        private readonly TempFolder folder = new();

        public ScoreDatabase Database { get; private set; } = null!;
        public RunStore Runs { get; private set; } = null!;
        public List<long> Players { get; } = [];

        /// <summary>
        /// Builds the store in the order its parts need: the database first, then the run store and
        /// the player directory on top of it. Player i signs in with Key(i), and Players[i] keeps
        /// the id that the database gave.
        /// </summary>
        public static async Task<Queue> OpenAsync(string kind, int players)
        {
            var queue = new Queue();
            var args = await TestStores.FreshStoreArgsAsync(kind, queue.folder.Path);
            // The store arguments are an option and its value: after --data-dir comes a folder for
            // SQLite, otherwise the value is passed to PostgreSQL.
            queue.Database = args[0] == "--data-dir" ? new SqliteScoreDatabase(args[1]) : new PostgresScoreDatabase(args[1]);
            queue.Runs = new RunStore(queue.Database, TimeProvider.System);
            var directory = new PlayerDirectory(queue.Database, TimeProvider.System);
            for (var i = 0; i < players; i++)
                queue.Players.Add(await directory.SignInAsync(SHA256.HashData(Encoding.ASCII.GetBytes(ServerHost.Key(i))), $"Pilot{i}", default));
            return queue;
        }

        /// <summary>
        /// Takes an index into Players, whereas BestAsync takes the database id. Mixing them up
        /// compiles.
        /// </summary>
        public async Task<long> PostAsync(int player, string replay) =>
            (await Runs.PostAsync(Players[player], Encoding.ASCII.GetBytes(replay), default)).Run.RunId;

        public async Task<long?> BestAsync(long player) => await Database.RunAsync(async (connection, token) =>
        {
            await using var command = connection.CreateCommand();
            command.CommandText = $"SELECT value FROM scores WHERE board = 'best-score' AND player_id = {player}";
            // A missing row gives null and an SQL NULL gives DBNull. Both come back as null, which
            // keeps "no score" apart from a score of 0.
            return await command.ExecuteScalarAsync(token) is { } value and not DBNull ? Convert.ToInt64(value) : (long?)null;
        }, default);

        /// <summary>
        /// The database goes before the folder, since a SQLite store keeps its data there.
        /// </summary>
        public async ValueTask DisposeAsync()
        {
            if (Database is IAsyncDisposable disposable) await disposable.DisposeAsync();
            folder.Dispose();
        }
    }

    [SkippableTheory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_run_whose_claim_expired_is_taken_again_and_only_the_latest_claim_decides_it(string store)
    {
        await using var queue = await Queue.OpenAsync(store, players: 1);
        var id = await queue.PostAsync(0, "a run");
        await using var lost = await queue.Database.OpenAsync();
        await using var next = await queue.Database.OpenAsync();

        var first = await queue.Runs.ClaimAsync(lost, ShortLease, default);
        Assert.Equal((id, 1), (first!.Id, first.Attempts));
        // The only run is held by the first claim, so a second worker finds nothing to take.
        Assert.Null(await queue.Runs.ClaimAsync(next, ShortLease, default));
        Assert.True(await queue.Runs.RenewAsync(lost, first, ShortLease, default));
        // The renewal started a new lease of 400 ms, and waiting 600 ms outlasts it.
        await Task.Delay(ShortLease * 1.5);

        var second = await queue.Runs.ClaimAsync(next, ShortLease, default);
        // The attempt count rises with each claim, from 1 to 2, while the run keeps its id.
        Assert.Equal((id, 2), (second!.Id, second.Attempts));
        Assert.False(await queue.Runs.RenewAsync(lost, first, ShortLease, default));
        // The late verdict carries 9,000 so that, had it been counted, it would show as the best
        // and outlive the 500 decided next.
        Assert.Null(await queue.Runs.DecideAsync(lost, first, RunVerdict.Verified(9_000, [1]), "best-score", default));
        Assert.Null(await queue.BestAsync(queue.Players[0]));

        var decided = await queue.Runs.DecideAsync(next, second, RunVerdict.Verified(500, [1]), "best-score", default);
        Assert.Equal(new RunStatus(id, RunStates.Verified, null, 500), decided);
        Assert.Equal(500, await queue.BestAsync(queue.Players[0]));
        Assert.Equal(decided, await queue.Runs.StatusAsync(id, default));
        // The totals are verified runs first, then rejected ones.
        Assert.Equal((1L, 0L), await queue.Runs.TotalsAsync(default));
        Assert.Equal(0, await queue.Runs.WaitingAsync(default));
        // A decided run has left the queue for good, so even after its claim would have lapsed
        // there is nothing to hand out.
        Assert.Null(await queue.Runs.ClaimAsync(next, TimeSpan.Zero, default));
    }

    [SkippableTheory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task The_same_run_verified_twice_counts_once_for_the_one_who_posted_it_first(string store)
    {
        await using var queue = await Queue.OpenAsync(store, players: 2);
        await using var connection = await queue.Database.OpenAsync();
        var original = await queue.PostAsync(0, "a run as recorded");
        // Different bytes make this a run of its own when posted. The match appears only at the
        // verdict, where both carry the same identifying bytes.
        var copy = await queue.PostAsync(1, "the same run, compressed otherwise");
        byte[] sameRun = [7, 7, 7];

        var mine = await queue.Runs.ClaimAsync(connection, ShortLease, default);
        Assert.Equal(RunStates.Verified, (await queue.Runs.DecideAsync(connection, mine!, RunVerdict.Verified(700, sameRun), "best-score", default))!.Status);
        // The first run is decided, so this claim can only get the copy. The order matters:
        // whichever is verified first keeps the score.
        var theirs = await queue.Runs.ClaimAsync(connection, ShortLease, default);
        var refused = await queue.Runs.DecideAsync(connection, theirs!, RunVerdict.Verified(700, sameRun), "best-score", default);

        Assert.Equal((copy, RunStates.Rejected, $"the same run was verified before, as run {original}"), (refused!.RunId, refused.Status, refused.Reason));
        Assert.Equal((700L, (long?)null), ((await queue.BestAsync(queue.Players[0]))!.Value, await queue.BestAsync(queue.Players[1])));
        Assert.Equal((1L, 1L), await queue.Runs.TotalsAsync(default));
    }

    [SkippableFact]
    public async Task Workers_claiming_at_the_same_moment_never_take_the_same_run()
    {
        await using var queue = await Queue.OpenAsync(TestStores.Postgres, players: 1);
        const int runs = 40;
        for (var i = 0; i < runs; i++) await queue.PostAsync(0, $"run {i}");

        // Each of the eight workers has its own connection and claims until it gets null. The
        // one-minute lease keeps claims from expiring during the test, which would let a run be
        // taken twice legitimately.
        var claimed = await Task.WhenAll(Enumerable.Range(0, 8).Select(async _ =>
        {
            await using var connection = await queue.Database.OpenAsync();
            var mine = new List<long>();
            // Bounded, so a claim that hands out taken runs fails the test instead of claiming for ever.
            for (var n = 0; n <= runs && await queue.Runs.ClaimAsync(connection, TimeSpan.FromMinutes(1), default) is { } run; n++) mine.Add(run.Id);
            return mine;
        }));

        var all = claimed.SelectMany(ids => ids).ToList();
        // Exactly 40 claims show that no run was left over, and 40 distinct ids that none was
        // handed out twice. A run taken twice would give 41 claims.
        Assert.Equal(runs, all.Count);
        Assert.Equal(runs, all.Distinct().Count());
    }
}
