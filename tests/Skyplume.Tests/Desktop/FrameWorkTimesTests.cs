using Skyplume.Desktop;

namespace Skyplume.Tests.Desktop;

/// <summary>Window frame times read back as nearest-rank percentiles: a slow frame in a hundred is the 99th percentile's business.</summary>
public sealed class FrameWorkTimesTests
{
    [Theory]
    // 100 frames of 1..100 ms, recorded in reverse so order cannot stand in for sorting.
    [InlineData(100, 50, 50)]
    [InlineData(100, 99, 99)]
    [InlineData(100, 100, 100)]
    [InlineData(100, 0, 1)]
    // 200 frames: the 99th percentile is the 198th smallest.
    [InlineData(200, 99, 198)]
    [InlineData(3, 50, 2)]
    [InlineData(1, 99, 1)]
    public void Percentiles_are_nearest_rank(int frames, double percent, double expected)
    {
        var times = new FrameWorkTimes(frames);
        for (var ms = frames; ms >= 1; ms--) times.Add(ms);
        Assert.Equal(expected, times.Percentile(percent));
    }

    [Fact]
    public void No_frames_read_as_zero_and_frames_past_the_capacity_are_not_kept()
    {
        var times = new FrameWorkTimes(2);
        Assert.Equal(0, times.Percentile(99));
        times.Add(5);
        times.Add(7);
        times.Add(1000);
        Assert.Equal(2, times.Count);
        Assert.Equal(7, times.Percentile(100));
    }
}
