/*
 * Serves the leaderboard's HTTP routes by turning each request into a call on the player
 * directory, the score writer or the board reader. Handlers check their input step by step and
 * return the first refusal as a 4xx answer, so later steps may rely on the earlier ones. Where a
 * request is rate limited, its allowance is taken after those checks and just before the sign-in,
 * write or rank read it protects, so a refused request uses none of it. Answers are written with
 * the source-generated contract types, or as ready JSON bytes for a board's top.
 */
using System.Globalization;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Leaderboards;

/// <summary>The HTTP surface: health, sign-in, score posts, board tops and a player's rank.</summary>
internal static class LeaderboardEndpoints
{
    private static readonly TimeSpan ReadinessPatience = TimeSpan.FromSeconds(5);
    private const string JsonContentType = "application/json; charset=utf-8";

    /// <summary>
    /// Handler parameters are bound by the framework, route values by name: the board parameter of
    /// TopAsync and RankAsync must keep the name used in the {board} templates.
    /// </summary>
    public static void Map(WebApplication app)
    {
        app.MapGet("/health", ReadyAsync);
        app.MapGet("/health/ready", ReadyAsync);
        // Runs no query, so a database outage turns the readiness routes to 503 while this one
        // still answers 200.
        app.MapGet("/health/live", (ScoreDatabase database) => Health(database, "ok", StatusCodes.Status200OK));
        app.MapPost("/players", SignInAsync);
        app.MapPost("/scores", PostScoreAsync);
        app.MapGet("/boards/{board}", TopAsync);
        app.MapGet("/boards/{board}/me", RankAsync);
    }

    /// <summary>200 once the database answers within a few seconds, else 503.</summary>
    private static async Task<IResult> ReadyAsync(ScoreDatabase database, CancellationToken cancel)
    {
        // The linked token ends the query when the caller goes away or the patience runs out,
        // whichever comes first.
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        patience.CancelAfter(ReadinessPatience);
        try
        {
            await database.RunAsync(static async (connection, token) =>
            {
                await using var command = connection.CreateCommand();
                command.CommandText = "SELECT 1";
                return await command.ExecuteScalarAsync(token);
            }, patience.Token);
            return Health(database, "ok", StatusCodes.Status200OK);
        }
        catch (Exception failure) when (failure is not OperationCanceledException || !cancel.IsCancellationRequested)
        {
            // A timeout lands here too: after 5 seconds the query is cancelled while the caller's
            // own token is not, so the filter lets it in. Only a cancellation with the caller's
            // token set passes through uncaught.
            return Health(database, "unavailable", StatusCodes.Status503ServiceUnavailable);
        }
    }

    private static IResult Health(ScoreDatabase database, string status, int code) =>
        Results.Json(new HealthResponse(status, database.Kind), LeaderboardJson.Default.HealthResponse, statusCode: code);

    private static async Task<IResult> SignInAsync(HttpRequest request, PlayerDirectory players, RateWindows rates, RateLimits limits,
        CancellationToken cancel)
    {
        var key = DeviceKey.HashFrom(request);
        if (key is null)
            return ApiResults.Error(StatusCodes.Status401Unauthorized,
                $"the {LeaderboardProtocol.DeviceKeyHeader} header must hold {LeaderboardProtocol.MinDeviceKeyLength} to "
                + $"{LeaderboardProtocol.MaxDeviceKeyLength} letters, digits, '-' or '_'");
        var body = await JsonBody.ReadAsync(request, LeaderboardJson.Default.SignInRequest, cancel);
        if (body.Refusal is not null) return body.Refusal;
        // Value is set whenever Refusal is null, since JsonBody fills exactly one of the two.
        var name = body.Value!.DisplayName;
        var problem = DisplayNameRule.Problem(name);
        if (problem is not null) return ApiResults.Error(StatusCodes.Status400BadRequest, problem);
        // Counted by address group and not by key, because a caller can make up a new well-formed
        // key for each request.
        if (!await rates.TryTakeAsync(limits.SignIns, ClientAddress.GroupOf(request.HttpContext.Connection.RemoteIpAddress), cancel))
            return TooMany(limits.SignIns);
        var id = await players.SignInAsync(key, name, cancel);
        return Results.Json(new SignInResponse(id, name), LeaderboardJson.Default.SignInResponse);
    }

    private static async Task<IResult> PostScoreAsync(HttpRequest request, ServerOptions options, PlayerDirectory players,
        RateWindows rates, RateLimits limits, ScoreWriter writer, CancellationToken cancel)
    {
        var player = await SignedInPlayerAsync(request, players, cancel);
        if (player is null) return ApiResults.NotSignedIn();
        var body = await JsonBody.ReadAsync(request, LeaderboardJson.Default.ScorePost, cancel);
        if (body.Refusal is not null) return body.Refusal;
        var post = body.Value!;
        var board = post.Board is null ? null : options.FindBoard(post.Board);
        if (board is null) return ApiResults.Error(StatusCodes.Status400BadRequest, $"unknown board '{Shorten(post.Board)}'");
        // Comes before the range check, so a verified board refuses even a value within its range.
        if (board.Verified)
            return ApiResults.Error(StatusCodes.Status403Forbidden, $"{board.Id} takes verified runs: POST /runs");
        // Both ends are allowed: with a range of 0 to 100, 100 passes and 101 is refused.
        if (post.Value < board.Min || post.Value > board.Max)
            return ApiResults.Error(StatusCodes.Status400BadRequest,
                $"a value on '{board.Id}' must lie between {board.Min} and {board.Max}");
        if (!await rates.TryTakeAsync(limits.Posts, PlayerKey(player.Value), cancel)) return TooMany(limits.Posts);
        var result = await writer.PostAsync(player.Value, board.Id, post.Value, cancel);
        return Results.Json(result, LeaderboardJson.Default.ScoreResult);
    }

    private static async Task<IResult> TopAsync(string board, HttpRequest request, ServerOptions options, BoardReader reader,
        CancellationToken cancel)
    {
        if (options.FindBoard(board) is null) return ApiResults.Error(StatusCodes.Status404NotFound, $"unknown board '{Shorten(board)}'");
        // Stands when the query has no limit; otherwise TryParse overwrites it.
        var limit = LeaderboardProtocol.MaxTopEntries;
        var asked = request.Query["limit"];
        // NumberStyles.None takes digits only, so "+5", "-1" and " 5" fail, as does a number too
        // large for an int. "0" parses but falls below the range, and a repeated limit is refused
        // rather than one being picked.
        if (asked.Count > 0 && (asked.Count > 1 || !int.TryParse(asked[0], NumberStyles.None, CultureInfo.InvariantCulture, out limit)
                                || limit < 1 || limit > LeaderboardProtocol.MaxTopEntries))
            return ApiResults.Error(StatusCodes.Status400BadRequest,
                $"limit must be a whole number from 1 to {LeaderboardProtocol.MaxTopEntries}");
        // The bytes may be the reader's cached page itself, sent without serializing it again.
        return Results.Bytes(await reader.TopJsonAsync(board, limit, cancel), JsonContentType);
    }

    private static async Task<IResult> RankAsync(string board, HttpRequest request, ServerOptions options, PlayerDirectory players,
        RateWindows rates, RateLimits limits, BoardReader reader, CancellationToken cancel)
    {
        // Checked before the key, so an unknown board gives 404 even to a caller who is not signed
        // in.
        if (options.FindBoard(board) is null) return ApiResults.Error(StatusCodes.Status404NotFound, $"unknown board '{Shorten(board)}'");
        var player = await SignedInPlayerAsync(request, players, cancel);
        if (player is null) return ApiResults.NotSignedIn();
        if (!await rates.TryTakeAsync(limits.RankReads, PlayerKey(player.Value), cancel)) return TooMany(limits.RankReads);
        var entry = await reader.RankAsync(board, player.Value, cancel);
        return entry is null
            ? ApiResults.Error(StatusCodes.Status404NotFound, $"no score on '{board}' yet")
            : Results.Json(entry, LeaderboardJson.Default.BoardEntry);
    }

    /// <summary>
    /// Pass the same limit that was just tried, as the message quotes its number and wording.
    /// </summary>
    private static IResult TooMany(RateLimit limit) =>
        ApiResults.Error(StatusCodes.Status429TooManyRequests, $"at most {limit.PerMinute} {limit.Requests} a minute; try again shortly");

    private static string PlayerKey(long player) => player.ToString(CultureInfo.InvariantCulture);

    private static async Task<long?> SignedInPlayerAsync(HttpRequest request, PlayerDirectory players, CancellationToken cancel)
    {
        // A missing or malformed key gives null without a directory lookup, and callers answer it
        // just like a null from the directory.
        var key = DeviceKey.HashFrom(request);
        return key is null ? null : await players.FindAsync(key, cancel);
    }

    /// <summary>Echoes at most 40 characters of a client's text back, so a huge id cannot bloat the answer.</summary>
    private static string Shorten(string? text) => text is null ? "" : text.Length <= 40 ? text : text[..40] + "...";
}
