/*
 * Builds the refusals the endpoints and middleware send: NotSignedIn and Unavailable pass a fixed
 * status and reason to Error, which wraps the reason in an ErrorResponse serialised with
 * LeaderboardJson's type metadata.
 */
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Leaderboards;

/// <summary>Answers in the contract's JSON; every refusal carries a one-sentence reason.</summary>
internal static class ApiResults
{
    public static IResult Error(int status, string reason) =>
        Results.Json(new ErrorResponse(reason), LeaderboardJson.Default.ErrorResponse, statusCode: status);

    public static IResult NotSignedIn() =>
        Error(StatusCodes.Status401Unauthorized,
            $"sign in first: send your device key in the {LeaderboardProtocol.DeviceKeyHeader} header to POST /players");

    /// <summary>
    /// LeaderboardServer.AnswerStoreFailures executes this result itself, because an exception has
    /// already ended the handler.
    /// </summary>
    public static IResult Unavailable() => Error(StatusCodes.Status503ServiceUnavailable, "the score store is unavailable; try again later");
}
