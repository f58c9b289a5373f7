using System.IO.Pipelines;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Skyplume.Leaderboards;

/// <summary>Every refusal carries a JSON reason, whether routing or Kestrel itself gave it.</summary>
internal static class RefusalBodies
{
    /// <summary>Puts a <see cref="RefusalBodyWriter"/> on the output of every connection Kestrel accepts.</summary>
    public static void OnEveryConnection(KestrelServerOptions kestrel)
    {
        var reasons = new RefusalReasons(kestrel.Limits);
        kestrel.ConfigureEndpointDefaults(listen => listen.Use(next => async connection =>
        {
            var transport = connection.Transport;
            var output = new RefusalBodyWriter(transport.Output, reasons);
            connection.Transport = new Duplex(transport.Input, output);
            try
            {
                await next(connection);
            }
            finally
            {
                connection.Transport = transport;
            }
        }));
    }

    /// <summary>Gives routing's bare 404 and 405 (and any other empty error the app leaves) their reason.</summary>
    public static void ForEmptyAppAnswers(WebApplication app, KestrelServerLimits limits)
    {
        var reasons = new RefusalReasons(limits);
        app.UseStatusCodePages(pages =>
        {
            var response = pages.HttpContext.Response;
            var reason = reasons.For(response.StatusCode);
            if (response.StatusCode == StatusCodes.Status405MethodNotAllowed && response.Headers.Allow.Count > 0)
                reason = $"{pages.HttpContext.Request.Method} is not taken here; use {response.Headers.Allow}";
            return ApiResults.Error(response.StatusCode, reason).ExecuteAsync(pages.HttpContext);
        });
    }

    private sealed class Duplex(PipeReader input, PipeWriter output) : IDuplexPipe
    {
        public PipeReader Input { get; } = input;
        public PipeWriter Output { get; } = output;
    }
}
