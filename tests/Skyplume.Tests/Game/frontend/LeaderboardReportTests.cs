/*
 * Checks which scores reach the leaderboard service, when, and with what values. The tests build a
 * SocialRig in a given sign-in mode, store progress, run a few frames so sign-in can happen, then
 * call the controller and compare the recorded service calls as strings, in order. Progress has to
 * be stored before the frames run, because the best score is reported straight after sign-in. The
 * call list keeps growing, so tests clear it before the step they measure.
 */
using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

[Collection("World")]
public sealed class LeaderboardReportTests
{
    /// <summary>
    /// Three different numbers, so a value sent to the wrong board changes the expected string and
    /// fails the test.
    /// </summary>
    private const int Best = 1250, Levels = 7, Gold = 340;

    private static void StoreProgress()
    {
        ProgressKeys.BestScoreAll.Write(Best);
        ProgressKeys.LevelCompleted.Write(Levels);
        ProgressKeys.Coins.Write(Gold);
    }

    /// <summary>
    /// Each row gives an action, the service mode and the exact calls expected. Apart from
    /// "sign-in", the action is a method name looked up by reflection, so its spelling must match
    /// LeaderboardController exactly. Showing the boards still yields "show" when signed out or
    /// failing; only the reports drop out.
    /// </summary>
    public static TheoryData<string, LeaderboardMode, string[]> Moments => new()
    {
        { "sign-in", LeaderboardMode.Ok, [$"report {SocialRig.BestBoard} {Best}"] },
        { "sign-in", LeaderboardMode.Fail, [] },
        { "sign-in", LeaderboardMode.SignedOut, [] },
        { "ShowLeaderBoard", LeaderboardMode.Ok,
            [$"report {SocialRig.BestBoard} {Best}", $"report {SocialRig.LevelsBoard} {Levels}", $"report {SocialRig.GoldBoard} {Gold}", "show"] },
        { "ShowLeaderBoard_Android", LeaderboardMode.Ok,
            [$"report {SocialRig.BestBoard} {Best}", $"report {SocialRig.LevelsBoard} {Levels}", $"report {SocialRig.GoldBoard} {Gold}", "show"] },
        { "ShowLeaderBoard", LeaderboardMode.SignedOut, ["show"] },
        { "ShowLeaderBoard", LeaderboardMode.Fail, ["show"] },
        { "OnAddScoreToLeaderBorad", LeaderboardMode.Ok, [$"report {SocialRig.BestBoard} {Best}"] },
        { "OnAddUnlockmapToLeaderBorad", LeaderboardMode.Ok, [$"report {SocialRig.LevelsBoard} {Levels}"] },
        { "OnAddTotalToLeaderBorad", LeaderboardMode.Ok, [$"report {SocialRig.GoldBoard} {Gold}"] },
        { "OnAddTotalToLeaderBorad", LeaderboardMode.SignedOut, [] },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Each_moment_reports_its_boards_with_the_stored_values(string action, LeaderboardMode mode, string[] expected)
    {
        using var rig = new SocialRig(mode);
        StoreProgress();
        rig.World.RunFrames(3);
        // Drops the leading "authenticate" and copies the rest at once, so clearing the live list
        // later cannot change it.
        var signIn = rig.Service.Calls.Skip(1).ToList();
        Assert.Equal("authenticate", rig.Service.Calls[0]);
        if (action == "sign-in")
        {
            Assert.Equal(expected, signIn);
            return;
        }
        rig.Service.Calls.Clear();
        // GetMethod finds public methods only, so a renamed or hidden one gives null and the row
        // fails here.
        typeof(LeaderboardController).GetMethod(action)!.Invoke(rig.Controller, null);
        Assert.Equal(expected, rig.Service.Calls);
    }

    [Fact]
    public void A_practice_run_reports_nothing_and_the_boards_hear_again_once_it_ends()
    {
        using var rig = new SocialRig();
        StoreProgress();
        rig.World.RunFrames(3);
        rig.Service.Calls.Clear();
        // During a practice run the boards still open, but no stored value is sent.
        PracticeRun.Begin(new PracticeStart(3, 1, 0, 1));
        rig.Controller.ShowLeaderBoard();
        Assert.Equal(["show"], rig.Service.Calls);

        rig.Service.Calls.Clear();
        // Building scene "B" ends the practice run, so the same call now sends all three values
        // again.
        PracticeRun.SceneBuilding("B");
        rig.Controller.ShowLeaderBoard();
        Assert.Equal([$"report {SocialRig.BestBoard} {Best}", $"report {SocialRig.LevelsBoard} {Levels}", $"report {SocialRig.GoldBoard} {Gold}", "show"], rig.Service.Calls);
    }

    [Fact]
    public void A_first_run_with_nothing_stored_reports_zero_best_score_after_sign_in()
    {
        using var rig = new SocialRig();
        rig.World.RunFrames(3);
        // With nothing stored the best score reads as 0 and is still reported, not skipped.
        Assert.Equal(["authenticate", $"report {SocialRig.BestBoard} 0"], rig.Service.Calls);
    }

    [Fact]
    public void Values_are_read_at_the_moment_of_the_report()
    {
        using var rig = new SocialRig();
        StoreProgress();
        rig.World.RunFrames(3);
        // Changes two values after sign-in and leaves the level count alone: 9000 and 12 must
        // appear beside the old 7, which rules out values cached at sign-in.
        ProgressKeys.BestScoreAll.Write(9000);
        ProgressKeys.Coins.Write(12);
        rig.Service.Calls.Clear();
        rig.Controller.ShowLeaderBoard();
        Assert.Equal(
            [$"report {SocialRig.BestBoard} 9000", $"report {SocialRig.LevelsBoard} {Levels}", $"report {SocialRig.GoldBoard} 12", "show"],
            rig.Service.Calls);
    }

    [Fact]
    public void Sign_in_happens_once_and_the_copy_in_a_later_scene_signs_in_nothing()
    {
        using var rig = new SocialRig();
        rig.World.RunFrames(3);
        var kept = rig.Controller;
        rig.World.Scenes.Load("B");
        rig.World.RunFrames(3);
        // Loading "B" must leave the first controller as the instance, undestroyed, with one
        // "authenticate" in total.
        Assert.Same(kept, LeaderboardController.instance);
        Assert.Single(rig.Service.Calls, c => c == "authenticate");
        Assert.False(kept.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_ids_come_from_the_build_settings_whatever_the_content_set()
    {
        using var rig = new SocialRig();
        // Set before the first frame, so the assertion shows that running the frame overwrites it.
        rig.Controller.leaderboard_hiscore = "set-by-content";
        rig.World.RunFrames(1);
        Assert.Equal(
            (SocialRig.Settings.BestScoreLeaderboardId, SocialRig.Settings.LevelsLeaderboardId, SocialRig.Settings.GoldLeaderboardId),
            (rig.Controller.leaderboard_hiscore, rig.Controller.leaderboard_unlockmap, rig.Controller.leaderboard_totalcoins));
        Assert.All(new[] { rig.Controller.leaderboard_hiscore, rig.Controller.leaderboard_unlockmap, rig.Controller.leaderboard_totalcoins },
            id => Assert.False(string.IsNullOrWhiteSpace(id)));
    }

    [Fact]
    public void Sign_out_leaves_later_reports_skipped()
    {
        using var rig = new SocialRig();
        StoreProgress();
        rig.World.RunFrames(3);
        rig.Controller.OnLogOut();
        rig.Service.Calls.Clear();
        rig.Controller.ShowLeaderBoard();
        Assert.Equal(["show"], rig.Service.Calls);
    }
}
