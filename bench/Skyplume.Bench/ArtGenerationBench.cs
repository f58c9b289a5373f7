using BenchmarkDotNet.Attributes;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Bench;

/// <summary>The start-up cost of painting and packing every sprite.</summary>
[MemoryDiagnoser]
public class ArtGenerationBench
{
    [Benchmark]
    public TextureAtlas BuildArtBank() => ArtBank.Build();
}
