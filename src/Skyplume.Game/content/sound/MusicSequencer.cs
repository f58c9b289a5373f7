using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// Renders a <see cref="MusicTrackRecipe"/> into one seamless loop. Notes are written into a ring,
/// so whatever rings past the end continues at the start and the seam is as smooth as any other
/// point. Every track leaves at the music's loudness in the mix (<see cref="MixLevels.Music"/>).
/// </summary>
public static class MusicSequencer
{
    public const int StepsPerBar = 16;

    private const float Ceiling = 0.9f;
    private const float Accent = 1.4f;

    public static AudioClip Render(MusicTrackRecipe track, uint seed)
    {
        double stepSamples = SoundSynth.SampleRate * 60.0 / track.Bpm / 4.0;
        int steps = track.Progression.Length * StepsPerBar;
        var samples = new float[(int)Math.Round(steps * stepSamples)];
        float stepSeconds = (float)(stepSamples / SoundSynth.SampleRate);
        for (int p = 0; p < track.Parts.Length; p++)
        {
            MusicPart part = track.Parts[p];
            string pattern = part.Pattern.Replace("|", "").Replace(" ", "");
            for (int step = 0; step < steps; step++)
            {
                char token = pattern[step % pattern.Length];
                int at = (int)Math.Round(step * stepSamples);
                uint noteSeed = seed ^ (uint)(p * 0x9E3779B1) ^ (uint)(step * 0x85EBCA77);
                if (!part.Pitched)
                {
                    if (token is 'x' or 'X')
                    {
                        SoundSynth.RenderAdd(part.Instrument, samples, at, token == 'X' ? part.Gain * Accent : part.Gain, noteSeed);
                    }
                }
                else if (char.IsAsciiDigit(token))
                {
                    int degree = track.Progression[step / StepsPerBar];
                    float duration = Held(pattern, step) * stepSeconds + part.Instrument.Release;
                    foreach (int chordStep in part.Chord)
                    {
                        int note = track.Root + part.Transpose + NoteOffset(track.Scale, degree, token - '0' + chordStep);
                        SoundSynth.RenderAdd(Retune(part.Instrument, Pitch.Hz(note), duration), samples, at, part.Gain, noteSeed);
                    }
                }
            }
        }

        Level(samples);
        return new AudioClip(track.Name, samples);
    }

    // Steps a note lasts: its own plus the holds after it, wrapping like the pattern does.
    private static int Held(string pattern, int step)
    {
        int held = 1;
        while (held < pattern.Length && pattern[(step + held) % pattern.Length] == '-')
        {
            held++;
        }

        return held;
    }

    // The chord root folds into the octave around the key root, so a line keeps its register as
    // the harmony moves; the melody's steps are then counted from it along the scale.
    private static int NoteOffset(int[] scale, int degree, int steps)
    {
        int root = Semitones(scale, degree);
        int folded = root > 6 ? root - 12 : root;
        return folded + Semitones(scale, degree + steps) - root;
    }

    private static int Semitones(int[] scale, int degree)
    {
        int octave = Math.DivRem(degree, scale.Length, out int index);
        if (index < 0)
        {
            index += scale.Length;
            octave--;
        }

        return scale[index] + 12 * octave;
    }

    private static EffectRecipe Retune(EffectRecipe instrument, float hz, float duration) =>
        instrument with
        {
            StartFrequency = hz,
            EndFrequency = hz * instrument.EndFrequency / instrument.StartFrequency,
            Duration = duration,
        };

    // Removes the offset, brings the loop to the music's loudness, then rounds off the rare peak
    // above the ceiling rather than lowering the whole track for it.
    private static void Level(float[] samples)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            sum += s;
        }

        float mean = (float)(sum / samples.Length);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] -= mean;
        }

        double measured = Loudness.Loop(samples, SoundSynth.SampleRate);
        float scale = measured > Loudness.Silence ? (float)Math.Pow(10, (MixLevels.Music - measured) / 20) : 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i] * scale;
            float magnitude = MathF.Abs(x);
            if (magnitude > Ceiling)
            {
                float shoulder = Ceiling + (1f - Ceiling) * MathF.Tanh((magnitude - Ceiling) / (1f - Ceiling));
                x = x < 0f ? -shoulder : shoulder;
            }

            samples[i] = x;
        }
    }
}
