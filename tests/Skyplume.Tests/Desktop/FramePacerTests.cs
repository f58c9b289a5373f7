using Skyplume.Desktop;

namespace Skyplume.Tests.Desktop;

public sealed class FramePacerTests
{
    private const double F = 1.0 / 60;

    [Theory]
    // The first drawn frame already runs one engine frame.
    [InlineData(new[] { 0.0 }, new[] { 1 })]
    // Steady vsync, with jitter either side of a frame.
    [InlineData(new[] { 0.0, F, F + 0.0004, F - 0.0004, F }, new[] { 1, 1, 1, 1, 1 })]
    // A fast display draws some frames without an engine frame.
    [InlineData(new[] { 0.0, F / 2, F / 2, F / 2, F / 2 }, new[] { 1, 0, 1, 0, 1 })]
    // A slow display catches up by several frames per drawn frame.
    [InlineData(new[] { 0.0, 3 * F, 2.5 * F, 0.5 * F }, new[] { 1, 3, 2, 1 })]
    // Far behind: at most four, and the backlog is dropped, not run later.
    [InlineData(new[] { 0.0, 1.0, F }, new[] { 1, 4, 1 })]
    public void Wall_time_becomes_fixed_frames(double[] elapsed, int[] expected)
    {
        var pacer = new FramePacer();
        var due = elapsed.Select(pacer.Advance).ToArray();
        Assert.Equal(expected, due);
    }

    [Fact]
    public void Over_a_long_steady_run_frames_match_wall_time()
    {
        var pacer = new FramePacer();
        var frames = 0;
        for (var i = 0; i < 1000; i++) frames += pacer.Advance(1.0 / 144);
        Assert.InRange(frames, 1000 * 60 / 144, 1000 * 60 / 144 + 2);
    }

    [Theory]
    [InlineData(1.0, 600)]
    [InlineData(0.6, 360)]
    [InlineData(0.5, 300)]
    public void At_a_game_speed_fewer_frames_run_per_real_second_and_the_drawing_moves_between_them(double speed, int expected)
    {
        var pacer = new FramePacer { Speed = speed };
        pacer.Advance(0.0);
        var frames = 0;
        var fractions = new HashSet<float>();
        for (var i = 0; i < 600; i++)
        {
            frames += pacer.Advance(F);
            fractions.Add(MathF.Round(pacer.Fraction, 2));
        }
        Assert.InRange(frames, expected - 1, expected + 1);
        // At full speed every drawn frame lands on an engine frame; slowed, the drawn frames fall between them.
        Assert.Equal(speed < 1.0, fractions.Count > 1);
    }
}
