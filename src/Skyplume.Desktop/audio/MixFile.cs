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

    // The limiter figures of mixers recorded before the current one (the window can move to another world).
    private double worstReductionDb;
    private double reductionDbSum;
    private long limitedSamples;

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

    /// <summary>Records this mixer from now on, in place of the one before; the limiter's figures count from here.</summary>
    public void Attach(AudioMixer target)
    {
        Detach();
        mixer = target;
        target.Limiter.ResetFigures();
        target.Tap = recorder;
    }

    public void Dispose()
    {
        Detach();
        recorder.Dispose();
        var mean = limitedSamples > 0 ? reductionDbSum / limitedSamples : 0.0;
        var peak = recorder.Peak > 0f ? 20.0 * Math.Log10(recorder.Peak) : double.NegativeInfinity;
        var lost = recorder.Dropped > 0 ? $"; {recorder.Dropped} samples not written, the disk fell behind" : "";
        report.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"record-mix: {recorder.Path}: {recorder.Seconds:F1} s, peak {peak:F2} dBFS, {recorder.FullScaleSamples} samples at full scale; " +
            $"limiter reduction worst {worstReductionDb:F2} dB, mean {mean:F3} dB{lost}"));
    }

    private void Detach()
    {
        if (mixer is not { } previous) return;
        previous.Tap = null;
        worstReductionDb = Math.Max(worstReductionDb, previous.Limiter.WorstReductionDb);
        reductionDbSum += previous.Limiter.ReductionDbSum;
        limitedSamples += previous.Limiter.Samples;
        mixer = null;
    }
}
