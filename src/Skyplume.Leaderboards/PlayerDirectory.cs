using System.Collections.Concurrent;
using System.Data.Common;

namespace Skyplume.Leaderboards;

/// <summary>
/// Signs players in by device key and remembers which player a key belongs to. The memory holds at most
/// <paramref name="rememberedKeys"/> keys: when full it starts over, and the database answers meanwhile.
/// </summary>
public sealed class PlayerDirectory(ScoreDatabase database, TimeProvider clock, int rememberedKeys = PlayerDirectory.DefaultRememberedKeys)
{
    public const int DefaultRememberedKeys = 100_000;

    private readonly ConcurrentDictionary<string, long> knownKeys = new();

    /// <summary>How many keys are remembered now.</summary>
    internal int RememberedCount => knownKeys.Count;

    /// <summary>Creates the player on the key's first sign-in; later sign-ins change the display name.</summary>
    public async Task<long> SignInAsync(byte[] keyHash, string displayName, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var command = connection.CreateCommand();
        command.CommandText = """
            INSERT INTO players (key_hash, name, created) VALUES (@key, @name, @created)
            ON CONFLICT (key_hash) DO UPDATE SET name = excluded.name
            RETURNING id
            """;
        command.AddParameter("key", keyHash);
        command.AddParameter("name", displayName);
        command.AddParameter("created", clock.GetUtcNow().ToUnixTimeMilliseconds());
        var id = Convert.ToInt64(await command.ExecuteScalarAsync(cancel));
        Remember(Convert.ToHexString(keyHash), id);
        return id;
    }

    /// <summary>The signed-in player of the key, or null when the key never signed in.</summary>
    public async Task<long?> FindAsync(byte[] keyHash, CancellationToken cancel)
    {
        var hex = Convert.ToHexString(keyHash);
        if (knownKeys.TryGetValue(hex, out var known)) return known;
        await using var connection = await database.OpenAsync(cancel);
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT id FROM players WHERE key_hash = @key";
        command.AddParameter("key", keyHash);
        var found = await command.ExecuteScalarAsync(cancel);
        if (found is null or DBNull) return null;
        var id = Convert.ToInt64(found);
        Remember(hex, id);
        return id;
    }

    private void Remember(string hex, long id)
    {
        if (knownKeys.Count >= rememberedKeys && !knownKeys.ContainsKey(hex)) knownKeys.Clear();
        knownKeys[hex] = id;
    }
}
