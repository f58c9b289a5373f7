using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Platform;

/// <summary>
/// The game service on the project's leaderboard server. Every request runs off the game thread and
/// its reply comes back through the service queue, so a slow or dead server never holds a frame. The
/// local boards always keep the player's best too; when the server cannot be reached they take over.
/// The verified board takes no reported number: a run that sets a new result sends its replay instead
/// (<see cref="SubmitRun"/>), kept in the <see cref="RunOutbox"/> until the server has decided it, and the
/// board screen shows it as the player's pending run until then.
/// </summary>
public sealed class NetworkLeaderboards : ILeaderboardService
{
    public const int RowsShown = BoardOverlay.VisibleRows;

    private readonly World world;
    private readonly LocalLeaderboards local;
    private readonly HttpClient client;
    private readonly string displayName;
    private readonly string deviceKey;
    private readonly string verifiedBoard;
    private readonly RunOutbox? outbox;

    /// <summary>Runs the server refused, with its reasons, until the board screen tells the player (sends run off the game thread).</summary>
    private readonly System.Collections.Concurrent.ConcurrentQueue<(long Value, string Reason)> refusals = new();
    private long playerId = -1;
    private bool unreachableReported;

    /// <param name="server">An address <see cref="LeaderboardServerAddress.Parse"/> accepted.</param>
    /// <param name="verifiedBoard">The board that takes verified runs only ("" for none); its reports stay on this device.</param>
    /// <param name="outbox">Where runs wait for the server; without one no run is sent.</param>
    public NetworkLeaderboards(World world, LocalLeaderboards local, Uri server, string displayName, string deviceKey,
        HttpMessageHandler? handler = null, string verifiedBoard = "", RunOutbox? outbox = null)
    {
        this.verifiedBoard = verifiedBoard;
        this.outbox = outbox;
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
            return (long?)(await response.Content.ReadFromJsonAsync(LeaderboardJson.Default.SignInResponse))!.PlayerId;
        }, signedIn =>
        {
            if (signedIn is { } id)
            {
                playerId = id;
                local.Authenticate(_ => SendLocalBests());
                SendRunsInBackground();
                done(true);
                return;
            }
            local.Authenticate(done);
        });
    }

    public void ReportScore(long value, string boardId, Action<bool> done)
    {
        if (!Online || boardId == verifiedBoard)
        {
            local.ReportScore(value, boardId, done);
            return;
        }
        local.Store.Record(boardId, value);
        Post(boardId, value, done);
    }

    public void ShowAllBoards()
    {
        var overlay = new BoardOverlay(WithPending(local.Views()), Online ? "Loading the shared boards..." : OfflineNote());
        world.Overlays.Open(overlay);
        if (!Online) return;
        var me = playerId;
        Send(async () =>
        {
            // The player's runs first, so the boards read after them show what the server has decided meanwhile.
            await TrySendRunsAsync();
            var views = WithPending(await ReadBoardsAsync(me));
            var refused = new List<(long Value, string Reason)>();
            while (refusals.TryDequeue(out var refusal)) refused.Add(refusal);
            return (Views: views, Refused: refused);
        }, read =>
        {
            if (read.Views is null)
            {
                overlay.Show(WithPending(local.Views()), "Server unreachable: this device's boards");
                return;
            }
            overlay.Show(read.Views, read.Refused.Count > 0 ? $"Your run of {read.Refused[^1].Value:N0} was not verified" : "Shared boards");
            foreach (var (value, reason) in read.Refused) world.Notices.Write($"leaderboards: your run of {value:N0} was not verified: {reason}");
        });
    }

    /// <summary>
    /// Keeps the replay of a run that just ended for the server when the run wrote a result above every run sent
    /// before, and sends it at once when signed in (else at the next sign-in or look at the boards).
    /// </summary>
    public void SubmitRun(FinishedRun run)
    {
        if (outbox is null || verifiedBoard.Length == 0 || run.Result is not > 0) return;
        if (outbox.Queue(run.Replay, run.Result.Value)) SendRunsInBackground();
    }

    /// <summary>
    /// Sends what waits without a word back to the game: a run the server does not take yet stays queued, and the
    /// board screen reports the verdicts.
    /// </summary>
    private void SendRunsInBackground()
    {
        if (outbox is null || !Online) return;
        _ = Task.Run(TrySendRunsAsync);
    }

    private async Task TrySendRunsAsync()
    {
        try
        {
            await SendRunsAsync();
        }
        catch (Exception)
        {
            // Unreachable or refusing for now (a limit, a restart): everything is still in the outbox for the next try,
            // and the boards are read all the same.
        }
    }

    /// <summary>
    /// Posts every queued run and asks about every undecided one; the runs refused wait in <see cref="refusals"/> with
    /// the server's reasons. A run the server will never take (another player's, not a replay) is dropped; one it forgot
    /// is sent again.
    /// </summary>
    private async Task SendRunsAsync()
    {
        if (outbox is null) return;
        foreach (var run in outbox.Unsent())
        {
            byte[] replay;
            try
            {
                replay = await File.ReadAllBytesAsync(run.Path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            using var content = new ByteArrayContent(replay);
            content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(LeaderboardProtocol.ReplayContentType);
            using var request = Keyed(HttpMethod.Post, "runs", content);
            using var response = await client.SendAsync(request);
            if (response.StatusCode == HttpStatusCode.Accepted)
                outbox.Sent(run, (await response.Content.ReadFromJsonAsync(LeaderboardJson.Default.RunStatus))!.RunId);
            else if (IsFinal(response.StatusCode))
            {
                outbox.Refused(run);
                refusals.Enqueue((run.Value, await ReasonAsync(response)));
            }
            else throw new RefusedException(await ReasonAsync(response));
        }
        foreach (var run in outbox.Undecided())
        {
            using var request = Keyed(HttpMethod.Get, "runs/" + run.RunId.ToString(CultureInfo.InvariantCulture), null);
            using var response = await client.SendAsync(request);
            if (response.StatusCode == HttpStatusCode.NotFound)
            {
                outbox.Forgotten(run);
                continue;
            }
            if (!response.IsSuccessStatusCode) throw new RefusedException(await ReasonAsync(response));
            var status = (await response.Content.ReadFromJsonAsync(LeaderboardJson.Default.RunStatus))!;
            if (status.Status == RunStates.Pending) continue;
            outbox.Decided(run, status.Status == RunStates.Verified);
            if (status.Status != RunStates.Verified) refusals.Enqueue((run.Value, LogText.Clean(status.Reason ?? "")));
        }
    }

    /// <summary>Refusals the server would repeat however often the run is sent again.</summary>
    private static bool IsFinal(HttpStatusCode status) => status is HttpStatusCode.BadRequest or HttpStatusCode.Conflict
        or HttpStatusCode.RequestEntityTooLarge or HttpStatusCode.UnsupportedMediaType or HttpStatusCode.NotFound;

    /// <summary>The views with the best run still waiting for the server as the player's pending row on the verified board.</summary>
    private IReadOnlyList<BoardView> WithPending(IReadOnlyList<BoardView> views)
    {
        if (outbox?.Pending is not { } pending) return views;
        var marked = new BoardView[views.Count];
        for (var i = 0; i < views.Count; i++)
            marked[i] = views[i].Board.Id == verifiedBoard ? views[i] with { Pending = new BoardRow(0, displayName, pending, Own: true) } : views[i];
        return marked;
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
        foreach (var board in local.Boards)
            if (board.Id != verifiedBoard && local.Store.Best(board.Id) is { } best) Post(board.Id, best, static _ => { });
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
