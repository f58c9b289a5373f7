using Skyplume.Platform;

namespace Skyplume.Tests.Desktop;

/// <summary>
/// The real mix of a level the bot plays through, recorded by --record-mix as the output gets it:
/// level 10's chicken waves (many deaths a second, nine effects at once) are the loudest stretch.
/// </summary>
[Collection("World")]
public sealed class PlayMixTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("skyplume-mix-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_level_played_through_never_reaches_full_scale_and_sits_near_minus_16_LUFS()
    {
        string wav = Path.Combine(folder, "level10.wav");
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = Skyplume.Desktop.Program.Run(
            ["--headless", "--scene", "Level10", "--autoplay", "--seed", "8", "--data-dir", folder, "--record-mix", wav],
            output, errors, Skyplume.Desktop.HostEnvironment.Process);

        Assert.True(code == 0, errors.ToString());
        Assert.StartsWith("autoplay: victory", output.ToString());
        var (rate, samples) = FloatWav.Read(wav);
        Assert.Equal(AudioMixer.SampleRate, rate);
        Assert.True(samples.Length > 60 * rate, $"only {samples.Length / (double)rate:F1} s recorded");
        Assert.Equal(0, samples.Count(static s => MathF.Abs(s) >= 1f));
        Assert.InRange(Loudness.Integrated(samples, rate), -17.5, -14.5);
        Assert.Contains("0 samples at full scale", errors.ToString());
    }
}
