/*
 * Takes a replay posted by a signed-in player, queues it as a run and reports how that run stands.
 * A post passes its checks in order, cheapest first, and the body is read only after the sender is
 * known and within their rate. RunStore then stores the bytes or finds the run they already made,
 * and a worker decides it later. The client therefore gets 202 with a Location to poll, which the
 * GET route answers from the same store.
 */
using System.Globalization;
using Microsoft.AspNetCore.Http.Features;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Leaderboards;

/// <summary>Posted runs: a replay in, a run id out, and where that run stands until a worker has replayed it.</summary>
internal static class RunEndpoints
{
    public static void Map(WebApplication app)
    {
        app.MapPost("/runs", PostRunAsync);
        // The long constraint means an id such as "abc" matches no route, so StatusAsync sees only
        // numbers.
        app.MapGet("/runs/{id:long}", StatusAsync);
    }

    private static async Task<IResult> PostRunAsync(HttpRequest request, ServerOptions options, PlayerDirectory players, RateWindows rates,
        RateLimits limits, RunStore runs, CancellationToken cancel)
    {
        if (options.VerifiedBoard is null) return ApiResults.Error(StatusCodes.Status404NotFound, "this server has no verified board");
        var key = DeviceKey.HashFrom(request);
        // A missing key skips the lookup and ends in the same answer as a key no player has.
        var player = key is null ? null : await players.FindAsync(key, cancel);
        if (player is null) return ApiResults.NotSignedIn();
        if (!string.Equals(request.ContentType, LeaderboardProtocol.ReplayContentType, StringComparison.OrdinalIgnoreCase))
            return ApiResults.Error(StatusCodes.Status415UnsupportedMediaType, $"send the replay file as {LeaderboardProtocol.ReplayContentType}");
        // Limited before the body is read, so a flood of large posts costs the server their headers only.
        if (!await rates.TryTakeAsync(limits.RunPosts, player.Value.ToString(CultureInfo.InvariantCulture), cancel))
            return ApiResults.Error(StatusCodes.Status429TooManyRequests,
                $"at most {limits.RunPosts.PerMinute} {limits.RunPosts.Requests} a minute; try again shortly");
        var replay = await ReadReplayAsync(request, cancel);
        if (replay.Refusal is not null) return replay.Refusal;
        var posted = await runs.PostAsync(player.Value, replay.Bytes!, cancel);
        if (posted.OtherPlayers) return ApiResults.Error(StatusCodes.Status409Conflict, "this replay was posted by another player");
        // The same player posting the same bytes again also gets here, with the earlier run's id
        // and its current status, which may already be a verdict.
        request.HttpContext.Response.Headers.Location = $"/runs/{posted.Run.RunId}";
        return Results.Json(posted.Run, LeaderboardJson.Default.RunStatus, statusCode: StatusCodes.Status202Accepted);
    }

    private static async Task<IResult> StatusAsync(long id, RunStore runs, CancellationToken cancel) =>
        await runs.StatusAsync(id, cancel) is { } run
            ? Results.Json(run, LeaderboardJson.Default.RunStatus)
            : ApiResults.Error(StatusCodes.Status404NotFound, $"no run {id}");

    /// <summary>
    /// Exactly one of the two is set, which is why the caller may use Bytes once Refusal is null.
    /// </summary>
    private readonly record struct Body(byte[]? Bytes, IResult? Refusal);

    /// <summary>The whole body, which alone among the requests may be larger than the server's small limit for the others.</summary>
    private static async Task<Body> ReadReplayAsync(HttpRequest request, CancellationToken cancel)
    {
        const int limit = LeaderboardProtocol.MaxReplayBytes;
        var tooLarge = new Body(null, ApiResults.Error(StatusCodes.Status413PayloadTooLarge, $"a replay may be at most {limit / 1024} KB"));
        // A chunked body has no ContentLength; null compares false here, so the loop below counts
        // it instead.
        if (request.ContentLength > limit) return tooLarge;
        // Must come before the first read, after which Kestrel makes the limit read-only.
        if (request.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size) size.MaxRequestBodySize = limit;
        using var body = new MemoryStream();
        var chunk = new byte[16 * 1024];
        try
        {
            int read;
            while ((read = await request.Body.ReadAsync(chunk, cancel)) > 0)
            {
                // Checked before the write, so the buffer never grows past the limit.
                if (body.Length + read > limit) return tooLarge;
                body.Write(chunk, 0, read);
            }
        }
        catch (BadHttpRequestException failure)
        {
            // Kestrel's own 413 gets the same wording as ours; other failures keep their status.
            return failure.StatusCode == StatusCodes.Status413PayloadTooLarge
                ? tooLarge
                : new Body(null, ApiResults.Error(failure.StatusCode, $"the body was refused: {failure.Message}"));
        }
        return body.Length == 0
            ? new Body(null, ApiResults.Error(StatusCodes.Status400BadRequest, "the body must hold a replay file"))
            : new Body(body.ToArray(), null);
    }
}
