namespace Skyplume.Platform;

/// <summary>
/// The game's software mixer: sums voices into one mono stream on the game thread. A source is an
/// id with one main voice (started by <see cref="Play"/>, following the source volume) and any
/// number of one-shots (loudness fixed when they start). Voices live in fixed pools, so playing,
/// stopping and mixing never allocate once the sources exist.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = AudioClip.StandardSampleRate;

    /// <summary>Gain changes, stops and restarts ramp within this many samples (about 6 ms) instead of
    /// jumping, which would click.</summary>
    public const int RampSamples = 256;

    private const float RampStep = 1f / RampSamples;
    private const float ClipKnee = 0.8f;
    private const int NoSource = -1;

    private readonly Voice[] oneShots;
    private readonly float[] scratch = new float[4096];
    private Source[] sources = new Source[16];
    private int sourceCount;
    private int freeSource = NoSource;
    private int oneShotCount;
    private long startSerial;

    public AudioMixer(int maxOneShots = 64)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxOneShots);
        oneShots = new Voice[maxOneShots];
    }

    /// <summary>Off (null) by default; set one to log every start and stop.</summary>
    public MixerRecording? Recording { get; set; }

    /// <summary>One-shots and fading tails currently sounding, for diagnostics.</summary>
    public int OneShotCount => oneShotCount;

    public int NewSourceId()
    {
        int id;
        if (freeSource != NoSource)
        {
            id = freeSource;
            freeSource = sources[id].NextFree;
        }
        else
        {
            if (sourceCount == sources.Length)
            {
                Array.Resize(ref sources, sources.Length * 2);
            }

            id = sourceCount++;
        }

        sources[id] = new Source { InUse = true, Volume = 1f, NextFree = NoSource };
        return id;
    }

    /// <summary>Stops the source and recycles its id; the caller must not use the id again.</summary>
    public void ReleaseSource(int sourceId)
    {
        Stop(sourceId);
        ref Source source = ref SourceAt(sourceId);
        source.InUse = false;
        source.NextFree = freeSource;
        freeSource = sourceId;
    }

    /// <summary>Starts a clip over whatever the source plays; <paramref name="loudness"/> (usually
    /// source volume × scale) stays as it is until the clip ends. A full pool gives up its oldest
    /// one-shot.</summary>
    public void PlayOneShot(int sourceId, AudioClip clip, float loudness)
    {
        SourceAt(sourceId);
        CheckRate(clip);
        float gain = loudness > 0f ? loudness : 0f;
        ref Voice voice = ref TakeOneShotSlot();
        voice = new Voice
        {
            Clip = clip,
            SourceId = sourceId,
            Gain = gain,
            Target = gain,
            Ramp = RampStep,
            Serial = startSerial++,
        };
        Recording?.Add(MixerEventKind.OneShot, sourceId, clip.Name, gain);
    }

    /// <summary>Replaces the source's main voice with <paramref name="clip"/> from its start.</summary>
    public void Play(int sourceId, AudioClip clip, float volume, bool loop)
    {
        ref Source source = ref SourceAt(sourceId);
        CheckRate(clip);
        FadeOutMain(ref source);
        source.Volume = ClampVolume(volume);
        source.Main = new Voice
        {
            Clip = clip,
            SourceId = sourceId,
            Gain = source.Volume,
            Target = source.Volume,
            Ramp = RampStep,
            Loop = loop,
        };
        source.HasMain = true;
        Recording?.Add(MixerEventKind.Play, sourceId, clip.Name, source.Volume);
    }

    /// <summary>Silences the main voice and every one-shot of the source, with a short ramp.</summary>
    public void Stop(int sourceId)
    {
        ref Source source = ref SourceAt(sourceId);
        Recording?.Add(MixerEventKind.Stop, sourceId, source.HasMain ? source.Main.Clip!.Name : "", 0f);
        FadeOutMain(ref source);
        for (int i = 0; i < oneShotCount; i++)
        {
            ref Voice voice = ref oneShots[i];
            if (voice.SourceId == sourceId)
            {
                BeginFade(ref voice);
            }
        }
    }

    /// <summary>
    /// After a jump in time (a replay sought without its sound): every one-shot and tail ends now, so the
    /// ones started along the way do not all sound at once; main voices play on.
    /// </summary>
    public void DropOneShots()
    {
        Array.Clear(oneShots, 0, oneShotCount);
        oneShotCount = 0;
    }

    /// <summary>Sets the level the main voice follows; one-shots already started keep theirs.</summary>
    public void SetSourceVolume(int sourceId, float volume) => SourceAt(sourceId).Volume = ClampVolume(volume);

    /// <summary>Changes whether the main voice wraps, also while it plays.</summary>
    public void SetLoop(int sourceId, bool loop)
    {
        ref Source source = ref SourceAt(sourceId);
        if (source.HasMain)
        {
            source.Main.Loop = loop;
        }
    }

    /// <summary>True while the source's main voice sounds; one-shots do not count.</summary>
    public bool IsPlaying(int sourceId) => SourceAt(sourceId).HasMain;

    /// <summary>Writes the next <c>output.Length</c> mono samples, advancing every voice.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        for (int s = 0; s < sourceCount; s++)
        {
            ref Source source = ref sources[s];
            if (!source.HasMain)
            {
                continue;
            }

            source.Main.Target = source.Volume;
            if (!MixVoice(ref source.Main, output))
            {
                source.HasMain = false;
                source.Main = default;
            }
        }

        for (int i = 0; i < oneShotCount;)
        {
            if (MixVoice(ref oneShots[i], output))
            {
                i++;
            }
            else
            {
                oneShots[i] = oneShots[--oneShotCount];
                oneShots[oneShotCount] = default;
            }
        }

        SoftClip(output);
    }

    /// <summary>Feeds the output all it currently wants.</summary>
    public void Pump(IAudioOutput output)
    {
        int wanted;
        while ((wanted = output.SamplesWanted) > 0)
        {
            Span<float> chunk = scratch.AsSpan(0, Math.Min(wanted, scratch.Length));
            Mix(chunk);
            output.Submit(chunk);
        }
    }

    private static bool MixVoice(ref Voice voice, Span<float> output)
    {
        float[] data = voice.Clip!.Samples;
        int length = data.Length;
        int position = voice.Position;
        float gain = voice.Gain;
        float target = voice.Target;
        float ramp = voice.Ramp;
        if (voice.Fading && gain == 0f)
        {
            return false;
        }

        bool alive = true;
        for (int i = 0; i < output.Length; i++)
        {
            if (position >= length)
            {
                if (!voice.Loop || length == 0)
                {
                    alive = false;
                    break;
                }

                position = 0;
            }

            if (gain != target)
            {
                gain = target > gain ? MathF.Min(gain + ramp, target) : MathF.Max(gain - ramp, target);
                if (voice.Fading && gain == 0f)
                {
                    alive = false;
                    break;
                }
            }

            output[i] += data[position++] * gain;
        }

        voice.Position = position;
        voice.Gain = gain;
        return alive;
    }

    // Linear below the knee so ordinary levels pass untouched; above it a tanh shoulder that never
    // passes full scale, so summed peaks round off instead of wrapping or clipping hard.
    private static void SoftClip(Span<float> output)
    {
        for (int i = 0; i < output.Length; i++)
        {
            float x = output[i];
            float magnitude = MathF.Abs(x);
            if (magnitude > ClipKnee)
            {
                float shoulder = ClipKnee + (1f - ClipKnee) * MathF.Tanh((magnitude - ClipKnee) / (1f - ClipKnee));
                output[i] = x < 0f ? -shoulder : shoulder;
            }
        }
    }

    private static float ClampVolume(float volume) => volume > 0f ? MathF.Min(volume, 1f) : 0f;

    private static void CheckRate(AudioClip clip)
    {
        if (clip.SampleRate != SampleRate)
        {
            throw new ArgumentException($"Clip '{clip.Name}' is {clip.SampleRate} Hz; the mixer runs at {SampleRate} Hz.", nameof(clip));
        }
    }

    // However loud the voice, it reaches silence within the ramp.
    private static void BeginFade(ref Voice voice)
    {
        voice.SourceId = NoSource;
        voice.Target = 0f;
        voice.Ramp = MathF.Max(voice.Gain, 1f) * RampStep;
        voice.Fading = true;
    }

    // The cut-off main voice becomes an anonymous one-shot that ramps to silence.
    private void FadeOutMain(ref Source source)
    {
        if (!source.HasMain)
        {
            return;
        }

        Voice tail = source.Main;
        source.Main = default;
        source.HasMain = false;
        if (tail.Gain == 0f)
        {
            return;
        }

        BeginFade(ref tail);
        tail.Serial = startSerial++;
        TakeOneShotSlot() = tail;
    }

    private ref Voice TakeOneShotSlot()
    {
        if (oneShotCount < oneShots.Length)
        {
            return ref oneShots[oneShotCount++];
        }

        int oldest = 0;
        for (int i = 1; i < oneShotCount; i++)
        {
            if (oneShots[i].Serial < oneShots[oldest].Serial)
            {
                oldest = i;
            }
        }

        return ref oneShots[oldest];
    }

    private ref Source SourceAt(int sourceId)
    {
        if ((uint)sourceId >= (uint)sourceCount || !sources[sourceId].InUse)
        {
            throw new ArgumentOutOfRangeException(nameof(sourceId), sourceId, "Unknown audio source.");
        }

        return ref sources[sourceId];
    }

    private struct Voice
    {
        public AudioClip? Clip;
        public int SourceId;
        public int Position;
        public float Gain;
        public float Target;
        public float Ramp;
        public bool Loop;
        public bool Fading;
        public long Serial;
    }

    private struct Source
    {
        public Voice Main;
        public bool HasMain;
        public bool InUse;
        public float Volume;
        public int NextFree;
    }
}
