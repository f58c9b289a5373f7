/*
 * Starts the executable in a real window with chosen options and key presses, then judges the
 * result from its screenshot and from the options file it leaves behind. AssertCentred does the
 * pixel checks for the start-up and settings-card tests, and the last test checks the Letterbox
 * arithmetic without a window. Each test case has its own folder, created in the constructor and
 * deleted in Dispose, which serves as the child's data folder and holds the screenshot.
 */
using System.Text.Json;
using Skyplume.Desktop;
using Skyplume.Platform;

namespace Skyplume.Tests.Desktop;

/// <summary>
/// The window modes and scalings in a real window under Xvfb (a 1280 × 1024 screen), one child process
/// per window: the 9:16 frame must stay centred with black bars around it, however it got there.
/// </summary>
public sealed class WindowOptionsTests : IDisposable
{
    private const int ScreenWidth = 1280, ScreenHeight = 1024;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyplume-window-options-" + Guid.NewGuid().ToString("N"));

    public WindowOptionsTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// On the 1280 × 1024 screen a fitted frame is 1024 × 9 / 16 = 576 wide, while integer scaling
    /// stays at 540 × 960. A 700 × 900 window is too small for that, so it gets the fitted 506 ×
    /// 900 in either scaling. A window larger than the screen is expected to end up at screen size.
    /// One F11 leaves the starting mode and a second returns to it.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int> Starts => new()
    {
        // options file, --keys, expected screenshot size, expected frame size
        { """{"window": "borderless"}""", "", ScreenWidth, ScreenHeight, 576, 1024 },
        { """{"window": "borderless", "scaling": "integer"}""", "", ScreenWidth, ScreenHeight, 540, 960 },
        { """{"window": "fullscreen", "scaling": "integer", "vsync": "off"}""", "", ScreenWidth, ScreenHeight, 540, 960 },
        { """{"window": "fullscreen"}""", "", ScreenWidth, ScreenHeight, 576, 1024 },
        { """{"windowWidth": 700, "windowHeight": 900}""", "", 700, 900, 506, 900 },
        { """{"windowWidth": 3000, "windowHeight": 5000}""", "", ScreenWidth, ScreenHeight, 576, 1024 },
        { """{"windowWidth": 700, "windowHeight": 900}""", "F11@20", ScreenWidth, ScreenHeight, 576, 1024 },
        { """{"windowWidth": 700, "windowHeight": 900, "scaling": "integer"}""", "F11@15,F11@35", 700, 900, 506, 900 },
        { """{"window": "fullscreen", "windowWidth": 600, "windowHeight": 1000}""", "F11@20", 600, 1000, 562, 1000 },
    };

    [SkippableTheory]
    [MemberData(nameof(Starts))]
    public void The_frame_is_centred_with_black_bars_in_every_mode(string optionsFile, string keys, int width, int height, int frameWidth, int frameHeight)
    {
        HostProcess.RequireXvfb();
        // The options must be on disk before the child starts, because this is how the test sets
        // the mode.
        File.WriteAllText(Path.Combine(folder, "options.json"), optionsFile);
        var shot = Path.Combine(folder, "shot.png");
        // The number after @ in --keys is a frame, so presses must come before the --frames limit;
        // the latest in the table is 35 of 60.
        List<string> args = ["--scene", "Level1", "--frames", "60", "--seed", "1", "--data-dir", folder, "--screenshot", shot];
        if (keys.Length > 0) args.AddRange(["--keys", keys]);
        var run = HostProcess.Run(args, underXvfb: true);
        Assert.True(run.ExitCode == 0, run.Errors);

        AssertCentred(PngPixels.Read(shot), width, height, frameWidth, frameHeight);
    }

    [SkippableFact]
    public void The_settings_card_switches_to_exclusive_fullscreen_and_integer_scaling_while_running_by_keys_alone()
    {
        HostProcess.RequireXvfb();
        var shot = Path.Combine(folder, "shot.png");
        // Show the focus, up to the top row, right to the gear, open; the focus starts on the window row:
        // press it twice (borderless, fullscreen), then down to scaling and press (integer).
        const string keys = "Down@60,Up@66,Up@72,Up@78,Right@84,Right@90,Right@96,Enter@110,Enter@170,Enter@190,Down@210,Enter@220";
        // No options file is written beforehand, so the run starts from the defaults. The last
        // press is at frame 220, which leaves 40 frames for the change to show in the screenshot.
        var run = HostProcess.Run(["--scene", "Main", "--frames", "260", "--data-dir", folder, "--keys", keys, "--screenshot", shot], underXvfb: true);
        Assert.True(run.ExitCode == 0, run.Errors);

        var stored = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(Path.Combine(folder, "options.json")))!;
        // The file proves that the choice was stored; the pixel check after it proves that it was
        // applied to the running window.
        Assert.Equal(("fullscreen", "integer"), (stored["window"].GetString(), stored["scaling"].GetString()));
        AssertCentred(PngPixels.Read(shot), ScreenWidth, ScreenHeight, 540, 960);
    }

    private static void AssertCentred(PngPixels png, int width, int height, int frameWidth, int frameHeight)
    {
        Assert.Equal((width, height), (png.Width, png.Height));
        // A 576-wide frame on the 1280-wide screen starts at (1280 - 576) / 2 = 352. Integer
        // division drops an odd pixel.
        var x = (width - frameWidth) / 2;
        var y = (height - frameHeight) / 2;
        // Inside the frame the sky is never pure black; outside it, the bars are.
        Assert.NotEqual((0, 0, 0), png.At(x + 1, height / 2));
        Assert.NotEqual((0, 0, 0), png.At(x + frameWidth - 2, height / 2));
        Assert.NotEqual((0, 0, 0), png.At(width / 2, y + frameHeight - 2));
        // Without side bars there is nothing to probe, and x - 1 would be -1, which PngPixels.At
        // would turn into the last pixel of the row above.
        if (x > 0)
        {
            Assert.Equal((0, 0, 0), png.At(x - 1, height / 2));
            Assert.Equal((0, 0, 0), png.At(x + frameWidth, height / 2));
        }
        if (y > 0)
        {
            Assert.Equal((0, 0, 0), png.At(width / 2, y - 1));
            Assert.Equal((0, 0, 0), png.At(width / 2, y + frameHeight));
        }
    }

    [SkippableFact]
    public void F11_is_remembered_and_F3_shows_the_frame_time_in_the_corner()
    {
        HostProcess.RequireXvfb();
        var shot = Path.Combine(folder, "shot.png");
        var run = HostProcess.Run(["--scene", "Level1", "--frames", "90", "--data-dir", folder, "--keys", "F11@10,F3@20", "--screenshot", shot], underXvfb: true);
        Assert.True(run.ExitCode == 0, run.Errors);

        var stored = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(Path.Combine(folder, "options.json")))!;
        Assert.Equal("borderless", stored["window"].GetString());
        Assert.Equal("on", stored["frameTime"].GetString());
        // The readout is text in the left bar, which is otherwise black.
        var png = PngPixels.Read(shot);
        // F11 has made the window fill the screen, so the fitted box leaves a left bar 352 pixels
        // wide; the loop counts non-black pixels in its top 40 rows.
        var box = Letterbox.Fit(png.Width, png.Height);
        var lit = 0;
        for (var y = 0; y < 40; y++)
            for (var x = 0; x < box.X; x++)
                if (png.At(x, y) != (0, 0, 0)) lit++;
        Assert.True(lit > 50, $"only {lit} lit pixels where the frame-time readout should be");
    }

    [Fact]
    public void The_integer_frame_is_a_whole_multiple_of_the_base_size_or_the_fitted_frame_when_too_small()
    {
        // The scale is the largest whole number that fits both sides. 1280 × 1024 allows 1, 1920 ×
        // 2040 allows 2 (2040 / 960 = 2.125), and 400 × 700 allows none, so it falls back to Fit.
        Assert.Equal(new Letterbox(370, 32, 540, 960), Letterbox.Integer(1280, 1024));
        Assert.Equal(new Letterbox(420, 60, 1080, 1920), Letterbox.Integer(1920, 2040));
        Assert.Equal(Letterbox.Fit(400, 700), Letterbox.Integer(400, 700));
        Assert.Equal(Letterbox.Fit(1280, 1024), Letterbox.For(ScalingMode.Fit, 1280, 1024));
    }
}
