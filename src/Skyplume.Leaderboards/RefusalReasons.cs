using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Skyplume.Leaderboards;

/// <summary>
/// The reason sent with a refusal that neither an endpoint nor the body reader wrote: routing's 404 and
/// 405, and the answers Kestrel gives before the app runs to a request it cannot read.
/// </summary>
internal sealed class RefusalReasons(KestrelServerLimits limits)
{
    public string For(int status) => status switch
    {
        StatusCodes.Status400BadRequest =>
            "the request could not be read: its request line, path or headers are malformed "
            + "(a path may not hold %00, a header value must be ASCII text)",
        StatusCodes.Status404NotFound => "nothing is served at this path",
        StatusCodes.Status405MethodNotAllowed => "this path does not take that method",
        StatusCodes.Status408RequestTimeout => "the request arrived too slowly",
        StatusCodes.Status413PayloadTooLarge => $"the body is larger than {limits.MaxRequestBodySize} bytes",
        StatusCodes.Status414UriTooLong => $"the request line is longer than {limits.MaxRequestLineSize} bytes",
        StatusCodes.Status431RequestHeaderFieldsTooLarge =>
            $"the request headers are larger than {limits.MaxRequestHeadersTotalSize} bytes or more than {limits.MaxRequestHeaderCount} in number",
        >= 500 => "the server could not answer; try again later",
        _ => "the request was refused",
    };
}
