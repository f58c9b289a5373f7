/*
 * Checks the two ways of observing an AudioMixer: the event log in Recording and the sample stream
 * sent to Tap. The log tests make calls on the mixer and read the entries back in order, each
 * stamped with the Frame the test last set. The tap test drives the mixer through both routes,
 * Pump pushing into CapturingOutput and TryRender filling a caller's buffer, and then compares the
 * WAV file with the samples gathered on the way.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

public class MixerRecordingTests
{
    [Fact]
    public void Logs_what_started_and_stopped_with_its_frame()
    {
        var mixer = new AudioMixer { Recording = new MixerRecording() };
        int id = mixer.NewSourceId();
        AudioClip coin = TestClips.Constant(0.1f, name: "coin");
        AudioClip music = TestClips.Constant(0.1f, name: "music");

        mixer.Recording.Frame = 7;
        mixer.PlayOneShot(id, coin, 0.6f);
        mixer.Play(id, music, 0.5f, loop: true);
        mixer.Recording.Frame = 8;
        mixer.Stop(id);
        // Stopping a source with nothing playing is still logged, with an empty clip name.
        mixer.Stop(id);

        Assert.Equal(
            [
                new MixerEvent(MixerEventKind.OneShot, 7, id, "coin", 0.6f),
                new MixerEvent(MixerEventKind.Play, 7, id, "music", 0.5f),
                new MixerEvent(MixerEventKind.Stop, 8, id, "music", 0f),
                new MixerEvent(MixerEventKind.Stop, 8, id, "", 0f),
            ],
            mixer.Recording);
        Assert.Equal(1, mixer.Recording.CountOf(MixerEventKind.OneShot, "coin"));
    }

    [Fact]
    public void Stays_bounded_by_overwriting_the_oldest_entries()
    {
        var mixer = new AudioMixer { Recording = new MixerRecording(capacity: 3) };
        int id = mixer.NewSourceId();
        for (int i = 0; i < 5; i++)
        {
            mixer.PlayOneShot(id, TestClips.Constant(0.1f, name: $"clip{i}"), 1f);
        }

        Assert.Equal(["clip2", "clip3", "clip4"], mixer.Recording.Select(static e => e.ClipName));
        // Five plays into three slots push out clip0 and clip1, which Dropped counts.
        Assert.Equal(2, mixer.Recording.Dropped);
    }

    [Fact]
    public void The_tap_gets_exactly_what_the_output_is_handed_or_pulls_and_counts_full_scale_samples()
    {
        string path = Path.Combine(Path.GetTempPath(), $"skyplume-tap-{Guid.NewGuid():N}.wav");
        var mixer = new AudioMixer();
        int id = mixer.NewSourceId();
        var output = new CapturingOutput();
        try
        {
            // The inner scope disposes the recorder, closing the file before FloatWav reads it
            // back.
            using (var recorder = MixRecorder.Create(path))
            {
                mixer.Tap = recorder;
                mixer.PlayOneShot(id, TestClips.Ramp(3000), 1f);
                for (int frame = 0; frame < 5; frame++)
                {
                    output.Owed += 735;
                    mixer.Pump(output);
                }

                // A device that pulls gets its samples rendered in place, and the tap the same ones.
                mixer.PlayOneShot(id, TestClips.Constant(0.25f), 1f);
                // The limiter holds sound back, so the buffer runs 100 samples past the look-ahead
                // for the constant clip to be heard at its end.
                var pulled = new float[Limiter.LookAhead + 100];
                Assert.True(mixer.TryRender(pulled, TimeSpan.FromSeconds(1)));
                output.Taken.AddRange(pulled);

                // Written straight to the recorder, past the mixer. 1 and −1.5 count as full scale
                // and 0.99 does not; Peak is a magnitude, so −1.5 reads as 1.5.
                recorder.Write([1f, -1.5f, 0.99f]);
                Assert.Equal(2, recorder.FullScaleSamples);
                Assert.Equal(1.5f, recorder.Peak);
            }

            var (rate, samples) = FloatWav.Read(path);
            Assert.Equal(AudioMixer.SampleRate, rate);
            Assert.Equal([.. output.Taken, 1f, -1.5f, 0.99f], samples);
            Assert.Equal(5 * 735 + Limiter.LookAhead + 100, output.Taken.Count);
            Assert.Contains(output.Taken[^100..], static s => s != 0f);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private sealed class CapturingOutput : IAudioOutput
    {
        public int Owed;

        public List<float> Taken { get; } = [];

        public int SamplesWanted => Owed;

        public void Submit(ReadOnlySpan<float> samples)
        {
            Taken.AddRange(samples);
            // Paying off the debt makes SamplesWanted fall to zero once a frame's 735 samples have
            // arrived.
            Owed -= samples.Length;
        }
    }
}
