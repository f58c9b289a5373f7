using BenchmarkDotNet.Attributes;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Bench;

/// <summary>The start-up cost of painting and packing every sprite, alone and side by side with the sound bank as the game does it.</summary>
[MemoryDiagnoser]
public class ArtGenerationBench
{
    [Benchmark]
    public TextureAtlas BuildArtBank() => ArtBank.Build();

    [Benchmark]
    public void ArtAndSoundSideBySide() => Parallel.Invoke(static () => ArtBank.Build(), static () => SoundBank.Generate());
}
