/*
 * Pauses a running level by button, key or lost focus, and checks what stops, what keeps moving
 * and what comes back on resume or on leaving. Playing gives each test a run three seconds old
 * with an empty sound record, and Paused reads the state afterwards. The pause lives in statics,
 * PlayScenes.CheckPaused and Time.timeScale, which outlast a scene, so leaving a run has to reset
 * them. The shared "World" collection keeps these classes from running in parallel over such
 * state.
 */
using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Meta;

[Collection("World")]
public sealed class PauseTests : ResultScenes
{
    /// <summary>A level a few seconds in: music on, the gun firing.</summary>
    private ResultRun Playing(string scene = "Level2")
    {
        var run = Open(scene);
        run.World.RunSeconds(3f);
        // Sounds from opening the scene are dropped, so later counts cover only what the test
        // itself causes.
        run.Sounds.Clear();
        return run;
    }

    /// <summary>
    /// All three signs must agree, so a pause that freezes time without showing the panel does not
    /// count.
    /// </summary>
    private static bool Paused(ResultRun run) =>
        PlayScenes.CheckPaused == 1 && Time.timeScale == 0f && run.Play.panel_Pause!.ActiveSelf;

    [Fact]
    public void The_pause_button_freezes_play_and_silences_every_game_sound()
    {
        var run = Playing();
        var fx = FXSound.THIS!;
        // Both sources must be sounding beforehand, or the silence checked below would prove
        // nothing.
        Assert.True(fx.SoundGun.isPlaying && Music.THIS!.musicAudioSource.isPlaying);
        run.Click(run.Play.btn_Pause);

        Assert.True(Paused(run));
        Assert.False(Music.THIS.musicAudioSource.isPlaying);
        Assert.False(fx.SoundGun.isPlaying);
        Assert.Equal(1, run.Sounds.CountOf(MixerEventKind.OneShot, fx.ButtonClick.Name));
    }

    [Fact]
    public void At_time_scale_0_game_time_stands_still_while_the_panel_moves_in_real_time()
    {
        var run = Playing();
        run.Click(run.Play.btn_Pause);
        var seconds = run.Run.time;
        var chicken = run.World.FindWithTag("enemy")!;
        var at = chicken.Transform.Position;
        var title = run.Play.panel_Pause!.Transform.GetChild(0).GetChild(0).SceneObject;
        var animator = title.GetBehaviour<Animator>()!;
        var routineRan = false;
        // The routine waits one second and two are run below, so it would have fired if delays
        // followed real time.
        run.Run.StartRoutine(After(1f, () => routineRan = true));

        run.World.RunSeconds(2f);

        Assert.Equal(seconds, run.Run.time);
        Assert.Equal(at, chicken.Transform.Position);
        Assert.False(routineRan);
        // The limit is 1.9 and not 2, which leaves a few frames of slack.
        Assert.True(animator.StateTime > 1.9f, $"the title's animation ran {animator.StateTime} s");
    }

    private static IEnumerator<Delay> After(float seconds, Action then)
    {
        yield return Delay.Seconds(seconds);
        then();
    }

    [Fact]
    public void Touching_and_releasing_the_screen_while_paused_leaves_time_frozen()
    {
        var run = Playing();
        run.Click(run.Play.btn_Pause);
        // In unpaused play, lifting the finger sets the time scale to 0.5, so a touch that got
        // through would set the frozen game moving. Each half gets its own frame to be handled.
        run.World.InputKit.PressAt(new Vector2(-2f, -4.5f));
        run.World.RunFrame();
        run.World.InputKit.Release();
        run.World.RunFrame();
        Assert.True(Paused(run));
    }

    [Fact]
    public void Resume_restarts_the_music_track_from_its_start_and_the_gun_loop()
    {
        var run = Playing();
        var track = Music.THIS!.musicAudioSource.clip!;
        run.Click(run.Play.btn_Pause);
        run.World.RunSeconds(1f);
        run.Sounds.Clear();
        run.Click(run.PauseMenu.btn_Resume);

        // The tap on the button is no finger on the play field: the game runs at full speed.
        Assert.Equal((0, 1f), (PlayScenes.CheckPaused, Time.timeScale));
        Assert.False(run.Play.panel_Pause!.ActiveSelf);
        // A fresh Play event shows the track was started again; isPlaying alone could not tell
        // that from carrying on.
        Assert.Equal(1, run.Sounds.CountOf(MixerEventKind.Play, track.Name));
        Assert.Same(track, Music.THIS.musicAudioSource.clip);
        Assert.True(FXSound.THIS!.SoundGun.isPlaying);
        Assert.Same(FXSound.THIS.PlayerGun1, FXSound.THIS.SoundGun.clip);
        // Play goes on: the seconds count again.
        var seconds = run.Run.time;
        run.World.RunSeconds(1.5f);
        Assert.True(run.Run.time > seconds);
    }

    [Theory]
    // Each key press in turn, and whether play is paused after the last one.
    [InlineData(new[] { Key.Back }, true)]
    [InlineData(new[] { Key.Back, Key.Back }, false)]
    [InlineData(new[] { Key.Pause }, true)]
    [InlineData(new[] { Key.Pause, Key.Back }, false)]
    [InlineData(new[] { Key.Back, Key.Pause }, false)]
    [InlineData(new[] { Key.FocusLost }, true)]
    [InlineData(new[] { Key.FocusLost, Key.FocusLost }, true)]   // losing focus never resumes
    [InlineData(new[] { Key.Back, Key.FocusLost }, true)]
    [InlineData(new[] { Key.FocusLost, Key.Pause }, false)]
    public void The_back_and_pause_keys_toggle_the_pause_and_a_lost_focus_only_pauses(Key[] presses, bool paused)
    {
        var run = Playing();
        foreach (var key in presses)
        {
            // Press and lift are queued for the same frame, and each key gets a frame of its own,
            // so a second Back meets the pause the first one made.
            run.World.InputKit.Add(InputEvent.Press(key));
            run.World.InputKit.Add(InputEvent.Lift(key));
            run.World.RunFrame();
        }
        Assert.Equal(paused, Paused(run));
        // Paused turns false as soon as one of its signs is missing, so the time scale is checked
        // separately to prove that play really resumed.
        Assert.Equal(paused ? 0f : 1f, Time.timeScale);
    }

    [Theory]
    [InlineData("Level2", GameState.BeforeStart)]
    [InlineData("Endless", GameState.HomeScene)]
    public void Home_leaves_for_the_menu_banking_nothing_and_unpaused(string scene, GameState state)
    {
        var run = Playing(scene);
        // The run is given 25 unbanked coins, so banking them on the way home would show in the
        // stored total.
        GameManagerBehavior.CoinsEarn = 25;
        var coins = Preferences.GetInt("Coins");
        run.Click(run.Play.btn_Pause);
        run.Click(run.PauseMenu.btn_Home);
        Assert.Equal(state, run.State);
        Assert.Equal((0, 1f), (PlayScenes.CheckPaused, Time.timeScale));
        Assert.Equal(coins, Preferences.GetInt("Coins"));
    }

    [Fact]
    public void After_leaving_a_paused_run_the_next_run_plays_normally()
    {
        var run = Playing();
        run.Click(run.Play.btn_Pause);
        run.Click(run.PauseMenu.btn_Home);
        run.World.RunFrame();
        // The test skips the menu's own route into a level, so it sets the state for an adventure
        // run by hand before loading the scene.
        TrackingSceneController.THIS!.gameState = GameState.AdventureScene;
        run.World.Scenes.Load("Level3");
        run.World.RunSeconds(1f);

        var ship = Player.instance!;
        run.World.InputKit.PressAt(ship.Transform.Position);
        run.World.RunFrame();
        Assert.Equal(1f, Time.timeScale);
        run.World.InputKit.Release();
        run.World.RunFrame();
        // Lifting the finger slows the game, as in any run; a pause flag left behind would stop it dead.
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Equal(0, PlayScenes.CheckPaused);
        Assert.True(run.World.Find("PlayScenes")!.GetBehaviour<PlayScenes>()!.btn_Pause!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_leaderboards_button_keeps_the_game_paused()
    {
        var run = Playing();
        run.Click(run.Play.btn_Pause);
        // The leaderboards button is held in the field btn_Quit; pressing it leaves the run where
        // it is.
        run.Click(run.PauseMenu.btn_Quit);
        Assert.True(Paused(run));
    }
}
