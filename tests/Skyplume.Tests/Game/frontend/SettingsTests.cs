/*
 * Opens the settings sheet on seeded Music and Sound values and compares three things: the
 * switch's sprite, the stored number and the volume of the audio source. Opened seeds the values
 * and opens the sheet, and ShowsOn reads a switch by its sprite. Only a stored 1 means on. The
 * audio sources are reached through static instances, which belong to the rig built last.
 */
using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>The music and sound switches: what they show, store and set.</summary>
[Collection("World")]
public class SettingsTests
{
    private static FrontRig Opened(int music, int sound, string? folder = null)
    {
        var rig = new FrontRig("Main", folder, ("FirstOnApp", 1), ("Music", music), ("Sound", sound));
        rig.Open("btn_Setting");
        return rig;
    }

    private static bool ShowsOn(FrontRig rig, string button)
    {
        var settings = rig.Find<Settings>();
        // Sprite 1 of the pair is the on picture. The sheet must be open, since both the Settings
        // behaviour and the button are looked up in the live scene.
        return rig.Button(button).GetBehaviour<Image>()!.sprite == settings.buttonClickSprite[1];
    }

    /// <summary>
    /// The last row stores 2 and -1: both show off and silent, yet the numbers must stay as they
    /// were, because opening the sheet may not tidy them.
    /// </summary>
    [Theory]
    // stored music, sound; shown on?
    [InlineData(1, 1, true, true)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(2, -1, false, false)]
    public void Opening_shows_the_stored_values_and_writes_nothing(int music, int sound, bool musicOn, bool soundOn)
    {
        var rig = Opened(music, sound);
        Assert.Equal(musicOn, ShowsOn(rig, "btn_Music"));
        Assert.Equal(soundOn, ShowsOn(rig, "btn_Sound"));
        Assert.Equal((music, sound), (Preferences.GetInt("Music"), Preferences.GetInt("Sound")));
        // What is shown is what is heard: a value other than 1 is silent as well as shown off.
        Assert.Equal(musicOn ? 1f : 0f, Music.THIS!.musicAudioSource.volume);
        Assert.Equal(soundOn ? 1f : 0f, FXSound.THIS!.fxSound.volume);
    }

    /// <summary>
    /// A press turns 1 into 0 and anything else into 1, which is why 2 becomes 1 and not 0.
    /// </summary>
    [Theory]
    // stored before the press, stored after
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    public void A_press_flips_the_flag_saves_it_and_sets_the_volume(int before, int after)
    {
        using var folder = new TempFolder();
        var rig = Opened(before, before, folder.Path);
        rig.Click("btn_Music");
        rig.Click("btn_Sound");

        // Opens a second store on the same folder, so the values must have reached the disk and
        // not just the running game's memory.
        var disk = PreferenceStore.Open(folder.Path, _ => { });
        Assert.Equal((after, after), (disk.GetInt("Music"), disk.GetInt("Sound")));
        Assert.Equal(after, Music.THIS!.musicAudioSource.volume);
        Assert.Equal(after, FXSound.THIS!.fxSound.volume);
        Assert.Equal(after == 1, ShowsOn(rig, "btn_Music"));
        Assert.Equal(after == 1, ShowsOn(rig, "btn_Sound"));
    }

    [Fact]
    public void Muting_the_effects_still_sounds_that_press_at_full_volume()
    {
        var rig = Opened(1, 1);
        // Opening the sheet may have sounded already; clearing leaves only what this press causes.
        rig.Sounds.Clear();
        rig.Click("btn_Sound");
        var click = Assert.Single(rig.Sounds, e => e.ClipName == "ButtonClick");
        // The click keeps the loudness it started with, although the same press leaves the source
        // at 0. Muting before the click plays would break this.
        Assert.Equal(1f, click.Loudness);
        Assert.Equal(0f, FXSound.THIS!.fxSound.volume);
    }

    [Fact]
    public void A_muted_track_stays_muted_and_shown_off_after_reopening()
    {
        var rig = Opened(1, 1);
        rig.Click("btn_Music");
        rig.Click("btn_Close");
        rig.Settle();
        rig.Open("btn_Setting");
        Assert.False(ShowsOn(rig, "btn_Music"));
        Assert.Equal(0f, Music.THIS!.musicAudioSource.volume);
    }

    [Fact]
    public void Disable_clicks_and_hides_the_switches_until_the_sheet_opens_again()
    {
        var rig = Opened(1, 1);
        var settings = rig.Find<Settings>();
        var clicks = rig.Clicks;
        settings.Disable();
        Assert.Equal(clicks + 1, rig.Clicks);
        Assert.False(settings.SceneObject.ActiveSelf);
        // Once the Settings object is inactive, the switch inside it is no longer found by name.
        Assert.Null(rig.World.Find("btn_Music"));

        // Its close button went with it; the home screen's own close still slides the sheet away.
        rig.Find<Main>().OnClick_CloseSetting();
        // The sheet has to finish sliding away before the gear button is pressed again.
        rig.Settle();
        rig.Open("btn_Setting");
        Assert.True(settings.SceneObject.ActiveSelf);
        Assert.True(ShowsOn(rig, "btn_Music"));
    }
}
