/*
 * Checks what the server reports about itself: health with a working store, 503 when its database
 * cannot be reached, and the figures on the metrics page. Each test starts its own server, so the
 * metrics counts begin at zero and can be compared exactly.
 */
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Tests.Leaderboards;

public sealed class HealthTests
{
    [SkippableTheory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Health_answers_200_with_the_store_it_reached(string store)
    {
        await using var server = await ServerHost.StartAsync(store);
        var response = await server.Client.GetAsync("/health");
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(new HealthResponse("ok", store), await response.Content.ReadFromJsonAsync(LeaderboardJson.Default.HealthResponse));
    }

    [Fact]
    public async Task An_unreachable_database_gives_503_on_health_and_on_posts_never_500()
    {
        // The server must start even though nothing listens on the port. The timeout of 2 seconds
        // keeps each failed connection attempt short.
        await using var server = await ServerHost.StartOnAsync(
            ["--postgres", $"Host=127.0.0.1;Port={ClosedPort()};Username=nobody;Timeout=2"], null);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.Client.GetAsync("/health")).StatusCode);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.SignInAsync(ServerHost.Key(1), "Ace")).StatusCode);
        // This key never got signed in, yet the answer is 503 and not 401: without the database
        // the server cannot tell whether the key is known.
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.PostScoreAsync(ServerHost.Key(1), "gold", 3)).StatusCode);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.Client.GetAsync("/boards/gold")).StatusCode);
    }

    [Fact]
    public async Task Metrics_give_requests_by_endpoint_and_status_and_the_score_writers_queue_and_batches()
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite);
        await server.SignInAsync(ServerHost.Key(1), "Ace");
        // Each post is awaited before the next is sent, so they cannot share a batch, and three
        // posts make three batches.
        for (var value = 1; value <= 3; value++) (await server.PostScoreAsync(ServerHost.Key(1), "gold", value)).EnsureSuccessStatusCode();
        // Key 2 never signed in, so this post is refused with 401. It counts as a request but
        // never reaches the score writer, which is why the batch count below stays at 3.
        await server.PostScoreAsync(ServerHost.Key(2), "gold", 1);

        var response = await server.Client.GetAsync("/metrics");
        var text = await response.Content.ReadAsStringAsync();
        Assert.StartsWith("text/plain", response.Content.Headers.ContentType!.MediaType);
        // The (?m) option lets ^ and $ match at each line of the page, so a count of 30 would not
        // pass for 3.
        Assert.Matches("""(?m)^http_request_duration_seconds_count\{code="200",method="POST",controller="",action="",endpoint="/scores"\} 3$""", text);
        Assert.Matches("""(?m)^http_request_duration_seconds_count\{code="401",method="POST",controller="",action="",endpoint="/scores"\} 1$""", text);
        // All four posts were answered, so none is in progress any more.
        Assert.Matches("""(?m)^http_requests_in_progress\{method="POST",controller="",action="",endpoint="/scores"\} 0$""", text);
        Assert.Matches("(?m)^skyplume_score_batch_size_count 3$", text);
        Assert.Matches("(?m)^skyplume_score_queue_depth 0$", text);
    }

    /// <summary>
    /// Port 0 makes the system choose a free port. The number is read while the listener is open,
    /// and disposing it on return leaves the port closed.
    /// </summary>
    private static int ClosedPort()
    {
        using var listener = new TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
    }
}
