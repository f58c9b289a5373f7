/*
 * Serves board tops from a cache of one page per board, and single ranks straight from the
 * database. TopAsync compares ScoreWriter.Generation with the number saved beside the page; when
 * they differ, or the page was read with a smaller limit, ReadTopAsync queries again and the
 * result replaces the page. RankAsync counts higher values in SQL while ReadTopAsync numbers rows
 * as it reads them, and both must give ties the same rank.
 */
using System.Collections.Concurrent;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Leaderboards;

/// <summary>
/// Reads the top of a board and a player's rank. Ties share a rank (1 + the number of higher values);
/// among equal values the earlier one is listed first. A top page is cached until the next commit.
/// </summary>
public sealed class BoardReader(ScoreDatabase database, ScoreWriter writer)
{
    private sealed record CachedPage(long Generation, int Limit, BoardPage Page);

    private readonly ConcurrentDictionary<string, CachedPage> pages = new();

    public async Task<BoardPage> TopAsync(string board, int limit, CancellationToken cancel)
    {
        // Read before the query, so a commit that lands during it leaves the page tagged with the
        // older number and the next request reads again. Read afterwards, it could mark an
        // outdated page as current.
        var generation = writer.Generation;
        // Compares the limit the page was read with, not its entry count, so a board with 3 scores
        // still hits the cache. A page read with limit 100 answers limit 10 from its first 10
        // entries; one read with 10 cannot answer 100.
        if (pages.TryGetValue(board, out var cached) && cached.Generation == generation && cached.Limit >= limit)
            return cached.Limit == limit ? cached.Page : cached.Page with { Entries = Take(cached.Page.Entries, limit) };
        var page = await ReadTopAsync(board, limit, cancel);
        pages[board] = new CachedPage(generation, limit, page);
        return page;
    }

    /// <summary>The player's entry on the board, or null when they have no score there.</summary>
    public async Task<BoardEntry?> RankAsync(string board, long playerId, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT s.value, p.name,
                   (SELECT COUNT(*) FROM scores h WHERE h.board = s.board AND h.value > s.value)
            FROM scores s JOIN players p ON p.id = s.player_id
            WHERE s.board = @board AND s.player_id = @player
            """;
        command.AddParameter("board", board);
        command.AddParameter("player", playerId);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel)) return null;
        // Column 2 counts strictly higher values, so two better scores give rank 3, whatever the
        // number of ties.
        return new BoardEntry(reader.GetInt64(2) + 1, playerId, reader.GetString(1), reader.GetInt64(0));
    }

    private async Task<BoardPage> ReadTopAsync(string board, int limit, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT s.player_id, p.name, s.value
            FROM scores s JOIN players p ON p.id = s.player_id
            WHERE s.board = @board
            ORDER BY s.value DESC, s.achieved, s.player_id
            LIMIT @limit
            """;
        command.AddParameter("board", board);
        command.AddParameter("limit", limit);
        var entries = new List<BoardEntry>(limit);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        long rank = 0;
        long previous = 0;
        while (await reader.ReadAsync(cancel))
        {
            var value = reader.GetInt64(2);
            // Values 90, 80, 80, 70 get ranks 1, 2, 2, 4. The count test covers the first row,
            // whose value may equal the initial 0 in previous and would otherwise keep rank 0.
            if (entries.Count == 0 || value != previous) rank = entries.Count + 1;
            previous = value;
            entries.Add(new BoardEntry(rank, reader.GetInt64(0), reader.GetString(1), value));
        }
        return new BoardPage(board, entries);
    }

    private static BoardEntry[] Take(IReadOnlyList<BoardEntry> entries, int limit)
    {
        // The cached page may hold fewer entries than the limit when the board is short.
        var taken = new BoardEntry[Math.Min(limit, entries.Count)];
        for (var i = 0; i < taken.Length; i++) taken[i] = entries[i];
        return taken;
    }
}
