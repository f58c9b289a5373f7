/*
 * Turns command-line flags, prefixed environment variables and appsettings.json into a ready but
 * not yet started web app. Build layers the configuration sources, has ReadOptions turn them into
 * one ServerOptions, and lets Check name the first problem before any service is registered. The
 * Postgres option then decides which database and rate windows go into the container, and whether
 * the verifier process is hosted. Middleware is added last and its order matters: the first one
 * added sees a request first and its response last.
 */
using System.Collections;
using System.Data.Common;
using System.Net;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Configuration.CommandLine;
using Microsoft.Extensions.Configuration.Memory;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Options;
using Prometheus;

namespace Skyplume.Leaderboards;

/// <summary>
/// Builds the leaderboard server. Besides the usual <c>--urls</c>, it reads <c>--data-dir DIR</c> (the SQLite
/// folder), <c>--postgres CONNECTION</c> (use PostgreSQL instead) and <c>--posts-per-minute N</c>.
/// </summary>
public static class LeaderboardServer
{
    /// <summary>
    /// Kestrel's default cap for a request body, 4096 bytes; a larger one is refused with 413.
    /// </summary>
    private const long MaxBodyBytes = 4 * 1024;
    private static readonly TimeSpan ShutdownPatience = TimeSpan.FromSeconds(30);

    /// <summary>Prefix of the environment variables that stand for flags: SKYPLUME_LB_POSTS_PER_MINUTE is --posts-per-minute.</summary>
    public const string EnvironmentPrefix = "SKYPLUME_LB_";

    /// <summary>
    /// The configured app, or null (with the reason on <paramref name="errors"/>, stderr by default) when the options
    /// are unusable. Flags may also come from <paramref name="environment"/> (the process's own by default); a flag
    /// on the command line wins over its variable.
    /// </summary>
    public static WebApplication? Build(string[] args, TextWriter? errors = null, IDictionary? environment = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        // Just below the command line, which the builder adds only when it was given arguments.
        var sources = builder.Configuration.Sources;
        var commandLine = sources.OfType<CommandLineConfigurationSource>().LastOrDefault();
        // Later sources override earlier ones, so inserting at the command line's index puts the
        // variables above appsettings.json and just below the flags. With no command-line source
        // they go last and win over everything else.
        sources.Insert(commandLine is null ? sources.Count : sources.IndexOf(commandLine),
            new MemoryConfigurationSource { InitialData = FlagsFrom(environment ?? Environment.GetEnvironmentVariables()) });
        // Reading turns an unusable rate or proxy list into a placeholder (-1, an empty list), so
        // nothing may use these options until Check has passed them.
        var options = ReadOptions(builder.Configuration);
        var problem = Check(options, builder.Configuration);
        if (problem is not null)
        {
            (errors ?? Console.Error).WriteLine($"leaderboards: {problem}");
            return null;
        }
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
            RefusalBodies.OnEveryConnection(kestrel);
        });
        builder.Services.Configure<KestrelServerOptions>(kestrel => kestrel.AddServerHeader = false);
        // SIGTERM stops taking requests, then waits this long for those taken; the score queue drains after them.
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = ShutdownPatience);
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(TimeProvider.System);
        // Null here means SQLite, and the later branches test this same variable, so the database,
        // the verifier and the rate windows switch together.
        var postgres = options.Postgres.Length > 0 ? new PostgresScoreDatabase(options.Postgres) : null;
        builder.Services.AddSingleton<ScoreDatabase>(postgres ?? (ScoreDatabase)new SqliteScoreDatabase(options.DataDir));
        builder.Services.AddSingleton<PlayerDirectory>();
        builder.Services.AddSingleton<ScoreWriter>();
        builder.Services.AddSingleton<BoardReader>();
        builder.Services.AddSingleton<RunStore>();
        if (postgres is null) builder.Services.AddHostedService<VerifierProcess>();
        builder.Services.AddSingleton<RateLimits>();
        builder.Services.AddSingleton<ServerMetrics>();
        // Behind a shared database every server counts into the same windows; alone on SQLite, memory is enough.
        if (postgres is null) builder.Services.AddSingleton<RateWindows, MemoryRateWindows>();
        else builder.Services.AddSingleton<RateWindows, PostgresRateWindows>();

        var app = builder.Build();
        // Added first so that it wraps the rest and sees the final status; it fills in only error
        // responses that still have no body.
        RefusalBodies.ForEmptyAppAnswers(app, app.Services.GetRequiredService<IOptions<KestrelServerOptions>>().Value.Limits);
        // Must run before whatever reads the client's address, since it replaces the connection's
        // address with the forwarded one. The count guard matters: with both known lists empty the
        // middleware would accept the header from any sender.
        if (options.TrustedProxies.Count > 0) app.UseForwardedHeaders(TrustingOnly(options.TrustedProxies));
        var metrics = app.Services.GetRequiredService<ServerMetrics>();
        app.Use(metrics.Requests.InvokeAsync);
        // Sits inside the metrics middleware, so a store failure reaches the metrics as a finished
        // 503 and not as an exception.
        app.Use(AnswerStoreFailures);
        LeaderboardEndpoints.Map(app);
        RunEndpoints.Map(app);
        app.MapMetrics(registry: metrics.Registry);
        return app;
    }

    private static Dictionary<string, string?> FlagsFrom(IDictionary environment)
    {
        // A flag's name is what follows the prefix, lower-cased, with each underscore made a dash.
        // Double underscores therefore become two dashes, not a section separator: a prefixed
        // BOARDS__0__ID yields "boards--0--id" and sets no board.
        var flags = new Dictionary<string, string?>();
        foreach (DictionaryEntry variable in environment)
        {
            if (variable.Key is string name && name.StartsWith(EnvironmentPrefix, StringComparison.Ordinal)
                && name.Length > EnvironmentPrefix.Length)
                flags[name[EnvironmentPrefix.Length..].ToLowerInvariant().Replace('_', '-')] = variable.Value as string;
        }
        return flags;
    }

    private static ServerOptions ReadOptions(IConfiguration configuration)
    {
        // A board without Min starts at 0, one without Max is unbounded up to long.MaxValue, and
        // one without Verified is not verified. A missing Id becomes an empty string, which Check
        // refuses.
        var boards = new List<BoardRule>();
        foreach (var board in configuration.GetSection("Boards").GetChildren())
            boards.Add(new BoardRule(board["Id"] ?? "", board.GetValue<long>("Min"), board.GetValue("Max", long.MaxValue), board.GetValue<bool>("Verified")));
        return new ServerOptions
        {
            DataDir = configuration["data-dir"] ?? "leaderboard-data",
            Postgres = configuration["postgres"] ?? "",
            TrustedProxies = TryAddresses(configuration["trusted-proxies"], out var proxies) ? proxies : [],
            Boards = boards,
            PostsPerMinute = Rate(configuration, "posts-per-minute", "PostsPerMinute"),
            SignInsPerMinute = Rate(configuration, "sign-ins-per-minute", "SignInsPerMinute"),
            RankReadsPerMinute = Rate(configuration, "rank-reads-per-minute", "RankReadsPerMinute"),
            RunPostsPerMinute = Rate(configuration, "run-posts-per-minute", "RunPostsPerMinute"),
            Verifier = configuration["verifier"] ?? "",
        };
    }

    /// <summary>A comma-separated list of IP addresses; false when one of them does not parse.</summary>
    private static bool TryAddresses(string? list, out IReadOnlyList<IPAddress> addresses)
    {
        // A null or blank list gives no addresses and true, and empty items are skipped. On false
        // the out list still holds the addresses before the bad one, so callers must discard it,
        // as ReadOptions does.
        var parsed = new List<IPAddress>();
        addresses = parsed;
        foreach (var item in (list ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!IPAddress.TryParse(item, out var address)) return false;
            parsed.Add(address);
        }
        return true;
    }

    /// <summary>
    /// The flag hides the setting whenever it is present, even if it does not parse: "abc" over a
    /// setting of 60 gives -1, not 60. Missing or unparsable values also give -1, which Check's
    /// minimum of 1 turns into a refusal to start.
    /// </summary>
    private static int Rate(IConfiguration configuration, string option, string setting) =>
        int.TryParse(configuration[option] ?? configuration[setting], out var rate) ? rate : -1;

    /// <summary>
    /// Returns the first problem found, or null when the options can be used. The proxy list is
    /// parsed again because ReadOptions has already replaced a bad one with an empty list, which
    /// looks the same as none given.
    /// </summary>
    private static string? Check(ServerOptions options, IConfiguration configuration)
    {
        if (!TryAddresses(configuration["trusted-proxies"], out _)) return "--trusted-proxies must be a comma-separated list of IP addresses";
        if (options.Boards.Count == 0) return "no boards configured (the Boards section of appsettings.json)";
        foreach (var board in options.Boards)
        {
            if (board.Id.Length == 0) return "a board in appsettings.json has no Id";
            // Min equal to Max is allowed and leaves the board a single value.
            if (board.Min > board.Max) return $"board '{board.Id}' has Min above Max";
        }
        if (options.PostsPerMinute < 1) return "--posts-per-minute must be a whole number of at least 1";
        if (options.SignInsPerMinute < 1) return "--sign-ins-per-minute must be a whole number of at least 1";
        if (options.RankReadsPerMinute < 1) return "--rank-reads-per-minute must be a whole number of at least 1";
        if (options.RunPostsPerMinute < 1) return "--run-posts-per-minute must be a whole number of at least 1";
        if (options.Boards.Count(static b => b.Verified) > 1) return "at most one board in appsettings.json may be Verified";
        return null;
    }

    private static ForwardedHeadersOptions TrustingOnly(IReadOnlyList<IPAddress> proxies)
    {
        var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor };
        // The options start out trusting loopback; clearing both lists leaves just the configured
        // proxies, so a proxy on this machine must be listed too.
        forwarded.KnownProxies.Clear();
        forwarded.KnownIPNetworks.Clear();
        foreach (var proxy in proxies) forwarded.KnownProxies.Add(proxy);
        return forwarded;
    }

    /// <summary>A database that is down or refuses a write is the server's trouble, not the client's: 503, never 500.</summary>
    private static async Task AnswerStoreFailures(HttpContext context, RequestDelegate next)
    {
        // Once the response has started its status can't be changed, so the filter lets the
        // exception go on up. Other exceptions, cancellation among them, pass through as well.
        try
        {
            await next(context);
        }
        catch (Exception failure) when (failure is StoreUnavailableException or DbException or TimeoutException
                                        && !context.Response.HasStarted)
        {
            // Drops any status and headers the failed handler had set, so they don't leak into the
            // 503.
            context.Response.Clear();
            await ApiResults.Unavailable().ExecuteAsync(context);
        }
    }
}
