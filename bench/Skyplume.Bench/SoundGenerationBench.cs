using BenchmarkDotNet.Attributes;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Bench;

/// <summary>Start-up cost of the sound (the whole bank in parallel; one battle track and all the
/// effects on one thread) and one frame of a busy mix: music, a gun loop and a new explosion every
/// frame, which keeps about 36 one-shots sounding.</summary>
[MemoryDiagnoser]
public class SoundGenerationBench
{
    private readonly AudioMixer mixer = new();
    private readonly float[] frame = new float[NullAudioOutput.DefaultSamplesPerFrame];
    private SoundBank bank = null!;
    private int effects;
    private int frameCount;

    [GlobalSetup]
    public void FillMixer()
    {
        bank = SoundBank.Shared;
        int music = mixer.NewSourceId();
        int guns = mixer.NewSourceId();
        effects = mixer.NewSourceId();
        mixer.Play(music, bank.Music[2], 1f, loop: true);
        mixer.Play(guns, bank.PlayerGun1, 1f, loop: true);
    }

    [Benchmark]
    public SoundBank WholeBank() => SoundBank.Generate();

    [Benchmark]
    public AudioClip BattleTrack() => MusicSequencer.Render(MusicCatalog.All[2], 1);

    [Benchmark]
    public int AllEffects()
    {
        int samples = 0;
        foreach (EffectDesign design in EffectCatalog.All)
        {
            samples += SoundSynth.Build(design, 1).Samples.Length;
        }

        return samples;
    }

    [Benchmark]
    public float MixOneFrame()
    {
        mixer.PlayOneShot(effects, bank.BossDie[frameCount++ & 3], 0.5f);
        mixer.Mix(frame);
        return frame[0];
    }
}
