/*
 * Checks that the home leaderboard button sends the current score, levels and coins to the boards
 * and then shows them. The world is built by hand rather than through FrontRig because it needs
 * its own local leaderboards, stored in a temporary folder.
 */
using Skyplume.Game.Content;
using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

[Collection("World")]
public sealed class HomeBoardsTests
{
    [Fact]
    public void The_home_leaderboard_button_reports_all_three_and_opens_the_boards()
    {
        using var folder = new TempFolder();
        var world = new World(new WorldOptions
        {
            EchoNotices = false, Scenes = GameScenes.CreateCatalog(), DataFolder = folder.Path,
            Leaderboards = w => new LocalLeaderboards(w, GameBoards.From(BuildSettings.Current, w.Notices.Write),
                LocalBoardStore.Open(folder.Path, w.Notices.Write), "Ace"),
        });
        GameScenes.EnterDirectly(world, "Main");
        world.RunSeconds(1f);
        // Written after home has opened, so the boards can show these values only if the click
        // reads them afresh. Three different numbers also expose a mix-up between boards.
        ProgressKeys.BestScoreAll.Write(2100);
        ProgressKeys.LevelCompleted.Write(5);
        ProgressKeys.Coins.Write(77);

        world.InputKit.Click(world.Find("LeaderBoardBtn")!.GetBehaviour<Button>()!);
        world.RunFrame();

        var boards = Assert.IsType<BoardOverlay>(world.Overlays.Top);
        Assert.Equal([2100L, 5L, 77L], boards.Views.Select(v => v.Own!.Value));
        world.InputKit.Back();
        world.RunFrame();
        Assert.Equal(0, world.Overlays.Count);
        Assert.Equal("Main", world.Scenes.ActiveName);
    }
}
