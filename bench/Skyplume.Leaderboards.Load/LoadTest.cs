/*
 * Loads leaderboard servers with score posts and then top-100 reads, and prints the latencies of
 * each phase. RunAsync takes the given servers or starts its own, signs the players in through
 * HttpClient, and gives PhaseAsync a RequestWriter that writes raw HTTP into a byte buffer.
 * PhaseAsync runs one worker per connection over LeanHttpConnection, each with its own LatencyLog,
 * and Report prints the logs per server and together. Sign-in has to come first, because the posts
 * carry the same device keys.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using System.Text;
using System.Text.Unicode;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Leaderboards.Load;

/// <summary>
/// <c>--url URL[,URL...]</c> (loopback servers, the load spread evenly over them; without it one is started in this
/// process on a temporary SQLite folder), <c>--seconds S</c> per phase (default 10), <c>--requests N</c> cap per phase
/// (default 200000), <c>--connections C</c> in all (default 64), <c>--players P</c> (default 2000),
/// <c>--phases posts,reads</c> (which to run, both by default), <c>--sign-in-only</c> (sign the players in and stop,
/// for an outside load generator).
/// </summary>
internal static class LoadTest
{
    public static async Task<int> RunAsync(string[] args)
    {
        var seconds = Option(args, "--seconds", 10);
        var cap = Option(args, "--requests", 200_000);
        var connections = Option(args, "--connections", 64);
        var players = Option(args, "--players", 2000);
        var urls = OptionText(args, "--url")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        WebApplication? local = null;
        string? folder = null;
        if (urls is null)
        {
            folder = Path.Combine(Path.GetTempPath(), "skyplume-load-" + Guid.NewGuid().ToString("N"));
            // Port 0 lets the system pick a free port. The two per-minute limits are raised so
            // that they do not turn the load away.
            local = LeaderboardServer.Build(["--urls", "http://127.0.0.1:0", "--data-dir", folder,
                "--posts-per-minute", "1000000", "--sign-ins-per-minute", "1000000", "--Logging:LogLevel:Default=Warning"])!;
            await local.StartAsync();
            // The port is known only once the server has started, so the address is read back from
            // it here.
            urls = [local.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First()];
        }
        var servers = urls.Select(url => new Uri(url)).ToArray();
        // One server that is not loopback refuses the whole run, before any client or connection
        // is made.
        if (servers.Any(server => !server.IsLoopback))
        {
            Console.Error.WriteLine("load: only loopback servers may be loaded");
            return 2;
        }
        // Rounds up, so 64 connections over 3 servers allow 22 each. This bounds only the
        // sign-ins; the phases open their own connections.
        var perServer = (connections + servers.Length - 1) / servers.Length;
        var clients = servers.Select(server => new HttpClient(new SocketsHttpHandler
        {
            MaxConnectionsPerServer = perServer,
            UseCookies = false,
            UseProxy = false,
        }) { BaseAddress = server }).ToArray();
        // The D10 padding gives the keys one common length, which the post writer below depends
        // on.
        var keys = Enumerable.Range(0, players).Select(player => $"load-test-device-key-{player:D10}-abcdefgh").ToArray();
        Console.WriteLine($"load: {string.Join(", ", servers.Select(s => s.ToString()))}; {connections} connections, {players} players, "
                          + $"{seconds} s or {cap} requests per phase");

        // One failed sign-in throws and ends the run. With several servers a player signs in at
        // just one of them, while a post may carry any player's key to any server, so the servers
        // need to share their players.
        await Parallel.ForAsync(0, players, new ParallelOptions { MaxDegreeOfParallelism = connections }, async (player, _) =>
        {
            using var request = Keyed(HttpMethod.Post, "/players", keys[player],
                JsonContent.Create(new SignInRequest($"Load{player}"), LeaderboardJson.Default.SignInRequest));
            (await clients[player % clients.Length].SendAsync(request)).EnsureSuccessStatusCode();
        });
        if (args.Contains("--sign-in-only")) return 0;

        var keyBytes = keys.Select(Encoding.ASCII.GetBytes).ToArray();
        // The option only selects phases; posts run before reads whatever order it names them in.
        var phases = OptionText(args, "--phases")?.Split(',') ?? ["posts", "reads"];
        if (phases.Contains("posts"))
            Report("score posts", servers, await PhaseAsync(servers, connections, seconds, cap, (server, random, request) =>
        {
            // The body is written first because its length goes into the head. The longest, with a
            // six-digit value, is 31 bytes, so 64 are enough.
            Span<byte> body = stackalloc byte[64];
            Utf8.TryWrite(body, $$"""{"board":"gold","value":{{random.Next(1_000_000)}}}""", out var bodyLength);
            Utf8.TryWrite(request, $"POST /scores HTTP/1.1\r\nHost: {server.Authority}\r\nContent-Type: application/json\r\nX-Device-Key: ", out var at);
            keyBytes[random.Next(players)].CopyTo(request.AsSpan(at));
            // Any key's length would do here, since they are all equal.
            at += keyBytes[0].Length;
            Utf8.TryWrite(request.AsSpan(at), $"\r\nContent-Length: {bodyLength}\r\n\r\n", out var headTail);
            at += headTail;
            body[..bodyLength].CopyTo(request.AsSpan(at));
            return at + bodyLength;
        }));
        if (phases.Contains("reads"))
            Report("top-100 reads", servers, await PhaseAsync(servers, connections, seconds, cap, (server, _, request) =>
        {
            Utf8.TryWrite(request, $"GET /boards/gold?limit=100 HTTP/1.1\r\nHost: {server.Authority}\r\n\r\n", out var length);
            return length;
        }));

        if (local is not null)
        {
            // The server is shut down before its folder goes, so that it no longer holds files
            // there. Servers given by --url are left running.
            await local.StopAsync();
            await local.DisposeAsync();
            Directory.Delete(folder!, recursive: true);
        }
        return 0;
    }

    /// <summary>Writes a request for the server into the buffer and gives its length.</summary>
    private delegate int RequestWriter(Uri server, Random random, byte[] request);

    /// <summary>
    /// Runs one request after another on each connection until the time or the cap is spent; connection c loads
    /// server c mod n. A request is written before its clock starts.
    /// </summary>
    private static async Task<(LatencyLog[] Logs, TimeSpan Elapsed)> PhaseAsync(Uri[] servers, int connections, int seconds, int cap,
        RequestWriter write)
    {
        var lines = new LeanHttpConnection[connections];
        // Connections open before the clock starts, so connecting is not measured. With 5
        // connections and 2 servers, server 0 gets workers 0, 2 and 4.
        for (var worker = 0; worker < connections; worker++) lines[worker] = await LeanHttpConnection.OpenAsync(servers[worker % servers.Length]);
        var deadline = Stopwatch.GetTimestamp() + (long)(seconds * (double)Stopwatch.Frequency);
        // Shared by all workers, so it is changed only through Interlocked.
        var remaining = cap;
        var logs = new LatencyLog[connections];
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, connections).Select(worker => Task.Run(async () =>
        {
            // A worker writes only its own slot, and the logs are read after all workers end, so
            // no lock is needed.
            var log = logs[worker] = new LatencyLog();
            // Seeding by worker number gives each connection its own sequence of values, the same
            // on each run.
            var random = new Random(worker);
            // Reused for each request, which works because the exchange is awaited before the next
            // write. A whole request has to fit in it.
            var request = new byte[1024];
            using var line = lines[worker];
            var server = servers[worker % servers.Length];
            // Decrement returns the new value: a cap of 3 yields 2, 1, 0 and then -1, so exactly
            // three requests go out. A request begun just before the deadline is still finished,
            // so the elapsed time can run slightly over.
            while (Stopwatch.GetTimestamp() < deadline && Interlocked.Decrement(ref remaining) >= 0)
            {
                var length = write(server, random, request);
                var start = Stopwatch.GetTimestamp();
                // Any status other than 200 is logged as false, and the worker carries on.
                log.Add(start, await line.ExchangeAsync(request.AsMemory(0, length)) == 200);
            }
        })));
        return (logs, clock.Elapsed);
    }

    private static void Report(string phase, Uri[] servers, (LatencyLog[] Logs, TimeSpan Elapsed) run)
    {
        if (servers.Length > 1)
        {
            // The filter repeats the worker-to-server rule of PhaseAsync; change both together.
            // Each server's line uses the elapsed time of the whole phase.
            for (var server = 0; server < servers.Length; server++)
                Console.WriteLine(LatencyLog.Report($"{phase} {servers[server]}", run.Logs.Where((_, worker) => worker % servers.Length == server).ToList(), run.Elapsed));
        }
        Console.WriteLine(LatencyLog.Report(servers.Length > 1 ? $"{phase} in all" : phase, run.Logs, run.Elapsed));
    }

    private static HttpRequestMessage Keyed(HttpMethod method, string path, string key, HttpContent content)
    {
        var request = new HttpRequestMessage(method, path) { Content = content };
        request.Headers.TryAddWithoutValidation(LeaderboardProtocol.DeviceKeyHeader, key);
        return request;
    }

    /// <summary>
    /// A missing, unreadable, zero or negative value falls back silently: --seconds 0 runs for 10.
    /// </summary>
    private static int Option(string[] args, string name, int fallback) =>
        OptionText(args, name) is { } text && int.TryParse(text, out var value) && value > 0 ? value : fallback;

    /// <summary>
    /// Takes the argument after the first occurrence of the name, or null when the name is absent
    /// or comes last.
    /// </summary>
    private static string? OptionText(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
