namespace Skyplume.Platform;

/// <summary>
/// The offline game service: boards kept on this device (<see cref="LocalBoardStore"/>), one entry per
/// board, the player's own. Its sign-in answers as its <see cref="LeaderboardMode"/> says, a frame later.
/// </summary>
public sealed class LocalLeaderboards(World world, IReadOnlyList<BoardDefinition> boards, LocalBoardStore store,
    string playerName, LeaderboardMode mode = LeaderboardMode.Ok) : ILeaderboardService
{
    /// <summary>The name its events, and the server-backed boards', carry through the service queue (and in replays).</summary>
    public const string Source = "leaderboards";

    public bool IsAuthenticated { get; private set; }

    public LocalBoardStore Store => store;

    public IReadOnlyList<BoardDefinition> Boards => boards;

    public void Authenticate(Action<bool> done)
    {
        world.Services.Post(() =>
        {
            IsAuthenticated = mode == LeaderboardMode.Ok;
            if (mode == LeaderboardMode.Fail) world.Notices.Write("leaderboards: sign-in failed");
            done(IsAuthenticated);
        }, source: Source);
    }

    public void ReportScore(long value, string boardId, Action<bool> done)
    {
        var kept = IsAuthenticated && IsBoard(boardId);
        if (kept) store.Record(boardId, value);
        world.Services.Post(() => done(kept), source: Source);
    }

    public void ShowAllBoards() => world.Overlays.Open(new BoardOverlay(Views(), IsAuthenticated ? "This device's best" : "Not signed in"));

    public void SignOut() => IsAuthenticated = false;

    /// <summary>Each board with this device's best as its only row.</summary>
    public IReadOnlyList<BoardView> Views()
    {
        var views = new BoardView[boards.Count];
        for (var i = 0; i < boards.Count; i++)
        {
            var own = store.Best(boards[i].Id) is { } best ? new BoardRow(1, playerName, best, Own: true) : null;
            views[i] = new BoardView(boards[i], own is null ? [] : [own], own);
        }
        return views;
    }

    private bool IsBoard(string boardId)
    {
        foreach (var board in boards)
            if (board.Id == boardId) return true;
        return false;
    }
}
