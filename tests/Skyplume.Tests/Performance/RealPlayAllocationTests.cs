using Skyplume.Desktop;
using Skyplume.Game.Content;

namespace Skyplume.Tests.Performance;

/// <summary>
/// The bench's own runs, with the bot at the controls: once a level has warmed up (endless: its first
/// lap), nothing a frame does may allocate, the bot's look included.
/// </summary>
[Collection("World")]
public sealed class RealPlayAllocationTests
{
    private static readonly Skyplume.Platform.SceneCatalog Catalog = GameScenes.CreateCatalog();

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level10")]
    [InlineData("Level12")]
    [InlineData("Level15")]
    [InlineData("Endless")]
    public void Real_play_after_warm_up_allocates_nothing(string scene)
    {
        var bench = Array.Find(PlayBench.Scenes, s => s.Scene == scene)!;
        // The runtime may allocate a little on this thread while it tiers code up: a run without it counts.
        var quietest = long.MaxValue;
        var measured = 0;
        for (var attempt = 0; attempt < 4 && quietest > 0; attempt++)
        {
            var run = ScenePlayer.Play(bench, Catalog);
            (quietest, measured) = (Math.Min(quietest, run.AllocatedBytes), run.Frames);
        }
        Assert.True(measured > 600, $"only {measured} frames measured");
        Assert.Equal(0, quietest);
    }
}
