/*
 * Runs the network leaderboards against a real test server, a closed port or a listener that stays
 * silent. Client bundles one player's world, key, local boards, outbox and service, and turns
 * callbacks into plain return values by running frames until they arrive. Ordinary scores go
 * straight to the shared board, while best-score takes replays that wait in the outbox until sent
 * and then until verified. When the server cannot be used, the local boards take over. Tests that
 * need a restart give two clients the same data folder.
 */
using System.Net;
using System.Net.Sockets;
using Skyplume.Platform;
using Skyplume.Tests.Verifier;

namespace Skyplume.Tests.Platform;

[Collection("World")]
public sealed class NetworkLeaderboardTests
{
    /// <summary>
    /// The order matters: tests find a board's view by its index, 0 for best-score and 2 for gold.
    /// </summary>
    private static readonly BoardDefinition[] Boards = [new("best-score", "Best score"), new("levels-completed", "Levels"), new("gold", "Gold")];

    private sealed class Client : IDisposable
    {
        /// <summary>
        /// Null when the folder was passed in; then its creator disposes it, and the data outlives
        /// this client.
        /// </summary>
        private readonly TempFolder? owned;

        /// <param name="dataFolder">A data folder another client used before; a fresh one of its own by default.</param>
        public Client(Uri server, string name = "Ace", string? dataFolder = null)
        {
            if (dataFolder is null) owned = new TempFolder();
            Folder = dataFolder ?? owned!.Path;
            World = new World(new WorldOptions { EchoNotices = false, DataFolder = Folder });
            // The key, the local boards and the outbox live in one folder, so a second client on
            // that folder continues as the same player with the same unsent runs.
            Key = DeviceKeyFile.LoadOrCreate(Folder, World.Notices.Write);
            Local = new LocalLeaderboards(World, Boards, LocalBoardStore.Open(Folder, World.Notices.Write), name);
            Outbox = RunOutbox.In(Folder, World.Notices.Write);
            Service = new NetworkLeaderboards(World, Local, server, name, Key, verifiedBoard: "best-score", outbox: Outbox);
        }

        public RunOutbox Outbox { get; }

        public World World { get; }
        public string Key { get; }
        public LocalLeaderboards Local { get; }
        public NetworkLeaderboards Service { get; }
        public string Folder { get; }

        /// <summary>Runs frames until the condition holds; replies come from other threads.</summary>
        public void RunUntil(Func<bool> condition)
        {
            // The limit of 15 seconds makes a missing reply fail with a message instead of hanging
            // the test run.
            var deadline = DateTime.UtcNow.AddSeconds(15);
            while (!condition())
            {
                Assert.True(DateTime.UtcNow < deadline, "the service never answered");
                World.RunFrame();
                Thread.Sleep(1);
            }
        }

        /// <summary>
        /// True means that some leaderboard is usable, even if only the local one; Service.Online
        /// tells whether the server took the sign-in.
        /// </summary>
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

        public BoardOverlay ShowBoards()
        {
            Service.ShowAllBoards();
            var overlay = (BoardOverlay)World.Overlays.Top!;
            // The note keeps its loading text until the reply is in, so a change of note means
            // that the views are final. They can still be read after the overlay is closed.
            RunUntil(() => overlay.Note != "Loading the shared boards...");
            overlay.Close();
            return overlay;
        }

        public void Dispose() => owned?.Dispose();
    }

    [Fact]
    public async Task Signed_in_on_the_server_reports_reach_the_shared_board_and_the_screen_shows_the_own_row()
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite);
        // The rival's higher score is there first, so the player has to appear second and the own
        // row cannot pass by being alone.
        await server.SignInAsync(ServerHost.Key(1), "Rival");
        await server.PostScoreAsync(ServerHost.Key(1), "gold", 5000);
        using var client = new Client(server.Client.BaseAddress!);

        Assert.True(client.SignIn());
        Assert.True(client.Service.Online);
        Assert.True(client.Report(1250, "gold"));
        Assert.Equal([("Rival", 5000L), ("Ace", 1250L)], (await server.TopAsync("gold")).Entries.Select(e => (e.DisplayName, e.Value)));
        // A report is also kept locally, whether or not the server receives it.
        Assert.Equal(1250, client.Local.Store.Best("gold"));
        // The best-score number stays on this device: that board takes verified runs only.
        Assert.True(client.Report(9_999_999, "best-score"));
        Assert.Equal(9_999_999, client.Local.Store.Best("best-score"));

        var overlay = client.ShowBoards();
        Assert.Equal("Shared boards", overlay.Note);
        var gold = overlay.Views[2];
        Assert.Equal([(1L, "Rival", false), (2L, "Ace", true)], gold.Rows.Select(r => (r.Rank, r.Name, r.Own)));
        Assert.Equal(new BoardRow(2, "Ace", 1250, Own: true), gold.Own);
        // Neither the screen nor the server shows the 9,999,999, even though the report was
        // answered with success.
        Assert.Empty(overlay.Views[0].Rows);
        Assert.Empty((await server.TopAsync("best-score")).Entries);
    }

    [Fact]
    public async Task A_run_with_a_new_result_goes_up_as_its_replay_kept_until_the_server_has_it_and_shows_pending_until_verified()
    {
        var won = ReplayForgery.Fixture("level01-won.skyreplay");
        var replay = ReplayFile.Read(new MemoryStream(won));
        // The result the server is expected to work out from the replay: twice the score less ten
        // points per second. A score of 1,000 in 60 seconds would give 1,400.
        var total = 2 * replay.Final.Score - 10 * replay.Final.Seconds;
        using var folder = new TempFolder();
        // The first client can reach no server, so the run has to wait in the shared folder.
        using (var away = new Client(new Uri($"http://127.0.0.1:{ClosedPort()}/"), dataFolder: folder.Path))
        {
            away.SignIn();
            away.Service.SubmitRun(new FinishedRun(replay.Header, won, RunOutcome.Won, total));
            away.Service.SubmitRun(new FinishedRun(replay.Header, [1, 2, 3], RunOutcome.Won, total - 1));
            // The second run is one point lower and adds nothing to the outbox.
            Assert.Equal([total], away.Outbox.Unsent().Select(r => r.Value));
            Assert.Equal(total, away.ShowBoards().Views[0].Pending!.Value);
        }

        await using var server = await ServerHost.StartAsync(TestStores.Sqlite);
        // A new client on the same folder stands for a restart, now with a server that answers.
        using var client = new Client(server.Client.BaseAddress!, dataFolder: folder.Path);
        Assert.True(client.SignIn());
        // Unsent runs become undecided once the server has them. This wait runs no frames, so the
        // upload must go on without the game loop.
        var sent = DateTime.UtcNow.AddSeconds(15);
        while (client.Outbox.Undecided().Count == 0 && DateTime.UtcNow < sent) await Task.Delay(20);
        Assert.Empty(client.Outbox.Unsent());
        var waiting = client.ShowBoards();
        Assert.Equal(new BoardRow(0, "Ace", total, Own: true), waiting.Views[0].Pending);
        // A pending run is not a ranked one: the own row stays empty until the verdict.
        Assert.Null(waiting.Views[0].Own);

        // No verifier has run so far, which kept the run pending for the checks above. The worker
        // reads the same store as the server and settles it.
        using (var worker = WorkerProcess.Start(server.StoreArgs))
            worker.WaitFor("verified", TimeSpan.FromSeconds(60));
        var verified = client.ShowBoards();
        Assert.Null(verified.Views[0].Pending);
        Assert.Equal(new BoardRow(1, "Ace", total, Own: true), verified.Views[0].Own);
        // Showing the boards also fetched the verdict, and that removes the run from the outbox.
        Assert.Empty(client.Outbox.Undecided());
        // A lower result than the one verified is not sent again.
        client.Service.SubmitRun(new FinishedRun(replay.Header, [4, 5, 6], RunOutcome.Won, total - 5));
        Assert.Empty(client.Outbox.Unsent());
    }

    [Fact]
    public async Task Runs_the_server_refuses_leave_the_outbox_and_the_boards_say_so_with_the_reason_in_the_log()
    {
        // Two refusals are provoked: a replay that another player has already handed in, refused
        // at upload, and a lost run claimed as won, which is accepted first and fails verification
        // later.
        var lost = ReplayForgery.Fixture("level03-lost.skyreplay");
        var header = ReplayFile.Read(new MemoryStream(lost)).Header;
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite, "--verifier", WorkerProcess.Assembly);
        using var first = new Client(server.Client.BaseAddress!, name: "Bee");
        using var client = new Client(server.Client.BaseAddress!);
        Assert.True(first.SignIn());
        Assert.True(client.SignIn());
        var copied = ReplayForgery.Fixture("level01-won.skyreplay");
        (await server.PostRunAsync(first.Key, copied)).EnsureSuccessStatusCode();

        client.Service.SubmitRun(new FinishedRun(header, copied, RunOutcome.Won, 900));
        client.Service.SubmitRun(new FinishedRun(header, lost, RunOutcome.Won, 1000));
        // Waits until nothing is unsent and one run is undecided: the copy has then been turned
        // away and the lost run awaits its verdict. Both this loop and the next share one limit of
        // 60 seconds.
        var until = DateTime.UtcNow.AddSeconds(60);
        while ((client.Outbox.Unsent().Count > 0 || client.Outbox.Undecided().Count == 0) && DateTime.UtcNow < until) await Task.Delay(20);
        var run = Assert.Single(client.Outbox.Undecided()).RunId;
        while ((await server.Client.GetStringAsync($"/runs/{run}")).Contains("pending") && DateTime.UtcNow < until) await Task.Delay(50);
        // The server has decided by now, but the client learns of it when it loads the boards, so
        // this comes before the checks of the outbox and notices.
        var overlay = client.ShowBoards();

        Assert.Equal("Your run of 1,000 was not verified", overlay.Note);
        Assert.Null(overlay.Views[0].Pending);
        Assert.Empty(client.Outbox.Unsent());
        Assert.Empty(client.Outbox.Undecided());
        // 409 is the HTTP status Conflict, the answer to the copied replay. On failure the recent
        // notices are printed, as the wording is what usually needs a look.
        Assert.True(client.World.Notices.Recent.Any(n => n.Contains("your run of 900 was not verified") && n.Contains("409")), string.Join("\n", client.World.Notices.Recent));
        Assert.Contains(client.World.Notices.Recent, n => n.Contains("your run of 1,000 was not verified: Level3 was lost"));
        Assert.DoesNotContain((await server.TopAsync("best-score")).Entries, e => e.DisplayName == "Ace");
    }

    [Fact]
    public async Task Bests_kept_while_the_server_was_away_go_up_at_the_next_sign_in()
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite);
        using var client = new Client(server.Client.BaseAddress!);
        // Writes to the local store directly, past the service, as if the score had been made
        // offline.
        client.Local.Store.Record("gold", 333);
        Assert.True(client.SignIn());
        // The upload of old bests is not reported by the sign-in callback, so the test polls the
        // server, running a frame each time, for at most 1,000 rounds.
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
        // Sign-in succeeds without a server because the local boards answer instead.
        Assert.True(client.SignIn());
        Assert.False(client.Service.Online);
        Assert.True(client.Service.IsAuthenticated);
        Assert.True(client.Report(77, "gold"));
        Assert.Equal(77, client.Local.Store.Best("gold"));
        client.Service.ShowAllBoards();
        // Offline there is nothing to load, so the note is final at once and no frames are needed.
        var overlay = (BoardOverlay)client.World.Overlays.Top!;
        Assert.Equal("Server unreachable: this device's boards", overlay.Note);
        Assert.Equal(77, overlay.Views[2].Own!.Value);
        // Sign-in, report and screen all meet the missing server, but the player is told once.
        Assert.Single(client.World.Notices.Recent, n => n.Contains("cannot be reached"));
    }

    [Fact]
    public void A_server_that_never_answers_holds_no_frame()
    {
        // Port 0 lets the system pick a free port. The listener lets connections come in but never
        // replies, unlike a closed port, which fails at once.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        using var client = new Client(new Uri($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/"));
        bool? result = null;
        client.Service.Authenticate(ok => result = ok);
        client.World.RunFrames(30);
        // Thirty frames have finished while the request is still open, so the frame loop did not
        // wait for it.
        Assert.Null(result);
        Assert.Equal(30, client.World.Time.FrameCount);
    }

    [Fact]
    public async Task A_name_the_server_refuses_leaves_the_local_boards_in_charge_with_the_reason()
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite);
        using var client = new Client(server.Client.BaseAddress!, name: "x");
        Assert.True(client.SignIn());
        // A refusal by a reachable server ends like a missing one: signed in, but on the local
        // boards. The notice carries status 400 and the reason.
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
        // The failing path writes notices of its own, so a client without a server is checked as
        // well.
        using (var dead = new Client(new Uri($"http://127.0.0.1:{ClosedPort()}/")))
        {
            dead.SignIn();
            Assert.All(dead.World.Notices.Recent, n => Assert.DoesNotContain(dead.Key, n));
        }
        Assert.All(client.World.Notices.Recent, n => Assert.DoesNotContain(client.Key, n));
        foreach (var log in Directory.GetFiles(client.Folder, "*.log"))
            Assert.DoesNotContain(client.Key, File.ReadAllText(log));
    }

    /// <summary>
    /// Takes a free port from the system and releases it on return, so that nothing is listening
    /// there when a client connects.
    /// </summary>
    private static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
