/*
 * Presses the back key on the home screen, the map, the loadout, result panels and running levels,
 * and checks which panel closes or which scene loads. Many tests press back once more after
 * closing something, to prove that the screen beneath responds to the key again. Leaving an ended
 * run loads its scene in the background, so those tests must run enough frames before they look at
 * the new scene. The last two tests build bare handlers to check them apart from the panels.
 */
using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>The back key on every screen and panel.</summary>
[Collection("World")]
public class BackKeyTests
{
    /// <summary>
    /// Goes by whether the world can find the name, which is how these tests tell an open panel
    /// from a closed one.
    /// </summary>
    private static bool Live(FrontRig rig, string name) => rig.World.Find(name) is not null;

    [Fact]
    public void Home_back_asks_to_quit_and_a_second_back_closes_the_question()
    {
        var rig = new FrontRig("Main");
        rig.Back();
        Assert.True(Live(rig, "panel_Exit"));
        Assert.Equal("Main", rig.Scene);
        Assert.False(rig.World.Device.QuitRequested);
        rig.Back();
        Assert.False(Live(rig, "panel_Exit"));
        // The third press shows that closing the question did not use up the home screen's
        // handler.
        rig.Back();
        Assert.True(Live(rig, "panel_Exit"));
    }

    [Theory]
    // answer, quits, clicks: no clicks once, yes quits without a sound
    [InlineData("btn_No", false, 1)]
    [InlineData("btn_Yes", true, 0)]
    public void The_quit_question_yes_quits_and_no_gives_the_home_screen_its_back_key_again(string answer, bool quits, int clicks)
    {
        var rig = new FrontRig("Main");
        rig.Back();
        // Counted after the question has opened, so only the answer's own click sound is measured.
        var before = rig.Clicks;
        rig.Click(answer);
        Assert.Equal(quits, rig.World.Device.QuitRequested);
        Assert.Equal(before + clicks, rig.Clicks);
        // Once quitting has been requested there is no home screen behaviour left to check.
        if (quits) return;
        Assert.False(Live(rig, "panel_Exit"));
        Assert.True(Live(rig, "panel_Main"));
        rig.Back();
        Assert.True(Live(rig, "panel_Exit"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_settings_close_by_back_key_at_once_or_by_their_button_and_home_gets_its_back_key_again(bool byButton)
    {
        var rig = new FrontRig("Main");
        rig.Open("btn_Setting");
        if (byButton)
        {
            rig.Click("btn_Close");
            // Closing by the button takes time to finish; the back key branch has no such wait,
            // which is what proves it closes at once.
            rig.Settle();
        }
        else rig.Back();
        Assert.False(Live(rig, "panel_Setting1"));
        Assert.False(Live(rig, "panel_Setting2"));
        Assert.False(Live(rig, "panel_Exit"));
        rig.Back();
        Assert.True(Live(rig, "panel_Exit"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_wheel_closes_by_back_key_or_its_button_and_home_gets_its_back_key_again(bool byButton)
    {
        var rig = new FrontRig("Main");
        rig.Click("SpinWheelBtn");
        Assert.True(Live(rig, "SpinWheelObj"));
        if (byButton) rig.Click("btn_Close");
        else rig.Back();
        Assert.False(Live(rig, "SpinWheelObj"));
        // The press that closes the wheel must not also reach the home screen and open the quit
        // question.
        Assert.False(Live(rig, "panel_Exit"));
        rig.Back();
        Assert.True(Live(rig, "panel_Exit"));
    }

    [Fact]
    public void Map_back_goes_home()
    {
        var rig = new FrontRig("Map_Level");
        rig.Back();
        Assert.Equal("Main", rig.Scene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_loadout_closes_by_back_key_or_button_and_the_map_back_key_works_again(bool byButton)
    {
        var rig = new FrontRig("Map_Level");
        rig.Open("Level1");
        if (byButton) rig.Click("btn_Back");
        else rig.Back();
        Assert.False(Live(rig, "panel_BeforePlay"));
        Assert.Equal("Map_Level", rig.Scene);
        rig.Back();
        Assert.Equal("Main", rig.Scene);
    }

    [Theory]
    [InlineData("Level3", true, "Map_Level")]
    [InlineData("Level3", false, "Map_Level")]
    [InlineData("Endless", false, "Main")]
    public void An_ended_run_is_left_by_the_back_key_in_the_background(string scene, bool won, string to)
    {
        var rig = new FrontRig(scene);
        var run = rig.Find<GameManagerBehavior>();
        if (won) run.Victory();
        else run.LevelFailedUIController();
        // Lets the ended run go on for a little over a second before the key is pressed.
        rig.World.RunSeconds(1.1f);
        // Slowed on purpose, so that finding 1 afterwards proves the key restored the speed.
        Time.timeScale = 0.5f;
        rig.Back();
        var key = rig.World.FindFirst<EscapeEventBack>()!;
        // Held so that the second press can be compared with it: the same object means no second
        // load replaced the first.
        var load = key.async!;
        Assert.Equal(1f, Time.timeScale);
        // The old scene stays in place until the background load has run its frames.
        Assert.Equal(scene, rig.Scene);

        // A second press while the load runs starts nothing new.
        rig.Back();
        Assert.Same(load, key.async);
        rig.Frames(SceneManager.BackgroundFrames);
        Assert.True(load.IsDone);
        Assert.Equal(to, rig.Scene);
    }

    [Fact]
    public void The_loadout_a_replay_opens_inside_a_level_is_left_for_the_map_by_the_back_key()
    {
        var rig = new FrontRig("Level2");
        rig.Find<GameManagerBehavior>().Victory();
        rig.World.RunSeconds(1.1f);
        // Replay opens the loadout inside the level, so back must load the map here rather than
        // merely close a panel.
        rig.Find<Victory>().OnClick_Replay();
        rig.Settle();
        Assert.True(Live(rig, "panel_BeforePlay"));
        rig.Back();
        rig.Frames(SceneManager.BackgroundFrames + 1);
        Assert.Equal("Map_Level", rig.Scene);
    }

    [Theory]
    [InlineData("Level3")]
    [InlineData("Endless")]
    public void In_a_run_the_back_key_pauses_and_resumes_and_leaves_nothing(string scene)
    {
        var rig = new FrontRig(scene);
        rig.Frames(3);
        rig.Back();
        // The pause flag and the time scale are checked as a pair, since a pause that set only one
        // would leave play half stopped.
        Assert.Equal((1, 0f), (PlayScenes.CheckPaused, Time.timeScale));
        rig.Back();
        Assert.Equal((0, 1f), (PlayScenes.CheckPaused, Time.timeScale));
        // Runs longer than a background load takes, so a load started by mistake would show up as
        // a changed scene.
        rig.Frames(SceneManager.BackgroundFrames + 1);
        Assert.Equal(scene, rig.Scene);
        Assert.Null(rig.World.FindFirst<EscapeEventBack>());
    }

    [Theory]
    // scene name set, dialog set: dialog shown, home loaded
    [InlineData("", false, false, false)]
    [InlineData("", true, true, false)]
    [InlineData("Level9", false, false, true)]
    [InlineData("Map_Level", true, true, true)]
    public void A_screen_handler_shows_its_dialog_and_any_scene_name_means_home(string sceneName, bool leave, bool dialogShown, bool home)
    {
        // The map serves as the starting screen because the handler's destination is home, so a
        // load shows as a change of scene.
        var rig = new FrontRig("Map_Level");
        // The map's own handler is switched off first; otherwise it would answer the key too and
        // go home in every row.
        rig.World.Find("EscapeMap")!.SetActive(false);
        var dialog = new SceneObject("Dialog");
        dialog.SetActive(false);
        var handler = new SceneObject("Handler").AddBehaviour<EscapeEvent>();
        handler.sceneName = sceneName;
        handler.leaveTheApplication = leave;
        handler.dialog_load = dialog;
        rig.Frames(1);
        rig.Back();
        Assert.Equal(dialogShown, dialog.ActiveSelf);
        // The name only matters by being set or empty: "Level9" and "Map_Level" both lead to Main,
        // and an empty name stays on the map.
        Assert.Equal(home ? "Main" : "Map_Level", rig.Scene);
    }

    [Fact]
    public void A_panel_handler_restores_full_speed_even_with_nothing_to_close()
    {
        var rig = new FrontRig("Map_Level");
        // None of the handler's fields are set, so there is no panel for it to close.
        new SceneObject("Handler").AddBehaviour<EscapeEventBack>();
        rig.Frames(1);
        // Stopped only after the handler has had a frame, so the 1 found below must come from the
        // key press.
        Time.timeScale = 0f;
        rig.Back();
        Assert.Equal(1f, Time.timeScale);
    }
}
