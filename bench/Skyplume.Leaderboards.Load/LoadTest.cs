using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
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
/// <c>--sign-in-only</c> (sign the players in and stop, for an outside load generator).
/// </summary>
internal static class LoadTest
{
    private static readonly MediaTypeHeaderValue Json = new("application/json");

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
            local = LeaderboardServer.Build(["--urls", "http://127.0.0.1:0", "--data-dir", folder,
                "--posts-per-minute", "1000000", "--sign-ins-per-minute", "1000000", "--Logging:LogLevel:Default=Warning"])!;
            await local.StartAsync();
            urls = [local.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First()];
        }
        var servers = urls.Select(url => new Uri(url)).ToArray();
        if (servers.Any(server => !server.IsLoopback))
        {
            Console.Error.WriteLine("load: only loopback servers may be loaded");
            return 2;
        }
        var perServer = (connections + servers.Length - 1) / servers.Length;
        var clients = servers.Select(server => new HttpClient(new SocketsHttpHandler
        {
            MaxConnectionsPerServer = perServer,
            UseCookies = false,
            UseProxy = false,
        }) { BaseAddress = server }).ToArray();
        var keys = Enumerable.Range(0, players).Select(player => $"load-test-device-key-{player:D10}-abcdefgh").ToArray();
        Console.WriteLine($"load: {string.Join(", ", servers.Select(s => s.ToString()))}; {connections} connections, {players} players, "
                          + $"{seconds} s or {cap} requests per phase");

        await Parallel.ForAsync(0, players, new ParallelOptions { MaxDegreeOfParallelism = connections }, async (player, _) =>
        {
            using var request = Keyed(HttpMethod.Post, "/players", keys[player],
                JsonContent.Create(new SignInRequest($"Load{player}"), LeaderboardJson.Default.SignInRequest));
            (await clients[player % clients.Length].SendAsync(request)).EnsureSuccessStatusCode();
        });
        if (args.Contains("--sign-in-only")) return 0;

        Report("score posts", servers, await PhaseAsync(connections, seconds, cap, async (worker, random, log) =>
        {
            var body = Encoding.UTF8.GetBytes($$"""{"board":"best-score","value":{{random.Next(1_000_000)}}}""");
            var content = new ByteArrayContent(body);
            content.Headers.ContentType = Json;
            using var request = Keyed(HttpMethod.Post, "/scores", keys[random.Next(players)], content);
            var start = Stopwatch.GetTimestamp();
            using var response = await clients[worker % clients.Length].SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
            await response.Content.CopyToAsync(Stream.Null);
            log.Add(start, response.StatusCode == HttpStatusCode.OK);
        }));
        var top = new Uri("/boards/best-score?limit=100", UriKind.Relative);
        Report("top-100 reads", servers, await PhaseAsync(connections, seconds, cap, async (worker, _, log) =>
        {
            var start = Stopwatch.GetTimestamp();
            using var response = await clients[worker % clients.Length].GetAsync(top, HttpCompletionOption.ResponseHeadersRead);
            await response.Content.CopyToAsync(Stream.Null);
            log.Add(start, response.StatusCode == HttpStatusCode.OK);
        }));

        if (local is not null)
        {
            await local.StopAsync();
            await local.DisposeAsync();
            Directory.Delete(folder!, recursive: true);
        }
        return 0;
    }

    /// <summary>Runs one request after another on each connection until the time or the cap is spent; worker w loads server w mod n.</summary>
    private static async Task<(LatencyLog[] Logs, TimeSpan Elapsed)> PhaseAsync(int connections, int seconds, int cap,
        Func<int, Random, LatencyLog, Task> oneRequest)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(seconds * (double)Stopwatch.Frequency);
        var remaining = cap;
        var logs = new LatencyLog[connections];
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, connections).Select(worker => Task.Run(async () =>
        {
            var log = logs[worker] = new LatencyLog();
            var random = new Random(worker);
            while (Stopwatch.GetTimestamp() < deadline && Interlocked.Decrement(ref remaining) >= 0)
                await oneRequest(worker, random, log);
        })));
        return (logs, clock.Elapsed);
    }

    private static void Report(string phase, Uri[] servers, (LatencyLog[] Logs, TimeSpan Elapsed) run)
    {
        if (servers.Length > 1)
        {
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

    private static int Option(string[] args, string name, int fallback) =>
        OptionText(args, name) is { } text && int.TryParse(text, out var value) && value > 0 ? value : fallback;

    private static string? OptionText(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
