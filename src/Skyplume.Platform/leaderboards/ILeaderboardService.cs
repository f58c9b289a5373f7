namespace Skyplume.Platform;

/// <summary>
/// The game service's leaderboards: sign-in, score reports and the screen of all boards. Every
/// completion arrives on a later frame, on the game thread; nothing here blocks a frame.
/// </summary>
public interface ILeaderboardService
{
    bool IsAuthenticated { get; }

    void Authenticate(Action<bool> done);

    /// <summary>Reports a value to a board; the board keeps the player's best.</summary>
    void ReportScore(long value, string boardId, Action<bool> done);

    /// <summary>Opens the screen of every board, signed in or not.</summary>
    void ShowAllBoards();

    void SignOut();
}
