using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>The three boards as the game service shows them, with their ids from the build settings and what gets a player onto each.</summary>
public static class GameBoards
{
    /// <summary>Every board whose id is set; each missing id is named once in a notice and left out.</summary>
    public static IReadOnlyList<BoardDefinition> From(BuildSettings settings, Action<string> notice)
    {
        var boards = new List<BoardDefinition>(3);
        Add(boards, settings.BestScoreLeaderboardId, "Best score", "Win a level to post a score", "bestScoreLeaderboardId", notice);
        Add(boards, settings.LevelsLeaderboardId, "Levels", "Win a level to post your progress", "levelsLeaderboardId", notice);
        Add(boards, settings.GoldLeaderboardId, "Gold", "Earn gold in play to post it", "goldLeaderboardId", notice);
        return boards;
    }

    private static void Add(List<BoardDefinition> boards, string id, string title, string hint, string setting, Action<string> notice)
    {
        if (id.Length > 0) boards.Add(new BoardDefinition(id, title, hint));
        else notice($"leaderboards: {setting} is not set in {BuildSettings.FileName}; that board is off");
    }
}
