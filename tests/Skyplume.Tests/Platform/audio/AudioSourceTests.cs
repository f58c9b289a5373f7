/*
 * Checks AudioSource from the caller's side: tests set its properties, play or stop it, and read
 * the result from the mixer of the world's WorldAudio service. Level is the measuring step and
 * also the clock, since the tests run no world frames and sound advances only when the mixer is
 * asked for samples. Each case gets a new world, source and buffer; the Tone clip is shared.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>Clips hold a steady 0.5 (below the soft clip), so a mixed sample divided by it reads back as the voice's gain.</summary>
[Collection("World")]
public class AudioSourceTests
{
    /// <summary>
    /// One second long, so it outlasts the few 2048-sample pulls a test makes and does not end by
    /// itself.
    /// </summary>
    private static readonly AudioClip Tone = new("tone", Enumerable.Repeat(0.5f, AudioClip.StandardSampleRate).ToArray());

    private readonly World world = new(new WorldOptions { EchoNotices = false });
    private readonly AudioSource source;
    private readonly float[] buffer = new float[2048];

    /// <summary>
    /// Field initialisers run before this body, so the world already exists when the object is
    /// created.
    /// </summary>
    public AudioSourceTests() => source = new SceneObject("sfx").AddBehaviour<AudioSource>();

    private AudioMixer Mixer => world.Service<WorldAudio>().Mixer;

    // Mixes past every ramp and returns the level at the end, back in gain units.
    private float Level()
    {
        Mixer.Mix(buffer);
        return buffer[^1] / 0.5f;
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(4f, 1f)]
    public void Volume_is_clamped(float set, float expected)
    {
        source.volume = set;
        Assert.Equal(expected, source.volume);
    }

    [Fact]
    public void One_shot_loudness_is_fixed_when_it_starts()
    {
        source.volume = 0.8f;
        source.PlayOneShot(Tone, 0.5f);
        source.volume = 0.2f;
        // 0.8 × 0.5 = 0.4, untouched by the later 0.2. A one-shot also leaves isPlaying false,
        // which reports only the main clip.
        Assert.Equal(0.4f, Level(), 3);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Playing_clip_follows_the_volume_and_play_restarts_it()
    {
        source.clip = Tone;
        source.volume = 0.8f;
        source.Play();
        Assert.True(source.isPlaying);
        source.volume = 0.2f;
        Assert.Equal(0.2f, Level(), 3);
        source.Play();
        // Still 0.2 after the restart: a second voice sounding beside the first would read 0.4.
        Assert.Equal(0.2f, Level(), 3);
    }

    [Fact]
    public void Stop_cuts_the_clip_and_every_one_shot()
    {
        source.clip = Tone;
        source.loop = true;
        source.Play();
        source.PlayOneShot(Tone);
        source.PlayOneShot(Tone, 0.5f);
        source.Stop();
        // Pulling samples first gives any fade time to end before the shots are counted.
        Assert.Equal(0f, Level());
        Assert.False(source.isPlaying);
        Assert.Equal(0, Mixer.OneShotCount);
    }

    [Fact]
    public void Deactivating_the_object_stops_it_and_an_inactive_source_stays_silent()
    {
        source.clip = Tone;
        source.Play();
        source.SceneObject.SetActive(false);
        Assert.False(source.isPlaying);
        // Starting an inactive source is allowed and simply makes no sound.
        source.Play();
        source.PlayOneShot(Tone);
        Assert.Equal(0f, Level());
    }

    [Fact]
    public void Looping_clip_keeps_playing_past_its_end()
    {
        var blip = new AudioClip("blip", Enumerable.Repeat(0.5f, 100).ToArray());
        source.clip = blip;
        source.loop = true;
        source.Play();
        // Called only to move 2048 samples on, about twenty times round the 100-sample clip. After
        // loop is cleared, the next clip end stops the voice, well within the second call.
        Level();
        Assert.True(source.isPlaying);
        source.loop = false;
        Level();
        Assert.False(source.isPlaying);
    }
}
