using System.Collections.Concurrent;

namespace Skyplume.Leaderboards;

/// <summary>
/// Signs players in by device key and remembers which player a key belongs to, and for a short while that a key
/// belongs to nobody, so a client repeating an unknown key does not reach the database on every request. Each memory
/// holds at most <paramref name="rememberedKeys"/> keys: when full it starts over, and the database answers meanwhile.
/// </summary>
public sealed class PlayerDirectory(ScoreDatabase database, TimeProvider clock, int rememberedKeys = PlayerDirectory.DefaultRememberedKeys)
{
    public const int DefaultRememberedKeys = 100_000;

    /// <summary>
    /// How long a key found to belong to nobody is answered as unknown without asking again. A sign-in through this
    /// server forgets it at once; one through another server is seen within this time.
    /// </summary>
    public static readonly TimeSpan UnknownKeyMemory = TimeSpan.FromSeconds(1);

    private readonly ConcurrentDictionary<string, long> knownKeys = new();
    private readonly ConcurrentDictionary<string, long> unknownSince = new();

    /// <summary>How many keys are remembered now.</summary>
    internal int RememberedCount => knownKeys.Count;

    /// <summary>Creates the player on the key's first sign-in; later sign-ins change the display name.</summary>
    public async Task<long> SignInAsync(byte[] keyHash, string displayName, CancellationToken cancel)
    {
        var created = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var id = await database.RunAsync(async (connection, token) =>
        {
            await using var command = connection.CreateCommand();
            command.CommandText = """
                INSERT INTO players (key_hash, name, created) VALUES (@key, @name, @created)
                ON CONFLICT (key_hash) DO UPDATE SET name = excluded.name
                RETURNING id
                """;
            command.AddParameter("key", keyHash);
            command.AddParameter("name", displayName);
            command.AddParameter("created", created);
            return Convert.ToInt64(await command.ExecuteScalarAsync(token));
        }, cancel);
        var hex = Convert.ToHexString(keyHash);
        unknownSince.TryRemove(hex, out _);
        Remember(knownKeys, hex, id);
        return id;
    }

    /// <summary>The signed-in player of the key, or null when the key never signed in.</summary>
    public async Task<long?> FindAsync(byte[] keyHash, CancellationToken cancel)
    {
        var hex = Convert.ToHexString(keyHash);
        if (knownKeys.TryGetValue(hex, out var known)) return known;
        var now = clock.GetTimestamp();
        if (unknownSince.TryGetValue(hex, out var since) && clock.GetElapsedTime(since, now) < UnknownKeyMemory) return null;
        var found = await database.RunAsync(async (connection, token) =>
        {
            await using var command = connection.CreateCommand();
            command.CommandText = "SELECT id FROM players WHERE key_hash = @key";
            command.AddParameter("key", keyHash);
            return await command.ExecuteScalarAsync(token);
        }, cancel);
        if (found is null or DBNull)
        {
            Remember(unknownSince, hex, now);
            return null;
        }
        var id = Convert.ToInt64(found);
        unknownSince.TryRemove(hex, out _);
        Remember(knownKeys, hex, id);
        return id;
    }

    private void Remember(ConcurrentDictionary<string, long> memory, string hex, long value)
    {
        if (memory.Count >= rememberedKeys && !memory.ContainsKey(hex)) memory.Clear();
        memory[hex] = value;
    }
}
