using Skyplume.Game.Content;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// Signs the player in to the game service once, on its first frame, and reports the best score,
/// the highest level completed and the gold to their boards; opens the screen of all boards on request.
/// Values are read from the saved game at the moment of each report.
/// </summary>
public sealed class LeaderboardController : Behaviour
{
    [ResetOnNewWorld] public static LeaderboardController? instance;

    public string leaderboard_hiscore = "";
    public string leaderboard_unlockmap = "";
    public string leaderboard_totalcoins = "";

    private static readonly Action<bool> IgnoreResult = static _ => { };

    private bool kept;
    private ILeaderboardService? service;

    public static LeaderboardController? Instance => instance;

    protected override void OnCreated() => kept = PersistentSingleton.Claim(ref instance, this);

    protected override void OnFirstFrame()
    {
        if (!kept) return;
        // The ids are account settings: the build's settings file overrides whatever the content set.
        var settings = BuildSettings.Current;
        leaderboard_hiscore = settings.BestScoreLeaderboardId;
        leaderboard_unlockmap = settings.LevelsLeaderboardId;
        leaderboard_totalcoins = settings.GoldLeaderboardId;
        service = World.Leaderboards;
        LogIn();
    }

    public void LogIn() => Service.Authenticate(signedIn =>
    {
        if (signedIn) OnAddScoreToLeaderBorad();
    });

    public void ShowLeaderBoard() => ShowLeaderBoard_Android();

    public void ShowLeaderBoard_Android()
    {
        OnAddScoreToLeaderBorad();
        OnAddUnlockmapToLeaderBorad();
        OnAddTotalToLeaderBorad();
        Service.ShowAllBoards();
    }

    public void OnAddScoreToLeaderBorad() => Report(ProgressKeys.BestScoreAll, leaderboard_hiscore);

    public void OnAddUnlockmapToLeaderBorad() => Report(ProgressKeys.LevelCompleted, leaderboard_unlockmap);

    public void OnAddTotalToLeaderBorad() => Report(ProgressKeys.Coins, leaderboard_totalcoins);

    public void OnLogOut() => Service.SignOut();

    /// <summary>The service, also for a call that comes before the first frame.</summary>
    private ILeaderboardService Service => service ??= World.Leaderboards;

    private void Report(IntKey key, string boardId)
    {
        // An empty id means the build has no such board: that report is switched off. Practice posts nothing.
        if (!Service.IsAuthenticated || boardId.Length == 0 || PracticeRun.Active) return;
        Service.ReportScore(key.Read(), boardId, IgnoreResult);
    }
}
