namespace Skyplume.Game.Content;

/// <summary>
/// One synthesized voice: an oscillator swept from <see cref="StartFrequency"/> to
/// <see cref="EndFrequency"/> (exponentially) under an attack/decay/sustain/release envelope that
/// ends exactly at silence after <see cref="Duration"/> seconds. Frequencies are in Hz, times in
/// seconds.
/// </summary>
public sealed record EffectRecipe
{
    public Waveform Wave { get; init; } = Waveform.Square;

    /// <summary>Total length, release included.</summary>
    public float Duration { get; init; } = 0.2f;

    public float Attack { get; init; } = 0.005f;

    public float Decay { get; init; } = 0.1f;

    /// <summary>Level held after the decay, 0..1.</summary>
    public float Sustain { get; init; } = 0.5f;

    public float Release { get; init; } = 0.05f;

    public float StartFrequency { get; init; } = 440f;

    public float EndFrequency { get; init; } = 440f;

    /// <summary>Depth in semitones.</summary>
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; }

    /// <summary>Share of white noise blended into the tone, 0..1.</summary>
    public float NoiseMix { get; init; }

    /// <summary>High share of a square's cycle, 0..1.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Two-pole low-pass cutoff; 0 leaves the tone unfiltered.</summary>
    public float LowPass { get; init; }

    /// <summary>One-pole high-pass cutoff; 0 leaves the tone unfiltered.</summary>
    public float HighPass { get; init; }

    /// <summary>Start time inside a layered effect.</summary>
    public float Delay { get; init; }

    public float Volume { get; init; } = 1f;
}
