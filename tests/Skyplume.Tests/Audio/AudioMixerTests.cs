/*
 * Drives the mixer by hand and checks the samples it produces. xUnit creates the class anew for
 * each test case, so each starts with a fresh mixer and one source id. Most tests start voices
 * from clips with known samples, call Mix to move time on by an exact number of samples, and
 * compare the output with a value worked out from clip level and volume. Time passes only in Mix
 * or Pump, so the number of samples mixed between calls is part of each test.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Audio;

public class AudioMixerTests
{
    private const float Precision = 1e-5f;

    private readonly AudioMixer mixer = new();
    private readonly int source;

    public AudioMixerTests() => source = mixer.NewSourceId();

    private float[] Mix(int count)
    {
        var output = new float[count];
        mixer.Mix(output);
        return output;
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.25f, 0.75f)]
    public void One_shot_keeps_the_loudness_it_started_with(float loudness, float volumeAfter)
    {
        // A one-shot takes its loudness at the start, so the later change to the source volume
        // must not reach it.
        mixer.PlayOneShot(source, TestClips.Constant(0.5f), loudness);
        mixer.SetSourceVolume(source, volumeAfter);

        Assert.All(Mix(1024), s => Assert.Equal(0.5f * loudness, s, Precision));
    }

    [Fact]
    public void Main_voice_follows_the_source_volume_along_a_short_ramp()
    {
        mixer.Play(source, TestClips.Constant(0.5f), 1f, loop: true);
        mixer.SetSourceVolume(source, 0.25f);

        float[] output = Mix(AudioMixer.RampSamples * 2);

        Assert.True(output[0] > 0.45f, "the change must not jump");
        for (int i = 1; i < output.Length; i++)
        {
            // The limit is the step of a linear ramp across the full volume range. The change here
            // is only from 1 to 0.25, so it has some room, but a sudden jump would exceed it.
            Assert.True(MathF.Abs(output[i] - output[i - 1]) <= 0.5f / AudioMixer.RampSamples + Precision);
        }

        Assert.Equal(0.125f, output[^1], Precision);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void Stop_cuts_the_main_voice_and_every_one_shot_of_that_source_only(bool main, int oneShots)
    {
        int other = mixer.NewSourceId();
        // The other source's clip is 8192 samples long so that it outlasts all the mixing below
        // and is still counted at the end.
        mixer.PlayOneShot(other, TestClips.Constant(0.1f, 8192), 1f);
        if (main)
        {
            mixer.Play(source, TestClips.Constant(0.2f), 1f, loop: true);
        }

        for (int i = 0; i < oneShots; i++)
        {
            // Loudness is the loop index, so the first one-shot is silent. It must be removed like
            // the rest, which only the final count can show.
            mixer.PlayOneShot(source, TestClips.Constant(0.2f), i);
        }

        Mix(100);
        mixer.Stop(source);

        Assert.False(mixer.IsPlaying(source));
        // IsPlaying turns false at once, but the sound may still fade over the ramp. That stretch
        // is mixed and thrown away before the output is measured.
        Mix(AudioMixer.RampSamples);
        Assert.All(Mix(256), s => Assert.Equal(0.1f, s, Precision));
        Assert.Equal(1, mixer.OneShotCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_restarts_from_the_first_sample(bool sameClip)
    {
        AudioClip first = TestClips.Ramp(2000);
        AudioClip second = sameClip ? first : TestClips.Ramp(3000, "other");
        mixer.Play(source, first, 1f, loop: false);
        // Moves the first voice halfway through its clip, so a Play that carried on instead of
        // restarting would give different samples.
        Mix(1000);

        mixer.Play(source, second, 1f, loop: false);
        float[] output = Mix(600);

        Assert.True(mixer.IsPlaying(source));
        // The first RampSamples are not compared, since the interrupted voice may still be fading
        // out there.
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
        AudioClip clip = TestClips.Ramp(10);
        mixer.Play(source, clip, 1f, loopAtPlay);
        mixer.SetLoop(source, loopAfter);

        float[] output = Mix(25);

        for (int i = 0; i < output.Length; i++)
        {
            // The clip has 10 samples and 25 are mixed. With wrapping, output 12 repeats sample 2;
            // without it, everything from output 10 on is silent. The flag set last decides,
            // whatever Play was given.
            float expected = i < 10 || wraps ? clip.Samples[i % 10] : 0f;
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
        // A starting volume applies from the very first sample, with no ramp.
        Assert.Equal(0.5f * heard, Mix(1)[0], Precision);

        // The second half tests the other way in. The volume first settles at 0.5, then changes,
        // and each ramp is mixed to its end before the single sample is measured.
        mixer.SetSourceVolume(source, 0.5f);
        Mix(AudioMixer.RampSamples);
        mixer.SetSourceVolume(source, volume);
        Mix(AudioMixer.RampSamples);
        Assert.Equal(0.5f * heard, Mix(1)[0], Precision);
    }

    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.4f)]
    [InlineData(2, 0.45f)]
    [InlineData(4, 0.9f)]
    [InlineData(16, 0.9f)]
    public void Quiet_sums_pass_untouched_and_loud_ones_round_off_within_full_scale(int voices, float level)
    {
        for (int i = 0; i < voices; i++)
        {
            mixer.PlayOneShot(source, TestClips.Constant(level), 1f);
        }

        float sample = Mix(1)[0];

        // Sums up to 0.8 must come out unchanged: two voices at 0.4 just reach it. Two at 0.45 sum
        // to 0.9, so the result must lie between 0.8 and 1 yet below 0.9.
        if (voices * level <= 0.8f)
        {
            Assert.Equal(voices * level, sample, Precision);
        }
        else
        {
            Assert.InRange(sample, 0.8f, 1f);
            Assert.True(sample < voices * level);
        }
    }

    [Fact]
    public void A_full_pool_gives_up_its_oldest_one_shot()
    {
        var small = new AudioMixer(maxOneShots: 2);
        int id = small.NewSourceId();
        small.PlayOneShot(id, TestClips.Constant(0.1f), 1f);
        small.PlayOneShot(id, TestClips.Constant(0.2f), 1f);
        small.PlayOneShot(id, TestClips.Constant(0.3f), 1f);

        var output = new float[1];
        small.Mix(output);

        // 0.2 + 0.3 = 0.5 shows that the first voice was dropped. Refusing the newest one would
        // give 0.3, and the sum stays below the level where loud output is rounded off.
        Assert.Equal(0.5f, output[0], Precision);
    }

    [Fact]
    public void Pump_ages_voices_one_frame_at_a_time_on_the_null_output()
    {
        var output = new NullAudioOutput();
        // Ten samples longer than a frame, so the first pump leaves the voice alive and the second
        // one ends it.
        mixer.Play(source, TestClips.Constant(0.5f, length: output.SamplesPerFrame + 10), 1f, loop: false);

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

        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.IsPlaying(source));
        int reused = mixer.NewSourceId();
        Assert.Equal(source, reused);
        // A recycled id must not inherit the loop that its former owner left playing.
        Assert.False(mixer.IsPlaying(reused));
    }

    [Fact]
    public void Playing_stopping_and_mixing_allocate_nothing()
    {
        // Recording is switched on so that logging is measured too; its 64 entries overflow early
        // in the run.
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

                // Switching between 0 and 1 each frame keeps the volume ramp at work throughout
                // the measurement.
                mixer.SetSourceVolume(music, f % 2);
                mixer.Mix(frame);
                output.AdvanceFrame();
                mixer.Pump(output);
            }
        }

        // A warm-up outside the measurement, so that first-use costs such as compiling the methods
        // are not counted.
        RunFrames(200);
        Assert.Equal(0, AllocationProbe.SteadyBytes(() => RunFrames(1000)));
    }
}
