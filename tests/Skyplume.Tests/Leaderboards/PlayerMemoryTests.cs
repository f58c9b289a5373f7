/*
 * Exercises the player directory directly, without a server, with room to remember three keys
 * while eight sign in. Lookups must stay right for keys that no longer fit in memory.
 */
using System.Security.Cryptography;
using System.Text;
using Skyplume.Leaderboards;
using Skyplume.Tests.Prefs;

namespace Skyplume.Tests.Leaderboards;

public sealed class PlayerMemoryTests
{
    private static byte[] Hash(int seed) => SHA256.HashData(Encoding.ASCII.GetBytes(ServerHost.Key(seed)));

    [Fact]
    public async Task Remembered_keys_stay_within_their_bound_and_every_key_still_finds_its_own_player()
    {
        using var folder = new TempFolder();
        // With eight players and a bound of three, at least five lookups below cannot all be held
        // in memory at once.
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
            Assert.Equal(ids[seed], await players.FindAsync(Hash(seed), CancellationToken.None));
            Assert.InRange(players.RememberedCount, 1, 3);
        }
        // Seed 99 never signed in, so the lookup must give null and not some remembered player.
        Assert.Null(await players.FindAsync(Hash(99), CancellationToken.None));
    }
}
