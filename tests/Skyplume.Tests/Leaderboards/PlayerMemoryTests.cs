/*
 * Tests the memory PlayerDirectory keeps in front of the database, for known keys and for keys it
 * failed to find. The directories are used directly, without a server, over a SQLite database in a
 * temporary folder.
 */
using System.Security.Cryptography;
using System.Text;
using Skyplume.Leaderboards;

namespace Skyplume.Tests.Leaderboards;

public sealed class PlayerMemoryTests
{
    private static byte[] Hash(int seed) => SHA256.HashData(Encoding.ASCII.GetBytes(ServerHost.Key(seed)));

    [Fact]
    public async Task Remembered_keys_stay_within_their_bound_and_every_key_still_finds_its_own_player()
    {
        using var folder = new TempFolder();
        // Eight players against room for three: at least five must be forgotten and found again in
        // the database.
        var players = new PlayerDirectory(new SqliteScoreDatabase(folder.Path), TimeProvider.System, rememberedKeys: 3);
        var ids = new long[8];
        for (var seed = 0; seed < ids.Length; seed++)
        {
            ids[seed] = await players.SignInAsync(Hash(seed), $"Pilot {seed}", CancellationToken.None);
            Assert.InRange(players.RememberedCount, 1, 3);
        }

        Assert.Equal(ids.Length, ids.Distinct().Count());
        for (var seed = 0; seed < ids.Length; seed++)
        {
            // Lookups may remember keys again, so the bound is checked after each of these too.
            Assert.Equal(ids[seed], await players.FindAsync(Hash(seed), CancellationToken.None));
            Assert.InRange(players.RememberedCount, 1, 3);
        }
        Assert.Null(await players.FindAsync(Hash(99), CancellationToken.None));
    }

    /// <summary>
    /// Time moves only through Advance, which turns a span into timestamp ticks using the
    /// provider's own frequency.
    /// </summary>
    private sealed class Clock : TimeProvider
    {
        public long Now = 1_000_000;
        public override long GetTimestamp() => Now;
        public void Advance(TimeSpan time) => Now += (long)(time.TotalSeconds * TimestampFrequency);
    }

    [Fact]
    public async Task An_unknown_key_is_answered_from_memory_for_a_second_and_a_sign_in_elsewhere_shows_after_it()
    {
        using var folder = new TempFolder();
        var database = new SqliteScoreDatabase(folder.Path);
        var clock = new Clock();
        var here = new PlayerDirectory(database, clock);
        // Both directories share the database and the clock but not their memory, like two servers
        // on one store.
        var elsewhere = new PlayerDirectory(database, clock);

        // This miss is what puts the key into memory as unknown; the sign-in below goes past it.
        Assert.Null(await here.FindAsync(Hash(1), CancellationToken.None));
        var id = await elsewhere.SignInAsync(Hash(1), "Ace", CancellationToken.None);
        // 900 ms is still inside the second, and the further 200 ms make 1,100, past its end.
        clock.Advance(TimeSpan.FromMilliseconds(900));
        Assert.Null(await here.FindAsync(Hash(1), CancellationToken.None));
        clock.Advance(TimeSpan.FromMilliseconds(200));
        Assert.Equal(id, await here.FindAsync(Hash(1), CancellationToken.None));

        Assert.Null(await here.FindAsync(Hash(2), CancellationToken.None));
        // The clock stands still here, so a sign-in on the same directory must replace the
        // remembered miss at once.
        var mine = await here.SignInAsync(Hash(2), "Bee", CancellationToken.None);
        Assert.Equal(mine, await here.FindAsync(Hash(2), CancellationToken.None));
    }
}
