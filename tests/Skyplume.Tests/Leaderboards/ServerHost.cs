using System.Net.Http.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Skyplume.Leaderboards;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Tests.Leaderboards;

/// <summary>A leaderboard server running in the test process on a free loopback port, with a client.</summary>
internal sealed class ServerHost : IAsyncDisposable
{
    private readonly WebApplication app;
    /// <summary>
    /// Null when the host owns no folder; the caller then looks after whatever the store options
    /// point to.
    /// </summary>
    private readonly TempFolder? ownedFolder;

    private ServerHost(WebApplication app, TempFolder? ownedFolder, string[] storeArgs)
    {
        this.app = app;
        this.ownedFolder = ownedFolder;
        StoreArgs = storeArgs;
        // The server was asked for port 0, so the real port is known only after it has started;
        // the constructor must therefore run after app.StartAsync.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        Client = new HttpClient { BaseAddress = new Uri(address) };
    }

    public HttpClient Client { get; }

    /// <summary>The store options, so a second server can open the same database.</summary>
    public string[] StoreArgs { get; }

    public static async Task<ServerHost> StartAsync(string kind, params string[] extraArgs)
    {
        var folder = new TempFolder();
        try
        {
            var storeArgs = await TestStores.FreshStoreArgsAsync(kind, folder.Path);
            return await StartOnAsync(storeArgs, folder, extraArgs);
        }
        catch
        {
            // A store that is not there (a skip) or a server that does not start leaves no folder behind.
            folder.Dispose();
            throw;
        }
    }

    public static async Task<ServerHost> StartOnAsync(string[] storeArgs, TempFolder? ownedFolder, params string[] extraArgs)
    {
        // No verification worker unless a test asks for one (a later --verifier wins).
        string[] args = ["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default=Warning", "--verifier", "none", .. storeArgs, .. extraArgs];
        var app = LeaderboardServer.Build(args) ?? throw new InvalidOperationException("server refused its options");
        await app.StartAsync();
        return new ServerHost(app, ownedFolder, storeArgs);
    }

    /// <summary>A request carrying the device key, as the game sends it.</summary>
    public async Task<HttpResponseMessage> SendKeyedAsync(HttpMethod method, string path, string key, HttpContent? content = null)
    {
        using var request = new HttpRequestMessage(method, path) { Content = content };
        request.Headers.Add(LeaderboardProtocol.DeviceKeyHeader, key);
        return await Client.SendAsync(request);
    }

    public Task<HttpResponseMessage> SignInAsync(string key, string name) =>
        SendKeyedAsync(HttpMethod.Post, "/players", key, JsonContent.Create(new SignInRequest(name), LeaderboardJson.Default.SignInRequest));

    public Task<HttpResponseMessage> PostScoreAsync(string key, string board, long value) =>
        SendKeyedAsync(HttpMethod.Post, "/scores", key, JsonContent.Create(new ScorePost(board, value), LeaderboardJson.Default.ScorePost));

    /// <summary>A replay file posted as the game posts a finished run.</summary>
    public Task<HttpResponseMessage> PostRunAsync(string key, byte[] replay)
    {
        var content = new ByteArrayContent(replay);
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(LeaderboardProtocol.ReplayContentType);
        return SendKeyedAsync(HttpMethod.Post, "/runs", key, content);
    }

    /// <summary>The key's own entry on a board.</summary>
    public Task<HttpResponseMessage> MineAsync(string board, string key) => SendKeyedAsync(HttpMethod.Get, $"/boards/{board}/me", key);

    /// <summary>
    /// Sends no device key, and throws on an error status, so a test that expects a refusal has to
    /// use Client instead.
    /// </summary>
    public async Task<BoardPage> TopAsync(string board, int limit = 100) =>
        (await Client.GetFromJsonAsync($"/boards/{board}?limit={limit}", LeaderboardJson.Default.BoardPage))!;

    /// <summary>A device key of the accepted form, distinct per seed.</summary>
    public static string Key(int seed) => $"test-device-key-{seed:D8}-0123456789abcdef";

    public async ValueTask DisposeAsync()
    {
        // The order matters: the client goes first, then the server stops, and the folder is
        // deleted last because the server's database may be open in it.
        Client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        ownedFolder?.Dispose();
    }
}
