/*
 * Plays a constant 0.2 tone through a world's mixer, moves one volume option and checks the
 * samples that follow. The tone is constant, so a difference between neighbouring samples can only
 * come from the gain, and the ramp can be read straight off the output. Sliders that don't govern
 * the source's bus must leave the tone untouched.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>The volume options on the mixer's output: a change is heard at once and glides over at least 10 ms.</summary>
[Collection("World")]
public sealed class VolumeSliderTests
{
    private const int TenMilliseconds = AudioMixer.SampleRate / 100;

    [Theory]
    // which slider, the source's bus, the new value
    [InlineData("master", AudioBus.Effects, 95)]
    [InlineData("master", AudioBus.Music, 0)]
    [InlineData("music", AudioBus.Music, 40)]
    [InlineData("effects", AudioBus.Effects, 5)]
    [InlineData("effects", AudioBus.Music, 50)]
    public void A_slider_change_is_heard_at_once_and_ramps_over_at_least_ten_milliseconds(string slider, AudioBus bus, int percent)
    {
        var world = new World(new WorldOptions { EchoNotices = false });
        var mixer = world.Service<WorldAudio>().Mixer;
        var source = mixer.NewSourceId();
        mixer.SetSourceBus(source, bus);
        mixer.Play(source, TestClips.Constant(0.2f), 1f, loop: true);
        world.RunFrame();
        // Mixed and thrown away, so the measurement starts from the settled 0.2 level and not from
        // the start of playback.
        Heard(mixer, 2048);

        switch (slider)
        {
            case "master": world.Options.MasterVolume = percent; break;
            case "music": world.Options.MusicVolume = percent; break;
            default: world.Options.EffectsVolume = percent; break;
        }
        world.RunFrame();
        var heard = Heard(mixer, 4 * TenMilliseconds);

        // Master moves both buses; otherwise slider and bus must match. Effects on the Effects bus
        // gives false == false, so it moves; effects on Music gives false == true, so it stays at
        // 0.2.
        var moves = slider == "master" || (slider == "music") == (bus == AudioBus.Music);
        var target = moves ? 0.2f * percent / 100f : 0.2f;
        Assert.Equal(target, heard[^1], 4);
        if (!moves)
        {
            Assert.All(heard, s => Assert.Equal(0.2f, s, 4));
            return;
        }
        Assert.True(MathF.Abs(heard[2] - 0.2f) > 1e-6f, "the change was not heard at once");
        Assert.True(MathF.Abs(heard[TenMilliseconds - 1] - target) > 1e-4f, "the change arrived in under 10 ms");
        // The steepest slope allowed is a straight line taking exactly 10 ms. Master at 95 goes
        // from 0.2 to 0.19, so no step may exceed 0.01 / TenMilliseconds.
        var largest = MathF.Abs(0.2f - target) / TenMilliseconds;
        for (var i = 1; i < heard.Length; i++)
            Assert.True(MathF.Abs(heard[i] - heard[i - 1]) <= largest + 1e-6f, $"a step of {heard[i] - heard[i - 1]} at sample {i}");
    }

    /// <summary>The next <paramref name="count"/> samples as they leave the limiter's delay.</summary>
    private static float[] Heard(AudioMixer mixer, int count)
    {
        // The first Latency samples out were mixed before this call, so that many extra are
        // requested and then cut off.
        var output = new float[count + Limiter.Latency];
        mixer.Mix(output);
        return output[Limiter.Latency..];
    }
}
