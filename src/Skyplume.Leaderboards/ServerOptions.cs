using System.Net;

namespace Skyplume.Leaderboards;

/// <summary>What the server was started with, read from appsettings.json and the command line.</summary>
public sealed class ServerOptions
{
    /// <summary>Folder of the SQLite database when no PostgreSQL connection string is given.</summary>
    public string DataDir { get; init; } = "leaderboard-data";

    /// <summary>PostgreSQL connection string; empty means SQLite in <see cref="DataDir"/>.</summary>
    public string Postgres { get; init; } = "";

    public IReadOnlyList<BoardRule> Boards { get; init; } = [];

    /// <summary>
    /// The verification worker the server starts beside itself on SQLite (a Skyplume.Verifier.dll or an executable);
    /// "none" starts none. With PostgreSQL workers run on their own and this is not used.
    /// </summary>
    public string Verifier { get; init; } = "";

    /// <summary>Replays one player may post in a minute; more get 429.</summary>
    public int RunPostsPerMinute { get; init; } = 10;

    /// <summary>
    /// Reverse proxies whose X-Forwarded-For is believed, so limits by client address see the client behind them;
    /// from any other peer the header is ignored, since a client could write it to pose as anyone.
    /// </summary>
    public IReadOnlyList<IPAddress> TrustedProxies { get; init; } = [];

    /// <summary>Score posts one player may make in a minute; more get 429.</summary>
    public int PostsPerMinute { get; init; } = 120;

    /// <summary>Sign-ins one client address may make in a minute, so nobody can flood the boards with players; more get 429.</summary>
    public int SignInsPerMinute { get; init; } = 30;

    /// <summary>Rank reads (<c>GET /boards/{board}/me</c>) one player may make in a minute; more get 429.</summary>
    public int RankReadsPerMinute { get; init; } = 60;

    /// <summary>The board verified runs go to, or null when no board is verified.</summary>
    public BoardRule? VerifiedBoard
    {
        get
        {
            foreach (var board in Boards)
                if (board.Verified) return board;
            return null;
        }
    }

    public BoardRule? FindBoard(string id)
    {
        foreach (var board in Boards)
        {
            if (board.Id == id) return board;
        }
        return null;
    }
}
