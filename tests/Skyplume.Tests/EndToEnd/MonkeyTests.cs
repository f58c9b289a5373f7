using System.Globalization;
using Xunit.Abstractions;

namespace Skyplume.Tests.EndToEnd;

/// <summary>
/// Random taps, drags, back and pause presses and focus losses over every scene they lead to, on
/// fixed seeds: nothing throws, gold never goes below 0, and home can always be reached again.
/// Four seeds of 50,000 frames each run in CI; SKYPLUME_MONKEY_FRAMES sets the frames per seed for a
/// long run (e.g. 2000000).
/// </summary>
[Collection("World")]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const int CiFramesPerSeed = 50_000;

    /// <summary>Each seed starts from its own stored progress: a new player, endless just open, half the map, all of it.</summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 4, 150)]
    [InlineData(3, 12, 9_000)]
    [InlineData(4, 23, 60_000)]
    public void A_careless_player_breaks_nothing_and_always_finds_the_way_home(int seed, int levelsWon, int gold)
    {
        var frames = Environment.GetEnvironmentVariable("SKYPLUME_MONKEY_FRAMES") is { Length: > 0 } text
            ? int.Parse(text, CultureInfo.InvariantCulture)
            : CiFramesPerSeed;
        var monkey = new Monkey(seed, levelsWon, gold);
        monkey.Run(frames);

        output.WriteLine($"seed {seed}: {monkey.Frames} frames, {monkey.TripsHome} trips home, scenes {string.Join(' ', monkey.ScenesSeen.Order())}");
        Assert.Empty(monkey.Faults);
        Assert.True(monkey.Frames >= frames);
        Assert.True(monkey.TripsHome >= frames / Monkey.StretchFrames - 1, $"{monkey.TripsHome} trips home");
        // The taps lead beyond the home screen: the map and at least one run.
        Assert.Contains("Map_Level", monkey.ScenesSeen);
        Assert.Contains(monkey.ScenesSeen, static s => s.StartsWith("Level", StringComparison.Ordinal) || s == "Endless");
    }
}
