/*
 * Tests the home screen through FrontRig, which enters the scene with chosen stored values and
 * runs one frame. Most tests click a button or call a handler, then look at the scene, the
 * DecoInMain fields or the recorded sounds. Click counts are compared with a count taken just
 * before, so sounds made on entry do not matter.
 */
using Skyplume.Game.Content;
using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>The home screen on entry and every frame: the endless lock, the gold, vibration, music and the decoration.</summary>
[Collection("World")]
public class HomeTests
{
    /// <summary>
    /// 3 and 4 sit on either side of the unlock; 0 and 23 are values far from it.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(23, true)]
    public void Endless_opens_once_four_levels_are_won(int won, bool open)
    {
        var rig = new FrontRig("Main", ("LevelCompleted", won));
        var deco = rig.Find<DecoInMain>();
        Assert.Equal(open, deco.EndlessBtn!.interactable);
        Assert.Equal(!open, deco.UnlockGameObj!.ActiveSelf);
        Assert.Equal(won, deco.checklevelUnlock);
        // The locked button is clicked as well, to show that the lock stops the click and is not
        // only drawn.
        rig.Click("btn_Endless");
        Assert.Equal(open ? "Endless" : "Main", rig.Scene);
    }

    [Fact]
    public void The_gold_label_follows_the_stored_coins_every_frame()
    {
        var rig = new FrontRig("Main");
        var gold = rig.Find<DecoInMain>().GoldText!;
        Assert.Equal("GOLD: 0", gold.text);
        ProgressKeys.Coins.Write(1250);
        // The stored value changes without any event, so one frame must pass before the label
        // shows it.
        rig.Frames(1);
        Assert.Equal("GOLD: 1250", gold.text);
    }

    [Fact]
    public void Vibration_is_on_again_after_every_return_home()
    {
        var rig = new FrontRig("Main");
        rig.Click("VibrateOn");
        // Each button is named for the state it shows: clicking VibrateOn turns vibration off and
        // puts VibrateOff in its place.
        Assert.Equal(0, DecoInMain.CheckVibrate);
        Assert.True(rig.World.Find("VibrateOff") is not null);
        Assert.Null(rig.World.Find("VibrateOn"));

        // Leaves home and comes back with vibration switched off, so the 1 read afterwards can
        // only come from the return.
        rig.Click("btn_Play");
        rig.Click("btn_Exit");
        rig.Frames(1);
        Assert.Equal("Main", rig.Scene);
        Assert.Equal(1, DecoInMain.CheckVibrate);
        Assert.NotNull(rig.World.Find("VibrateOn"));
        rig.Click("VibrateOn");
        rig.Click("VibrateOff");
        Assert.Equal(1, DecoInMain.CheckVibrate);
    }

    [Fact]
    public void The_decorative_chickens_fly_in_one_by_one_each_after_a_fly_sound()
    {
        var rig = new FrontRig("Main");
        var chickens = rig.Find<DecoInMain>().enemy_deco;
        // With fewer than two chickens the loop could not show that they arrive one at a time.
        Assert.True(chickens.Length >= 2);
        // Chicken k shows 0.05 × (k + 1) s after entry: three frames apart at 60 frames a second.
        for (var k = 0; k < chickens.Length; k++)
        {
            rig.World.RunSeconds(0.05f);
            Assert.True(chickens[k]!.ActiveSelf, $"chicken {k} not in after {0.05f * (k + 1)} s");
            // Checking that the next chicken is still hidden catches a group that arrives
            // together, which the check above would let through.
            if (k + 1 < chickens.Length) Assert.False(chickens[k + 1]!.ActiveSelf);
        }
        Assert.Equal(chickens.Length, rig.Sounds.CountOf(MixerEventKind.OneShot, "ChickenFly"));
    }

    [Fact]
    public void A_home_screen_without_decoration_opens_quietly()
    {
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog() });
        var sounds = world.Service<WorldAudio>().Mixer.Recording = new MixerRecording();
        GameScenes.EnterDirectly(world, "Main");
        var deco = world.FindFirst<DecoInMain>()!;
        // The array is emptied after the scene is entered but before the test runs any frames, so
        // the fly-in finds nothing to show.
        deco.enemy_deco = [];
        world.RunFrames(10);
        Assert.Equal(1, DecoInMain.CheckVibrate);
        Assert.Equal(0, sounds.CountOf(MixerEventKind.OneShot, "ChickenFly"));
        // The absence of a failure line shows that the empty array was handled, not that an error
        // was caught and written as a notice.
        Assert.DoesNotContain(world.Notices.Recent, line => line.Contains("failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Home_resets_the_time_scale_and_plays_the_home_track_and_no_other()
    {
        var rig = new FrontRig("Main");
        Assert.Equal(1f, Time.timeScale);
        var music = Music.THIS!;
        Assert.Same(music.music[0], music.musicAudioSource.clip);
        Assert.True(music.musicAudioSource.isPlaying && music.musicAudioSource.loop);
        // The recording must hold one Play event only, so a second track, or the same one started
        // twice, would fail here.
        Assert.Equal([music.music[0].Name], rig.Sounds.Where(static e => e.Kind == MixerEventKind.Play).Select(static e => e.ClipName));
        // Music has its own bus, and a stopped track fades out in under a second rather than cutting off.
        Assert.Equal(AudioBus.Music, music.musicAudioSource.bus);
        Assert.InRange(music.musicAudioSource.stopFade, 0.1f, 0.99f);
    }

    [Fact]
    public void The_quit_button_quits_after_its_click()
    {
        var rig = new FrontRig("Main");
        var clicks = rig.Clicks;
        rig.Click("btn_Exit");
        Assert.True(rig.World.Device.QuitRequested);
        Assert.Equal(clicks + 1, rig.Clicks);
    }

    [Fact]
    public void Opening_the_settings_twice_keeps_them_open_and_closing_always_means_home()
    {
        var rig = new FrontRig("Main");
        var home = rig.Find<Main>();
        // Closing settings that were never opened must still leave the state at home.
        home.OnClick_CloseSetting();
        Assert.Equal(GameState.HomeScene, rig.State);
        home.OnClick_Setting();
        // The second call shows that the handler does not toggle: the panel is still there once
        // the slide has ended.
        home.OnClick_Setting();
        rig.Settle();
        Assert.Equal(GameState.SettingPopup, rig.State);
        Assert.True(rig.World.Find("panel_Setting2") is not null);
    }

    [Fact]
    public void The_wheel_panel_opens_and_closes_with_a_click_each()
    {
        var rig = new FrontRig("Main");
        var deco = rig.Find<DecoInMain>();
        var clicks = rig.Clicks;
        // The handlers are called directly, so the two clicks counted below come from the handlers
        // themselves and not from a button.
        deco.OpenSpinWheel();
        Assert.True(deco.SpinWheelObj!.ActiveSelf);
        deco.CloseSpinWheel();
        Assert.False(deco.SpinWheelObj.ActiveSelf);
        Assert.Equal(clicks + 2, rig.Clicks);
    }

    [Fact]
    public void The_leaderboard_button_opens_the_boards_with_a_click()
    {
        var rig = new FrontRig("Main");
        var clicks = rig.Clicks;
        rig.Click("LeaderBoardBtn");
        // The overlay is given half a second to appear, while the click sound must still be
        // counted once.
        rig.World.RunSeconds(0.5f);
        Assert.NotNull(rig.World.Overlays.Top);
        Assert.Equal(clicks + 1, rig.Clicks);
    }

    [Fact]
    public void The_free_coins_button_clicks_once_as_it_asks_for_a_video()
    {
        var rig = new FrontRig("Main");
        var clicks = rig.Clicks;
        rig.Click("FreeCoinBtn");
        Assert.Equal(clicks + 1, rig.Clicks);
    }
}
