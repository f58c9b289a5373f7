namespace Skyplume.Platform;

/// <summary>
/// The game's software mixer: sums voices into one mono stream. A source is an id with one main
/// voice (started by <see cref="Play"/>, following the source volume) and any number of one-shots
/// (loudness fixed when they start). Each source plays into a bus (effects or music) with its own
/// volume; the buses meet in the master, whose look-ahead <see cref="Limiter"/> keeps the sum
/// below full scale. Every voice ramps in from silence and out to it, so nothing clicks. Voices
/// live in fixed pools, so playing, stopping and mixing never allocate once the sources exist.
/// Sources change on the game thread while an output may mix on its own thread: every member
/// takes the mixer's lock.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = AudioClip.StandardSampleRate;

    /// <summary>Starts, gain changes and ordinary stops ramp within this many samples (about 6 ms)
    /// instead of jumping, which would click.</summary>
    public const int RampSamples = 256;

    /// <summary>At most this many copies of one clip sound at once; another start fades out the oldest.</summary>
    public const int MaxCopies = 3;

    /// <summary>A clip started again within this many samples (20 ms) of its last start joins that
    /// copy, which takes the louder of the two loudnesses: two identical starts would only add up to
    /// one louder sound.</summary>
    public const int RetriggerSamples = SampleRate / 50;

    /// <summary>A master or bus volume change (a slider) glides over this many samples (12.5 ms), however small
    /// the step, so it is heard at once and never clicks.</summary>
    public const int VolumeRampSamples = SampleRate / 80;

    private const float RampStep = 1f / RampSamples;
    private const int BlockSamples = 512;
    private const int NoSource = -1;

    private readonly Lock gate = new();
    private readonly Voice[] oneShots;
    private readonly float[] scratch = new float[4096];
    private readonly float[] musicBus = new float[BlockSamples];
    private readonly float[] effectsBus = new float[BlockSamples];
    private readonly Level[] busLevels = [Level.Unity, Level.Unity];
    private Level masterLevel = Level.Unity;
    private Source[] sources = new Source[16];
    private int sourceCount;
    private int freeSource = NoSource;
    private int oneShotCount;
    private long startSerial;
    private MixRecorder? tap;

    public AudioMixer(int maxOneShots = 64)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxOneShots);
        oneShots = new Voice[maxOneShots];
    }

    /// <summary>Off (null) by default; set one to log every start and stop.</summary>
    public MixerRecording? Recording { get; set; }

    /// <summary>Off (null) by default; set one to write every sample <see cref="Pump"/> hands its output.</summary>
    public MixRecorder? Tap
    {
        get
        {
            lock (gate) return tap;
        }
        set
        {
            lock (gate) tap = value;
        }
    }

    /// <summary>The master's limiter, with its figures since they were last reset.</summary>
    public Limiter Limiter { get; } = new(SampleRate);

    /// <summary>One-shots and fading tails currently sounding, for diagnostics.</summary>
    public int OneShotCount
    {
        get
        {
            lock (gate) return oneShotCount;
        }
    }

    /// <summary>0..1 over the whole mix, before the limiter; changes ramp.</summary>
    public float MasterVolume
    {
        get
        {
            lock (gate) return masterLevel.Target;
        }
        set
        {
            lock (gate) masterLevel.Aim(ClampVolume(value));
        }
    }

    public float BusVolume(AudioBus bus)
    {
        lock (gate) return busLevels[(int)bus].Target;
    }

    /// <summary>0..1 for every voice on <paramref name="bus"/>, those already sounding included; changes ramp.</summary>
    public void SetBusVolume(AudioBus bus, float volume)
    {
        lock (gate) busLevels[(int)bus].Aim(ClampVolume(volume));
    }

    public int NewSourceId()
    {
        lock (gate)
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

            sources[id] = new Source { InUse = true, Volume = 1f, NextFree = NoSource, FadeSamples = RampSamples };
            return id;
        }
    }

    /// <summary>Stops the source and recycles its id; the caller must not use the id again.</summary>
    public void ReleaseSource(int sourceId)
    {
        lock (gate)
        {
            StopVoices(sourceId);
            ref Source source = ref SourceAt(sourceId);
            source.InUse = false;
            source.NextFree = freeSource;
            freeSource = sourceId;
        }
    }

    /// <summary>The bus the source's voices play into from now on (its main voice moves at once).</summary>
    public void SetSourceBus(int sourceId, AudioBus bus)
    {
        lock (gate)
        {
            ref Source source = ref SourceAt(sourceId);
            source.Bus = bus;
            source.Main.Bus = bus;
        }
    }

    /// <summary>How long a stop (or a <see cref="Play"/> over a sounding voice) takes to fade the
    /// source to silence; the default is <see cref="RampSamples"/>.</summary>
    public void SetSourceFade(int sourceId, float seconds)
    {
        lock (gate) SourceAt(sourceId).FadeSamples = Math.Max(RampSamples, (int)MathF.Round(seconds * SampleRate));
    }

    /// <summary>Starts a clip over whatever the source plays; <paramref name="loudness"/> (usually
    /// source volume × scale) stays as it is until the clip ends. A full pool gives up its oldest
    /// one-shot.</summary>
    public void PlayOneShot(int sourceId, AudioClip clip, float loudness)
    {
        lock (gate)
        {
            ref Source source = ref SourceAt(sourceId);
            CheckRate(clip);
            float gain = loudness > 0f ? loudness : 0f;
            Recording?.Add(MixerEventKind.OneShot, sourceId, clip.Name, gain);
            if (gain == 0f || JoinRecentCopy(clip, gain))
            {
                return;
            }

            ref Voice voice = ref TakeOneShotSlot();
            voice = new Voice
            {
                Clip = clip,
                SourceId = sourceId,
                Bus = source.Bus,
                Target = gain,
                Ramp = RampStep,
                Serial = startSerial++,
            };
        }
    }

    /// <summary>Replaces the source's main voice with <paramref name="clip"/> from its start.</summary>
    public void Play(int sourceId, AudioClip clip, float volume, bool loop)
    {
        lock (gate)
        {
            ref Source source = ref SourceAt(sourceId);
            CheckRate(clip);
            FadeOutMain(ref source);
            source.Volume = ClampVolume(volume);
            source.Main = new Voice
            {
                Clip = clip,
                SourceId = sourceId,
                Bus = source.Bus,
                Target = source.Volume,
                Ramp = RampStep,
                Loop = loop,
            };
            source.HasMain = true;
            Recording?.Add(MixerEventKind.Play, sourceId, clip.Name, source.Volume);
        }
    }

    /// <summary>Silences the main voice and every one-shot of the source, over the source's fade.</summary>
    public void Stop(int sourceId)
    {
        lock (gate)
        {
            ref Source source = ref SourceAt(sourceId);
            Recording?.Add(MixerEventKind.Stop, sourceId, source.HasMain ? source.Main.Clip!.Name : "", 0f);
            StopVoices(sourceId);
        }
    }

    /// <summary>
    /// After a jump in time (a replay sought without its sound): every one-shot and tail ends now, so the
    /// ones started along the way do not all sound at once; main voices play on.
    /// </summary>
    public void DropOneShots()
    {
        lock (gate)
        {
            Array.Clear(oneShots, 0, oneShotCount);
            oneShotCount = 0;
        }
    }

    /// <summary>Sets the level the main voice follows; one-shots already started keep theirs.</summary>
    public void SetSourceVolume(int sourceId, float volume)
    {
        lock (gate) SourceAt(sourceId).Volume = ClampVolume(volume);
    }

    /// <summary>Changes whether the main voice wraps, also while it plays.</summary>
    public void SetLoop(int sourceId, bool loop)
    {
        lock (gate)
        {
            ref Source source = ref SourceAt(sourceId);
            if (source.HasMain)
            {
                source.Main.Loop = loop;
            }
        }
    }

    /// <summary>True while the source's main voice sounds; one-shots do not count.</summary>
    public bool IsPlaying(int sourceId)
    {
        lock (gate) return SourceAt(sourceId).HasMain;
    }

    /// <summary>Writes the next <c>output.Length</c> mono samples, advancing every voice.</summary>
    public void Mix(Span<float> output)
    {
        lock (gate)
        {
            for (int start = 0; start < output.Length; start += BlockSamples)
            {
                MixBlock(output.Slice(start, Math.Min(BlockSamples, output.Length - start)));
            }
        }
    }

    /// <summary>Feeds the output all it currently wants, and the tap the same samples.</summary>
    public void Pump(IAudioOutput output)
    {
        lock (gate)
        {
            int wanted;
            while ((wanted = output.SamplesWanted) > 0)
            {
                Span<float> chunk = scratch.AsSpan(0, Math.Min(wanted, scratch.Length));
                Render(chunk);
                output.Submit(chunk);
            }
        }
    }

    /// <summary>Mixes straight into a device's buffer, and hands the tap the same samples. False, with
    /// <paramref name="output"/> untouched, when the game thread held the mixer past <paramref name="wait"/>.</summary>
    public bool TryRender(Span<float> output, TimeSpan wait)
    {
        if (!gate.TryEnter(wait))
        {
            return false;
        }

        try
        {
            Render(output);
            return true;
        }
        finally
        {
            gate.Exit();
        }
    }

    private void Render(Span<float> output)
    {
        Mix(output);
        tap?.Write(output);
    }

    private void MixBlock(Span<float> output)
    {
        Span<float> music = musicBus.AsSpan(0, output.Length);
        Span<float> effects = effectsBus.AsSpan(0, output.Length);
        music.Clear();
        effects.Clear();
        for (int s = 0; s < sourceCount; s++)
        {
            ref Source source = ref sources[s];
            if (!source.HasMain)
            {
                continue;
            }

            source.Main.Target = source.Volume;
            if (!MixVoice(ref source.Main, source.Bus == AudioBus.Music ? music : effects))
            {
                source.HasMain = false;
                source.Main = default;
            }
        }

        for (int i = 0; i < oneShotCount;)
        {
            ref Voice voice = ref oneShots[i];
            if (MixVoice(ref voice, voice.Bus == AudioBus.Music ? music : effects))
            {
                i++;
            }
            else
            {
                oneShots[i] = oneShots[--oneShotCount];
                oneShots[oneShotCount] = default;
            }
        }

        ref Level musicLevel = ref busLevels[(int)AudioBus.Music];
        ref Level effectsLevel = ref busLevels[(int)AudioBus.Effects];
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = masterLevel.Next() * (music[i] * musicLevel.Next() + effects[i] * effectsLevel.Next());
        }

        Limiter.Process(output);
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

    private static float ClampVolume(float volume) => volume > 0f ? MathF.Min(volume, 1f) : 0f;

    private static void CheckRate(AudioClip clip)
    {
        if (clip.SampleRate != SampleRate)
        {
            throw new ArgumentException($"Clip '{clip.Name}' is {clip.SampleRate} Hz; the mixer runs at {SampleRate} Hz.", nameof(clip));
        }
    }

    // However loud the voice, it reaches silence in the given number of samples; one that has not
    // sounded yet (still at gain 0) goes at once.
    private static void BeginFade(ref Voice voice, int samples)
    {
        voice.SourceId = NoSource;
        voice.Target = 0f;
        voice.Ramp = voice.Gain / samples;
        voice.Fading = true;
    }

    private void StopVoices(int sourceId)
    {
        ref Source source = ref SourceAt(sourceId);
        FadeOutMain(ref source);
        for (int i = 0; i < oneShotCount; i++)
        {
            ref Voice voice = ref oneShots[i];
            if (voice.SourceId == sourceId)
            {
                BeginFade(ref voice, source.FadeSamples);
            }
        }
    }

    // Caps the copies of one clip: a copy started moments ago absorbs this start; otherwise, with
    // the cap reached, the oldest copy fades out to make room.
    private bool JoinRecentCopy(AudioClip clip, float gain)
    {
        int copies = 0;
        int oldest = -1;
        for (int i = 0; i < oneShotCount; i++)
        {
            ref Voice voice = ref oneShots[i];
            if (voice.Clip != clip || voice.Fading)
            {
                continue;
            }

            if (voice.Position < RetriggerSamples)
            {
                voice.Target = MathF.Max(voice.Target, gain);
                return true;
            }

            copies++;
            if (oldest < 0 || voice.Serial < oneShots[oldest].Serial)
            {
                oldest = i;
            }
        }

        if (copies >= MaxCopies)
        {
            BeginFade(ref oneShots[oldest], RampSamples);
        }

        return false;
    }

    // The cut-off main voice becomes an anonymous one-shot that fades to silence.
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

        BeginFade(ref tail, source.FadeSamples);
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
        public AudioBus Bus;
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
        public AudioBus Bus;
        public int FadeSamples;
        public int NextFree;
    }

    // A bus or master volume that moves to its target along the ramp, one sample at a time.
    private struct Level
    {
        public static readonly Level Unity = new() { Current = 1f, Target = 1f };

        public float Current;
        public float Target;
        private float step;

        /// <summary>Heads for <paramref name="target"/> from wherever the level is, arriving after <see cref="VolumeRampSamples"/>.</summary>
        public void Aim(float target)
        {
            Target = target;
            step = MathF.Abs(target - Current) / VolumeRampSamples;
        }

        public float Next()
        {
            if (Current != Target)
            {
                Current = Target > Current ? MathF.Min(Current + step, Target) : MathF.Max(Current - step, Target);
            }

            return Current;
        }
    }
}
