using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Skyplume.Leaderboards;

/// <summary>Reads a request body into a contract type, turning every malformed body into a 4xx reason.</summary>
internal static class JsonBody
{
    /// <summary>
    /// ReadAsync sets exactly one of the two, so a caller that has returned any Refusal may use
    /// Value without a null check.
    /// </summary>
    public readonly record struct Outcome<T>(T? Value, IResult? Refusal);

    public static async Task<Outcome<T>> ReadAsync<T>(HttpRequest request, JsonTypeInfo<T> type, CancellationToken cancel)
        where T : class
    {
        if (!request.HasJsonContentType())
            return new(null, ApiResults.Error(StatusCodes.Status415UnsupportedMediaType, "send the body as application/json"));
        try
        {
            var value = await JsonSerializer.DeserializeAsync(request.Body, type, cancel);
            return value is null
                ? new(null, ApiResults.Error(StatusCodes.Status400BadRequest, "the body must be a JSON object"))
                : new(value, null);
        }
        catch (JsonException failure)
        {
            // The serializer's own message names our types; the client gets where and what instead.
            return new(null, ApiResults.Error(StatusCodes.Status400BadRequest,
                $"the body is not valid at {failure.Path ?? "$"}: send one JSON object with every field of the request and no other, "
                + "text as JSON strings and numbers as JSON numbers"));
        }
        catch (BadHttpRequestException failure)
        {
            return new(null, ApiResults.Error(failure.StatusCode, $"the body was refused: {failure.Message}"));
        }
    }
}
