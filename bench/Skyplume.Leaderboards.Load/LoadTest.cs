/*
 * Measures a leaderboard server under parallel requests, first score posts and then top-100 reads.
 * RunAsync picks or starts the server, signs in the players the posts will use, then hands each
 * kind of request to PhaseAsync, which runs it on many workers and returns the report line. The
 * sign-ins come first because a post identifies its player by the same device key that signed in.
 * A server started here is stopped and its folder deleted at the end.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Leaderboards.Load;

/// <summary>
/// <c>--url URL</c> (a loopback server; without it one is started in this process on a temporary SQLite
/// folder), <c>--seconds S</c> per phase (default 10), <c>--requests N</c> cap per phase (default 200000),
/// <c>--connections C</c> (default 64), <c>--players P</c> (default 2000).
/// </summary>
internal static class LoadTest
{
    public static async Task<int> RunAsync(string[] args)
    {
        var seconds = Option(args, "--seconds", 10);
        var cap = Option(args, "--requests", 200_000);
        var connections = Option(args, "--connections", 64);
        var players = Option(args, "--players", 2000);
        var url = OptionText(args, "--url");
        WebApplication? local = null;
        string? folder = null;
        if (url is null)
        {
            // A new GUID in the name gives each run a folder of its own, so scores from another
            // run cannot mix in.
            folder = Path.Combine(Path.GetTempPath(), "skyplume-load-" + Guid.NewGuid().ToString("N"));
            local = LeaderboardServer.Build(["--urls", "http://127.0.0.1:0", "--data-dir", folder,
                "--posts-per-minute", "1000000", "--sign-ins-per-minute", "1000000", "--Logging:LogLevel:Default=Warning"])!;
            await local.StartAsync();
            // Port 0 lets the system choose a free port, so the real address can be read only
            // after StartAsync has bound it.
            url = local.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        }
        var address = new Uri(url);
        // This runs before the first request, so a remote URL ends the run with exit code 2 and no
        // traffic sent.
        if (!address.IsLoopback)
        {
            Console.Error.WriteLine("load: only a loopback server may be loaded");
            return 2;
        }
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = connections }) { BaseAddress = address };
        Console.WriteLine($"load: {address}, {connections} connections, {players} players, {seconds} s or {cap} requests per phase");

        // Signing in is not timed. EnsureSuccessStatusCode throws on a failed sign-in, so the
        // phases start only with all players registered.
        await Parallel.ForAsync(0, players, new ParallelOptions { MaxDegreeOfParallelism = connections }, async (player, _) =>
        {
            using var request = Keyed(HttpMethod.Post, "/players", player,
                JsonContent.Create(new SignInRequest($"Load{player}"), LeaderboardJson.Default.SignInRequest));
            (await client.SendAsync(request)).EnsureSuccessStatusCode();
        });

        Console.WriteLine(await PhaseAsync("score posts", connections, seconds, cap, async (random, log) =>
        {
            var player = random.Next(players);
            using var request = Keyed(HttpMethod.Post, "/scores", player,
                JsonContent.Create(new ScorePost("best-score", random.Next(1_000_000)), LeaderboardJson.Default.ScorePost));
            // The clock starts once the request is built and stops after the body is read, so a
            // latency covers the whole exchange but not the JSON setup. A status other than 200
            // still adds its time and counts as a failure.
            var start = Stopwatch.GetTimestamp();
            using var response = await client.SendAsync(request);
            await response.Content.ReadAsByteArrayAsync();
            log.Add(start, response.StatusCode == HttpStatusCode.OK);
        }));
        Console.WriteLine(await PhaseAsync("top-100 reads", connections, seconds, cap, async (_, log) =>
        {
            var start = Stopwatch.GetTimestamp();
            using var response = await client.GetAsync("/boards/best-score?limit=100");
            await response.Content.ReadAsByteArrayAsync();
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

    /// <summary>
    /// Runs one worker per connection, each sending its next request only when the last has
    /// finished, so at most that many are in flight. The phase ends at the deadline or when the
    /// shared request count is used up, whichever comes first.
    /// </summary>
    private static async Task<string> PhaseAsync(string name, int connections, int seconds, int cap,
        Func<Random, LatencyLog, Task> oneRequest)
    {
        // Stopwatch ticks are Frequency per second, so the seconds are scaled by it; the double
        // keeps the product out of int range limits.
        var deadline = Stopwatch.GetTimestamp() + (long)(seconds * (double)Stopwatch.Frequency);
        var remaining = cap;
        var logs = new LatencyLog[connections];
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, connections).Select(worker => Task.Run(async () =>
        {
            var log = logs[worker] = new LatencyLog();
            // Seeding with the worker's number gives each worker its own sequence of players and
            // scores, the same on every run.
            var random = new Random(worker);
            // The workers share one countdown, so the decrement must be atomic. With a cap of 3 it
            // yields 2, 1, 0 and then -1, which lets exactly three requests through. A request
            // begun before the deadline is still finished and counted.
            while (Stopwatch.GetTimestamp() < deadline && Interlocked.Decrement(ref remaining) >= 0)
                await oneRequest(random, log);
        })));
        return LatencyLog.Report(name, logs, clock.Elapsed);
    }

    /// <summary>
    /// Builds a request carrying the player's device key. The number is padded to ten digits, so
    /// player 7 has 0000000007 in the key on each call and keeps one identity across sign-in and
    /// posts.
    /// </summary>
    private static HttpRequestMessage Keyed(HttpMethod method, string path, int player, HttpContent content)
    {
        var request = new HttpRequestMessage(method, path) { Content = content };
        request.Headers.Add(LeaderboardProtocol.DeviceKeyHeader, $"load-test-device-key-{player:D10}-abcdefgh");
        return request;
    }

    /// <summary>
    /// A missing, unreadable, zero or negative value gives the fallback, so callers can rely on a
    /// positive number.
    /// </summary>
    private static int Option(string[] args, string name, int fallback) =>
        OptionText(args, name) is { } text && int.TryParse(text, out var value) && value > 0 ? value : fallback;

    /// <summary>
    /// Returns the argument after the first match of the name, or null when the name is absent or
    /// is the last argument.
    /// </summary>
    private static string? OptionText(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
