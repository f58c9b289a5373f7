/*
 * Sends malformed or unroutable HTTP requests to a running test server and checks that each gets
 * the expected status and a JSON reason free of type names. Request builds the bytes, ReadAllAsync
 * writes them to a bare TCP socket and collects the answer until the server closes, and
 * SendRawAsync cuts the status and the error text out of it. A second test sends two requests on
 * one connection and reads both answers from the same text.
 */
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Tests.Leaderboards;

/// <summary>
/// Requests the endpoints never see: ones Kestrel cannot read, and ones routing turns away. They are
/// sent as raw bytes, since a well-behaved client would not send most of them.
/// </summary>
public sealed class RefusalTests
{
    private static readonly string Key = ServerHost.Key(1);

    public static TheoryData<string, byte[], int> Requests => new()
    {
        { "a device key that is not ASCII text", Request("GET /boards/gold/me", $"X-Device-Key: \u00e9{Key}"), 400 },
        { "%00 in the path", Request("GET /boards/go%00ld"), 400 },
        { "PUT on the score post", Request("PUT /scores"), 405 },
        { "DELETE on a board", Request("DELETE /boards/gold"), 405 },
        { "a 20 KB path", Request("GET /boards/" + new string('a', 20_000)), 414 },
        { "a 40 KB header", Request("GET /health", "X-Pad: " + new string('a', 40_000)), 431 },
        { "a path nothing serves", Request("GET /nothing"), 404 },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task Every_refusal_carries_a_json_reason_without_the_servers_type_names(string what, byte[] request, int status)
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite);
        var (answered, reason) = await SendRawAsync(server.Client.BaseAddress!, request);
        // Compared through Assert.True so that a failure names the case and the status received.
        Assert.True(status == answered, $"{what}: answered {answered}");
        Assert.False(string.IsNullOrWhiteSpace(reason), what);
        Assert.DoesNotContain("Skyplume", reason);
        Assert.DoesNotContain("System.", reason);
        Assert.DoesNotContain("Microsoft.", reason);
    }

    [Fact]
    public async Task A_refusal_after_a_served_request_on_one_connection_leaves_the_first_answer_whole()
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite);
        // Both requests go out in one write, so the refusal of the second meets a connection that
        // has just served the first. Neither asks for the connection to be closed, so the read
        // ends when the server closes it after the unreadable one.
        var two = Encoding.ASCII.GetBytes("GET /health HTTP/1.1\r\nHost: x\r\n\r\nGET /bo%00 HTTP/1.1\r\nHost: x\r\n\r\n");
        var text = await ReadAllAsync(server.Client.BaseAddress!, two);
        var first = text.IndexOf("HTTP/1.1 200", StringComparison.Ordinal);
        var second = text.IndexOf("HTTP/1.1 400", StringComparison.Ordinal);
        // Index 0 means nothing precedes the 200, and a positive second index means the 400
        // follows it. The two slices below rely on that.
        Assert.True(first == 0 && second > 0, text);
        Assert.Contains("{\"status\":\"ok\"", text[..second]);
        Assert.Contains("{\"error\":", text[second..]);
    }

    /// <summary>
    /// Connection: close matters here: ReadAllAsync returns only once the server hangs up, and
    /// would otherwise wait for its time limit.
    /// </summary>
    private static byte[] Request(string line, params string[] headers)
    {
        var head = new StringBuilder(line).Append(" HTTP/1.1\r\nHost: localhost\r\nConnection: close\r\n");
        foreach (var header in headers) head.Append(header).Append("\r\n");
        // Latin-1 puts a lone 0xE9 on the wire, which is not valid UTF-8.
        return Encoding.Latin1.GetBytes(head.Append("\r\n").ToString());
    }

    private static async Task<(int Status, string Reason)> SendRawAsync(Uri server, byte[] request)
    {
        var text = await ReadAllAsync(server, request);
        // A status line such as "HTTP/1.1 414 ..." has its three digits at offset 9, just after
        // the version and a space.
        var status = int.Parse(text.AsSpan(9, 3));
        var body = text[(text.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4)..];
        // A chunked body arrives as a size line, the data, then a closing zero chunk. The slice
        // starts after the size line and stops before the last brace, which is put back, so the
        // JSON must come in a single chunk.
        if (text.Contains("Transfer-Encoding: chunked", StringComparison.Ordinal)) body = body[(body.IndexOf("\r\n", StringComparison.Ordinal) + 2)..body.LastIndexOf('}')] + "}";
        return (status, JsonSerializer.Deserialize(body, LeaderboardJson.Default.ErrorResponse)!.Error);
    }

    /// <summary>Everything the server sends until it closes the connection.</summary>
    private static async Task<string> ReadAllAsync(Uri server, byte[] request)
    {
        using var client = new TcpClient();
        // One limit of 20 seconds covers connecting, writing and reading. Running out of it throws
        // a cancellation, which the catch below does not take, so the test fails.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        await client.ConnectAsync(server.Host, server.Port, timeout.Token);
        var stream = client.GetStream();
        await stream.WriteAsync(request, timeout.Token);
        var received = new MemoryStream();
        var buffer = new byte[4096];
        try
        {
            int n;
            while ((n = await stream.ReadAsync(buffer, timeout.Token)) > 0) received.Write(buffer, 0, n);
        }
        catch (IOException)
        {
            // The server may reset a connection whose oversized request it did not read to the end.
        }
        return Encoding.ASCII.GetString(received.ToArray());
    }
}
