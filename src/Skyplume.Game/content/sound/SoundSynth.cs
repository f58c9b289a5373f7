/*
 * Turns effect designs into finished clips by summing synthesized voices into a float buffer.
 * Build sizes the buffer, calls RenderAdd once per layer and repeat, then runs DcBlocker and
 * finally BringTo, which sets the role's loudness. RenderAdd runs oscillator, noise mix,
 * high-pass, low-pass and envelope for each sample, and adds to what the buffer already holds, so
 * voices overlap freely. The class keeps no mutable state, so clips can be rendered in parallel,
 * and the same recipe and seed repeat the same noise.
 */
using System.Runtime.CompilerServices;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>Renders <see cref="EffectRecipe"/> voices; the effects and the music share it.</summary>
public static class SoundSynth
{
    public const int SampleRate = AudioClip.StandardSampleRate;

    private const float TwoPi = MathF.PI * 2f;
    private const float InverseRate = 1f / SampleRate;

    public static AudioClip Build(EffectDesign design, uint seed)
    {
        // Zero marks a one-shot, whose buffer is just long enough for its latest-ending layer.
        // More than one repeat makes a loop of exactly Repeats periods.
        int period = design.Repeats > 1 ? Samples(design.Period) : 0;
        int voiceSpan = 0;
        foreach (EffectRecipe layer in design.Layers)
        {
            voiceSpan = Math.Max(voiceSpan, Samples(layer.Delay) + Samples(layer.Duration));
        }

        if (period > 0 && voiceSpan > period)
        {
            throw new ArgumentException($"Effect '{design.Name}' outlasts its repeat period, so it would not loop cleanly.", nameof(design));
        }

        var samples = new float[period > 0 ? period * design.Repeats : voiceSpan];
        for (int repeat = 0; repeat < design.Repeats; repeat++)
        {
            for (int i = 0; i < design.Layers.Length; i++)
            {
                EffectRecipe layer = design.Layers[i];
                // Each layer of each repeat gets its own seed, so noise does not recur identically
                // within a clip.
                uint voiceSeed = seed + (uint)(repeat * 7919 + i * 104729);
                RenderAdd(layer, samples, repeat * period + Samples(layer.Delay), 1f, voiceSeed);
            }
        }

        bool loops = design.Repeats > 1;
        // Must come before BringTo, which has to measure loudness and peak on the waveform that
        // will be scaled.
        DcBlocker.Apply(samples, loops, SampleRate);
        BringTo(samples, MixLevels.Of(design.Role), loops);
        return new AudioClip(design.Name, samples);
    }

    /// <summary>
    /// Adds one voice into <paramref name="target"/> from <paramref name="offset"/>, wrapping past
    /// the end to the start: a looped buffer then carries its ringing tails across the seam.
    /// The recipe's <see cref="EffectRecipe.Delay"/> is the caller's to apply.
    /// </summary>
    // Fully optimised from the first call: the bank is rendered once, at start-up, before tiered
    // compilation would ever promote this loop.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RenderAdd(EffectRecipe recipe, float[] target, int offset, float gain, uint seed)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        int count = Samples(recipe.Duration);
        // Leaving here also protects the code below: 1f / count, the modulo by the buffer length,
        // and the envelope's clamp, which needs a count of at least 1.
        if (count == 0 || target.Length == 0)
        {
            return;
        }

        var envelope = new Envelope(recipe, count);
        float frequency = recipe.StartFrequency;
        // Constant ratio per sample, so pitch glides evenly in octaves: 880 to 440 Hz passes 622
        // Hz halfway. StartFrequency is a divisor and must not be zero.
        float sweep = MathF.Pow(recipe.EndFrequency / recipe.StartFrequency, 1f / count);
        // Semitones become a fraction of the frequency: a depth of 1 gives about 0.059, so the
        // pitch swings roughly 6% either way.
        float vibratoDepth = MathF.Pow(2f, recipe.VibratoDepth / 12f) - 1f;
        float vibratoStep = recipe.VibratoRate / SampleRate;
        float vibratoPhase = 0f;
        // A cutoff of zero or less switches a filter off: coefficient 1 skips the low-pass, 0
        // skips the high-pass.
        float lowPass = recipe.LowPass > 0f ? OnePoleCoefficient(recipe.LowPass) : 1f;
        float highPass = recipe.HighPass > 0f ? OnePoleCoefficient(recipe.HighPass) : 0f;
        float noiseMix = recipe.NoiseMix;
        float level = gain * recipe.Volume;
        // Xorshift never leaves a zero state, so the lowest bit is forced on.
        uint noise = seed | 1u;
        float phase = 0f;
        float held = NextNoise(ref noise);
        float low1 = 0f, low2 = 0f, highBase = 0f;
        int index = offset % target.Length;
        for (int i = 0; i < count; i++)
        {
            float hz = frequency;
            if (vibratoDepth != 0f)
            {
                hz *= 1f + vibratoDepth * Wobble(vibratoPhase);
                vibratoPhase += vibratoStep;
                if (vibratoPhase >= 1f)
                {
                    vibratoPhase -= 1f;
                }
            }

            // Capped at half a cycle per sample, the highest pitch the rate can carry. It also
            // means one subtraction is enough to wrap the phase.
            float step = MathF.Min(hz * InverseRate, 0.5f);
            float x = Oscillate(recipe.Wave, phase, step, recipe.Duty, held);
            if (noiseMix > 0f)
            {
                x += (NextNoise(ref noise) - x) * noiseMix;
            }

            if (highPass > 0f)
            {
                // highBase follows the slow part of the signal, and subtracting it leaves the
                // highs.
                highBase += (x - highBase) * highPass;
                x -= highBase;
            }

            if (lowPass < 1f)
            {
                // Two one-pole stages in series cut twice as steeply as one.
                low1 += (x - low1) * lowPass;
                low2 += (low1 - low2) * lowPass;
                x = low2;
            }

            target[index] += x * envelope.At(i) * level;
            if (++index == target.Length)
            {
                index = 0;
            }

            phase += step;
            if (phase >= 1f)
            {
                phase -= 1f;
                held = NextNoise(ref noise);
            }

            frequency *= sweep;
        }
    }

    private static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    // Scales the clip to the loudness, unless that would push its peak past the limit.
    private static void BringTo(float[] samples, double loudness, bool loops)
    {
        float peak = 0f;
        foreach (float s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        if (peak == 0f)
        {
            return;
        }

        double measured = MixLevels.Measure(samples, loops);
        // The decibel gap becomes a gain: 6 dB too loud gives about 0.5. The smaller factor wins,
        // so a clip with sharp peaks may end quieter than its role asks.
        float scale = MathF.Min((float)Math.Pow(10, (loudness - measured) / 20), MixLevels.PeakLimit / peak);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Oscillate(Waveform wave, float phase, float step, float duty, float held)
    {
        switch (wave)
        {
            case Waveform.Square:
                float fall = phase - duty;
                float square = phase < duty ? 1f : -1f;
                // The square jumps up at phase 0 and down at duty, so each edge gets its own
                // correction. The distance past the falling edge is wrapped into 0..1: phase 0.1
                // with duty 0.5 gives 0.6.
                return square + PolyBlep(phase, step) - PolyBlep(fall < 0f ? fall + 1f : fall, step);
            case Waveform.Saw:
                return 2f * phase - 1f - PolyBlep(phase, step);
            case Waveform.Triangle:
                return 4f * MathF.Abs(phase - 0.5f) - 1f;
            case Waveform.Sine:
                return MathF.Sin(TwoPi * phase);
            default:
                return held;
        }
    }

    // A parabola through one sine cycle: close enough for vibrato, and far cheaper per sample.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Wobble(float phase)
    {
        // Phase 0 gives 0, 0.25 gives 1, 0.5 gives 0 and 0.75 gives -1.
        float t = 2f * phase - 1f;
        return -4f * t * (1f - MathF.Abs(t));
    }

    // Rounds the corner of each jump in a square or saw, which keeps high notes from aliasing.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PolyBlep(float phase, float step)
    {
        // Only samples within one step of the jump are changed. The correction is -1 just after it
        // and +1 just before, so both sides of a square's edge meet at 0.
        if (phase < step)
        {
            float t = phase / step;
            return t + t - t * t - 1f;
        }

        if (phase > 1f - step)
        {
            float t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }

        return 0f;
    }

    /// <summary>
    /// The cap at 0.45 of the rate keeps the result at or below about 0.94, so a requested low-pass
    /// never reaches the value 1 that means off.
    /// </summary>
    private static float OnePoleCoefficient(float cutoff) => 1f - MathF.Exp(-TwoPi * MathF.Min(cutoff, SampleRate * 0.45f) / SampleRate);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        // The top 24 bits fit a float exactly and map to -1 up to just under 1.
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    private readonly struct Envelope
    {
        private readonly int attack;
        private readonly int decay;
        private readonly int releaseStart;
        private readonly int release;
        private readonly float sustain;
        private readonly float releaseFrom;

        public Envelope(EffectRecipe recipe, int count)
        {
            attack = Math.Max(1, Samples(recipe.Attack));
            decay = Math.Max(1, Samples(recipe.Decay));
            sustain = Math.Clamp(recipe.Sustain, 0f, 1f);
            // Between one sample and the whole voice, so At never divides by zero and releaseStart
            // is never negative.
            release = Math.Clamp(Samples(recipe.Release), 1, count);
            releaseStart = count - release;
            // Needs attack, decay and sustain set first. The release starts from whatever level
            // the envelope has reached, even mid-attack, so there is no step.
            releaseFrom = Held(releaseStart);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float At(int i)
        {
            if (i < releaseStart)
            {
                return Held(i);
            }

            // Falls from 1 towards 0; a release of 4 samples gives 1, 0.75, 0.5, 0.25, squared on
            // the next line.
            float left = (float)(releaseStart + release - i) / release;
            return releaseFrom * left * left;
        }

        // Attack rises linearly; decay falls along a square curve, closer to a struck sound.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private float Held(int i)
        {
            if (i < attack)
            {
                return (float)i / attack;
            }

            if (i < attack + decay)
            {
                // Halfway through the decay with sustain 0.5, left is 0.5 and the level 0.625.
                float left = 1f - (float)(i - attack) / decay;
                return sustain + (1f - sustain) * left * left;
            }

            return sustain;
        }
    }
}
