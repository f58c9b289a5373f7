using System.Collections.Concurrent;
using System.Text.Json;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Leaderboards;

/// <summary>
/// Reads the top of a board and a player's rank. Ties share a rank (1 + the number of higher values); among equal
/// values the earlier one is listed first. A top page is served from memory until this server's next commit, and for
/// at most <see cref="MaxPageAge"/> at all, so a post acknowledged by another server on the same database shows here
/// within that time. One read of a board runs at a time; requests that find the page stale meanwhile wait for it.
/// </summary>
public sealed class BoardReader(ScoreDatabase database, ScoreWriter writer, TimeProvider clock)
{
    public static readonly TimeSpan MaxPageAge = TimeSpan.FromMilliseconds(500);

    /// <summary>A top page as read when the writer stood at <paramref name="Generation"/>, at <paramref name="ReadAt"/>, and its JSON.</summary>
    private sealed record CachedPage(long Generation, long ReadAt, BoardPage Page, byte[] Json);

    private readonly ConcurrentDictionary<string, CachedPage> pages = new();
    private readonly ConcurrentDictionary<string, SemaphoreSlim> reads = new();

    public async Task<BoardPage> TopAsync(string board, int limit, CancellationToken cancel) =>
        Limited((await CurrentAsync(board, cancel)).Page, limit);

    /// <summary>The top as the JSON of a <see cref="BoardPage"/>; the whole page is written once per read of the board.</summary>
    public async Task<byte[]> TopJsonAsync(string board, int limit, CancellationToken cancel)
    {
        var cached = await CurrentAsync(board, cancel);
        return limit >= cached.Page.Entries.Count
            ? cached.Json
            : JsonSerializer.SerializeToUtf8Bytes(Limited(cached.Page, limit), LeaderboardJson.Default.BoardPage);
    }

    private ValueTask<CachedPage> CurrentAsync(string board, CancellationToken cancel)
    {
        var generation = writer.Generation;
        var asked = clock.GetTimestamp();
        return pages.TryGetValue(board, out var cached) && Serves(cached, generation, asked)
            ? ValueTask.FromResult(cached)
            : new ValueTask<CachedPage>(ReadSharedAsync(board, generation, asked, cancel));
    }

    private static BoardPage Limited(BoardPage page, int limit) =>
        limit >= page.Entries.Count ? page : page with { Entries = Take(page.Entries, limit) };

    /// <summary>Whether a page holds every commit this server made before the request and is young enough.</summary>
    private bool Serves(CachedPage page, long generation, long asked) =>
        page.Generation >= generation && clock.GetElapsedTime(page.ReadAt, asked) < MaxPageAge;

    private async Task<CachedPage> ReadSharedAsync(string board, long generation, long asked, CancellationToken cancel)
    {
        var gate = reads.GetOrAdd(board, static _ => new SemaphoreSlim(1, 1));
        await gate.WaitAsync(cancel);
        try
        {
            if (pages.TryGetValue(board, out var cached) && Serves(cached, generation, asked)) return cached;
            var readFrom = writer.Generation;
            var readAt = clock.GetTimestamp();
            var page = await ReadTopAsync(board, cancel);
            var fresh = new CachedPage(readFrom, readAt, page, JsonSerializer.SerializeToUtf8Bytes(page, LeaderboardJson.Default.BoardPage));
            pages[board] = fresh;
            return fresh;
        }
        finally
        {
            gate.Release();
        }
    }

    /// <summary>The player's entry on the board, or null when they have no score there.</summary>
    public Task<BoardEntry?> RankAsync(string board, long playerId, CancellationToken cancel) =>
        database.RunAsync(async (connection, token) =>
        {
            await using var entry = connection.CreateCommand();
            entry.CommandText = """
                SELECT s.value, p.name FROM scores s JOIN players p ON p.id = s.player_id
                WHERE s.board = @board AND s.player_id = @player
                """;
            entry.AddParameter("board", board);
            entry.AddParameter("player", playerId);
            long value;
            string name;
            await using (var reader = await entry.ExecuteReaderAsync(token))
            {
                if (!await reader.ReadAsync(token)) return null;
                value = reader.GetInt64(0);
                name = reader.GetString(1);
            }
            await using var higher = connection.CreateCommand();
            higher.CommandText = HigherValuesSql;
            higher.AddParameter("board", board);
            for (var level = 0; level < ValueBuckets.Levels; level++)
            {
                var (above, last) = ValueBuckets.HigherAt(value, level);
                higher.AddParameter($"above{level}", above);
                higher.AddParameter($"last{level}", last);
            }
            return new BoardEntry(Convert.ToInt64(await higher.ExecuteScalarAsync(token)) + 1, playerId, name, value);
        }, cancel);

    /// <summary>The number of values above a player's, from the per-range counts: at most 255 counts a level.</summary>
    private static readonly string HigherValuesSql = "SELECT " + string.Join(" + ", Enumerable.Range(0, ValueBuckets.Levels).Select(level =>
        $"(SELECT CAST(COALESCE(SUM(count), 0) AS BIGINT) FROM score_counts WHERE board = @board AND level = {level} "
        + $"AND bucket > @above{level} AND bucket <= @last{level})"));

    private Task<BoardPage> ReadTopAsync(string board, CancellationToken cancel) =>
        database.RunAsync(async (connection, token) =>
        {
            await using var command = connection.CreateCommand();
            command.CommandText = """
                SELECT s.player_id, p.name, s.value
                FROM scores s JOIN players p ON p.id = s.player_id
                WHERE s.board = @board
                ORDER BY s.value DESC, s.achieved, s.player_id
                LIMIT @limit
                """;
            command.AddParameter("board", board);
            command.AddParameter("limit", LeaderboardProtocol.MaxTopEntries);
            var entries = new List<BoardEntry>(LeaderboardProtocol.MaxTopEntries);
            await using var reader = await command.ExecuteReaderAsync(token);
            long rank = 0;
            long previous = 0;
            while (await reader.ReadAsync(token))
            {
                var value = reader.GetInt64(2);
                if (entries.Count == 0 || value != previous) rank = entries.Count + 1;
                previous = value;
                entries.Add(new BoardEntry(rank, reader.GetInt64(0), reader.GetString(1), value));
            }
            return new BoardPage(board, entries);
        }, cancel);

    private static BoardEntry[] Take(IReadOnlyList<BoardEntry> entries, int limit)
    {
        var taken = new BoardEntry[Math.Min(limit, entries.Count)];
        for (var i = 0; i < taken.Length; i++) taken[i] = entries[i];
        return taken;
    }
}
