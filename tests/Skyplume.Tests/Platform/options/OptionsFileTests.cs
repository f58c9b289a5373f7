using System.Text.Json;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

[Collection("World")]
public sealed class OptionsFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> notices = [];

    private string OptionsFile => folder.File("options.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_first_run_writes_the_file_with_every_default()
    {
        Open();
        var stored = Read(OptionsFile);
        Assert.Equal("windowed", stored["window"].GetString());
        Assert.Equal("fit", stored["scaling"].GetString());
        Assert.Equal(540, stored["windowWidth"].GetInt32());
        Assert.Equal(960, stored["windowHeight"].GetInt32());
        Assert.Equal("on", stored["vsync"].GetString());
        Assert.Equal("on", stored["smoothMotion"].GetString());
        Assert.Equal("on", stored["screenShake"].GetString());
        Assert.Equal("on", stored["pauseOnFocusLoss"].GetString());
        Assert.Equal("off", stored["frameTime"].GetString());
        foreach (var key in (string[])["reduceFlashes", "reducedMotion", "threatOutlines", "showHitboxes", "invincible", "flashNoticeShown"])
            Assert.Equal("off", stored[key].GetString());
        Assert.Equal("normal", stored["colourVision"].GetString());
        Assert.Equal(0, stored["backgroundDim"].GetInt32());
        foreach (var key in (string[])["gameSpeed", "masterVolume", "musicVolume", "effectsVolume"])
            Assert.Equal(100, stored[key].GetInt32());
        Assert.Equal("Up, W, D-pad Up", stored["bind.moveUp"].GetString());
        Assert.Equal("Escape, Backspace, Pad B, Pad Back", stored["bind.back"].GetString());
        Assert.False(File.Exists(folder.PrefsFile));
        Assert.Empty(notices);
    }

    [Theory]
    // key, stored JSON value, what the option reads as, what the file holds afterwards
    [InlineData("window", "\"huge\"", "Windowed", "\"windowed\"")]
    [InlineData("window", "2", "Windowed", "\"windowed\"")]
    [InlineData("window", "\"borderless\"", "Borderless", "\"borderless\"")]
    [InlineData("scaling", "\"Integer\"", "Fit", "\"fit\"")]
    [InlineData("scaling", "\"integer\"", "Integer", "\"integer\"")]
    [InlineData("vsync", "1", "True", "\"on\"")]
    [InlineData("vsync", "\"off\"", "False", "\"off\"")]
    [InlineData("pauseOnFocusLoss", "\"no\"", "True", "\"on\"")]
    [InlineData("screenShake", "\"off\"", "False", "\"off\"")]
    [InlineData("windowWidth", "\"wide\"", "540", "540")]
    [InlineData("windowWidth", "10", "540", "540")]
    [InlineData("windowWidth", "700", "700", "700")]
    [InlineData("reduceFlashes", "true", "False", "\"off\"")]
    [InlineData("reducedMotion", "\"on\"", "True", "\"on\"")]
    [InlineData("backgroundDim", "30", "30", "30")]
    [InlineData("backgroundDim", "35", "0", "0")]
    [InlineData("backgroundDim", "90", "0", "0")]
    [InlineData("backgroundDim", "-10", "0", "0")]
    [InlineData("backgroundDim", "\"20\"", "0", "0")]
    [InlineData("colourVision", "\"tritanopia\"", "Tritanopia", "\"tritanopia\"")]
    [InlineData("colourVision", "\"Deuteranopia\"", "Normal", "\"normal\"")]
    [InlineData("colourVision", "1", "Normal", "\"normal\"")]
    [InlineData("gameSpeed", "50", "50", "50")]
    [InlineData("gameSpeed", "40", "100", "100")]
    [InlineData("gameSpeed", "110", "100", "100")]
    [InlineData("gameSpeed", "75", "100", "100")]
    [InlineData("invincible", "\"yes\"", "False", "\"off\"")]
    [InlineData("masterVolume", "0", "0", "0")]
    [InlineData("musicVolume", "35", "35", "35")]
    [InlineData("effectsVolume", "33", "100", "100")]
    [InlineData("effectsVolume", "105", "100", "100")]
    [InlineData("flashNoticeShown", "\"on\"", "True", "\"on\"")]
    public void A_wrong_value_reads_as_its_default_and_is_rewritten(string key, string json, string reads, string stored)
    {
        File.WriteAllText(OptionsFile, $"{{\"{key}\": {json}}}");
        var options = Open();
        Assert.Equal(reads, Value(options, key));
        Assert.Equal(stored, Read(OptionsFile)[key].GetRawText());
    }

    [Fact]
    public void A_bad_binding_entry_falls_back_to_that_action_alone()
    {
        File.WriteAllText(OptionsFile, """{"bind.moveUp": "Up, Banana", "bind.pause": "Q"}""");
        var options = Open();
        Assert.Equal("Up, W, D-pad Up", options.Bindings.Text(InputAction.MoveUp));
        Assert.Equal("Q", options.Bindings.Text(InputAction.Pause));
        Assert.Equal("Up, W, D-pad Up", Read(OptionsFile)["bind.moveUp"].GetString());
    }

    [Fact]
    public void Changes_and_rebinds_survive_a_save_and_a_reopen()
    {
        var options = Open();
        options.Window = WindowMode.Fullscreen;
        options.Scaling = ScalingMode.Integer;
        options.SetWindowSize(720, 1280);
        options.ScreenShake = false;
        options.PauseOnFocusLoss = false;
        options.VSync = false;
        options.SmoothMotion = false;
        options.FrameTime = true;
        options.BackgroundDim = 40;
        options.ColourVision = ColourVision.Deuteranopia;
        options.GameSpeed = 70;
        options.EffectsVolume = 25;
        options.ReduceFlashes = true;
        Assert.Null(options.Bindings.TryBind(InputAction.MoveUp, 0, Control.I));
        Assert.Null(options.Bindings.TryBind(InputAction.Pause, 3, Control.PadY));
        options.Save();

        var again = Open();
        Assert.Equal(WindowMode.Fullscreen, again.Window);
        Assert.Equal(ScalingMode.Integer, again.Scaling);
        Assert.Equal((720, 1280), (again.WindowWidth, again.WindowHeight));
        Assert.False(again.ScreenShake);
        Assert.False(again.PauseOnFocusLoss);
        Assert.False(again.VSync);
        Assert.False(again.SmoothMotion);
        Assert.True(again.FrameTime);
        Assert.Equal((40, ColourVision.Deuteranopia, 70, 25, true), (again.BackgroundDim, again.ColourVision, again.GameSpeed, again.EffectsVolume, again.ReduceFlashes));
        Assert.Equal("I, W, D-pad Up", again.Bindings.Text(InputAction.MoveUp));
        Assert.Equal("P, Pause, Pad Start, Pad Y", again.Bindings.Text(InputAction.Pause));
        again.Bindings.ResetToDefaults();
        again.Save();
        Assert.Equal("Up, W, D-pad Up", Open().Bindings.Text(InputAction.MoveUp));
    }

    [Theory]
    [InlineData(47)]
    [InlineData(-5)]
    [InlineData(120)]
    public void An_amount_off_its_steps_is_not_taken(int volume)
    {
        var options = Open();
        options.MusicVolume = volume;
        Assert.Equal(100, options.MusicVolume);
    }

    [Theory]
    [InlineData(100, 960)]
    [InlineData(540, 100)]
    [InlineData(20000, 960)]
    [InlineData(540, 20000)]
    public void A_window_size_out_of_range_is_not_remembered(int width, int height)
    {
        var options = Open();
        options.SetWindowSize(width, height);
        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
    }

    [Theory]
    [MemberData(nameof(PreferenceRecoveryTests.CorruptFiles), MemberType = typeof(PreferenceRecoveryTests))]
    public void A_damaged_file_is_moved_aside_and_a_fresh_one_written(string _, byte[] garbage)
    {
        File.WriteAllBytes(OptionsFile, garbage);

        var options = Open();

        Assert.Equal(WindowMode.Windowed, options.Window);
        var corrupt = Assert.Single(Directory.GetFiles(folder.Path, "options.json.corrupt-*"));
        Assert.Matches(@"options\.json\.corrupt-\d{14}$", corrupt);
        Assert.Equal(garbage, File.ReadAllBytes(corrupt));
        Assert.Equal("windowed", Read(OptionsFile)["window"].GetString());
        var notice = Assert.Single(notices);
        Assert.StartsWith("options file", notice);
        Assert.Contains(corrupt, notice);
    }

    [Fact]
    public void A_damaged_file_after_a_good_save_brings_back_the_saved_options()
    {
        var options = Open();
        options.Window = WindowMode.Borderless;
        options.Save();
        options.ScreenShake = false;
        options.Save();
        File.WriteAllText(OptionsFile, "{\"window\": ");

        var recovered = Open();

        Assert.Equal(WindowMode.Borderless, recovered.Window);
        Assert.Contains("loaded backup", Assert.Single(notices));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_screen_shake_option_gates_the_vibration_shake(bool shake, bool shakes)
    {
        var options = Options.InMemory();
        options.ScreenShake = shake;
        var world = new World(new WorldOptions { EchoNotices = false, Options = options });
        world.Device.Vibrate();
        world.RunFrame();
        Assert.Equal(1, world.Device.VibrationCount);
        Assert.Equal(shakes, world.Camera.ShakeOffset != System.Numerics.Vector2.Zero);
    }

    private Options Open() => Options.Open(folder.Path, notices.Add);

    private static Dictionary<string, JsonElement> Read(string path) =>
        JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path))!;

    private static string Value(Options o, string key) => key switch
    {
        "window" => o.Window.ToString(),
        "scaling" => o.Scaling.ToString(),
        "vsync" => o.VSync.ToString(),
        "pauseOnFocusLoss" => o.PauseOnFocusLoss.ToString(),
        "screenShake" => o.ScreenShake.ToString(),
        "windowWidth" => o.WindowWidth.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "reduceFlashes" => o.ReduceFlashes.ToString(),
        "reducedMotion" => o.ReducedMotion.ToString(),
        "backgroundDim" => o.BackgroundDim.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "colourVision" => o.ColourVision.ToString(),
        "gameSpeed" => o.GameSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "invincible" => o.Invincible.ToString(),
        "masterVolume" => o.MasterVolume.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "musicVolume" => o.MusicVolume.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "effectsVolume" => o.EffectsVolume.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "flashNoticeShown" => o.FlashNoticeShown.ToString(),
        _ => throw new ArgumentException(key),
    };
}
