/*
 * Feeds clips of known sample values to an AudioMixer and compares the mixed samples with the
 * level worked out by hand. The constructor takes one source id that most tests share; a test then
 * starts voices, pulls samples through Mix or Heard, changes a setting and pulls more. Each pull
 * moves the voices forward, so the order and length of the pulls are part of a test. Many tests
 * pull one ramp's length first, so that the start ramp is over before the change they measure. No
 * World is involved: the mixer is driven directly, or through a NullAudioOutput where pumping is
 * tested.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

public class AudioMixerTests
{
    /// <summary>
    /// Tolerance for float rounding, used both for comparing levels and as slack on the largest
    /// step allowed between samples.
    /// </summary>
    private const float Precision = 1e-5f;

    private readonly AudioMixer mixer = new();
    private readonly int source;

    public AudioMixerTests() => source = mixer.NewSourceId();

    /// <summary>
    /// Successive calls return successive stretches of sound. Heard goes through here too, so
    /// Heard(n) moves the voices on by n plus the limiter's latency, which matters when counting
    /// how much of a clip is left.
    /// </summary>
    private float[] Mix(int count)
    {
        var output = new float[count];
        mixer.Mix(output);
        return output;
    }

    // What is heard from this moment: the master's look-ahead delays everything by the same few samples.
    private float[] Heard(int count) => Mix(count + Limiter.Latency)[Limiter.Latency..];

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.25f, 0.75f)]
    public void One_shot_keeps_the_loudness_it_started_with(float loudness, float volumeAfter)
    {
        mixer.PlayOneShot(source, TestClips.Constant(0.5f), loudness);
        mixer.SetSourceVolume(source, volumeAfter);

        // The first samples are skipped because the voice is still rising along its start ramp
        // there.
        Assert.All(Heard(1024)[AudioMixer.RampSamples..], s => Assert.Equal(0.5f * loudness, s, Precision));
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(false, 1f)]
    [InlineData(true, 0.3f)]
    [InlineData(true, 1f)]
    public void A_new_voice_rises_from_silence_along_the_ramp(bool main, float level)
    {
        AudioClip clip = TestClips.Constant(0.8f);
        if (main)
        {
            mixer.Play(source, clip, level, loop: true);
        }
        else
        {
            mixer.PlayOneShot(source, clip, level);
        }

        float[] heard = Heard(2 * AudioMixer.RampSamples);

        // From silence, no sample moves by more than one ramp step of the clip's level.
        float step = 0.8f / AudioMixer.RampSamples;
        Assert.InRange(heard[0], 0f, step + Precision);
        AssertNoStep(heard, step);
        Assert.Equal(0.8f * level, heard[AudioMixer.RampSamples], Precision);
    }

    [Fact]
    public void Main_voice_follows_the_source_volume_along_a_short_ramp()
    {
        mixer.Play(source, TestClips.Constant(0.5f), 1f, loop: true);
        // Lets the start ramp finish at 0.5, so the next stretch holds only the ramp down to 0.5 ×
        // 0.25 = 0.125.
        Heard(AudioMixer.RampSamples);
        mixer.SetSourceVolume(source, 0.25f);

        float[] output = Heard(AudioMixer.RampSamples * 2);

        Assert.True(output[0] > 0.45f, "the change must not jump");
        AssertNoStep(output, 0.5f / AudioMixer.RampSamples);
        Assert.Equal(0.125f, output[^1], Precision);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void Stop_fades_the_main_voice_and_every_one_shot_of_that_source_only(bool main, int oneShots)
    {
        int other = mixer.NewSourceId();
        mixer.PlayOneShot(other, TestClips.Constant(0.1f, 8192, "other"), 1f);
        if (main)
        {
            mixer.Play(source, TestClips.Constant(0.2f), 1f, loop: true);
        }

        for (int i = 0; i < oneShots; i++)
        {
            // Each shot has a clip of its own, because close starts of one clip would join into a
            // single voice and leave fewer voices to stop.
            mixer.PlayOneShot(source, TestClips.Constant(0.05f, name: $"shot{i}"), i + 1);
        }

        Heard(AudioMixer.RampSamples);
        mixer.Stop(source);

        // The source counts as stopped at once, although its voices are still heard fading in the
        // samples pulled next.
        Assert.False(mixer.IsPlaying(source));
        float[] fade = Heard(AudioMixer.RampSamples);
        // The limit is the summed level of the stopped voices spread over one ramp. With the main
        // voice and three shots at loudness 1, 2 and 3 that is 0.2 + 0.05 × 6 = 0.5.
        AssertNoStep(fade, (0.2f * (main ? 1 : 0) + 0.05f * oneShots * (oneShots + 1) / 2f) / AudioMixer.RampSamples);
        // What remains is the other source's shot at 0.1, which is also the one voice counted
        // below.
        Assert.All(Heard(256), s => Assert.Equal(0.1f, s, Precision));
        Assert.Equal(1, mixer.OneShotCount);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.4f)]
    [InlineData(0.95f)]
    public void A_stop_with_a_long_fade_falls_evenly_to_silence_within_it(float seconds)
    {
        mixer.SetSourceFade(source, seconds);
        mixer.Play(source, TestClips.Constant(0.5f, 2 * AudioMixer.SampleRate), 1f, loop: true);
        Heard(AudioMixer.RampSamples);

        mixer.Stop(source);
        int fadeSamples = (int)(seconds * AudioMixer.SampleRate);
        // One percent of slack for the end of the fade; past it the samples must be exactly zero,
        // not just close. The midpoint check expects about 0.25, half of the 0.5 level.
        int within = fadeSamples + fadeSamples / 100;
        float[] heard = Heard(within + 100);

        Assert.False(mixer.IsPlaying(source));
        Assert.True(heard[fadeSamples / 2] is > 0.2f and < 0.3f, $"half way down: {heard[fadeSamples / 2]}");
        AssertNoStep(heard, 0.5f / fadeSamples + Precision);
        Assert.All(heard[within..], static s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_restarts_from_the_first_sample(bool sameClip)
    {
        AudioClip first = TestClips.Ramp(2000);
        AudioClip second = sameClip ? first : TestClips.Ramp(3000, "other");
        mixer.Play(source, first, 1f, loop: false);
        // Moves the first voice well into its clip, so a Play that carried on from the old
        // position would give samples that do not match the start of the second clip.
        Mix(1000);

        mixer.Play(source, second, 1f, loop: false);
        float[] output = Heard(600);

        Assert.True(mixer.IsPlaying(source));
        for (int i = AudioMixer.RampSamples; i < output.Length; i++)
        {
            Assert.Equal(second.Samples[i], output[i], Precision);
        }
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void Loop_flag_decides_at_the_clip_end_whether_the_voice_wraps(bool loopAtPlay, bool loopAfter, bool wraps)
    {
        AudioClip clip = TestClips.Ramp(400);
        mixer.Play(source, clip, 1f, loopAtPlay);
        // Set after Play but before any mixing. In the two rows where the flags differ the later
        // one decides, so the voice has to read the flag at the clip's end rather than keep the
        // one it started with.
        mixer.SetLoop(source, loopAfter);

        float[] output = Heard(1000);

        for (int i = AudioMixer.RampSamples; i < output.Length; i++)
        {
            // For the 400-sample clip, output 450 must be clip sample 50 if the voice wraps and
            // silence if it does not.
            float expected = i < 400 || wraps ? clip.Samples[i % 400] : 0f;
            Assert.Equal(expected, output[i], Precision);
        }

        Assert.Equal(wraps, mixer.IsPlaying(source));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    public void Volume_is_clamped_to_the_unit_range(float volume, float heard)
    {
        mixer.Play(source, TestClips.Constant(0.5f), volume, loop: true);
        Assert.Equal(0.5f * heard, Heard(AudioMixer.RampSamples + 1)[^1], Precision);

        // Play's argument has been checked by now. Moving to 0.5 first makes the second check a
        // real change, so SetSourceVolume has to clamp by itself.
        mixer.SetSourceVolume(source, 0.5f);
        Heard(AudioMixer.RampSamples);
        mixer.SetSourceVolume(source, volume);
        Assert.Equal(0.5f * heard, Heard(AudioMixer.RampSamples + 1)[^1], Precision);
    }

    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.4f)]
    [InlineData(4, 0.9f)]
    [InlineData(16, 0.9f)]
    [InlineData(40, 0.95f)]
    public void Quiet_sums_pass_untouched_and_loud_ones_stay_below_full_scale(int voices, float level)
    {
        for (int i = 0; i < voices; i++)
        {
            // Separate clips keep the limit on copies of one clip from thinning out the 16 and 40
            // voices.
            mixer.PlayOneShot(source, TestClips.Constant(level, name: $"voice{i}"), 1f);
        }

        float[] heard = Heard(4000);

        Assert.All(heard, static s => Assert.True(MathF.Abs(s) < 1f, $"{s} reached full scale"));
        // Only the single voice at 0.5 takes this branch. Two voices at 0.4 sum to 0.8, which is
        // not below the limit, so they are held to the range instead, as is 4 × 0.9 = 3.6.
        if (voices * level < 0.8f)
        {
            Assert.Equal(voices * level, heard[^1], Precision);
        }
        else
        {
            Assert.InRange(heard[^1], 0.8f, 1f);
        }
    }

    [Fact]
    public void One_clip_sounds_at_most_three_times_at_once_and_a_start_moments_after_another_joins_it()
    {
        AudioClip shot = TestClips.Constant(0.1f, AudioMixer.SampleRate, "shot");
        for (int i = 0; i < 5; i++)
        {
            mixer.PlayOneShot(source, shot, 1f);
            // Spaces the starts far enough apart that each counts as a new one. Five are made, yet
            // the level is 0.3, three voices of 0.1.
            Heard(AudioMixer.RetriggerSamples);
        }

        Assert.Equal(0.3f, Heard(1)[0], Precision);

        mixer.PlayOneShot(source, shot, 1f);
        // Follows the previous start with no samples between, so it joins that voice and the
        // louder start wins. As a voice of its own it would take the place of a full one and give
        // 0.1 + 0.1 + 0.05 = 0.25.
        mixer.PlayOneShot(source, shot, 0.5f);
        Heard(AudioMixer.RampSamples * 2);
        Assert.Equal(0.3f, Heard(1)[0], Precision);
    }

    [Theory]
    [InlineData(AudioBus.Music, 0.5f, 1f, 1f)]
    [InlineData(AudioBus.Effects, 1f, 0.25f, 1f)]
    [InlineData(AudioBus.Effects, 0.5f, 0.5f, 0.5f)]
    public void Buses_and_master_scale_only_their_own_voices_without_a_jump(AudioBus moved, float music, float effects, float master)
    {
        int song = mixer.NewSourceId();
        mixer.SetSourceBus(song, AudioBus.Music);
        mixer.Play(song, TestClips.Constant(0.2f), 1f, loop: true);
        // This source is never given a bus, and its level is expected to follow the Effects
        // volume, so that is where a new source plays.
        mixer.Play(source, TestClips.Constant(0.1f), 1f, loop: true);
        Heard(AudioMixer.RampSamples);

        mixer.SetBusVolume(AudioBus.Music, music);
        mixer.SetBusVolume(AudioBus.Effects, effects);
        mixer.MasterVolume = master;
        float[] heard = Heard(AudioMixer.VolumeRampSamples + AudioMixer.RampSamples);

        // Master and bus ramps move together: at most a step of each.
        AssertNoStep(heard, 2 * 0.3f / AudioMixer.RampSamples + Precision);
        // With music and effects at 0.5 and the master at 0.5, this is 0.5 × (0.1 + 0.05) = 0.075.
        Assert.Equal(master * (0.2f * music + 0.1f * effects), heard[^1], Precision);
        Assert.Equal(moved == AudioBus.Music ? music : effects, mixer.BusVolume(moved));
    }

    [Fact]
    public void A_full_pool_gives_up_its_oldest_one_shot()
    {
        var small = new AudioMixer(maxOneShots: 2);
        int id = small.NewSourceId();
        small.PlayOneShot(id, TestClips.Constant(0.1f, name: "a"), 1f);
        small.PlayOneShot(id, TestClips.Constant(0.2f, name: "b"), 1f);
        // The pool holds two, so this start pushes out "a", leaving 0.2 + 0.3 = 0.5.
        small.PlayOneShot(id, TestClips.Constant(0.3f, name: "c"), 1f);

        var output = new float[AudioMixer.RampSamples + Limiter.LookAhead];
        small.Mix(output);

        Assert.Equal(0.5f, output[^1], Precision);
    }

    /// <summary>
    /// Compares neighbours within one array only. A jump between the previous pull and sample 0
    /// goes unseen, so a test that cares about it checks the first sample itself.
    /// </summary>
    private static void AssertNoStep(float[] samples, float largest)
    {
        for (int i = 1; i < samples.Length; i++)
        {
            Assert.True(MathF.Abs(samples[i] - samples[i - 1]) <= largest + Precision, $"a step of {samples[i] - samples[i - 1]} at {i}");
        }
    }

    [Fact]
    public void Pump_ages_voices_one_frame_at_a_time_on_the_null_output()
    {
        var output = new NullAudioOutput();
        // Ten samples longer than a frame: the voice outlasts the first pump and ends early in the
        // second.
        mixer.Play(source, TestClips.Constant(0.5f, length: output.SamplesPerFrame + 10), 1f, loop: false);

        // AdvanceFrame comes before Pump because it makes the output want a frame of samples,
        // which Pump then supplies; after two rounds nothing is left wanting.
        output.AdvanceFrame();
        mixer.Pump(output);
        Assert.True(mixer.IsPlaying(source));

        output.AdvanceFrame();
        mixer.Pump(output);
        Assert.False(mixer.IsPlaying(source));
        Assert.Equal(2 * output.SamplesPerFrame, output.SamplesConsumed);
        Assert.Equal(0, output.SamplesWanted);
    }

    [Fact]
    public void A_released_source_falls_silent_and_its_id_is_handed_out_again()
    {
        mixer.Play(source, TestClips.Constant(0.5f), 1f, loop: true);
        mixer.ReleaseSource(source);

        // Between release and reuse the id is invalid and a query throws. Once handed out again it
        // must not inherit the looping voice it had before.
        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.IsPlaying(source));
        int reused = mixer.NewSourceId();
        Assert.Equal(source, reused);
        Assert.False(mixer.IsPlaying(reused));
    }

    [Fact]
    public void Playing_stopping_and_mixing_allocate_nothing()
    {
        // With a recording attached, its cost falls under the zero-allocation check as well.
        mixer.Recording = new MixerRecording(64);
        int music = mixer.NewSourceId();
        AudioClip shot = TestClips.Constant(0.1f, 500);
        AudioClip loop = TestClips.Constant(0.1f, 3000);
        var output = new NullAudioOutput();
        var frame = new float[output.SamplesPerFrame];

        void RunFrames(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                mixer.PlayOneShot(source, shot, 0.5f);
                if (f % 30 == 0)
                {
                    mixer.Stop(music);
                    mixer.Play(music, loop, 0.7f, loop: true);
                }

                // Flips the volume between 0 and 1 each frame, so the volume keeps changing
                // throughout the measurement.
                mixer.SetSourceVolume(music, f % 2);
                mixer.Mix(frame);
                output.AdvanceFrame();
                mixer.Pump(output);
            }
        }

        // An unmeasured run first, so that one-time allocations are not charged to the steady
        // state.
        RunFrames(200);
        Assert.Equal(0, AllocationProbe.SteadyBytes(() => RunFrames(1000)));
    }
}
