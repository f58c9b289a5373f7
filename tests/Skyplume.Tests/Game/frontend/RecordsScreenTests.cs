/*
 * Walks the records and achievements screens as a player would, then reads the texts they show.
 * Figures and earned days go straight into RecordKeeper's book after the rig is built and before
 * the screen opens, so the screen has them to show. The helpers at the end find panels, labels and
 * rows by object name and child name, which means that renaming those objects breaks the tests
 * even when the screens still work.
 */
using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>
/// The records screen and the achievements screen over it, reached from home by a press or by the keys (the
/// gamepad's buttons arrive as the same keys); back closes the top one, one screen a press.
/// </summary>
[Collection("World")]
public sealed class RecordsScreenTests
{
    [Fact]
    public void Keys_open_the_records_then_the_achievements_and_back_closes_one_screen_a_press()
    {
        var rig = new FrontRig("Main");
        rig.Frames(2);
        rig.Tap(Key.Down);
        rig.WalkTo("RecordsBtn");
        rig.Tap(Key.Confirm);
        Assert.True(Shown(rig, "panel_Records"));
        rig.WalkTo("btn_Achievements");
        rig.Tap(Key.Confirm);
        Assert.True(Shown(rig, "panel_Achievements"));

        rig.Back();
        Assert.False(Shown(rig, "panel_Achievements"));
        Assert.True(Shown(rig, "panel_Records"));
        rig.Back();
        Assert.False(Shown(rig, "panel_Records"));
        Assert.Equal("Main", rig.Scene);
        // Shows that the second back was used up by the records panel and did not also reach home,
        // which would have opened the quit question.
        Assert.False(Shown(rig, "panel_Exit"));
        // Home has its own key back: the next press asks whether to quit.
        rig.Back();
        Assert.True(Shown(rig, "panel_Exit"));
    }

    [Fact]
    public void The_arrows_step_through_the_scopes_and_show_each_ones_figures()
    {
        var rig = new FrontRig("Main");
        // RecordKeeper.THIS is static, so it is read only after the rig has built its world.
        var book = RecordKeeper.THIS!.Book;
        book.Add("Level1", RecordFigures.Attempts, 3);
        book.Add("Level1", RecordFigures.Clears, 2);
        // With lowest set, the smaller time counts as the better one. The 83 seconds stored here
        // must read 1:23 on the screen.
        book.Best("Level1", RecordFigures.BestTime, 83, lowest: true);
        book.Add("overall", RecordFigures.ShotsFired, 12345);
        book.Add("practice:Level4:2", RecordFigures.Attempts, 1);
        rig.Click("RecordsBtn");

        Assert.Equal("OVERALL", Label(rig, "Scope"));
        Assert.Equal(("SHOTS FIRED", "12,345"), Row(rig, "SHOTS FIRED"));
        rig.Click("btn_NextScope");
        Assert.Equal("ENDLESS", Label(rig, "Scope"));
        // Nothing was stored for endless, so its figure is a dash and not a zero.
        Assert.Equal(("FURTHEST WAVE", "—"), Row(rig, "FURTHEST WAVE"));
        rig.Click("btn_NextScope");
        Assert.Equal("LEVEL 1", Label(rig, "Scope"));
        Assert.Equal(("WINS", "2"), Row(rig, "WINS"));
        Assert.Equal(("FASTEST WIN", "1:23"), Row(rig, "FASTEST WIN"));
        // Back past the first scope: the list wraps round to its end, the practice starts tried.
        rig.Click("btn_PreviousScope");
        // From LEVEL 1 the three presses go to ENDLESS, to OVERALL, then round to the last scope.
        // That is the key practice:Level4:2, shown as PRACTICE 4 · STAGE 2; one more press gives
        // LEVEL 23, so practice starts come after the levels.
        rig.Click("btn_PreviousScope");
        rig.Click("btn_PreviousScope");
        Assert.Equal("PRACTICE 4 · STAGE 2", Label(rig, "Scope"));
        rig.Click("btn_PreviousScope");
        Assert.Equal("LEVEL 23", Label(rig, "Scope"));
    }

    [Fact]
    public void The_achievements_screen_lists_every_achievement_with_the_day_it_was_earned()
    {
        var rig = new FrontRig("Main");
        RecordKeeper.THIS!.Book.Earn("untouched", new DateOnly(2026, 12, 24));
        rig.Click("RecordsBtn");
        rig.Click("btn_Achievements");

        Assert.Equal($"1 OF {Achievements.All.Length} EARNED", Label(rig, "Tally"));
        var titles = new List<string>();
        var pages = rig.Find<AchievementsPage>().Pages;
        // Each pass reads the page on show and then turns it. The press after the last page has no
        // check behind it, since its rows are never read.
        for (var page = 0; page < pages; page++)
        {
            foreach (var row in Rows(rig, "Achievement"))
            {
                var title = row.Transform.Find("Title")!.SceneObject.GetBehaviour<Text>()!.text;
                var date = row.Transform.Find("Date")!.SceneObject.GetBehaviour<Text>()!.text;
                titles.Add(title);
                Assert.Equal(title == "UNTOUCHED" ? "24 DEC 2026" : "LOCKED", date);
            }
            rig.Click("btn_NextPage");
        }
        // Compares whole sequences, so a title that is missing, repeated or out of order across
        // the pages fails the test.
        Assert.Equal(Achievements.All.Select(a => a.Title.ToUpperInvariant()), titles);
    }

    /// <summary>
    /// Also false when no object of that name is found, so a misspelt name would satisfy the checks
    /// that a panel is hidden.
    /// </summary>
    private static bool Shown(FrontRig rig, string name) => rig.World.Find(name) is { ActiveInHierarchy: true };

    private static string Label(FrontRig rig, string name) => rig.World.Find(name)!.GetBehaviour<Text>()!.text;

    /// <summary>
    /// The Title child tells achievement rows from other objects whose names start with the same
    /// prefix. The list is a snapshot in world order, and the title comparison relies on that
    /// order.
    /// </summary>
    private static IEnumerable<SceneObject> Rows(FrontRig rig, string prefix) =>
        rig.World.AllObjects.Where(o => o.IsLive && o.Name.StartsWith(prefix, StringComparison.Ordinal) && o.Transform.Find("Title") is not null).ToList();

    private static (string Caption, string Value) Row(FrontRig rig, string caption)
    {
        foreach (var o in rig.World.AllObjects)
        {
            // Skips objects that are no longer live, so a row left from an earlier scope cannot
            // answer for the present one.
            if (!o.IsLive || !o.Name.StartsWith("Figure", StringComparison.Ordinal)) continue;
            var c = o.Transform.Find("Caption")!.SceneObject.GetBehaviour<Text>()!.text;
            if (c == caption) return (c, o.Transform.Find("Value")!.SceneObject.GetBehaviour<Text>()!.text);
        }
        throw new InvalidOperationException($"no row '{caption}'");
    }
}
