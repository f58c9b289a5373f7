/*
 * Tests the leaderboard screen in two ways. Some tests open it through the controller of a
 * SocialRig and run frames, to cover sign-in, tabs, closing and the paused game clock. The others
 * build a BoardOverlay straight from BoardView rows and inspect its card, or the text that Paint
 * collects from its draw commands, to cover the pinned own row, the pending run and the hint on
 * short boards.
 */
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection("World")]
public sealed class BoardOverlayTests
{
    [Fact]
    public void The_local_screen_lists_each_board_with_the_players_own_best_highlighted()
    {
        using var rig = new SocialRig();
        ProgressKeys.BestScoreAll.Write(800);
        ProgressKeys.LevelCompleted.Write(4);
        ProgressKeys.Coins.Write(55);
        // The stored progress only turns into board scores while frames run, so these come before
        // the screen is opened.
        rig.World.RunFrames(3);
        rig.Controller.ShowLeaderBoard();
        rig.World.RunFrame();

        var overlay = rig.Top<BoardOverlay>()!;
        Assert.Equal([SocialRig.BestBoard, SocialRig.LevelsBoard, SocialRig.GoldBoard], overlay.Views.Select(v => v.Board.Id));
        // Assert.Single also returns the row, so this checks both that each board has exactly one
        // row and what its value is.
        Assert.Equal([800L, 4L, 55L], overlay.Views.Select(v => Assert.Single(v.Rows).Value));
        Assert.All(overlay.Views, v => Assert.True(v.Own!.Own));
        Assert.Equal(0, overlay.Selected);
        rig.Tap(overlay.Tab(2));
        Assert.Equal(2, overlay.Selected);
    }

    [Fact]
    public void Signed_out_the_screen_still_opens_and_says_so()
    {
        using var rig = new SocialRig(LeaderboardMode.SignedOut);
        rig.World.RunFrames(3);
        rig.Controller.ShowLeaderBoard();
        var overlay = rig.Top<BoardOverlay>()!;
        // Being signed out does not block the screen: the boards are listed without rows and the
        // note gives the cause.
        Assert.Equal("Not signed in", overlay.Note);
        Assert.All(overlay.Views, v => Assert.Empty(v.Rows));
    }

    [Theory]
    [InlineData("close")]
    [InlineData("back")]
    public void The_screen_closes_with_its_button_or_the_back_key_and_play_resumes(string how)
    {
        using var rig = new SocialRig();
        rig.World.RunFrames(3);
        rig.Controller.ShowLeaderBoard();
        var overlay = rig.Top<BoardOverlay>()!;
        var before = rig.World.Time.Time;
        rig.World.RunSeconds(0.5f);
        // Half a second of frames passes with the screen open, yet game time must not move. The
        // last assertion is the counterpart: once closed, the same half second counts again.
        Assert.Equal(before, rig.World.Time.Time);
        if (how == "close") rig.Tap(overlay.CloseButton);
        else
        {
            rig.World.InputKit.Back();
            rig.World.RunFrame();
        }
        Assert.False(overlay.IsOpen);
        Assert.Equal(0, rig.World.Overlays.Count);
        rig.World.RunSeconds(0.5f);
        Assert.True(rig.World.Time.Time > before);
    }

    [Fact]
    public void The_own_row_is_pinned_under_the_list_when_it_ranks_below_it()
    {
        var board = new BoardDefinition("gold", "Gold");
        // Twelve rows are more than the card shows: the list stops after P10, and the own row at
        // rank 40 has to be added below it.
        var rows = Enumerable.Range(1, 12).Select(r => new BoardRow(r, $"P{r}", 1000 - r, Own: false)).ToArray();
        var own = new BoardRow(40, "Me", 3, Own: true);
        var overlay = new BoardOverlay([new BoardView(board, rows, own)], "Shared boards");
        var painted = Paint(overlay);
        Assert.Contains("Me", painted);
        Assert.Contains("P10", painted);
        // The list is searched for whole strings, so P11 cannot be confused with P1 or P10.
        Assert.DoesNotContain("P11", painted);

        // Here the own row is also the second row of the list, so it must be painted once and not
        // pinned a second time.
        var inList = new BoardOverlay([new BoardView(board, [rows[0], rows[1] with { Name = "Me", Own = true }], rows[1] with { Name = "Me", Own = true })], "");
        Assert.Single(Paint(inList), t => t == "Me");
    }

    [Fact]
    public void A_run_waiting_for_its_check_shows_under_the_rows_inside_the_card_with_what_it_waits_for()
    {
        var board = new BoardDefinition("best-score", "Best score");
        BoardRow[] rows = [new(1, "Rival", 27_860, Own: false), new(2, "Ace", 6_560, Own: true)];
        var settled = new BoardOverlay([new BoardView(board, rows, rows[1])], "Shared boards");
        // The waiting run has rank 0 because it has no place yet. It is handed over apart from the
        // rows, next to the lower result of 6,560 that already ranks.
        var waiting = new BoardOverlay([new BoardView(board, rows, rows[1], Pending: new BoardRow(0, "Ace", 31_000, Own: true))], "Shared boards");

        var painted = Paint(waiting);
        Assert.Contains("31,000", painted);
        Assert.Contains(BoardOverlay.PendingCaption, painted);
        Assert.DoesNotContain(BoardOverlay.PendingCaption, Paint(settled));
        Assert.True(waiting.Card.Height > settled.Card.Height, "the card does not make room for the waiting run");
        // The taller card must still enclose the close button beneath the extra lines.
        Assert.True(waiting.CloseButton.Area.Bottom < waiting.Card.Bottom);
    }

    /// <summary>
    /// The hint shows for one or two rows and is gone from the third. Twelve rows test the other
    /// end, where the card has reached its greatest height.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(12, false)]
    public void The_card_fits_its_rows_and_a_nearly_empty_board_says_what_to_do(int count, bool hinted)
    {
        var board = new BoardDefinition("best", "Best score", "Win a level to post a score");
        var rows = Enumerable.Range(1, count).Select(r => new BoardRow(r, $"P{r}", 1000 - r, Own: false)).ToArray();
        var overlay = new BoardOverlay([new BoardView(board, rows, null)], "Shared boards");
        // A board with exactly VisibleRows rows gives the height that no longer list may exceed.
        var full = new BoardOverlay([new BoardView(board, [.. Enumerable.Range(1, BoardOverlay.VisibleRows).Select(r => new BoardRow(r, "P", 1, false))], null)], "");

        Assert.Equal(hinted, Paint(overlay).Contains("Win a level to post a score"));
        Assert.True(overlay.Card.Height <= full.Card.Height);
        if (count < BoardOverlay.VisibleRows) Assert.True(overlay.Card.Height < full.Card.Height, "the card does not shrink to a short board");
        var close = overlay.CloseButton.Area;
        Assert.True(close.Y > overlay.Card.Y && close.Bottom < overlay.Card.Bottom, "the close button sits outside the card");
    }

    [Theory]
    [InlineData("own row", false)]
    [InlineData("pending run", false)]
    [InlineData("neither", true)]
    public void The_hint_to_get_on_a_short_board_is_only_for_a_player_not_on_it(string player, bool hinted)
    {
        var board = new BoardDefinition("best", "Best score", "Win a level to post a score");
        BoardRow[] rows = [new(1, "Rival", 27_860, Own: false)];
        // An own row or a pending run each suppress the hint by themselves, although one row is
        // short enough to show it. Without either, the hint appears.
        var view = player switch
        {
            "own row" => new BoardView(board, rows, new BoardRow(7, "Ace", 6_560, Own: true)),
            "pending run" => new BoardView(board, rows, null, Pending: new BoardRow(0, "Ace", 6_560, Own: true)),
            _ => new BoardView(board, rows, null),
        };

        Assert.Equal(hinted, Paint(new BoardOverlay([view], "Shared boards")).Contains("Win a level to post a score"));
    }

    /// <summary>
    /// Draws the overlay into a plain command list and keeps the text commands in paint order, so
    /// no window is needed.
    /// </summary>
    private static List<string> Paint(Overlay overlay)
    {
        var list = new List<DrawCommand>();
        overlay.Draw(new OverlayPainter(list, OverlayStyle.Plain));
        return list.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text.ToString()).ToList();
    }
}
