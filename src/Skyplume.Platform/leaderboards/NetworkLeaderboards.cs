/*
 * Signs the player in to a server over HTTP, posts scores and fills the board screen, with the
 * local boards beside it as record and fallback. Public methods hand their request to Send, which
 * runs it on the thread pool and queues the outcome back as a callback. playerId picks the path:
 * while it is negative, reports go to the local boards alone. Request code reads only fields set
 * in the constructor, while playerId and unreachableReported change in public calls and queued
 * callbacks, so there is no lock.
 */
using System.Net;
using System.Net.Http.Json;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Platform;

/// <summary>
/// The game service on the project's leaderboard server. Every request runs off the game thread and
/// its reply comes back through the service queue, so a slow or dead server never holds a frame. The
/// local boards always keep the player's best too; when the server cannot be reached they take over.
/// </summary>
public sealed class NetworkLeaderboards : ILeaderboardService
{
    public const int RowsShown = BoardOverlay.VisibleRows;

    private readonly World world;
    private readonly LocalLeaderboards local;
    private readonly HttpClient client;
    private readonly string displayName;
    private readonly string deviceKey;
    /// <summary>
    /// Negative means not signed in to the server; 0 already counts as a valid id.
    /// </summary>
    private long playerId = -1;
    private bool unreachableReported;

    /// <param name="server">An address <see cref="LeaderboardServerAddress.Parse"/> accepted.</param>
    public NetworkLeaderboards(World world, LocalLeaderboards local, Uri server, string displayName, string deviceKey,
        HttpMessageHandler? handler = null)
    {
        this.world = world;
        this.local = local;
        this.displayName = displayName;
        this.deviceKey = deviceKey;
        client = new HttpClient(handler ?? new SocketsHttpHandler(), disposeHandler: true)
        {
            BaseAddress = server,
            Timeout = TimeSpan.FromSeconds(5),
        };
    }

    /// <summary>True while the server signed the player in; false when the local boards stand in.</summary>
    public bool Online => playerId >= 0;

    public bool IsAuthenticated => Online || local.IsAuthenticated;

    public void Authenticate(Action<bool> done)
    {
        Send(async () =>
        {
            using var request = Keyed(HttpMethod.Post, "players",
                JsonContent.Create(new SignInRequest(displayName), LeaderboardJson.Default.SignInRequest));
            using var response = await client.SendAsync(request);
            if (!response.IsSuccessStatusCode) throw new RefusedException(await ReasonAsync(response));
            // The cast makes T long?, so a failed request yields null; with plain long it would
            // yield 0, which passes for a signed-in id.
            return (long?)(await response.Content.ReadFromJsonAsync(LeaderboardJson.Default.SignInResponse))!.PlayerId;
        }, signedIn =>
        {
            if (signedIn is { } id)
            {
                playerId = id;
                // The local service signs in too, and its callback uploads the stored bests
                // whatever it answered. That callback is queued, so done(true) runs first.
                local.Authenticate(_ => SendLocalBests());
                done(true);
                return;
            }
            // The local service now answers, so done can get true although the server did not sign
            // the player in.
            local.Authenticate(done);
        });
    }

    public void ReportScore(long value, string boardId, Action<bool> done)
    {
        if (!Online)
        {
            local.ReportScore(value, boardId, done);
            return;
        }
        // Stored before the request starts, so a failed post loses nothing and the next sign-in
        // sends the value again. done tells whether the server accepted it, not whether it was
        // kept here.
        local.Store.Record(boardId, value);
        Post(boardId, value, done);
    }

    public void ShowAllBoards()
    {
        var overlay = new BoardOverlay(local.Views(), Online ? "Loading the shared boards..." : OfflineNote());
        world.Overlays.Open(overlay);
        if (!Online) return;
        // Copied here because SignOut may change playerId while the request runs on another
        // thread.
        var me = playerId;
        Send(() => ReadBoardsAsync(me), views =>
        {
            if (views is not null) overlay.Show(views, "Shared boards");
            else overlay.Show(local.Views(), "Server unreachable: this device's boards");
        });
    }

    public void SignOut()
    {
        playerId = -1;
        local.SignOut();
    }

    private string OfflineNote() => local.IsAuthenticated ? "Server unreachable: this device's boards" : "Not signed in";

    /// <summary>Best values kept while the server was out of reach go up once it signs the player in.</summary>
    private void SendLocalBests()
    {
        // Nothing records which bests reached the server, so each sign-in sends them all again;
        // that relies on a board keeping the higher value.
        foreach (var board in local.Boards)
            if (local.Store.Best(board.Id) is { } best) Post(board.Id, best, static _ => { });
    }

    private void Post(string boardId, long value, Action<bool> done) =>
        Send(async () =>
        {
            using var request = Keyed(HttpMethod.Post, "scores",
                JsonContent.Create(new ScorePost(boardId, value), LeaderboardJson.Default.ScorePost));
            using var response = await client.SendAsync(request);
            if (!response.IsSuccessStatusCode) throw new RefusedException(await ReasonAsync(response));
            return true;
        }, posted => done(posted == true));

    /// <summary>
    /// Reads one board after another, two requests each, so 3 boards take 6 requests. One failure
    /// abandons the whole read, and the overlay falls back to local rows.
    /// </summary>
    private async Task<IReadOnlyList<BoardView>> ReadBoardsAsync(long me)
    {
        var views = new BoardView[local.Boards.Count];
        for (var i = 0; i < views.Length; i++)
        {
            var board = local.Boards[i];
            var path = "boards/" + Uri.EscapeDataString(board.Id);
            var page = (await client.GetFromJsonAsync($"{path}?limit={RowsShown}", LeaderboardJson.Default.BoardPage))!;
            using var request = Keyed(HttpMethod.Get, path + "/me", null);
            using var response = await client.SendAsync(request);
            BoardRow? own = null;
            // The player's own row is fetched separately because it may rank below the rows shown.
            // A 404 means no entry yet and leaves own null; other failures, or a success with a
            // null body, throw.
            if (response.IsSuccessStatusCode && await response.Content.ReadFromJsonAsync(LeaderboardJson.Default.BoardEntry) is { } mine)
                own = new BoardRow(mine.Rank, mine.DisplayName, mine.Value, Own: true);
            else if (response.StatusCode != HttpStatusCode.NotFound)
                throw new RefusedException(await ReasonAsync(response));
            var rows = new BoardRow[page.Entries.Count];
            for (var r = 0; r < rows.Length; r++)
            {
                var entry = page.Entries[r];
                rows[r] = new BoardRow(entry.Rank, entry.DisplayName, entry.Value, entry.PlayerId == me);
            }
            views[i] = new BoardView(board, rows, own);
        }
        return views;
    }

    private HttpRequestMessage Keyed(HttpMethod method, string path, HttpContent? content)
    {
        var request = new HttpRequestMessage(method, path) { Content = content };
        request.Headers.Add(LeaderboardProtocol.DeviceKeyHeader, deviceKey);
        return request;
    }

    /// <summary>Runs the request on the thread pool; its result, or default when it failed, reaches the game thread later.</summary>
    private void Send<T>(Func<Task<T>> work, Action<T?> onGameThread)
    {
        _ = Task.Run(async () =>
        {
            try
            {
                // Only the request is inside this try: onGameThread runs later from the queue, so
                // its exceptions do not land in the catch below.
                var result = await work();
                world.Services.PostFromAnyThread(() => onGameThread(result), LocalLeaderboards.Source);
            }
            catch (Exception failure)
            {
                var reason = failure is RefusedException ? failure.Message : "the server cannot be reached";
                // Report runs inside the queued action because it changes unreachableReported, and
                // before the callback so the notice comes first.
                world.Services.PostFromAnyThread(() =>
                {
                    Report(reason, failure is RefusedException);
                    onGameThread(default);
                }, LocalLeaderboards.Source);
            }
        });
    }

    private void Report(string reason, bool refused)
    {
        // Three timeouts write one notice, three refusals write three.
        if (!refused && unreachableReported) return;
        unreachableReported |= !refused;
        world.Notices.Write($"leaderboards: {reason}; this device's boards keep the scores");
    }

    private static async Task<string> ReasonAsync(HttpResponseMessage response)
    {
        try
        {
            var error = await response.Content.ReadFromJsonAsync(LeaderboardJson.Default.ErrorResponse);
            return $"the server refused ({(int)response.StatusCode}: {LogText.Clean(error?.Error ?? "")})";
        }
        catch (Exception)
        {
            // A body that is not the expected JSON, such as a proxy's HTML page with a 502, still
            // counts as a refusal, with the status alone.
            return $"the server refused ({(int)response.StatusCode})";
        }
    }

    private sealed class RefusedException(string reason) : Exception(reason);
}
