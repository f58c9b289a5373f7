/*
 * Checks the state a level starts with when stored preferences, a left-over pause or an earlier
 * scene could leak into it. Each test prepares that state first, then enters the scene and runs a
 * frame so start-up code has acted before anything is read. Preferences, PlayScenes.CheckPaused
 * and the THIS singletons are static, so they aren't tied to the world of one test.
 */
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>What a fresh level run must start from, whatever the last run or the store left behind.</summary>
[Collection("World")]
public class RunStartTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own world.
    /// </summary>
    private readonly World world = new(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog() });

    private static float Volume(AudioSource s) => s.volume;

    [Fact]
    public void Very_first_launch_is_not_silent_and_the_gun_source_follows_the_sound_switch()
    {
        GameScenes.EnterDirectly(world, "Level1");
        world.RunFrame();
        Assert.Equal(1, Preferences.GetInt("FirstOnApp"));
        Assert.Equal(1f, Volume(FXSound.THIS!.fxSound));
        Assert.Equal(1f, Volume(FXSound.THIS.SoundGun));
        Assert.Equal(1f, Volume(Music.THIS!.musicAudioSource));
        Assert.True(Music.THIS.musicAudioSource.isPlaying);
    }

    [Fact]
    public void Sound_off_mutes_gun_fire_too()
    {
        // FirstOnApp is set to 1 so that the run doesn't count as a first launch, which would come
        // up with full volume. The switches must be stored before the scene is entered.
        Preferences.SetInt("FirstOnApp", 1);
        Preferences.SetInt("Sound", 0);
        Preferences.SetInt("Music", 1);
        GameScenes.EnterDirectly(world, "Level1");
        world.RunFrame();
        // The volumes are read after a gun sound is asked for, so a shot that turned its source
        // back up would be caught.
        FXSound.THIS!.Sound_GunStype1();
        Assert.Equal(0f, Volume(FXSound.THIS.fxSound));
        Assert.Equal(0f, Volume(FXSound.THIS.SoundGun));
    }

    [Fact]
    public void A_pause_left_behind_does_not_freeze_the_next_run()
    {
        PlayScenes.CheckPaused = 1;
        GameScenes.EnterDirectly(world, "Level1");
        world.RunFrame();
        Assert.Equal(0, PlayScenes.CheckPaused);
        // A press on the ship is what shows the run is playable: time must then run at full scale,
        // not just the flag be cleared.
        world.InputKit.PressAt(Player.instance!.Transform.Position);
        world.RunFrame();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_good_luck_banner_goes_with_the_ship()
    {
        GameScenes.EnterDirectly(world, "Level1");
        world.RunFrame();
        var clover = new SceneObject("clover") { Tag = "Clover" };
        clover.Transform.Position = Player.instance!.Transform.Position;
        clover.AddBehaviour<CircleCollider>();
        world.RunFrames(3);
        // The banner is found by its place among the canvas children, so reordering them breaks
        // this test.
        var banner = world.Find("Canvas")!.Transform.GetChild(5).SceneObject;
        Assert.True(banner.ActiveSelf);
        world.Find("Player_ingame")!.SetActive(false);
        // No frame runs between hiding the ship and this check, so the banner must be hidden as
        // part of the deactivation itself.
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void A_second_scene_keeps_the_first_singletons()
    {
        GameScenes.EnterDirectly(world, "Level1");
        var fx = FXSound.THIS;
        var music = Music.THIS;
        Scenes.Load("Level2");
        world.RunFrames(2);
        Assert.Same(fx, FXSound.THIS);
        Assert.Same(music, Music.THIS);
        // Keeping the same reference isn't enough: a second live FXSound object left by Level2
        // would fail here.
        Assert.Single(world.AllObjects, o => o.Name == "FXSound" && o.IsLive);
    }
}
