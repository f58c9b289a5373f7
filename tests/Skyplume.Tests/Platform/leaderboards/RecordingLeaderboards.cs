using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>The real local service, with a log of what the game asked of it, in order.</summary>
internal sealed class RecordingLeaderboards(LocalLeaderboards inner) : ILeaderboardService
{
    public List<string> Calls { get; } = new();

    public LocalLeaderboards Inner => inner;

    public bool IsAuthenticated => inner.IsAuthenticated;

    public void Authenticate(Action<bool> done)
    {
        Calls.Add("authenticate");
        inner.Authenticate(done);
    }

    public void ReportScore(long value, string boardId, Action<bool> done)
    {
        Calls.Add($"report {boardId} {value}");
        inner.ReportScore(value, boardId, done);
    }

    public void ShowAllBoards()
    {
        Calls.Add("show");
        inner.ShowAllBoards();
    }

    public void SignOut()
    {
        Calls.Add("sign out");
        inner.SignOut();
    }
}
