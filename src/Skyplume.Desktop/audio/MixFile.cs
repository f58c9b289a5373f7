using System.Globalization;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// --record-mix: the samples the mixer hands its output, written to a float WAV for the run, and one
/// line at the end with what a listener would care about (peak, samples at full scale, how hard the
/// limiter worked).
/// </summary>
public sealed class MixFile : IDisposable
{
    private readonly MixRecorder recorder;
    private readonly TextWriter report;
    private AudioMixer? mixer;

    private MixFile(MixRecorder recorder, TextWriter report)
    {
        this.recorder = recorder;
        this.report = report;
    }

    /// <summary>Null when the file cannot be written; the reason is on <paramref name="errors"/>.</summary>
    public static MixFile? Open(string path, TextWriter errors)
    {
        try
        {
            return new MixFile(MixRecorder.Create(path), errors);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"skyplume: cannot write the mix to '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>Records this mixer from now on; the limiter's figures start afresh with the recording.</summary>
    public void Attach(AudioMixer target)
    {
        mixer = target;
        target.Limiter.ResetFigures();
        target.Tap = recorder;
    }

    public void Dispose()
    {
        if (mixer is { } m) m.Tap = null;
        recorder.Dispose();
        report.WriteLine(Summary(recorder, mixer?.Limiter));
    }

    public static string Summary(MixRecorder recorder, Limiter? limiter)
    {
        var peak = recorder.Peak > 0f ? 20.0 * Math.Log10(recorder.Peak) : double.NegativeInfinity;
        return string.Create(CultureInfo.InvariantCulture,
            $"record-mix: {recorder.Path}: {recorder.Seconds:F1} s, peak {peak:F2} dBFS, {recorder.FullScaleSamples} samples at full scale; " +
            $"limiter reduction worst {limiter?.WorstReductionDb ?? 0:F2} dB, mean {limiter?.MeanReductionDb ?? 0:F3} dB");
    }
}
