using System.Net;
using System.Net.Sockets;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

[Collection("World")]
public sealed class NetworkLeaderboardTests
{
    private static readonly BoardDefinition[] Boards = [new("best-score", "Best score"), new("levels-completed", "Levels"), new("gold", "Gold")];

    private sealed class Client : IDisposable
    {
        private readonly TempFolder folder = new();

        public Client(Uri server, string name = "Ace")
        {
            World = new World(new WorldOptions { EchoNotices = false, DataFolder = folder.Path });
            Key = DeviceKeyFile.LoadOrCreate(folder.Path, World.Notices.Write);
            Local = new LocalLeaderboards(World, Boards, LocalBoardStore.Open(folder.Path, World.Notices.Write), name);
            Service = new NetworkLeaderboards(World, Local, server, name, Key);
        }

        public World World { get; }
        public string Key { get; }
        public LocalLeaderboards Local { get; }
        public NetworkLeaderboards Service { get; }
        public string Folder => folder.Path;

        /// <summary>Runs frames until the condition holds; replies come from other threads.</summary>
        public void RunUntil(Func<bool> condition)
        {
            var deadline = DateTime.UtcNow.AddSeconds(15);
            while (!condition())
            {
                Assert.True(DateTime.UtcNow < deadline, "the service never answered");
                World.RunFrame();
                Thread.Sleep(1);
            }
        }

        public bool SignIn()
        {
            bool? result = null;
            Service.Authenticate(ok => result = ok);
            RunUntil(() => result is not null);
            return result!.Value;
        }

        public bool Report(long value, string board)
        {
            bool? result = null;
            Service.ReportScore(value, board, ok => result = ok);
            RunUntil(() => result is not null);
            return result!.Value;
        }

        public void Dispose() => folder.Dispose();
    }

    [Fact]
    public async Task Signed_in_on_the_server_reports_reach_the_shared_board_and_the_screen_shows_the_own_row()
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite);
        await server.SignInAsync(ServerHost.Key(1), "Rival");
        await server.PostScoreAsync(ServerHost.Key(1), "best-score", 5000);
        using var client = new Client(server.Client.BaseAddress!);

        Assert.True(client.SignIn());
        Assert.True(client.Service.Online);
        Assert.True(client.Report(1250, "best-score"));
        Assert.Equal([("Rival", 5000L), ("Ace", 1250L)], (await server.TopAsync("best-score")).Entries.Select(e => (e.DisplayName, e.Value)));
        Assert.Equal(1250, client.Local.Store.Best("best-score"));

        client.Service.ShowAllBoards();
        var overlay = (BoardOverlay)client.World.Overlays.Top!;
        client.RunUntil(() => overlay.Note == "Shared boards");
        var best = overlay.Views[0];
        Assert.Equal([(1L, "Rival", false), (2L, "Ace", true)], best.Rows.Select(r => (r.Rank, r.Name, r.Own)));
        Assert.Equal(new BoardRow(2, "Ace", 1250, Own: true), best.Own);
        Assert.Empty(overlay.Views[2].Rows);
    }

    [Fact]
    public async Task Bests_kept_while_the_server_was_away_go_up_at_the_next_sign_in()
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite);
        using var client = new Client(server.Client.BaseAddress!);
        client.Local.Store.Record("gold", 333);
        Assert.True(client.SignIn());
        for (var i = 0; i < 1000 && (await server.TopAsync("gold")).Entries.Count == 0; i++)
        {
            client.World.RunFrame();
            await Task.Delay(5);
        }
        Assert.Equal(333, Assert.Single((await server.TopAsync("gold")).Entries).Value);
    }

    [Fact]
    public void An_unreachable_server_falls_back_to_this_devices_boards()
    {
        using var client = new Client(new Uri($"http://127.0.0.1:{ClosedPort()}/"));
        Assert.True(client.SignIn());
        Assert.False(client.Service.Online);
        Assert.True(client.Service.IsAuthenticated);
        Assert.True(client.Report(77, "gold"));
        Assert.Equal(77, client.Local.Store.Best("gold"));
        client.Service.ShowAllBoards();
        var overlay = (BoardOverlay)client.World.Overlays.Top!;
        Assert.Equal("Server unreachable: this device's boards", overlay.Note);
        Assert.Equal(77, overlay.Views[2].Own!.Value);
        Assert.Single(client.World.Notices.Recent, n => n.Contains("cannot be reached"));
    }

    [Fact]
    public void A_server_that_never_answers_holds_no_frame()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        using var client = new Client(new Uri($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/"));
        bool? result = null;
        client.Service.Authenticate(ok => result = ok);
        client.World.RunFrames(30);
        Assert.Null(result);
        Assert.Equal(30, client.World.Time.FrameCount);
    }

    [Fact]
    public async Task A_name_the_server_refuses_leaves_the_local_boards_in_charge_with_the_reason()
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite);
        using var client = new Client(server.Client.BaseAddress!, name: "x");
        Assert.True(client.SignIn());
        Assert.False(client.Service.Online);
        Assert.Contains(client.World.Notices.Recent, n => n.Contains("400") && n.Contains("display name"));
    }

    [Fact]
    public async Task The_device_key_appears_in_no_notice_and_no_log_file()
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite);
        using var client = new Client(server.Client.BaseAddress!);
        client.SignIn();
        client.Report(5, "gold");
        using (var dead = new Client(new Uri($"http://127.0.0.1:{ClosedPort()}/")))
        {
            dead.SignIn();
            Assert.All(dead.World.Notices.Recent, n => Assert.DoesNotContain(dead.Key, n));
        }
        Assert.All(client.World.Notices.Recent, n => Assert.DoesNotContain(client.Key, n));
        foreach (var log in Directory.GetFiles(client.Folder, "*.log"))
            Assert.DoesNotContain(client.Key, File.ReadAllText(log));
    }

    private static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
